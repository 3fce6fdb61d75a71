using Hooplark.Engine;
using Hooplark.Engine.Platform;

namespace Hooplark.Game.Tests.Arcade;

/// <summary>What every test host of a real arcade scene has: the headless host, its world and log, and play by the second.</summary>
internal abstract class SceneHost : IDisposable
{
    protected SceneHost(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MemoryLog Log => (MemoryLog)Host.Platform.Log;

    /// <summary>Runs frames adding up to about <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Host.FixedDelta));

    public virtual void Dispose() => Host.Dispose();
}

using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.SkeeBall;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Content;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.SkeeBall;

/// <summary>The real scene "SkeeBall" in a headless host (with the arcade around it), played by dragging the pointer.</summary>
internal sealed class SkeeHost : SceneHost
{
    private SkeeHost(HeadlessHost host) : base(host)
    {
        BaseGameManager.onAddPoints += countPoints;
        BaseGameManager.onTimeout += countTimeout;
    }

    public SkeeBallGameScript Rules => World.FindObjectOfType<SkeeBallGameScript>()!;

    /// <summary>The ball waiting or rolling (the newest one, when a new one was made this frame).</summary>
    public Skeeball? Ball => World.FindObjectsOfType<Skeeball>().LastOrDefault(b => !b.IsDestroyed);

    public ResultPanel Panel => World.FindObjectOfType<ResultPanel>()!;

    /// <summary>Every add-points raise and every timeout since the host started.</summary>
    public List<int> Scored { get; } = new();

    public int Timeouts { get; private set; }

    public static SkeeHost Start(int seed = 1, string language = "en")
    {
        var host = new HeadlessHost(SceneCatalog.Create(new LaunchOptions()), new HeadlessOptions { Seed = seed, Language = language, Resources = GameResources.bank });
        host.Load(SceneCatalog.SkeeBall).Step(2);
        return new SkeeHost(host);
    }

    /// <summary>A drag of the pointer from low on the screen, <paramref name="angle"/> degrees from straight up, at <paramref name="speed"/> pixels a second for <paramref name="frames"/> frames.</summary>
    public void Swipe(float angle, float speed, int frames = 8)
    {
        var length = speed * frames * Host.FixedDelta;
        var a = angle * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(a), MathF.Cos(a));
        var from = new Vector2(World.Screen.Width * 0.5f, World.Screen.Height * 0.15f) - new Vector2(direction.X * length * 0.5f, 0f);
        Drag(from, from + direction * length, frames);
    }

    /// <summary>A drag from one point to another over <paramref name="frames"/> frames (press, moves, release), and the frame after it.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Host.Input.Drag(from, to, frames);
        Host.Step(frames + 2);
    }

    /// <summary>
    /// Throws the waiting ball and plays on until it scores or runs out of time: the hole's points, or 0 for a miss;
    /// -1 when the swipe did not throw it.
    /// </summary>
    public int Throw(float angle, float speed)
    {
        var ball = Ball!;
        var scored = Scored.Count;
        var timeouts = Timeouts;
        Swipe(angle, speed);
        if (!ball.flicked) return -1;
        Host.RunUntil(() => Scored.Count > scored || Timeouts > timeouts, 600);
        return Scored.Count > scored ? Scored[^1] : 0;
    }

    public Rigidbody Body(Skeeball ball) => ball.GetComponent<Rigidbody>()!;

    private void countPoints(int points) => Scored.Add(points);

    private void countTimeout() => Timeouts++;

    public override void Dispose()
    {
        BaseGameManager.onAddPoints -= countPoints;
        BaseGameManager.onTimeout -= countTimeout;
        base.Dispose();
    }
}

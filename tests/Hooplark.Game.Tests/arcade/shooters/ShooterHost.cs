using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Input;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Games.Shooters;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;

namespace Hooplark.Game.Tests.Arcade.Shooters;

/// <summary>A real shooter scene in a headless host, with the game's resources, started as a player starts it.</summary>
internal sealed class ShooterHost : SceneHost
{
    private ShooterHost(HeadlessHost host) : base(host) { }

    public ScriptedInput Input => Host.Input;

    public StartPrompt Prompt => World.FindObjectOfType<StartPrompt>()!;

    /// <summary>Loads <paramref name="scene"/> and runs its first frame; with <paramref name="start"/> Space is pressed to begin.</summary>
    public static ShooterHost Open(string scene, bool start = true, string platform = "desktop", int seed = 1)
    {
        var host = new HeadlessHost(SceneCatalog.Create(new LaunchOptions()),
            new HeadlessOptions { Seed = seed, Resources = GameResources.bank, PlatformName = platform });
        GameConfig.clearOnSceneLoads(host.World);
        BaseGameScript.zeroEnemiesOnSceneLoads(host.World);
        Joystick.forgetOnSceneLoads(host.World);
        host.Load(scene).Step();
        var shooter = new ShooterHost(host);
        if (start) shooter.PressKey(Key.Space);
        return shooter;
    }

    public T Find<T>() where T : class => World.FindObjectOfType<T>()!;

    public void PressKey(Key key)
    {
        Input.PressKey(key);
        Host.Step(2);
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="frames"/> frames (pressed in the first), then lets it go in the next.</summary>
    public void Hold(Key key, int frames, Action? eachFrame = null)
    {
        Input.KeyDown(key);
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            eachFrame?.Invoke();
        }
        Input.KeyUp(key);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public bool RunUntil(Func<bool> condition, int maxFrames) => Host.RunUntil(condition, maxFrames);

    /// <summary>Puts the pointer on a point of the world, where the main camera shows it.</summary>
    public void PointAt(Vec3 point)
    {
        var p = World.Graphics.MainCamera!.WorldToScreenPoint(point);
        Input.MoveTo(new Vec2(p.X, p.Y));
    }

    public IReadOnlyList<string> Errors() => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
}

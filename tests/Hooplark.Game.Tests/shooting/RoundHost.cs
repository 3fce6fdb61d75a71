using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game.Audio;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Round;
using Hooplark.Game.Core;
using Hooplark.Game.Shooting;

namespace Hooplark.Game.Tests.Shooting;

/// <summary>The real scene "Game" in a headless host, with a few hands-on helpers: put the ball on a spot, set the wind, swipe.</summary>
internal sealed class RoundHost : IDisposable
{
    public const float Frame = 1f / 60f;

    private RoundHost(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public FlickBall Ball => World.FindObjectOfType<FlickBall>()!;

    public Rigidbody Body => Ball.GetComponent<Rigidbody>()!;

    public GameMain Main => GameMain.getInstance()!;

    public MemoryLog Log => (MemoryLog)Host.Platform.Log;

    public string SceneName => World.Scenes.Active.Name;

    /// <summary>Loads "Game" with "GameMode" stored (none when null) and runs its first frame.</summary>
    public static RoundHost Start(string? mode, string language = "en", int seed = 1)
    {
        var preferences = new PreferencesStore();
        if (mode is not null) preferences.SetString(Controller.KEY_GAME_MODE, mode);
        var host = new HeadlessHost(SceneCatalog.Create(new LaunchOptions()), new HeadlessOptions
        {
            Preferences = preferences,
            Language = language,
            Seed = seed,
        });
        host.Load(SceneCatalog.Game).Step();
        return new RoundHost(host);
    }

    /// <summary>Puts the waiting ball on spot x with the given wind, as a placement would have.</summary>
    public void Place(float x, float wind)
    {
        Body.MovePosition(new Vec3(x, Body.Position.Y, Body.Position.Z));
        Controller.distance = x;
        Controller.wind = wind;
        Ball.GetComponent<ConstantForce>()!.Force = new Vec3(wind, 0f, 0f);
    }

    /// <summary>A swipe up the screen with the given horizontal and vertical extent, from low on the screen.</summary>
    public void Swipe(float dx, float dy = 500f)
    {
        var from = new Vec2(270f - dx * 0.5f, 200f);
        Host.Input.Drag(from, from + new Vec2(dx, dy), frames: 8);
    }

    /// <summary>
    /// Swipes and runs the throw until the ball has been placed again (or, <paramref name="untilDecided"/>, only until a
    /// basket or until the ball is past the hoop); true when it scored.
    /// </summary>
    public bool Throw(float dx, float dy = 500f, bool untilDecided = false)
    {
        var main = Main;
        var before = main.goalCount;
        Swipe(dx, dy);
        Host.Step(9);
        var frames = 0;
        Host.RunUntil(() => Ball.state == FlickBall.State.IDLE || (untilDecided && (main.goalCount > before || ++frames > 85)), 200);
        return main.goalCount > before;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>The scene's own sound manager, which a round started directly registers.</summary>
    public SoundManager Sound => SoundManager.Instance!;

    /// <summary>Whether effect <paramref name="index"/> is playing on one of the manager's effect sources.</summary>
    public static bool IsPlaying(SoundManager manager, int index) =>
        manager.SEsources.Any(s => s is { IsPlaying: true } && ReferenceEquals(s.Clip, manager.SE[index]));

    /// <summary>Drops a body with the given tag straight down through the ring from above it.</summary>
    public Rigidbody DropThroughRing(string tag)
    {
        var obj = World.CreateObject("Dropped");
        obj.Tag = tag;
        obj.Transform.Position = CourtLayout.RingCenter + new Vec3(0f, 20f, 0f);
        var body = obj.AddComponent<Rigidbody>();
        obj.AddComponent<SphereCollider>().Radius = CourtLayout.BallRadius;
        return body;
    }

    public void Dispose() => Host.Dispose();
}

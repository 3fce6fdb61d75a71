using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Storage;
using Hooplark.Game.Arcade.Games.Golf;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Game.Tests.Arcade.Golf;

/// <summary>The real scene "GolfCourse" in a headless host (with the arcade around it), putted by dragging the pointer back from the ball.</summary>
internal sealed class GolfHost : SceneHost
{
    private GolfHost(HeadlessHost host) : base(host)
    {
        BallManager.onEnterState += countBallState;
        GameManager.onEnterState += countCourseState;
        GameManager.onNextScene += countNextScene;
    }

    public GolfCourseRules Rules => World.FindObjectOfType<GolfCourseRules>()!;

    public GolfBall Ball => Rules.ball!;

    public GolfPutter Putter => Rules.putter!;

    public GolfCup Cup => World.FindObjectOfType<GolfCup>()!;

    public ResultPanel Panel => World.FindObjectOfType<ResultPanel>()!;

    public Camera Camera => World.Graphics.MainCamera!;

    /// <summary>Every ball state and course state announced on the hubs, and the hole ends, in order.</summary>
    public List<string> BallStates { get; } = new();

    public List<string> CourseStates { get; } = new();

    public int NextScenes { get; private set; }

    public static GolfHost Start(int seed = 1, string language = "en", PreferencesStore? preferences = null, string platform = "desktop")
    {
        var host = new HeadlessHost(SceneCatalog.Create(new LaunchOptions()),
            new HeadlessOptions { Seed = seed, Language = language, Resources = GameResources.bank, Preferences = preferences, PlatformName = platform });
        var golf = new GolfHost(host);
        host.Load(SceneCatalog.GolfCourse).Step(2);
        return golf;
    }

    /// <summary>Puts hole <paramref name="index"/> (from 0) in play and lets it settle.</summary>
    public void PlayHole(int index)
    {
        Rules.playHole(index);
        Host.Step(2);
    }

    /// <summary>Puts the waiting ball on <paramref name="spot"/> of the green (x, z).</summary>
    public void PlaceBall(Vector2 spot)
    {
        Ball.placeAt(new Vector3(spot.X, GolfCourseLayout.BallRadius, spot.Y));
        Host.Step(2);
    }

    public Vector2 Screen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// A putt as a hand makes it: press on the ball, drag back to the point <paramref name="pull"/> units behind it
    /// opposite to <paramref name="direction"/> (x, z) over a few frames, and let go.
    /// </summary>
    public void Pull(Vector2 direction, float pull, Vector3? pressAt = null)
    {
        var ball = Ball.Transform.Position;
        var d = Vector2.Normalize(direction);
        var to = ball - new Vector3(d.X, 0f, d.Y) * pull;
        Host.Input.Drag(Screen(pressAt ?? ball), Screen(to), 10);
        Host.Step(12);
    }

    /// <summary>Putts at <paramref name="speed"/> towards <paramref name="direction"/> and plays on until the ball is at rest, holed or back from the water.</summary>
    public GolfBall.State Putt(Vector2 direction, float speed, int maxFrames = 900)
    {
        var states = BallStates.Count;
        Pull(direction, Putter.pullFor(speed));
        Host.RunUntil(() => BallStates.Skip(states).Contains(nameof(GolfBall.State.ROLLING)) && Ball.state != GolfBall.State.ROLLING
            && Ball.state != GolfBall.State.WATER, maxFrames);
        return Ball.state == GolfBall.State.READY && BallStates.Skip(states).Contains(nameof(GolfBall.State.WATER))
            ? GolfBall.State.WATER
            : Ball.state;
    }

    public Vector2 BallSpot => new(Ball.Transform.Position.X, Ball.Transform.Position.Z);

    private void countBallState(string state) => BallStates.Add(state);

    private void countCourseState(string state) => CourseStates.Add(state);

    private void countNextScene() => NextScenes++;

    public override void Dispose()
    {
        BallManager.onEnterState -= countBallState;
        GameManager.onEnterState -= countCourseState;
        GameManager.onNextScene -= countNextScene;
        base.Dispose();
    }
}

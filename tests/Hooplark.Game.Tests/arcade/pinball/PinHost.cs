using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.Pinball;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.Pinball;

/// <summary>The real scene "Pinball" in a headless host (with the arcade around it), played with the keys.</summary>
internal sealed class PinHost : SceneHost
{
    private PinHost(HeadlessHost host) : base(host)
    {
        BaseGameManager.onPlayerEntersBounds += countEntry;
        BaseGameManager.onAddPoints += countPoints;
    }

    public PinballGameScript Rules => World.FindObjectOfType<PinballGameScript>()!;

    public Game.Arcade.Games.Pinball.Pinball Ball => Rules.pinball!;

    public Rigidbody Body => Ball.GetComponent<Rigidbody>()!;

    public PinballPaddle Paddle(PinballPaddle.ScreenSide side) => World.FindObjectsOfType<PinballPaddle>().Single(p => p.side == side);

    public ResultPanel Panel => World.FindObjectOfType<ResultPanel>()!;

    /// <summary>Every area the ball entered, in order ("out", "lane").</summary>
    public List<string> Entered { get; } = new();

    public List<int> Points { get; } = new();

    public int Drains => Entered.Count(e => e == PinballGameScript.OUT);

    public static PinHost Start(int seed = 1, string platform = "desktop", string language = "en")
    {
        var host = new HeadlessHost(SceneCatalog.Create(new LaunchOptions()),
            new HeadlessOptions { Seed = seed, Language = language, Resources = GameResources.bank, PlatformName = platform });
        host.Load(SceneCatalog.Pinball).Step(3);
        return new PinHost(host);
    }

    /// <summary>Presses a key for one frame and lets it go on the next.</summary>
    public void Press(Key key)
    {
        Host.Input.KeyDown(key).KeyUp(key);
        Host.Step(2);
    }

    /// <summary>Space, then frames until the ball has left the lane's foot.</summary>
    public void Launch()
    {
        Press(Key.Space);
        Host.Step(20);
    }

    /// <summary>Plays on, without flipping, until the ball drains: true when it did within <paramref name="seconds"/>.</summary>
    public bool UntilDrained(float seconds)
    {
        var drains = Drains;
        return Host.RunUntil(() => Drains > drains, (int)(seconds / Host.FixedDelta));
    }

    /// <summary>Puts the ball at a point of the table, moving with <paramref name="velocity"/>.</summary>
    public void Place(Vector2 point, Vector2 velocity)
    {
        Body.MovePosition(new Vec3(point.X, 0f, point.Y));
        Body.Velocity = new Vec3(velocity.X, 0f, velocity.Y);
    }

    /// <summary>
    /// The ball's centre is on the table: inside the walls, or pressed into one no further than a ball's width (a
    /// hard hit sinks the ball into a wall for a step before the wall pushes it back; past the wall's middle it would
    /// come out on the far side).
    /// </summary>
    public bool OnTable(Vec3 p)
    {
        const float sink = 2f * PinballLayout.BallRadius;
        return p.X > -PinballLayout.HalfWidth - sink && p.X < PinballLayout.LaneRight + sink && p.Z > PinballLayout.Bottom - sink
            && (p.Z < PinballLayout.ArcCenterZ
                || Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(PinballLayout.ArcCenterX, PinballLayout.ArcCenterZ)) < PinballLayout.ArcRadius + sink);
    }

    public int FireLines => Log.Entries.Count(e => e.Message == "FIRE IDLE");

    private void countEntry(Game.Arcade.Kit.BasePlayer bp, string id) => Entered.Add(id);

    private void countPoints(int points) => Points.Add(points);

    public override void Dispose()
    {
        BaseGameManager.onPlayerEntersBounds -= countEntry;
        BaseGameManager.onAddPoints -= countPoints;
        base.Dispose();
    }
}

/*
 * Exercises FlickBall inside the real "Game" scene that RoundHost starts. Swipes are raised
 * directly through BaseGameManager.flick, bypassing pointer input, and the outcome is read from
 * the ball's state, its body's velocity and the events of FlickGameManager. Further tests set the
 * body down on the rim to get a contact, or call resetBall repeatedly to collect the spots it
 * draws.
 */
using Hooplark.Game.Content.Round;
using Hooplark.Game.Core;
using Hooplark.Game.Shooting;

namespace Hooplark.Game.Tests.Shooting;

/// <summary>The ball's throw rules in the real scene: which swipes launch it, with what impulse, and its post contacts.</summary>
public class FlickBallTests : ClassWideStateTest
{
    /// <summary>
    /// The limit is on the angle: (100, 300) leans atan(1/3), about 18°, and launches, while (300,
    /// 300) leans 45° and does not. A downward swipe is refused, yet one without any extent
    /// launches.
    /// </summary>
    [Theory]
    [InlineData(0f, 250f, true)]
    [InlineData(0f, 2f, true)]
    [InlineData(100f, 300f, true)]
    [InlineData(-100f, 300f, true)]
    [InlineData(300f, 300f, false)]
    [InlineData(-300f, 300f, false)]
    [InlineData(0f, -200f, false)]
    [InlineData(0f, 0f, true)]
    public void Swipe_LaunchesOnlyWithinThirtyDegreesOfStraightUp_WithTheImpulseOfItsSidewaysExtent(float dx, float dy, bool launches)
    {
        using var round = RoundHost.Start("Easy");
        var throws = 0;
        FlickGameManager.onFlick += () => throws++;

        BaseGameManager.flick(new Vec3(200f, 100f, 0f), new Vec3(200f + dx, 100f + dy, 0f), 0.2f);

        Assert.Equal(launches ? 1 : 0, throws);
        Assert.Equal(launches ? FlickBall.State.ROLLING : FlickBall.State.IDLE, round.Ball.state);
        // Velocity is impulse over mass. The sideways part is dx / 5, so 100 px gives 20, while
        // the 200 up and 30 forward stay the same for a swipe 2 px or 250 px long. No frame runs
        // after the flick, so the launch velocity is compared as it was set.
        var expected = launches ? new Vec3(dx / 5f, 200f, 30f) / CourtLayout.BallMass : Vec3.Zero;
        Assert.True(Vec3.Distance(expected, round.Body.Velocity) < 1e-3f, $"velocity {round.Body.Velocity}, expected {expected}");
    }

    [Fact]
    public void SecondSwipeDuringAThrow_IsIgnored()
    {
        using var round = RoundHost.Start("Easy");
        var throws = 0;
        FlickGameManager.onFlick += () => throws++;
        BaseGameManager.flick(Vec3.Zero, new Vec3(0f, 300f, 0f), 0.2f);
        // Ten frames leave the first throw still under way when the second swipe arrives.
        round.Step(10);

        BaseGameManager.flick(Vec3.Zero, new Vec3(0f, 300f, 0f), 0.2f);

        Assert.Equal(1, throws);
        Assert.False(round.Ball.canFire);
    }

    [Fact]
    public void TouchingTheRim_RaisesHitPostAtTheContact_AndPlaysEffectTwo()
    {
        using var round = RoundHost.Start("Easy");
        var hits = new List<Vec3>();
        FlickGameManager.onHitPost += hits.Add;
        var rimTop = CourtLayout.RingCenter + new Vec3(CourtLayout.RingRadius, 0f, 0f);
        // The centre of the ball starts 12 units above a point on the ring's circle, so it meets
        // the rim there and not the open middle.
        round.Body.MovePosition(rimTop + new Vec3(0f, 12f, 0f));

        Assert.True(round.Host.RunUntil(() => hits.Count > 0, 30));

        Assert.True(Vec3.Distance(hits[0], rimTop) < CourtLayout.RingTube + 1f, $"contact at {hits[0]}");
        Assert.True(RoundHost.IsPlaying(round.Sound, 2));
    }

    [Fact]
    public void Placement_OnEasy_StaysWithinItsSpread_AndShowsAsTheDistance()
    {
        using var round = RoundHost.Start("Easy", seed: 9);
        var spots = new HashSet<float>();
        for (var i = 0; i < 300; i++)
        {
            round.Ball.resetBall();
            Assert.Equal(Controller.distance, round.Ball.Transform.Position.X);
            spots.Add(Controller.distance);
        }
        // Range(-20, 40) means 40 values from -20 to 19, so the upper end is exclusive. The 300
        // draws must hit them all, which the fixed seed makes repeatable.
        Assert.Equal(Enumerable.Range(-20, 40).Select(v => (float)v).ToHashSet(), spots);
        Assert.All(spots, _ => Assert.Equal(CourtLayout.BallStart.Z, round.Ball.Transform.Position.Z));
    }
}

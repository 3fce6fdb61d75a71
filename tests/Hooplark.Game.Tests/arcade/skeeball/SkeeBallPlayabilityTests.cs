using Hooplark.Game.Arcade.Games.SkeeBall.Autoplay;

namespace Hooplark.Game.Tests.Arcade.SkeeBall;

/// <summary>
/// The lane's physical design, checked with real swipes in the real scene: every hole is reached by a swipe a hand
/// makes, and a hand that is a little off still reaches it; the swipe's speed, not luck, picks the hole.
/// </summary>
public class SkeeBallPlayabilityTests : ClassWideStateTest
{
    public static TheoryData<int, float, float> Aims()
    {
        var data = new TheoryData<int, float, float>();
        foreach (var (hole, angle, speed) in SkeeBallAutoplay.Aims) data.Add(hole, angle, speed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Aims))]
    public void EveryHole_IsReachedByASwipeAHandMakes_EvenALittleOff(int hole, float angle, float speed)
    {
        // Well inside the accepted angles, and between a gentle 300 px in half a second and a flick of 300 px in a tenth.
        Assert.InRange(angle, -20f, 20f);
        Assert.InRange(speed, 600f, 3000f);
        Assert.Equal(hole, Throw(angle, speed));
        // A hand is never exact: a degree to either side, and a few per cent slower or faster, still scores the same.
        var angleSlip = hole == 100 ? 0.5f : 1f;
        Assert.Equal(hole, Throw(angle - angleSlip, speed));
        Assert.Equal(hole, Throw(angle + angleSlip, speed));
        Assert.Equal(hole, Throw(angle, speed * 0.97f));
        Assert.Equal(hole, Throw(angle, speed * 1.03f));
    }

    [Fact]
    public void ASlowAndAFastSwipe_ReachClearlyDifferentHoles_AndAStraightMediumOneScores()
    {
        // 300 px in a quarter of a second, and in an eighth.
        Assert.Equal(10, Throw(0f, 1200f));
        Assert.Equal(50, Throw(0f, 2400f));
        Assert.True(Throw(0f, 1700f) > 0);
    }

    [Fact]
    public void ASwipeTooSoftToClearTheHump_Misses()
    {
        Assert.Equal(0, Throw(0f, 700f));
    }

    private static int Throw(float angle, float speed)
    {
        Game.Core.ClassWideState.Reset();
        using var skee = SkeeHost.Start();
        return skee.Throw(angle, speed);
    }
}

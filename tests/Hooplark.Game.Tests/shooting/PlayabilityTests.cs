using Hooplark.Engine.Graphics;
using Hooplark.Game.Content.Round;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Shooting;

/// <summary>
/// The court's physical design, checked with real throws in the real scene: every spot and wind of every difficulty
/// has a scoring swipe that a hand can hit and that fits on the screen, a careless throw misses, and the ball and the
/// hoop are both in view while the ball waits.
/// </summary>
public class PlayabilityTests : ClassWideStateTest
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>Narrowest scoring band of swipe widths we accept: a hand must be able to hit it.</summary>
    private const int MinimumBandPixels = 12;

    private static readonly float s_maxSlope = MathF.Tan(30f * MathF.PI / 180f);

    public static TheoryData<string, float, float> Extremes()
    {
        var data = new TheoryData<string, float, float>();
        foreach (var x in new[] { -20f, 19f }) data.Add("Easy", x, 0f);
        foreach (var x in new[] { -40f, 39f })
        {
            foreach (var wind in new[] { -5f, 0f, 4f }) data.Add("Normal", x, wind);
        }
        foreach (var x in new[] { -80f, 79f })
        {
            foreach (var wind in new[] { -10f, -5f, 0f, 4f, 9f }) data.Add("Hard", x, wind);
        }
        foreach (var x in new[] { -20f, 19f })
        {
            foreach (var wind in new[] { -10f, 9f }) data.Add("Hard", x, wind);
        }
        return data;
    }

    public static TheoryData<string, float, float> RandomSample()
    {
        var data = new TheoryData<string, float, float>();
        var random = new Random(2024);
        string[] modes = { "Easy", "Normal", "Hard" };
        for (var i = 0; i < 9; i++)
        {
            var mode = modes[i % 3];
            var (spread, windRange) = mode switch { "Easy" => (20, 0), "Normal" => (40, 5), _ => (80, 10) };
            data.Add(mode, random.Next(-spread, spread), windRange == 0 ? 0 : random.Next(-windRange, windRange));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Extremes))]
    [MemberData(nameof(RandomSample))]
    public void EverySpotAndWind_HasAWideScoringBandOfSwipesThatFitOnTheScreen(string mode, float x, float wind)
    {
        var (low, high) = ScoringBand(mode, x, wind);

        Assert.True(high - low + 1 >= MinimumBandPixels, $"band {low}..{high} is too narrow to hit by hand");
        var middle = (low + high) / 2f;
        var dy = MathF.Abs(middle) / s_maxSlope + 40f;
        Assert.True(dy < Height && MathF.Abs(middle) < Width, $"a swipe of {middle} px sideways does not fit on the screen at under 30°");
        // The built-in player's knowledge of the court points into the middle of the band.
        Assert.InRange(ShotAim.SwipeDx(x, wind), low + 4, high - 4);
    }

    [Fact]
    public void StraightUpFromFortyUnitsOut_Misses()
    {
        using var round = RoundHost.Start("Easy");
        round.Place(40f, 0f);

        Assert.False(round.Throw(0f));
    }

    [Theory]
    [InlineData("Easy", -20, 19)]
    [InlineData("Hard", -80, 79)]
    public void WaitingBall_AndHoop_AreOnScreenAtEverySpot_AndTheBallIsReadable(string mode, int from, int to)
    {
        using var round = RoundHost.Start(mode);
        var camera = round.World.FindObjectOfType<Camera>()!;
        var follow = camera.GetComponent<Hooplark.Game.Shooting.FlickCamera>()!;
        var ring = CourtLayout.RingCenter;
        var ringRim = CourtLayout.RingRadius + CourtLayout.RingTube;
        for (var x = from; x <= to; x++)
        {
            round.Place(x, 0f);
            round.Step();
            camera.Transform.Position = follow.targetPosition;

            var ball = round.Body.Position;
            var left = camera.WorldToScreenPoint(ball - new Vec3(CourtLayout.BallRadius, 0, 0));
            var right = camera.WorldToScreenPoint(ball + new Vec3(CourtLayout.BallRadius, 0, 0));
            Assert.True(right.X - left.X >= 20f, $"ball only {right.X - left.X:0.0} px across at x={x}");
            AssertOnScreen(camera.WorldToScreenPoint(ball - new Vec3(0, CourtLayout.BallRadius, 0)), $"ball at x={x}");
            AssertOnScreen(left, $"ball at x={x}");
            AssertOnScreen(right, $"ball at x={x}");
            foreach (var edge in new[] { new Vec3(-ringRim, 0, 0), new Vec3(ringRim, 0, 0), new Vec3(0, 0, -ringRim), new Vec3(0, 0, ringRim) })
            {
                var p = camera.WorldToScreenPoint(ring + edge);
                AssertOnScreen(p, $"ring seen from x={x}");
                // Below the display boxes, which cover the top 260 design pixels.
                Assert.True(Height - p.Y > 260f, $"ring hidden behind the display from x={x}");
            }
        }
    }

    private static void AssertOnScreen(Vec3 p, string what) =>
        Assert.True(p.Z > 0 && p.X >= 0 && p.X <= Width && p.Y >= 0 && p.Y <= Height, $"{what} is off screen at ({p.X:0}, {p.Y:0})");

    /// <summary>
    /// The run of whole-pixel swipe widths around the one the aim rule names that all score from the spot with the
    /// wind: scanned outwards until the first miss on each side.
    /// </summary>
    private static (int Low, int High) ScoringBand(string mode, float x, float wind)
    {
        var center = (int)MathF.Round(ShotAim.SwipeDx(x, wind));
        Assert.True(Scores(mode, x, wind, center), $"the aimed swipe of {center} px misses from x={x} with wind {wind}");
        var low = center;
        while (low > center - 60 && Scores(mode, x, wind, low - 1)) low--;
        var high = center;
        while (high < center + 60 && Scores(mode, x, wind, high + 1)) high++;
        return (low, high);
    }

    private static bool Scores(string mode, float x, float wind, int dx)
    {
        ClassWideState.Reset();
        using var round = RoundHost.Start(mode);
        round.Place(x, wind);
        return round.Throw(dx, MathF.Abs(dx) / s_maxSlope + 40f, untilDecided: true);
    }
}

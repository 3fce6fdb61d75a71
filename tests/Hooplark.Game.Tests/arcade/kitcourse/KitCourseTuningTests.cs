using Hooplark.Engine.Input;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;
using Xunit.Abstractions;
using L = Hooplark.Game.Content.Arcade.KitCourseLayout;

namespace Hooplark.Game.Tests.Arcade.KitCourse;

/// <summary>
/// The course's fairness, proved by walking it: every transfer from one surface to the next stays open for at least
/// 1.5 s to a player walking at its speed, without a jump.
/// </summary>
public class KitCourseTuningTests : ClassWideStateTest
{
    private const float Step = 0.1f;
    private readonly ITestOutputHelper _output;

    public KitCourseTuningTests(ITestOutputHelper output) => _output = output;

    public enum Transfer
    {
        FloorToLowerLift,
        LowerLiftToLedge,
        UpperLedgeToUpperLift,
        UpperLiftToTop,
    }

    /// <summary>
    /// For start times around the moment the lift comes to rest at the stop of the transfer, the player waits where a
    /// person would (before the edge, or in the middle of the lift) and walks across from that time on. The start times
    /// that get it across must span at least 1.5 s in one piece.
    /// </summary>
    [Theory]
    [InlineData(Transfer.FloorToLowerLift)]
    [InlineData(Transfer.LowerLiftToLedge)]
    [InlineData(Transfer.UpperLedgeToUpperLift)]
    [InlineData(Transfer.UpperLiftToTop)]
    public void EveryLiftTransfer_StaysOpenForASecondAndAHalf_AtThePlayersSpeed(Transfer transfer)
    {
        using var course = CourseHost.Start();
        var (lift, stop, start, key, across) = transfer switch
        {
            Transfer.FloorToLowerLift => (course.LowerLift, L.LowerLift.Top, new Vec3(L.Floor.Right - 0.8f, L.Floor.Top, 0f), Key.D,
                (Func<bool>)(() => course.Player.getElevator() == course.LowerLift && MathF.Abs(course.Feet - course.LowerLift.Transform.Position.Y) < 0.2f)),
            Transfer.LowerLiftToLedge => (course.LowerLift, L.LowerLift.Top + L.LiftTravel, new Vec3(L.LowerLift.Centre, float.NaN, 0f), Key.D,
                () => course.Player.Transform.Position.X > L.Ledge.Left + 0.6f && MathF.Abs(course.Feet - L.Ledge.Top) < 0.15f),
            Transfer.UpperLedgeToUpperLift => (course.UpperLift, L.UpperLift.Top, new Vec3(L.UpperLedge.Left + 0.8f, L.UpperLedge.Top, 0f), Key.A,
                () => course.Player.getElevator() == course.UpperLift && MathF.Abs(course.Feet - course.UpperLift.Transform.Position.Y) < 0.2f),
            _ => (course.UpperLift, L.UpperLift.Top + L.LiftTravel, new Vec3(L.UpperLift.Centre, float.NaN, 0f), Key.D,
                () => course.Player.Transform.Position.X > L.Top.Left + 0.6f && MathF.Abs(course.Feet - L.Top.Top) < 0.15f),
        };
        var cycle = CycleFrames(course, lift, stop);
        var frame = course.Host.FixedDelta;
        var results = new List<(float Start, bool Across)>();
        for (var s = -2f; s <= 2.01f; s += Step)
        {
            WaitForRest(course, lift, stop);
            // The next rest comes a cycle later: from 1.5 s before the start time the player waits in its place.
            var startFrame = cycle + (int)MathF.Round(s / frame);
            var placeFrame = startFrame - (int)(1.5f / frame);
            course.Host.Step(placeFrame);
            Place(course, lift, start);
            course.Host.Step((int)(1.5f / frame));
            var falls = course.Falls;
            var made = course.Hold(across, (int)(2.5f / frame), key) && course.Falls == falls;
            results.Add((s, made));
        }
        var window = LongestRun(results);
        _output.WriteLine($"{transfer}: open for {window:0.0} s; " + string.Join(" ", results.Select(r => r.Across ? "+" : ".")));
        Assert.True(window >= 1.5f, $"{transfer} is open for only {window:0.0} s");
    }

    /// <summary>
    /// In the updraft the player floats up and falls back for as long as it stays in. Steering over the upper ledge
    /// works for at least 1.5 s of each float.
    /// </summary>
    [Fact]
    public void TheUpdraft_CarriesThePlayerOverTheUpperLedge_ForASecondAndAHalfOfEachFloat()
    {
        using var course = CourseHost.Start();
        var frame = course.Host.FixedDelta;
        var results = new List<(float Start, bool Across)>();
        for (var s = 0f; s <= 5f; s += Step)
        {
            course.Place(new Vec3(L.DraftLeft - 1.2f, L.Ledge.Top, 0f));
            Assert.True(course.Hold(() => course.Player.Transform.Position.X > (L.DraftLeft + L.DraftRight) * 0.5f, 120, Key.D));
            course.Host.Step((int)MathF.Round(s / frame));
            var falls = course.Falls;
            var made = course.Hold(() => course.Player.Transform.Position.X < L.UpperLedge.Right - 1f, (int)(2f / frame), Key.A);
            course.Host.RunUntil(() => course.Player.GetComponent<CharacterController>()!.IsGrounded, (int)(3f / frame));
            made &= MathF.Abs(course.Feet - L.UpperLedge.Top) < 0.15f && course.Falls == falls;
            results.Add((s, made));
        }
        var window = LongestRun(results);
        _output.WriteLine($"Updraft: open for {window:0.0} s; " + string.Join(" ", results.Select(r => r.Across ? "+" : ".")));
        Assert.True(window >= 1.5f, $"the updraft carries the player over for only {window:0.0} s");
    }

    /// <summary>
    /// On every frame of a climb, the player stands low on the screen (in its lower third, above the bottom strip),
    /// and the whole of the next level up is on screen under the top strip.
    /// </summary>
    [Fact]
    public void TheCamera_KeepsThePlayerLowAndTheNextLevelOnScreen_AllTheWayUp()
    {
        using var course = CourseHost.Start();
        var player = new Game.Arcade.Games.KitCourse.Autoplay.KitCourseAutoplay(2);
        var camera = course.World.Graphics.MainCamera!;
        var screen = course.World.Screen;
        L.Span[] levels = [L.Floor, L.Ledge, L.UpperLedge, L.Top];
        var (lowest, highest) = (1f, 0f);
        for (var frame = 0; frame < 60 * 60 && !course.Course.reachedTop; frame++)
        {
            course.Autoplay(player);
            var feet = camera.WorldToScreenPoint(course.Player.Transform.Position - new Vec3(0f, L.FeetToCentre, 0f));
            var share = feet.Y / screen.Height;
            (lowest, highest) = (MathF.Min(lowest, share), MathF.Max(highest, share));
            Assert.InRange(feet.X, 0f, screen.Width);
            var level = Array.FindLastIndex(levels, l => l.Top <= course.Feet + 0.5f);
            if (level < 0 || level + 1 >= levels.Length) continue;
            var next = levels[level + 1];
            foreach (var end in new[] { next.Left, next.Right })
            {
                var p = camera.WorldToScreenPoint(new Vec3(end, next.Top, 0f));
                Assert.InRange(p.X, 0f, screen.Width);
                Assert.InRange(p.Y, L.BottomStripHeight, screen.Height - L.TopStripHeight);
            }
        }
        Assert.True(course.Course.reachedTop);
        _output.WriteLine($"The player's feet stay between {lowest:0.000} and {highest:0.000} of the screen's height.");
        Assert.InRange(lowest, L.BottomStripHeight / screen.Height, 1f / 3f);
        Assert.InRange(highest, L.BottomStripHeight / screen.Height, 1f / 3f);
    }

    private static void Place(CourseHost course, Elevator lift, Vec3 start)
    {
        var feet = float.IsNaN(start.Y) ? start with { Y = lift.Transform.Position.Y } : start;
        course.Place(feet);
    }

    /// <summary>Frames from the lift coming to rest at the stop to the next time it does.</summary>
    private static int CycleFrames(CourseHost course, Elevator lift, float stop)
    {
        WaitForRest(course, lift, stop);
        var frames = 0;
        do
        {
            course.Host.Step();
            frames++;
        }
        while (lift.state == Elevator.State.WAIT);
        while (!RestsAt(lift, stop))
        {
            course.Host.Step();
            frames++;
        }
        Assert.InRange(frames, 120, 1200);
        return frames;
    }

    /// <summary>Runs until the frame in which the lift comes to rest at the stop.</summary>
    private static void WaitForRest(CourseHost course, Elevator lift, float stop)
    {
        while (lift.state == Elevator.State.WAIT) course.Host.Step();
        Assert.True(course.Host.RunUntil(() => RestsAt(lift, stop), 1200));
    }

    private static bool RestsAt(Elevator lift, float stop) =>
        lift.state == Elevator.State.WAIT && MathF.Abs(lift.Transform.Position.Y - stop) <= Elevator.ARRIVAL_DISTANCE + 0.01f;

    private static float LongestRun(List<(float Start, bool Across)> results)
    {
        var best = 0;
        var run = 0;
        foreach (var r in results)
        {
            run = r.Across ? run + 1 : 0;
            best = Math.Max(best, run);
        }
        return best * Step;
    }
}

/*
 * Covers the screenshot key, the achievement lookup, and the log view and delayed action of the
 * privacy screen. Apart from the lookup, which is called directly, the tests run in an AppHarness
 * and step frames by hand, since the results depend on how many frames have passed.
 * PrivacyPolicy.Log is static, so lines can be logged on the splash before the screen that shows
 * them exists.
 */
using Hooplark.Engine.Input;
using Hooplark.Engine.Platform;
using Hooplark.Game.Services;
using Hooplark.Game.Tests.Screens;

namespace Hooplark.Game.Tests.Services;

public class ServiceTests : ClassWideStateTest
{
    [Fact]
    public void TakeScreenshot_WritesNumberedFilesInsideTheDataDirectory()
    {
        // A new name per run keeps files of earlier runs from influencing the numbering.
        var dir = Path.Combine(Path.GetTempPath(), "hooplark-shots-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var app = new AppHarness(platform: FakePlatform.Create(dataPath: dir)).Open("Option");
            app.World.CreateObject("Capture").AddComponent<TakeScreenshot>();
            // Two frames after each press let it be handled before the next one; the file name is
            // the scene's name and a counter from 0.
            for (var i = 0; i < 3; i++)
            {
                app.Host.Input.PressKey(Key.Space);
                app.Host.Step(2);
            }
            var expected = new[] { "Option0.png", "Option1.png", "Option2.png" }.Select(f => Path.Combine(dir, "screenshots", f)).ToArray();
            Assert.Equal(expected, ((RecordingScreenCapture)app.World.Platform.Capture).Paths);
            Assert.Equal(3, app.Log.Count("captureScreenshot:" + Path.Combine(dir, "screenshots", "Option")));
            Assert.True(Directory.Exists(Path.Combine(dir, "screenshots")));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Score 11 on course 0 falls in 11 to 36 and gives entry 1, while 37 lies above both ranges of
    /// that course. Score 10 on course 1 gives entry 2 although course 0 has a fitting range too.
    /// The last row, with minimum and maximum both 5, shows that both ends count.
    /// </summary>
    [Theory]
    [InlineData(11, 0, new[] { 1 })]
    [InlineData(37, 0, new int[0])]
    [InlineData(10, 1, new[] { 2 })]
    [InlineData(5, 2, new[] { 3 })]
    public void GetAchivements_MatchesCourseAndInclusiveRange_OrReturnsNothing(int score, int course, int[] expected)
    {
        AchivementEx[] all =
        [
            new() { courseIndex = 0, minScore = 0, maxScore = 10, achivementID = "0" },
            new() { courseIndex = 0, minScore = 11, maxScore = 36, achivementID = "1" },
            new() { courseIndex = 1, minScore = 0, maxScore = 36, achivementID = "2" },
            new() { courseIndex = 2, minScore = 5, maxScore = 5, achivementID = "3" },
        ];
        // Keeps the entries in their order, to show at the end that the lookup did not rearrange
        // or replace them.
        var copy = all.ToArray();
        var found = AchivementEx.getAchivements(all, score, course);
        // No match is reported as null, not as an empty array.
        if (expected.Length == 0) Assert.Null(found);
        else Assert.Equal(expected.Select(i => all[i]), found!);
        Assert.Equal(copy, all);
    }

    [Fact]
    public void Log_GrowsTheScreenTextAndWritesThePlatformLog_AndTheViewReturnsToTheEnd()
    {
        using var app = new AppHarness().Open("Splash");
        PrivacyPolicy.Log("first");
        PrivacyPolicy.Log("second");
        // Filtered, because other code writes to the same platform log.
        Assert.Equal(["first", "second"], app.Log.Lines.Where(l => l is "first" or "second"));
        app.Open("PrivacyPolicy");
        var screen = app.Live<PrivacyPolicy>()!;
        Assert.Equal(PrivacyPolicy.INITIAL_LOGS + "first\nsecond\n", screen.textLog!.text);
        var view = screen.scrollRect!;
        app.Host.Step(6);
        Assert.Equal(0f, view.verticalNormalizedPosition);
        // Position 1 is the start of the text and 0 its end. The view is moved to the start by
        // hand and has to be back at the end five frames later.
        view.verticalNormalizedPosition = 1f;
        app.Host.Step(5);
        Assert.Equal(0f, view.verticalNormalizedPosition);
    }

    [Fact]
    public void LogScreen_DraggedTowardsItsStart_ReturnsToTheEndWithinFiveFrames()
    {
        using var app = new AppHarness().Open("Splash");
        // Gives the view plenty of text, so that there is something to scroll.
        for (var i = 0; i < 80; i++) PrivacyPolicy.Log("line " + i);
        app.Open("PrivacyPolicy");
        app.Host.Step(6);
        var view = app.Live<PrivacyPolicy>()!.scrollRect!;
        Assert.Equal(0f, view.verticalNormalizedPosition);

        // A slow drag downwards over the view pulls the text towards its start, frame by frame.
        var area = view.area;
        // The view's area counts y from the top, while pointer input counts it from the bottom.
        Vec2 At(float guiY) => new(area.Center.X, app.World.Screen.Height - guiY);
        var positions = new List<float>();
        app.Host.Input.PointerDown(At(area.Y + 20));
        for (var i = 1; i <= 10; i++) app.Host.Input.MoveTo(At(area.Y + 20 + i * 30));
        // Eleven frames: one for the press and ten for the moves.
        for (var i = 0; i < 11; i++)
        {
            app.Host.Step();
            positions.Add(view.verticalNormalizedPosition);
        }
        // The first frame holds only the press, so the view has not moved yet.
        Assert.All(positions.Skip(1), p => Assert.True(p > 0, "the drag moves the view towards the start"));

        // 320 is 20 + 10 * 30, the place of the last move, so letting go adds no movement of its
        // own.
        app.Host.Input.PointerUp(At(area.Y + 320));
        app.Host.Step(5);
        Assert.Equal(0f, view.verticalNormalizedPosition);
    }

    /// <summary>
    /// A delay of 0 runs the action in the frame that starts the routine, and a negative one such
    /// as -2 counts as 0.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void DelayMethod_RunsTheActionThatManyFramesAfterItsStart(int delay, int framesLater)
    {
        using var app = new AppHarness().Open("PrivacyPolicy");
        var screen = app.Live<PrivacyPolicy>()!;
        // No frame has this number, so an action that never ran cannot pass.
        var ranAt = -1L;
        var startedAt = app.World.Time.FrameCount;
        screen.StartRoutine(screen.DelayMethod(delay, () => ranAt = app.World.Time.FrameCount));
        // Longer than the largest delay of 5, so an action that comes late is still recorded, with
        // the wrong frame number.
        app.Host.Step(8);
        Assert.Equal(startedAt + framesLater, ranAt);
    }

    [Fact]
    public void LogScreen_StartsWithTheFiftyLetters()
    {
        using var app = new AppHarness().Open("PrivacyPolicy");
        app.Host.Step();
        // Without a Log call only the initial text is shown. This holds as long as lines logged by
        // other tests do not stay in the static log.
        Assert.Equal(new string('a', 50), app.Live<PrivacyPolicy>()!.textLog!.text);
    }
}

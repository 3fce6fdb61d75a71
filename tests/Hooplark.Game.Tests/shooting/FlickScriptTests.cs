/*
 * Feeds scripted mouse and touch input to FlickScript in a headless host and records what it
 * raises through BaseGameManager.onFlick. The platform name given to the host decides whether
 * touches count. Gestures are queued on host.Input first and are played out by the Step call that
 * follows, so the recorded list may be checked only after enough steps.
 */
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Input;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Core;
using Hooplark.Game.Shooting;

namespace Hooplark.Game.Tests.Shooting;

public class FlickScriptTests : ClassWideStateTest
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts empty
    /// without being cleared.
    /// </summary>
    private readonly List<(Vec3 Start, Vec3 End, float Dt)> _flicks = new();

    /// <summary>
    /// The subscription has to exist before a host plays its gesture, and the constructor runs
    /// ahead of the test body.
    /// </summary>
    public FlickScriptTests() => BaseGameManager.onFlick += onFlick;

    private void onFlick(Vec3 startPos, Vec3 endPos, float dt) => _flicks.Add((startPos, endPos, dt));

    private static HeadlessHost Host(string platform = "desktop")
    {
        var scenes = new SceneRegistry().Add("Game", 0, world => world.CreateObject("Flick").AddComponent<FlickScript>());
        var host = new HeadlessHost(scenes, new HeadlessOptions { PlatformName = platform });
        // Three frames without input go by before a gesture is queued, so the script is already
        // running when the first press arrives.
        host.Load("Game").Step(3);
        return host;
    }

    [Fact]
    public void MouseDragUp_RaisesOneFlickWithItsPointsAndDuration()
    {
        using var host = Host();
        host.Input.Drag(new Vec2(270, 300), new Vec2(280, 500), frames: 12).Idle(5);
        host.Step(20);

        var flick = Assert.Single(_flicks);
        Assert.Equal(new Vec3(270, 300, 0), flick.Start);
        Assert.Equal(new Vec3(280, 500, 0), flick.End);
        // Twelve frames of 1/60 s make 0.2 s, the time from press to release.
        Assert.Equal(12 * Frame, flick.Dt, 4);
    }

    /// <summary>
    /// What counts is the height difference between press and release: the path that climbs 100 px
    /// and returns ends at zero, and the last one travels 130 px sideways but just 0.05 px up.
    /// </summary>
    public static TheoryData<string, Vec2[]> MouseGesturesThatAreNoSwipe => new()
    {
        { "horizontal drag", new[] { new Vec2(100, 400), new Vec2(200, 400), new Vec2(300, 400) } },
        { "click in place", new[] { new Vec2(270, 480), new Vec2(270, 480) } },
        { "up and back to the start", new[] { new Vec2(270, 300), new Vec2(270, 400), new Vec2(270, 300) } },
        { "below the comfort zone", new[] { new Vec2(270, 300), new Vec2(400, 300.05f) } },
    };

    [Theory]
    [MemberData(nameof(MouseGesturesThatAreNoSwipe))]
    public void MouseGestureWithoutVerticalTravelAtRelease_RaisesNothing(string gesture, Vec2[] path)
    {
        using var host = Host();
        host.Input.PointerDown(path[0]);
        foreach (var point in path[1..]) host.Input.MoveTo(point);
        host.Input.PointerUp(path[^1]).Idle(3);
        // The step count grows with the path, so the release and the idle frames after it have
        // been played before the list is checked.
        host.Step(path.Length + 5);
        Assert.True(_flicks.Count == 0, gesture);
    }

    [Fact]
    public void MousePressAndReleaseWithinOneFrame_RaisesNothing()
    {
        using var host = Host();
        // Press and release are set in a single frame, which therefore ends with the button up,
        // and no drag can build up.
        host.Input.MoveTo(new Vec2(100, 100)).Frame(s =>
        {
            s.SetPointer(new Vec2(100, 100));
            s.SetButton(PointerButton.Primary, true);
            s.SetButton(PointerButton.Primary, false);
        });
        host.Step(4);
        Assert.Empty(_flicks);
    }

    [Fact]
    public void TouchesAreIgnoredOnTheDesktop()
    {
        using var host = Host();
        // The travel of 200 px up would be a flick on a touch platform; here the host keeps the
        // default name "desktop".
        host.Input.Touches(new Touch(0, TouchPhase.Began, new Vec2(100, 100)))
            .Touches(new Touch(0, TouchPhase.Moved, new Vec2(100, 300)))
            .Touches(new Touch(0, TouchPhase.Ended, new Vec2(100, 300))).Touches();
        host.Step(6);
        Assert.Empty(_flicks);
    }

    /// <summary>
    /// Ended and Canceled are both treated as the finger lifting, so a canceled touch still throws.
    /// </summary>
    [Theory]
    [InlineData("android", TouchPhase.Ended)]
    [InlineData("ios", TouchPhase.Canceled)]
    public void TouchMovedUpAndLifted_RaisesOneFlickEndingAtTheLastPosition(string platform, TouchPhase lift)
    {
        using var host = Host(platform);
        host.Input.Touches(new Touch(0, TouchPhase.Began, new Vec2(200, 100)));
        for (var i = 1; i <= 4; i++) host.Input.Touches(new Touch(0, TouchPhase.Moved, new Vec2(200, 100 + 50 * i)));
        // The lift reports x = 210 while the last move was at 200. The flick must end at 210, so
        // its end comes from the lifting touch itself.
        host.Input.Touches(new Touch(0, lift, new Vec2(210, 300))).Touches().Idle(3);
        host.Step(12);

        var flick = Assert.Single(_flicks);
        Assert.Equal((new Vec3(200, 100, 0), new Vec3(210, 300, 0)), (flick.Start, flick.End));
        // Four moves and the lift follow the first contact, so the duration is 5 / 60 s, about
        // 0.083 s.
        Assert.Equal(5 * Frame, flick.Dt, 4);
    }

    /// <summary>
    /// With the lift at the starting point there is no vertical travel, whichever phase ends the
    /// touch.
    /// </summary>
    [Theory]
    [InlineData("android", TouchPhase.Ended)]
    [InlineData("ios", TouchPhase.Canceled)]
    public void TouchLiftedWhereItBegan_IsATapAndRaisesNothing(string platform, TouchPhase lift)
    {
        using var host = Host(platform);
        host.Input.Touches(new Touch(0, TouchPhase.Began, new Vec2(200, 100)))
            .Touches(new Touch(0, lift, new Vec2(200, 100))).Touches();
        host.Step(6);
        Assert.Empty(_flicks);
    }

    /// <summary>
    /// The finger ends 200 px above its start, yet the stationary frame after the move voids the
    /// swipe. A rest before the move does no such harm, as the first finger in
    /// SecondFinger_IsIgnored shows.
    /// </summary>
    [Fact]
    public void TouchThatRestsBeforeItIsLifted_RaisesNothing()
    {
        using var host = Host("android");
        host.Input.Touches(new Touch(0, TouchPhase.Began, new Vec2(200, 100)))
            .Touches(new Touch(0, TouchPhase.Moved, new Vec2(200, 300)))
            .Touches(new Touch(0, TouchPhase.Stationary, new Vec2(200, 300)))
            .Touches(new Touch(0, TouchPhase.Ended, new Vec2(200, 300))).Touches();
        host.Step(8);
        Assert.Empty(_flicks);
    }

    [Fact]
    public void SecondFinger_IsIgnored()
    {
        using var host = Host("android");
        Touch First(TouchPhase phase, float y) => new(0, phase, new Vec2(100, y));
        // The second finger has id 1 and climbs 500 px before it lifts, enough to be a flick of
        // its own if it were followed.
        Touch Second(TouchPhase phase, float y) => new(1, phase, new Vec2(400, y));
        host.Input.Touches(First(TouchPhase.Began, 100))
            .Touches(First(TouchPhase.Stationary, 100), Second(TouchPhase.Began, 100))
            .Touches(First(TouchPhase.Stationary, 100), Second(TouchPhase.Moved, 600))
            .Touches(First(TouchPhase.Stationary, 100), Second(TouchPhase.Ended, 600))
            .Touches(First(TouchPhase.Moved, 350))
            .Touches(First(TouchPhase.Ended, 350)).Touches();
        host.Step(10);

        var flick = Assert.Single(_flicks);
        // Start and end both belong to finger 0: neither the other finger's positions nor its lift
        // may disturb the gesture in progress.
        Assert.Equal((new Vec3(100, 100, 0), new Vec3(100, 350, 0)), (flick.Start, flick.End));
    }
}

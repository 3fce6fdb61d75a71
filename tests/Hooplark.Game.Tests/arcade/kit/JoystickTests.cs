/*
 * Drives Joystick through scripted input and reads its public state after each frame. Stick builds
 * a joystick over a chosen pixel rectangle, Phone wraps it in an arena that reports "android", and
 * Touch and Lift set the input and then run one frame. The tests cover the fixed touch pad, the
 * moving thumb, tap counting, sharing a touch between joysticks after a scene load, and the mouse
 * on the desktop. Joystick.joysticks is static, so it outlives a scene and has to be checked
 * across loads.
 */
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Tests.Arcade.Kit;

/// <summary>The on-screen joystick on a phone (scripted touches) and with the desktop's mouse.</summary>
public class JoystickTests : ClassWideStateTest
{
    private const int Finger = 4;

    /// <summary>A joystick whose image covers <paramref name="rect"/> (surface pixels) once its object sits at the screen fraction <paramref name="place"/>.</summary>
    private static Joystick Stick(World world, string name, Vec2 place, Rect rect, bool touchPad = false, Vec2 deadZone = default, bool normalize = false)
    {
        // The object's position holds a screen fraction, and the image's rectangle is relative to
        // that point. Subtracting place times the screen size makes the two add up to the wanted
        // rectangle.
        var obj = world.CreateObject(name);
        obj.Transform.Position = new Vec3(place.X, place.Y, 0f);
        var screen = world.Screen;
        obj.AddComponent(new ScreenImage
        {
            Anchor = Vec2.Zero,
            PixelRect = rect with { X = rect.X - place.X * screen.Width, Y = rect.Y - place.Y * screen.Height },
            Texture = new Texture(name, 4, 4),
        });
        return obj.AddComponent(new Joystick { touchPad = touchPad, deadZone = deadZone, normalize = normalize });
    }

    private static KitArena Phone(Action<World> build, Action<World>? other = null)
    {
        var arena = new KitArena(build, "android", other: other);
        // The arena's constructor has already loaded and stepped the first scene here, so this
        // call matters for the loads that a test makes afterwards.
        Joystick.forgetOnSceneLoads(arena.World);
        return arena;
    }

    private static void Touch(KitArena arena, TouchPhase phase, Vec2 at, int finger = Finger, int taps = 1)
    {
        // Input is set before the step, so the joystick has already handled this touch when the
        // method returns.
        arena.Host.Input.Touches(new Touch(finger, phase, at, taps));
        arena.Host.Step();
    }

    private static void Lift(KitArena arena)
    {
        // An empty touch list means the finger is simply gone, with no Ended phase reported for
        // it.
        arena.Host.Input.Touches();
        arena.Host.Step();
    }

    /// <summary>
    /// Travel outside the dead zone is stretched back to the full range: zone 0.2 and drag 0.6 give
    /// (0.6 - 0.2) / (1 - 0.2) = 0.5, and the sign of the drag is kept. A drag of 0.1 lies inside
    /// the zone and reads 0.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.1f, 0f)]
    [InlineData(0.2f, 0.6f, 0.5f)]
    [InlineData(0.2f, 1f, 1f)]
    [InlineData(0.2f, -0.6f, -0.5f)]
    [InlineData(0f, 0.3f, 0.3f)]
    [InlineData(1f, 1f, 0f)] // no room outside the dead zone: 0, not a division by zero
    [InlineData(1.5f, 1f, 0f)]
    public void TouchPad_MeasuresTheDragFromWhereTheFingerCameDown_ThroughTheNormalisedDeadZone(float zone, float drag, float expected)
    {
        Joystick pad = null!;
        using var arena = Phone(world => pad = Stick(world, "Pad", new Vec2(0.5f, 0.2f), new Rect(170f, 92f, 200f, 200f), touchPad: true,
            deadZone: new Vec2(zone, zone), normalize: true));
        Assert.Equal(new Rect(170f, 92f, 200f, 200f), pad.touchZone);
        // The finger comes down off the pad's centre of (270, 192), so a deflection measured from
        // the centre would fail the checks below.
        var down = new Vec2(250f, 150f);
        Touch(arena, TouchPhase.Began, down);
        Assert.Equal(Joystick.HELD_ALPHA, pad.gui!.Color.A);
        // Half the zone's width and height is a full deflection.
        Touch(arena, TouchPhase.Moved, down + new Vec2(drag * 100f, drag * 100f));
        Assert.Equal(expected, pad.position.X, 4);
        Assert.Equal(expected, pad.position.Y, 4);
    }

    [Fact]
    public void TouchPad_DraggedHalfItsZoneReadsOne_FartherStillOne_AndLettingGoRestsIt()
    {
        Joystick pad = null!;
        using var arena = Phone(world => pad = Stick(world, "Pad", new Vec2(0.1f, 0.1f), new Rect(54f, 96f, 240f, 120f), touchPad: true));
        var down = new Vec2(100f, 120f);
        Touch(arena, TouchPhase.Began, down);
        // The zone is 240 by 120, so full deflection is 120 across and 60 up: (120, -30) reads (1,
        // -0.5).
        Touch(arena, TouchPhase.Moved, down + new Vec2(120f, -30f));
        Assert.Equal(new Vec2(1f, -0.5f), pad.position);
        // Both axes overshoot here and are clamped one by one, giving (-1, 1) and not a vector of
        // length one.
        Touch(arena, TouchPhase.Moved, down + new Vec2(-500f, 200f));
        Assert.Equal(new Vec2(-1f, 1f), pad.position);

        Touch(arena, TouchPhase.Ended, down);
        Assert.Equal(Vec2.Zero, pad.position);
        Assert.Equal(-1, pad.lastFingerId);
        Assert.Equal(Joystick.REST_ALPHA, pad.gui!.Color.A);
    }

    [Fact]
    public void Thumb_FollowsItsFingerInsideItsBox_AndTellsHowFarItIsFromItsRest()
    {
        Joystick thumb = null!;
        using var arena = Phone(world => thumb = Stick(world, "Thumb", new Vec2(0.2f, 0.1f), new Rect(80f, 60f, 100f, 100f)));
        // The rest centre is the rectangle's corner plus half its size: 80 + 50 and 60 + 50. The
        // boundary limits the image's corner to half its size either way, so x runs from 30 to 130
        // and y from 10 to 110.
        Assert.Equal(new Vec2(130f, 110f), thumb.guiCenter);
        Assert.Equal(new Vec2(30f, 10f), thumb.guiBoundary.min);
        Assert.Equal(new Vec2(130f, 110f), thumb.guiBoundary.max);

        Touch(arena, TouchPhase.Began, new Vec2(130f, 110f));
        Touch(arena, TouchPhase.Moved, new Vec2(160f, 90f));
        // The finger is 30 right of and 20 below the rest centre. Divided by the half size of 50
        // that gives 0.6 and -0.4, and the image's corner shifts by the same pixels, from (80, 60)
        // to (110, 40).
        Assert.Equal(new Vec2(0.6f, -0.4f), thumb.position);
        Assert.Equal(new Rect(110f, 40f, 100f, 100f), thumb.gui!.PixelRect);

        foreach (var far in new[] { new Vec2(900f, 900f), new Vec2(-400f, 20f), new Vec2(135f, -300f) })
        {
            Touch(arena, TouchPhase.Moved, far);
            var rect = thumb.gui.PixelRect;
            Assert.InRange(rect.X, 30f, 130f);
            Assert.InRange(rect.Y, 10f, 110f);
            Assert.InRange(MathF.Abs(thumb.position.X), 0f, 1f);
            Assert.InRange(MathF.Abs(thumb.position.Y), 0f, 1f);
        }
        // The last far point was (135, -300): 5 / 50 gives 0.1 across, while the vertical travel
        // is stopped at the box and reads -1.
        Assert.Equal(new Vec2(0.1f, -1f), thumb.position);

        Lift(arena);
        Assert.Equal(new Rect(80f, 60f, 100f, 100f), thumb.gui.PixelRect);
        Assert.Equal(Vec2.Zero, thumb.position);
    }

    [Fact]
    public void Taps_WithinATenthOfASecond_CountAsASeries_AndTheSeriesEndsAfterIt()
    {
        Joystick thumb = null!;
        using var arena = Phone(world => thumb = Stick(world, "Fire", new Vec2(0.8f, 0.1f), new Rect(400f, 60f, 100f, 100f)));
        var on = new Vec2(450f, 110f);
        Touch(arena, TouchPhase.Began, on);
        Assert.Equal(1, thumb.tapCount);
        Touch(arena, TouchPhase.Ended, on);
        Lift(arena);
        // The second touch begins three frames after the first, about 0.05 s, and so falls inside
        // the series. It has another finger id, which shows that the series belongs to the
        // joystick and not to one finger.
        Touch(arena, TouchPhase.Began, on, finger: Finger + 1);
        Assert.Equal(2, thumb.tapCount);
        Touch(arena, TouchPhase.Ended, on, finger: Finger + 1);

        // Past the tenth of a second the count drops; a touch the system counts as a double tap keeps its count.
        for (var i = 0; i < 12; i++) Lift(arena);
        Assert.Equal(0, thumb.tapCount);
        Touch(arena, TouchPhase.Began, on, taps: 2);
        Assert.Equal(2, thumb.tapCount);

        // One tap is told once on a phone: the answer lets go.
        Assert.True(thumb.hasTap());
        Assert.False(thumb.hasTap());
        // The answer from hasTap has already released the finger, so this second question finds
        // nothing held.
        Assert.False(thumb.IsFingerDown());
    }

    [Fact]
    public void AfterASceneLoad_ATouchOnTwoJoysticksIsHeldByOneOfThemOnly()
    {
        using var arena = Phone(
            world => Stick(world, "Old", new Vec2(0.5f, 0.5f), new Rect(220f, 430f, 100f, 100f)),
            other: world =>
            {
                // The two zones overlap between x = 200 and x = 300, and the touch at (250, 150)
                // lies in both.
                Stick(world, "Left", new Vec2(0.3f, 0.1f), new Rect(100f, 60f, 200f, 200f), touchPad: true);
                Stick(world, "Right", new Vec2(0.5f, 0.1f), new Rect(200f, 60f, 200f, 200f), touchPad: true);
            });
        Touch(arena, TouchPhase.Began, new Vec2(270f, 480f));
        Lift(arena);
        Assert.Single(Joystick.joysticks);

        arena.Host.Load(KitArena.Other).Step();
        var both = new Vec2(250f, 150f);
        for (var frame = 0; frame < 5; frame++)
        {
            Touch(arena, frame == 0 ? TouchPhase.Began : TouchPhase.Stationary, both);
            var sticks = arena.World.FindObjectsOfType<Joystick>();
            Assert.Equal(2, sticks.Count);
            // Either joystick may win the touch; the rule is that exactly one holds it in each of
            // the five frames.
            Assert.Single(sticks, s => s.lastFingerId == Finger);
            // The static list must not keep the first scene's joystick, whose object went with
            // that scene.
            Assert.All(Joystick.joysticks, j => Assert.False(j.IsDestroyed));
        }

        // One switched off is out of the search: the other keeps the touch.
        var right = arena.World.Find("Right")!.GetComponent<Joystick>()!;
        right.Disable();
        Touch(arena, TouchPhase.Stationary, both);
        // Whichever of the two held the finger before, Left must have it now that Right is
        // disabled.
        Assert.Equal(Finger, arena.World.Find("Left")!.GetComponent<Joystick>()!.lastFingerId);
        Assert.DoesNotContain(right, Joystick.joysticks);
    }

    [Fact]
    public void OnTheDesktop_TheMouseHoldsIt_LightsItWhileOver_AndItsAnswersLetGo()
    {
        Joystick stick = null!;
        using var arena = new KitArena(world => stick = Stick(world, "Stick", new Vec2(0.5f, 0.5f), new Rect(220f, 430f, 100f, 100f)));
        var image = stick.gui!;
        // After its start the joystick sits at the origin and the image's own rectangle carries
        // the whole placement, so the place on screen is unchanged.
        Assert.Equal(Vec3.Zero, stick.Transform.Position);
        Assert.Equal(new Rect(220f, 430f, 100f, 100f), image.ScreenRect);
        Assert.Equal(Joystick.REST_ALPHA, image.Color.A);

        arena.Host.Input.MoveTo(new Vec2(270f, 480f));
        arena.Host.Step();
        // No button is down yet: hovering alone lights the image.
        Assert.Equal(Joystick.HELD_ALPHA, image.Color.A);
        arena.Host.Input.PointerDown(new Vec2(270f, 480f));
        arena.Host.Step();
        Assert.Equal(Joystick.MOUSE_FINGER_ID, stick.lastFingerId);
        // Off a phone taps are not counted, and "finger down" answers once.
        Assert.False(stick.hasTap());
        Assert.True(stick.IsFingerDown());
        Assert.False(stick.IsFingerDown());

        arena.Host.Input.PointerUp(new Vec2(270f, 480f)).MoveTo(new Vec2(20f, 20f));
        arena.Host.Step(2);
        Assert.Equal(Joystick.REST_ALPHA, image.Color.A);

        // Once turned off, the stick ignores both hovering, so its alpha stays put, and the press
        // that follows.
        stick.turnOff();
        Assert.Equal(Joystick.OFF_ALPHA, image.Color.A);
        arena.Host.Input.MoveTo(new Vec2(270f, 480f));
        arena.Host.Step();
        Assert.Equal(Joystick.OFF_ALPHA, image.Color.A);
        arena.Host.Input.PointerDown(new Vec2(270f, 480f));
        arena.Host.Step();
        Assert.False(stick.IsFingerDown());
    }
}

using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// An on-screen control on a screen image, for phones and tablets: a thumb image that follows its finger inside its box,
/// or a touch pad that measures drags from where the finger came down. <see cref="position"/> is the output, each axis
/// −1 to 1, after the dead zone. Touches in quick succession count up <see cref="tapCount"/>. A touch that takes one
/// joystick lets go of any other it held. On the desktop the mouse can hold it and light it up. Positions are surface
/// pixels, origin bottom left; the object's own position places the image, in fractions of the screen.
/// </summary>
public class Joystick : Component
{
    /// <summary>Where a thumb image may move: the box its lower left corner stays in.</summary>
    public struct Boundary
    {
        public Vec2 min;
        public Vec2 max;
    }

    public const float REST_ALPHA = 0.25f;
    public const float HELD_ALPHA = 0.35f;
    public const float OFF_ALPHA = 0.125f;

    /// <summary>The finger id the mouse holds a joystick with.</summary>
    public const int MOUSE_FINGER_ID = 1;

    private static readonly List<Joystick> s_joysticks = new();

    /// <summary>Whether <see cref="joysticks"/> holds the scene's joysticks as they are now.</summary>
    public static bool enumeratedJoysticks;

    /// <summary>Seconds within which touches count as one tap series.</summary>
    public static float tapTimeDelta = 0.1f;

    static Joystick() => ClassWideState.Register(() =>
    {
        forget();
        tapTimeDelta = 0.1f;
    });

    /// <summary>The joysticks of the scene, found when a joystick first needs them after any of them came or went.</summary>
    public static IReadOnlyList<Joystick> joysticks => s_joysticks;

    public bool touchPad;
    /// <summary>The area of a touch pad: as set, or the image's own rectangle when the image has a texture.</summary>
    public Rect touchZone;
    public Vec2 deadZone;
    public bool normalize;
    public Vec2 position;
    public int tapCount;
    public int lastFingerId = -1;
    public float tapTimeWindow;
    public Vec2 fingerDownPos;
    public ScreenImage? gui;
    public Rect defaultRect;
    public Boundary guiBoundary;
    public Vec2 guiTouchOffset;
    public Vec2 guiCenter;
    private bool m_on = true;
    private bool m_hovered;

    public bool isOn => m_on;

    /// <summary>The list is searched again after every scene load, and forgets the old scene's joysticks at once.</summary>
    public static void forgetOnSceneLoads(World world) => world.Scenes.Loading += _ => forget();

    private static void forget()
    {
        s_joysticks.Clear();
        enumeratedJoysticks = false;
    }

    protected override void Awake() => enumeratedJoysticks = false;

    protected override void OnDestroy() => enumeratedJoysticks = false;

    protected override void Start()
    {
        gui = GetComponent<ScreenImage>();
        if (gui != null)
        {
            var screen = World.Screen;
            var place = Transform.Position;
            var rect = gui.ScreenRect;
            defaultRect = rect with { X = rect.X + place.X * screen.Width, Y = rect.Y + place.Y * screen.Height };
            gui.Anchor = Vec2.Zero;
            gui.PixelRect = defaultRect;
        }
        Transform.Position = Vec3.Zero;
        if (!touchPad)
        {
            guiTouchOffset = new Vec2(defaultRect.Width * 0.5f, defaultRect.Height * 0.5f);
            var corner = new Vec2(defaultRect.X, defaultRect.Y);
            guiCenter = corner + guiTouchOffset;
            guiBoundary = new Boundary { min = corner - guiTouchOffset, max = corner + guiTouchOffset };
        }
        else if (gui?.Texture != null)
        {
            touchZone = defaultRect;
        }
        stickUpdate();
        setAlpha(REST_ALPHA);
    }

    protected override void Update()
    {
        if (Misc2.isMobilePlatform(World)) stickUpdate();
        else mouseUpdate();
    }

    /// <summary>On and held by a finger. Off a phone or tablet a true answer also lets go.</summary>
    public bool IsFingerDown()
    {
        var down = m_on && lastFingerId != -1;
        if (down && !Misc2.isMobilePlatform(World)) lastFingerId = -1;
        return down;
    }

    /// <summary>
    /// On a phone or tablet: on and held, and a true answer lets go, so one tap is told once. Elsewhere: on, held and
    /// with taps counted.
    /// </summary>
    public bool hasTap()
    {
        if (!Misc2.isMobilePlatform(World)) return m_on && lastFingerId != -1 && tapCount > 0;
        var tap = m_on && lastFingerId != -1;
        if (tap) lastFingerId = -1;
        return tap;
    }

    public void clear() => lastFingerId = -1;

    public void turnOff()
    {
        m_on = false;
        setAlpha(OFF_ALPHA);
    }

    /// <summary>Switches its object off; the other joysticks no longer see it.</summary>
    public void Disable()
    {
        GameObject.SetActive(false);
        enumeratedJoysticks = false;
    }

    /// <summary>Back at rest: the image in its place, no finger, no output.</summary>
    public void reset()
    {
        if (gui != null) gui.PixelRect = defaultRect;
        lastFingerId = -1;
        position = Vec2.Zero;
        if (touchPad) setAlpha(REST_ALPHA);
    }

    private void stickUpdate()
    {
        if (!enumeratedJoysticks) search();
        var input = World.Input;
        if (tapTimeWindow > 0f) tapTimeWindow -= World.Time.DeltaTime;
        else tapCount = 0;

        if (input.TouchCount == 0) reset();
        for (var i = 0; i < input.TouchCount; i++) follow(input.GetTouch(i));

        if (!touchPad) position = thumbPosition();
        position = new Vec2(deadZoned(position.X, deadZone.X), deadZoned(position.Y, deadZone.Y));
    }

    private void follow(Touch touch)
    {
        var latches = touchPad ? touchZone.Contains(touch.Position) : gui != null && gui.HitTest(touch.Position);
        if (latches && lastFingerId != touch.FingerId)
        {
            lastFingerId = touch.FingerId;
            if (touchPad)
            {
                setAlpha(HELD_ALPHA);
                fingerDownPos = touch.Position;
            }
            if (tapTimeWindow > 0f)
            {
                tapCount++;
            }
            else
            {
                tapCount = 1;
                tapTimeWindow = tapTimeDelta;
            }
            releaseOthers(touch.FingerId);
        }
        if (lastFingerId != touch.FingerId) return;

        tapCount = Math.Max(tapCount, touch.TapCount);
        if (touchPad)
        {
            position = new Vec2(ratio(touch.Position.X - fingerDownPos.X, touchZone.Width * 0.5f),
                ratio(touch.Position.Y - fingerDownPos.Y, touchZone.Height * 0.5f));
        }
        else if (gui != null)
        {
            var corner = touch.Position - guiTouchOffset;
            corner = Vec2.Clamp(corner, guiBoundary.min, Vec2.Max(guiBoundary.min, guiBoundary.max));
            gui.PixelRect = gui.PixelRect with { X = corner.X, Y = corner.Y };
        }
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) reset();
    }

    /// <summary>Every other joystick of the scene held by the same finger lets go.</summary>
    private void releaseOthers(int fingerId)
    {
        foreach (var other in s_joysticks)
        {
            if (other == null || other == this || other.World != World) continue;
            if (other.lastFingerId == fingerId) other.reset();
        }
    }

    private void search()
    {
        s_joysticks.Clear();
        World.FindObjectsOfType(s_joysticks);
        enumeratedJoysticks = true;
    }

    /// <summary>How far the thumb's centre is from its rest, in half image sizes.</summary>
    private Vec2 thumbPosition()
    {
        if (gui == null) return Vec2.Zero;
        var rect = gui.PixelRect;
        return new Vec2(ratio(rect.X + guiTouchOffset.X - guiCenter.X, guiTouchOffset.X),
            ratio(rect.Y + guiTouchOffset.Y - guiCenter.Y, guiTouchOffset.Y));
    }

    /// <summary>The mouse off a phone: a press over the image holds it; the pointer over it lights it while it is on.</summary>
    private void mouseUpdate()
    {
        if (gui == null) return;
        var input = World.Input;
        var over = gui.HitTest(input.PointerPosition);
        if (over && input.GetMouseButtonDown(PointerButton.Primary)) lastFingerId = MOUSE_FINGER_ID;
        if (over && m_on)
        {
            setAlpha(HELD_ALPHA);
            m_hovered = true;
        }
        else if (m_hovered)
        {
            setAlpha(m_on ? REST_ALPHA : OFF_ALPHA);
            m_hovered = false;
        }
    }

    /// <summary>
    /// Below the dead zone an axis reads 0; with <see cref="normalize"/> the rest is stretched back to the full range. A
    /// dead zone of 1 or more leaves nothing outside it: the axis reads 0.
    /// </summary>
    private float deadZoned(float value, float zone)
    {
        if (zone >= 1f) return 0f;
        var size = MathF.Abs(value);
        if (size < zone) return 0f;
        return normalize ? MathF.Sign(value) * (size - zone) / (1f - zone) : value;
    }

    /// <summary>The share, clamped to −1 … 1; nothing to share out reads 0.</summary>
    private static float ratio(float amount, float whole) => whole > 0f ? Math.Clamp(amount / whole, -1f, 1f) : 0f;

    private void setAlpha(float alpha)
    {
        if (gui != null) gui.Color = gui.Color.WithAlpha(alpha);
    }
}

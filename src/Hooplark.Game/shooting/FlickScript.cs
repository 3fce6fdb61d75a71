using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Shooting;

/// <summary>
/// Turns one swipe (a touch on phones, a drag with the primary button elsewhere) into one <see cref="BaseGameManager.flick"/>
/// with its start point, end point (screen pixels, y up, z 0) and duration. Taps and stalled gestures raise nothing;
/// whether the swipe becomes a throw is the ball's decision.
/// </summary>
public class FlickScript : Component
{
    private const string FIRE_BUTTON = "Fire1";

    /// <summary>Minimum vertical travel, in pixels, for the gesture to stay a swipe.</summary>
    public float comfortZone = 0.1f;

    private Vec3 m_touchStart;
    private Vec3 m_touchEnd;
    private float m_startTime;
    private bool m_couldbeswipe;

    protected override void Update()
    {
        var input = World.Input;
        if (input.Platform is "android" or "ios") touchPath(input);
        else mousePath(input);
    }

    private void touchPath(InputState input)
    {
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        var position = touch.Position;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // The engine has no pointer emulation for touches: the first touch is the pointer.
                beginGesture(position);
                break;
            case TouchPhase.Moved:
                m_couldbeswipe = MathF.Abs(position.Y - m_touchStart.Y) >= comfortZone;
                break;
            case TouchPhase.Stationary:
                m_couldbeswipe = false;
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                // A touch lifted where it began never moved: a tap, not a zero-length swipe (the mouse path drops it too).
                if (m_couldbeswipe && toPoint(position) != m_touchStart) endGesture(position);
                break;
        }
    }

    private void mousePath(InputState input)
    {
        var pointer = input.PointerPosition;
        var wentDown = input.GetButtonDown(FIRE_BUTTON);
        if (wentDown) beginGesture(pointer);

        // A press and release within one frame still counts as held in its down frame, so it stays a tap.
        if (input.GetButton(FIRE_BUTTON) || wentDown)
        {
            var dy = MathF.Abs(pointer.Y - m_touchStart.Y);
            if (toPoint(pointer) != m_touchStart) m_couldbeswipe = dy >= comfortZone;
            else if (dy < comfortZone) m_couldbeswipe = false;
        }

        if (input.GetButtonUp(FIRE_BUTTON) && m_couldbeswipe) endGesture(pointer);
    }

    private void beginGesture(Vec2 position)
    {
        m_touchStart = toPoint(position);
        m_couldbeswipe = true;
        m_startTime = World.Time.TimeSinceLevelLoad;
    }

    private void endGesture(Vec2 position)
    {
        m_touchEnd = toPoint(position);
        BaseGameManager.flick(m_touchStart, m_touchEnd, World.Time.TimeSinceLevelLoad - m_startTime);
    }

    private static Vec3 toPoint(Vec2 position) => new(position.X, position.Y, 0f);
}

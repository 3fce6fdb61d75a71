using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.Golf;

/// <summary>
/// Putting: press on (or near) the waiting ball, drag back away from where it should go, and let go. The ball goes the
/// opposite way to the pull, at a speed that grows with the pull's length up to <see cref="maxPull"/> (full power,
/// <see cref="maxSpeed"/>); a pull shorter than <see cref="minPull"/> is let go without a putt. While pulling, the aim
/// line shows the way and the power. A phone or tablet uses its first touch, elsewhere the primary pointer button.
/// </summary>
public class GolfPutter : Component
{
    public GolfBall? ball;
    /// <summary>A press this close to the ball (on the green) takes the putter.</summary>
    public float grabRadius = 1.6f;
    public float minPull = 0.35f;
    public float maxPull = 4f;
    public float maxSpeed = 11f;
    /// <summary>The aim line's length at full power.</summary>
    public float aimLength = 3.2f;
    /// <summary>From the ball the way it will go; its colour runs from <see cref="softColor"/> to <see cref="hardColor"/> with the power.</summary>
    public LineRenderer? aimLine;
    /// <summary>From the ball back to the pointer.</summary>
    public LineRenderer? pullLine;
    public Color softColor = new(1f, 1f, 1f);
    public Color hardColor = new(1f, 0.25f, 0.15f);
    /// <summary>False while the course does not take putts (between holes, after the last).</summary>
    public bool acceptPutts = true;

    private bool m_aiming;
    private Vec3 m_pull;

    public bool aiming => m_aiming;

    /// <summary>The power of the pull being made, 0 to 1.</summary>
    public float power => MathF.Min(1f, m_pull.Length() / maxPull);

    /// <summary>The speed a pull of <paramref name="length"/> gives the ball.</summary>
    public float speedFor(float length) => length < minPull ? 0f : maxSpeed * MathF.Min(1f, length / maxPull);

    /// <summary>The pull length that gives <paramref name="speed"/> (the inverse of <see cref="speedFor"/> within its range).</summary>
    public float pullFor(float speed) => Math.Clamp(speed / maxSpeed, 0f, 1f) * maxPull;

    protected override void Update()
    {
        if (ball == null || ball.state != GolfBall.State.READY || !acceptPutts || World.Graphics.MainCamera is not { } camera)
        {
            cancel();
            return;
        }
        var seen = pointer(out var point, out var pressed, out var held);
        var center = ball.Transform.Position;
        var ground = seen ? onGreen(camera.ScreenPointToRay(point), center.Y) : null;
        if (!m_aiming)
        {
            if (!pressed || ground is not { } p || flat(p - center).Length() > grabRadius) return;
            m_aiming = true;
        }
        if (ground is { } at) m_pull = flat(center - at);
        if (held)
        {
            draw(center);
            return;
        }
        var pull = m_pull;
        cancel();
        var speed = speedFor(pull.Length());
        if (speed > 0f) ball.putt(Vec3.Normalize(pull) * speed);
    }

    private void cancel()
    {
        m_aiming = false;
        m_pull = Vec3.Zero;
        if (aimLine != null) aimLine.Enabled = false;
        if (pullLine != null) pullLine.Enabled = false;
    }

    private void draw(Vec3 center)
    {
        var length = m_pull.Length();
        var lift = new Vec3(0f, 0.02f, 0f);
        var on = length >= minPull;
        if (aimLine != null)
        {
            aimLine.Enabled = on;
            if (on)
            {
                aimLine.PositionCount = 2;
                aimLine.SetPosition(0, center + lift);
                aimLine.SetPosition(1, center + lift + m_pull / length * (aimLength * power));
                aimLine.Color = Color.Lerp(softColor, hardColor, power);
            }
        }
        if (pullLine != null)
        {
            pullLine.Enabled = on;
            if (on)
            {
                pullLine.PositionCount = 2;
                pullLine.SetPosition(0, center + lift);
                pullLine.SetPosition(1, center + lift - m_pull / length * MathF.Min(length, maxPull));
            }
        }
    }

    /// <summary>
    /// Where the pointer (or first touch) is, whether it went down this frame and whether it is still held; false when
    /// there is no touch at all (a finger lifted between two frames leaves none: the pull it made is let go).
    /// </summary>
    private bool pointer(out Vec2 point, out bool pressed, out bool held)
    {
        var input = World.Input;
        if (Misc2.isMobilePlatform(World))
        {
            point = default;
            pressed = held = false;
            if (input.TouchCount < 1) return false;
            var touch = input.GetTouch(0);
            point = touch.Position;
            pressed = touch.Phase == TouchPhase.Began;
            held = touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
            return true;
        }
        point = input.PointerPosition;
        pressed = input.GetMouseButtonDown(PointerButton.Primary);
        held = input.GetMouseButton(PointerButton.Primary);
        return true;
    }

    /// <summary>Where the ray meets the level of the ball's centre, if it does.</summary>
    private static Vec3? onGreen(Ray ray, float height)
    {
        if (MathF.Abs(ray.Direction.Y) < 1e-5f) return null;
        var t = (height - ray.Origin.Y) / ray.Direction.Y;
        return t < 0f ? null : ray.GetPoint(t);
    }

    private static Vec3 flat(Vec3 v) => new(v.X, 0f, v.Z);
}

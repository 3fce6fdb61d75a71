using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.SpaceShooter;

/// <summary>
/// The space shooter's ship: it always flies forward at <see cref="BasePlayer.moveSpeed"/>, turns with a yaw speed
/// that builds up and brakes, climbs and dives tilting its nose, banks into turns and fires all its guns together.
/// Leaving the play area it loses control and flies a half loop up and over; back inside it rolls out upright and
/// flies on the opposite way. On a phone the device's tilt steers and the fire stick fires.
/// </summary>
public class SpaceshipPlayer : BasePlayer
{
    public const float DEFAULT_MAX_YAW_SPEED = 2f;

    /// <summary>Pitch limit while climbing, degrees (negative is nose up).</summary>
    public float minPitch = -12f;
    /// <summary>Pitch limit while diving.</summary>
    public float maxPitch = 12f;
    /// <summary>Pitch change per second while climbing or diving.</summary>
    public float pitchSpeed = 1f;
    /// <summary>Pitch change per second back towards level.</summary>
    public float breakPitchSpeed = 100f;
    /// <summary>A pitch smaller than this snaps level when no climb or dive is asked for.</summary>
    public float minPitchDeadZone = 0.1f;
    /// <summary>Vertical speed of a climb or dive.</summary>
    public float upSpeed = 50f;
    /// <summary>Yaw acceleration per second while turning (degrees per frame, per second).</summary>
    public float yawSpeed = 0.1f;
    /// <summary>Yaw deceleration per second when not turning.</summary>
    public float breakYawSpeed = 0.5f;
    /// <summary>The yaw speed is held within ± this, in degrees per frame; it must be above 0.</summary>
    public float maxYawSpeed = DEFAULT_MAX_YAW_SPEED;
    /// <summary>A yaw speed smaller than this snaps to 0 when not turning.</summary>
    public float minYawDeadZone = 0.05f;
    /// <summary>Bank angle at full yaw speed, degrees.</summary>
    public float rollAmmount = 25f;
    /// <summary>Seconds of each half of the automatic loop.</summary>
    public float pitch180Time = 1f;
    /// <summary>Tilt sensitivity.</summary>
    public float mobileAccelerationScalar = 1.5f;
    /// <summary>Tilt below this (in g) is ignored.</summary>
    public float mobileAccelerationDeadZone = 0.1f;
    public SimpleGun?[] guns = [];
    public Joystick? fireJoy;

    private float m_currentPitch;
    private float m_currentRoll;
    private float m_currentYawsSpeed;
    private float m_currentngle;
    private float m_yVel;
    private bool m_inControl = true;
    private int m_loopCount;
    private float m_loopTime;
    private float m_myYaw;
    private bool m_refusedYawLogged;

    public float currentPitch => m_currentPitch;

    public float currentRoll => m_currentRoll;

    /// <summary>Degrees per frame.</summary>
    public float currentYawSpeed => m_currentYawsSpeed;

    /// <summary>The current heading, degrees.</summary>
    public float heading => m_currentngle;

    /// <summary>The vertical speed asked for this frame.</summary>
    public float yVel => m_yVel;

    public bool inControl => m_inControl;

    /// <summary>0 in the half loop, 1 in the roll-out.</summary>
    public int loopCount => m_loopCount;

    /// <summary>The heading the loop began on.</summary>
    public float loopHeading => m_myYaw;

    protected override void OnEnable()
    {
        base.OnEnable();
        BaseGameManager.onPlayerOutOfBounds += onPlayerOutOfBounds;
        BaseGameManager.onPlayerEntersBounds += onPlayerEntersBounds;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        BaseGameManager.onPlayerOutOfBounds -= onPlayerOutOfBounds;
        BaseGameManager.onPlayerEntersBounds -= onPlayerEntersBounds;
    }

    protected override void myStart()
    {
        // The ship starts on the heading it was placed on.
        m_currentngle = Transform.EulerAngles.Y;
        refuseBadYawLimit();
    }

    /// <summary>Points the ship along <paramref name="degrees"/> with no turn under way (placing it).</summary>
    public void faceHeading(float degrees)
    {
        m_currentngle = degrees;
        m_currentYawsSpeed = 0f;
        Transform.Rotation = MathUtil.Euler(m_currentPitch, m_currentngle, m_currentRoll);
    }

    protected override void handleNormalInput(float dt)
    {
        m_yVel = 0f;
        if (!m_inControl)
        {
            loopStep(dt);
            return;
        }
        var input = World.Input;
        if (input.GetKey(Key.X) || input.GetMouseButton(PointerButton.Primary)) fireGuns();
        if (input.GetKey(Key.W)) m_yVel = upSpeed;
        else if (input.GetKey(Key.S)) m_yVel = -upSpeed;
        if (input.GetKey(Key.A)) m_currentYawsSpeed -= yawSpeed * dt;
        else if (input.GetKey(Key.D)) m_currentYawsSpeed += yawSpeed * dt;
        else breakYaw(dt);
    }

    protected override void handleMobileInput(float dt)
    {
        m_yVel = 0f;
        if (!m_inControl)
        {
            loopStep(dt);
            return;
        }
        var tilt = World.Input.Acceleration;
        if (MathF.Abs(tilt.Z) > mobileAccelerationDeadZone) m_yVel = tilt.Z * upSpeed * mobileAccelerationScalar;
        if (MathF.Abs(tilt.X) > mobileAccelerationDeadZone) m_currentYawsSpeed += mobileAccelerationScalar * tilt.X * yawSpeed * dt;
        else breakYaw(dt);
        if (fireJoy != null && fireJoy.IsFingerDown()) fireGuns();
    }

    protected override void myUpdate(float dt)
    {
        refuseBadYawLimit();
        m_currentYawsSpeed = Math.Clamp(m_currentYawsSpeed, -maxYawSpeed, maxYawSpeed);
        m_currentngle += m_currentYawsSpeed;
        if (m_inControl) m_currentRoll = -rollAmmount * (m_currentYawsSpeed / maxYawSpeed);
        Transform.Rotation = MathUtil.Euler(m_currentPitch, m_currentngle, m_currentRoll);
        if (GetComponent<Rigidbody>() is not { } body) return;
        var v = Transform.Forward * moveSpeed;
        if (m_inControl) adjustPitch(m_yVel, dt);
        body.Velocity = new Vec3(v.X, v.Y + m_yVel, v.Z);
    }

    /// <summary>Every gun fires from where it is along the ship's nose; each gun's cooldown and magazine decide.</summary>
    public void fireGuns()
    {
        var forward = Transform.Forward;
        foreach (var gun in guns)
        {
            if (gun != null) gun.fire(gun.Transform.Position, forward);
        }
    }

    /// <summary>Climbing lifts the nose, diving drops it, each to its limit; otherwise the nose levels out.</summary>
    private void adjustPitch(float vely, float dt)
    {
        if (vely > 0f) m_currentPitch = MathF.Max(minPitch, m_currentPitch - pitchSpeed * dt);
        else if (vely < 0f) m_currentPitch = MathF.Min(maxPitch, m_currentPitch + pitchSpeed * dt);
        else m_currentPitch = brake(m_currentPitch, breakPitchSpeed * dt, minPitchDeadZone);
    }

    private void breakYaw(float dt) => m_currentYawsSpeed = brake(m_currentYawsSpeed, breakYawSpeed * dt, minYawDeadZone);

    /// <summary>
    /// One step of a brake: towards 0 by <paramref name="step"/> without passing it, and 0 once within the dead zone. A
    /// step larger than twice the dead zone would otherwise jump from side to side of 0 and never settle.
    /// </summary>
    public static float brake(float value, float step, float deadZone)
    {
        if (MathF.Abs(value) < deadZone) return 0f;
        var braked = MathUtil.MoveTowards(value, 0f, MathF.Max(0f, step));
        return MathF.Abs(braked) < deadZone ? 0f : braked;
    }

    /// <summary>Out of the play area: control goes and the half loop begins on the current heading.</summary>
    public void onPlayerOutOfBounds(BasePlayer bp, string id)
    {
        m_currentPitch = 0f;
        m_currentRoll = 0f;
        m_loopCount = 0;
        m_loopTime = 0f;
        m_myYaw = m_currentngle;
        m_inControl = false;
    }

    /// <summary>Back inside during the half loop: the roll-out begins.</summary>
    public void onPlayerEntersBounds(BasePlayer bp, string id)
    {
        if (m_inControl || m_loopCount != 0) return;
        m_loopTime = 0f;
        m_loopCount = 1;
    }

    /// <summary>
    /// The half loop pulls the nose up and over to −180° on the loop's heading; the roll-out then rolls the ship
    /// upright, and after it the ship flies on, level, the opposite way.
    /// </summary>
    private void loopStep(float dt)
    {
        m_loopTime += dt;
        var t = pitch180Time > 0f ? m_loopTime / pitch180Time : 1f;
        if (m_loopCount == 0)
        {
            m_currentRoll = 0f;
            m_currentngle = m_myYaw;
            m_currentPitch = MathUtil.Lerp(0f, -180f, t);
            return;
        }
        m_currentRoll = MathUtil.Lerp(0f, 180f, t);
        if (t <= 1f) return;
        m_currentPitch = 0f;
        m_currentRoll = 0f;
        m_currentYawsSpeed = 0f;
        m_currentngle = m_myYaw + 180f;
        m_inControl = true;
    }

    /// <summary>A yaw limit of 0 or less (or not a number) would divide by zero: it is refused, with one error line.</summary>
    private void refuseBadYawLimit()
    {
        if (maxYawSpeed > 0f && float.IsFinite(maxYawSpeed)) return;
        if (!m_refusedYawLogged)
        {
            m_refusedYawLogged = true;
            World.Log.Error($"SpaceshipPlayer on '{Name}': maxYawSpeed must be above 0, not {maxYawSpeed}; the ship turns at up to {DEFAULT_MAX_YAW_SPEED} degrees a frame instead.");
        }
        maxYawSpeed = DEFAULT_MAX_YAW_SPEED;
    }
}

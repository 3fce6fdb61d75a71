using System.Globalization;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Platform;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A continuous beam along the gun's forward direction: while it is on, a ray or sphere cast finds what it touches,
/// damages it by the second, and draws the beam to it with a marker at its end. The magazine is energy: one round per
/// <see cref="BaseGun.cooldownTime"/> seconds of beam. With <see cref="BaseGun.infiniteAmmo"/> a beam switched off (or
/// run dry) refills completely after <see cref="BaseGun.reloadTime"/>.
/// </summary>
public class LaserGun : BaseGun
{
    public enum LaserType
    {
        /// <summary>A ray cast.</summary>
        RAY = 0,
        /// <summary>A sphere cast of <see cref="laserRadius"/>.</summary>
        SPHERE = 1,
        /// <summary>Casts nothing: the beam never hits.</summary>
        SPHERE_ALL = 2,
    }

    /// <summary>The frame rate at which <see cref="damagePerHit"/> is the damage of one frame.</summary>
    public const float DAMAGE_FRAME_RATE = 60f;
    /// <summary>How far the beam is drawn when it hits nothing.</summary>
    public const float MISS_LENGTH = 200f;

    /// <summary>Damage per frame of contact at 60 frames a second: the beam takes 60 times this per second at any frame rate.</summary>
    public float damagePerHit = 5f;
    public LineRenderer? lineRenderer;
    /// <summary>The layers the beam can hit; leave out the gun's own (a cast that starts inside its own collider hits it at once).</summary>
    public int layerMask = PhysicsWorld.AllLayers;
    /// <summary>A marker placed at the beam's end.</summary>
    public GameObject? laserEndPoint;
    public float laserRadius = 1f;
    /// <summary>True: each <see cref="fire"/> switches the beam on or off; false: <see cref="fire"/> switches it on.</summary>
    public bool toggleWeapon;
    public float laserRange = 10000f;
    public LaserType laserType = LaserType.RAY;
    /// <summary>The beam ends at the hit point (true) or at the hit object's position (false).</summary>
    public bool useHitPos = true;

    private bool m_fireWeapon;

    /// <summary>Whether the beam is switched on.</summary>
    public bool isFiring() => m_fireWeapon;

    protected override void Start() => hideBeam();

    /// <summary>Switches the beam on, or with <see cref="toggleWeapon"/> on or off; the arguments are not used. Returns whether it is on now.</summary>
    public override bool fire(Vec3 currentPos, Vec3 dir)
    {
        m_fireWeapon = !toggleWeapon || !m_fireWeapon;
        return m_fireWeapon;
    }

    /// <summary>The beam's frame, in place of the base's cooldown and reload.</summary>
    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        var hum = GetComponent<AudioSource>();
        if (!m_fireWeapon || currentNomBullets <= 0)
        {
            hum?.Stop();
            hideBeam();
            if (!infiniteAmmo)
            {
                m_fireWeapon = false;
                m_state = State.EMPTY;
            }
            else if (m_state == State.RELOAD)
            {
                m_reloadTime -= dt;
                if (m_reloadTime < 0f)
                {
                    m_state = State.IDLE;
                    currentNomBullets = maxNomBullets;
                }
            }
            else
            {
                m_fireWeapon = false;
                reloading();
                m_state = State.RELOAD;
                m_reloadTime = reloadTime;
            }
            return;
        }

        if (hum is { IsPlaying: false }) hum.Play();
        if (lineRenderer != null) lineRenderer.Enabled = true;
        var start = Transform.Position;
        var forward = Transform.Forward;
        var log = World.Log;
        Vec3 end;
        if (cast(start, forward, out var hit))
        {
            if (log.IsEnabled(LogLevel.Debug)) log.Debug("HIT SOMETHING" + hit.GameObject.Name);
            var target = hit.GameObject;
            if (target.GetComponent<Damagable>() is { } damagable)
            {
                damagable.damage(damagePerHit * DAMAGE_FRAME_RATE * dt + bonusDamage * dt, target.Transform.Position, false);
            }
            end = useHitPos ? hit.Point : target.Transform.Position;
        }
        else
        {
            end = start + forward * MISS_LENGTH;
        }
        drawLine(start, end);
        if (log.IsEnabled(LogLevel.Debug)) log.Debug("Transform forward" + forward.ToString("F2", CultureInfo.InvariantCulture));

        m_cooldownTime -= dt;
        if (m_cooldownTime < 0f)
        {
            currentNomBullets--;
            m_cooldownTime = cooldownTime;
        }
    }

    private bool cast(Vec3 start, Vec3 forward, out RaycastHit hit)
    {
        switch (laserType)
        {
            case LaserType.RAY:
                return World.Physics.Raycast(start, forward, out hit, laserRange, layerMask);
            case LaserType.SPHERE:
                return World.Physics.SphereCast(start, laserRadius, forward, out hit, laserRange, layerMask);
            default:
                hit = default;
                return false;
        }
    }

    /// <summary>The beam from <paramref name="start"/> to <paramref name="end"/> (at the gun's height with <see cref="BaseGun.sameHeight"/>), its marker at the end.</summary>
    private void drawLine(Vec3 start, Vec3 end)
    {
        if (sameHeight) end.Y = start.Y;
        if (laserEndPoint != null)
        {
            laserEndPoint.SetActive(true);
            laserEndPoint.Transform.Position = end;
        }
        if (lineRenderer == null) return;
        lineRenderer.PositionCount = 2;
        lineRenderer.SetPosition(0, start);
        lineRenderer.SetPosition(1, end);
    }

    /// <summary>The beam and its marker out of sight.</summary>
    public override void hideBeam()
    {
        if (lineRenderer != null) lineRenderer.Enabled = false;
        if (laserEndPoint != null) laserEndPoint.SetActive(false);
    }

    public override void reloading()
    {
        hideBeam();
        if (laserEndPoint != null) laserEndPoint.SetActive(false);
    }

    public override float getDamage() => damagePerHit + bonusDamage;
}

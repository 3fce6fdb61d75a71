using System.Globalization;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// The base of every weapon: a magazine of rounds, a cooldown between shots, a reload, and a fan of projectiles per
/// shot spread about <see cref="gunUp"/>. <see cref="fire"/> is the trigger; the frame counts the cooldown and the
/// reload down. What a shot makes is the subclass's <see cref="fireWeapon"/>.
/// </summary>
public class BaseGun : Component
{
    public enum State
    {
        IDLE = 0,
        COOLDOWN = 1,
        EMPTY = 2,
        RELOAD = 3,
    }

    public int maxNomBullets = 10;
    public int currentNomBullets = 10;
    public float cooldownTime = 0.125f;
    public float reloadTime = 1f;
    /// <summary>True: an empty gun reloads by itself; false: it stays empty until <see cref="reload"/> or <see cref="addAmmo"/>.</summary>
    public bool infiniteAmmo;
    /// <summary>The player's gun: each shot raises the hub's player-fire event.</summary>
    public bool isPlayer;
    /// <summary>Fan angle in degrees across all projectiles of one shot.</summary>
    public float spread;
    public int projectilesPerShot = 1;
    public float bonusDamage;
    protected State m_state = State.IDLE;
    protected float m_reloadTime;
    protected float m_cooldownTime;
    /// <summary>The axis about which the fan is spread.</summary>
    public Vec3 gunUp = new(0f, 1f, 0f);
    /// <summary>For a beam: its end is drawn at the gun's own height.</summary>
    public bool sameHeight = true;

    // "7 / 10", made again only when the rounds change: a display asks every frame.
    private int m_shownBullets = -1;
    private int m_shownMax = -1;
    private string m_shownAmmo = "";

    /// <summary>The per-frame step: the cooldown and the reload run down.</summary>
    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (m_state == State.COOLDOWN)
        {
            m_cooldownTime -= dt;
            if (m_cooldownTime < 0f) m_state = State.IDLE;
        }
        else if (m_state == State.RELOAD)
        {
            m_reloadTime -= dt;
            if (m_reloadTime < 0f)
            {
                currentNomBullets = maxNomBullets;
                m_state = State.IDLE;
            }
        }
    }

    /// <summary>The trigger: one shot from <paramref name="currentPos"/> along <paramref name="dir"/> when the gun is ready; true when it fired.</summary>
    public virtual bool fire(Vec3 currentPos, Vec3 dir)
    {
        if (currentNomBullets <= 0)
        {
            if (infiniteAmmo)
            {
                if (m_state != State.RELOAD) startReload();
                return false;
            }
            hideBeam();
            m_state = State.EMPTY;
            return false;
        }
        if (m_state != State.IDLE) return false;
        _fire(currentPos, dir);
        currentNomBullets--;
        if (currentNomBullets > 0)
        {
            m_cooldownTime = cooldownTime;
            m_state = State.COOLDOWN;
        }
        else if (infiniteAmmo)
        {
            startReload();
        }
        else
        {
            hideBeam();
            m_state = State.EMPTY;
        }
        return true;
    }

    /// <summary>Called when a reload starts.</summary>
    public virtual void reloading()
    {
    }

    /// <summary>
    /// One shot: the shot sound, the player-fire event for the player's gun, then <see cref="projectilesPerShot"/>
    /// projectiles fanned evenly across <see cref="spread"/> degrees about <see cref="gunUp"/>. One projectile (or a
    /// count below one) flies straight along <paramref name="dir"/>; a direction that is zero or not finite is the
    /// gun's own forward.
    /// </summary>
    protected virtual void _fire(Vec3 currentPos, Vec3 dir)
    {
        if (GetComponent<AudioSource>() is { Enabled: true } shot)
        {
            shot.Stop();
            shot.Play();
        }
        if (isPlayer) BaseGameManager.playerFire();
        if (!KitVectors.IsUsableDirection(dir)) dir = Transform.Forward;
        var n = projectilesPerShot;
        if (n <= 1)
        {
            fireWeapon(currentPos, dir);
            return;
        }
        var axis = KitVectors.IsUsableDirection(gunUp) ? Vec3.Normalize(gunUp) : Vec3.UnitY;
        var s = spread;
        for (var i = 0; i < n; i++)
        {
            var degrees = -s / 2f + i * s / (n - 1);
            var turn = System.Numerics.Quaternion.CreateFromAxisAngle(axis, degrees * Engine.MathUtil.Deg2Rad);
            fireWeapon(currentPos, Vec3.Transform(dir, turn));
        }
    }

    /// <summary>What one projectile of a shot is; nothing in the base.</summary>
    protected virtual void fireWeapon(Vec3 currentPos, Vec3 dir)
    {
    }

    /// <summary>Called when the gun runs empty.</summary>
    public virtual void hideBeam()
    {
    }

    public virtual float getDamage() => bonusDamage;

    /// <summary>A full magazine at once, ready to fire.</summary>
    public void reload()
    {
        m_state = State.IDLE;
        currentNomBullets = maxNomBullets;
    }

    public void autoReload() => reload();

    /// <summary>One round more (at most a full magazine), ready to fire.</summary>
    public void addAmmo()
    {
        m_state = State.IDLE;
        currentNomBullets = Math.Min(maxNomBullets, currentNomBullets + 1);
    }

    /// <summary>Rounds left and magazine size: "7 / 10".</summary>
    public string getAmmoString()
    {
        if (currentNomBullets != m_shownBullets || maxNomBullets != m_shownMax)
        {
            m_shownBullets = currentNomBullets;
            m_shownMax = maxNomBullets;
            m_shownAmmo = currentNomBullets.ToString(CultureInfo.InvariantCulture) + " / " + maxNomBullets.ToString(CultureInfo.InvariantCulture);
        }
        return m_shownAmmo;
    }

    public string getBulletsAsString() => getAmmoString();

    public bool isFull() => currentNomBullets == maxNomBullets;

    public bool getReloading() => m_state == State.RELOAD;

    /// <summary>How far the reload has come, 0 to 1; 1 with no reload time.</summary>
    public float getReloadAsScalar() => reloadTime == 0f ? 1f : 1f - m_reloadTime / reloadTime;

    /// <summary>Rounds left as a fraction of the magazine; 0 for a magazine of none.</summary>
    public float getAmmoNormalized() => maxNomBullets == 0 ? 0f : currentNomBullets / (float)maxNomBullets;

    public State getState() => m_state;

    private void startReload()
    {
        reloading();
        m_reloadTime = reloadTime;
        m_state = State.RELOAD;
    }
}

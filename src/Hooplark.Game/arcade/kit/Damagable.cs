using System.Globalization;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// Health counted in hits, with optional regeneration, mana, invulnerability, hit and death effects and the points its
/// owner is worth. It does not know its owner: it sends "onHit", "onStun" and "onDeath" upwards through its scene object
/// with itself, and whatever component answers there reacts.
/// <para>
/// Health below 1 is death, handled once until <see cref="reset"/>. From the death on the object is not alive and
/// regains neither health nor mana, whatever its health reads, so a target left at 0.5 with regeneration stays dead.
/// </para>
/// </summary>
public class Damagable : Component
{
    public const string MSG_HIT = "onHit";
    public const string MSG_STUN = "onStun";
    public const string MSG_DEATH = "onDeath";

    public float nomHits = 3f;
    public int points = 100;
    public Template? explodeOnDeathGO;
    public float explodeOnDeathTTL = 2f;
    public Vec3 explodeOnDeathOffset = new(0f, 1f, 0f);
    public Template? explodeOnHitGO;
    public float explodeOnHitTTL = 2f;
    public Vec3 explodeOnHitOffset = new(0f, 1f, 0f);
    public bool removeOnDeath;
    public float healthRegen;
    public bool invincible;
    public GameObject? removeOnDeathGO;
    public float initalMana;
    public float maxMana = 100f;
    public float manaRegenRate = 0.1f;
    public Template? createObjectOnDestroy;

    private float m_wallDamageScalar = 1f;
    private float m_nomHits;
    private bool m_invincible;
    private Vec3 m_hitPos;
    private bool m_removed;
    private float m_damage;
    private float m_currentMana;
    // "2 / 3", made again only when the whole hits change: a target touched every frame asks every frame.
    private int m_shownLeft = -1;
    private int m_shownMost = -1;
    private string m_shownHealth = "";

    protected override void Awake()
    {
        m_invincible = invincible;
        m_currentMana = initalMana;
        m_nomHits = nomHits;
        m_removed = false;
    }

    protected override void Update()
    {
        if (m_removed || m_nomHits <= 0f) return;
        var dt = World.Time.DeltaTime;
        m_nomHits = Math.Min(nomHits, m_nomHits + dt * healthRegen);
        m_currentMana = Math.Min(maxMana, m_currentMana + dt * manaRegenRate);
    }

    /// <summary>
    /// Takes <paramref name="damage"/> at <paramref name="pos"/> (a negative damage heals, up to the maximum); wall
    /// damage is scaled by the wall factor. While invulnerable it only records the hit and sends "onStun".
    /// </summary>
    public void damage(float damage, Vec3 pos, bool wallDamage)
    {
        m_hitPos = pos;
        m_damage = damage;
        if (m_invincible)
        {
            GameObject.SendMessageUpwards(MSG_STUN, this);
            return;
        }
        m_nomHits -= damage * (wallDamage ? m_wallDamageScalar : 1f);
        if (m_nomHits > nomHits) m_nomHits = nomHits;
        if (m_nomHits < 1f)
        {
            if (!m_removed) removeMe();
            return;
        }
        if (GetComponent<AudioSource>() is { IsPlaying: false } hitSound) hitSound.Play();
        GameObject.SendMessageUpwards(MSG_HIT, this);
    }

    /// <summary>The death, once only: effects, the dropped object, the other object removed, "onDeath", its own removal.</summary>
    public void removeMe()
    {
        if (m_removed) return;
        // Marked first: a receiver of "onDeath" that damages this object again must not start a second death.
        m_removed = true;
        var position = Transform.Position;
        Misc2.createAndDestroy(World, explodeOnDeathGO, position + explodeOnDeathOffset, explodeOnDeathTTL);
        if (createObjectOnDestroy is not null) World.Instantiate(createObjectOnDestroy, position, System.Numerics.Quaternion.Identity);
        if (removeOnDeathGO != null) World.Destroy(removeOnDeathGO);
        GameObject.SendMessageUpwards(MSG_DEATH, this);
        if (removeOnDeath) World.Destroy(GameObject);
    }

    /// <summary>Its own receiver of "onHit": the hit effect.</summary>
    public void onHit(Damagable dam) =>
        Misc2.createAndDestroy(World, explodeOnHitGO, Transform.Position + explodeOnHitOffset, explodeOnHitTTL);

    /// <summary>Its own receiver of "onStun"; nothing to do.</summary>
    public void onStun(Damagable dam)
    {
    }

    /// <summary>Its own receiver of "onDeath"; nothing to do.</summary>
    public void onDeath(Damagable dam)
    {
    }

    /// <summary>Full damage at its own position: death unless invulnerable.</summary>
    public void killSelf() => damage(nomHits, Transform.Position, false);

    /// <summary>Alive again at full health.</summary>
    public void reset()
    {
        m_removed = false;
        m_nomHits = nomHits;
    }

    public void setWallRepellent(float scalar) => m_wallDamageScalar = scalar;

    public void heal(float val) => m_nomHits = Math.Min(nomHits, m_nomHits + val);

    public void setHealth(float val) => m_nomHits = Math.Min(nomHits, val);

    public void addBonusHealth(float val)
    {
        nomHits += val;
        m_nomHits += val;
    }

    public void addHealthRegen(float val) => healthRegen += val;

    public void addMana(float mana) => m_currentMana = Math.Min(maxMana, m_currentMana + mana);

    public void setMana(float val) => m_currentMana = Math.Min(maxMana, val);

    public void setInvunerable(bool invulnerable) => m_invincible = invulnerable;

    /// <summary>Whether damage only stuns it now.</summary>
    public bool isInvunerable() => m_invincible;

    public float getHealth() => m_nomHits;

    /// <summary>Health as a fraction of the maximum; 0 when the maximum is 0.</summary>
    public float getNormalizedHealth() => nomHits == 0f ? 0f : m_nomHits / nomHits;

    /// <summary>Health of at least 1 and no death handled since the last reset.</summary>
    public bool isAlive() => m_nomHits >= 1f && !m_removed;

    public bool isFull() => m_nomHits == nomHits;

    public bool isLastHit() => m_nomHits == 0f;

    public float getCurrentMana() => m_currentMana;

    /// <summary>Mana as a fraction of the cap; 0 when the cap is 0.</summary>
    public float getManaAsScalar() => maxMana == 0f ? 0f : m_currentMana / maxMana;

    public float getLastDamage() => m_damage;

    public Vec3 getHitPos() => m_hitPos;

    /// <summary>Health and maximum, each truncated toward zero: "2 / 3".</summary>
    public string getHealthAsString()
    {
        var left = (int)m_nomHits;
        var most = (int)nomHits;
        if (left != m_shownLeft || most != m_shownMost)
        {
            m_shownLeft = left;
            m_shownMost = most;
            m_shownHealth = left.ToString(CultureInfo.InvariantCulture) + " / " + most.ToString(CultureInfo.InvariantCulture);
        }
        return m_shownHealth;
    }
}

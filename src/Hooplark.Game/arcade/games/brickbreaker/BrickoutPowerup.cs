using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.BrickBreaker;

/// <summary>
/// A falling pickup: it drifts down the field (+z) at a fixed height, spinning about its fall, and when the paddle
/// meets it, it gives the brick breaker its effect (with its sound), leaves its collection effect and goes.
/// </summary>
public class BrickoutPowerup : Component
{
    public enum PowerupType
    {
        BonusPoints = 0,
        PaddleResize = 1,
        BallResize = 2,
        FireBall = 3,
        MultiBall = 4,
        LifeModify = 5,
        Nuke = 6,
        WeaponReload = 7,
    }

    public PowerupType powerupType;
    /// <summary>The effect's amount.</summary>
    public float val;
    /// <summary>The effect's duration; for a nuke its delay.</summary>
    public float ttl = 4f;
    /// <summary>Fall speed along z.</summary>
    public float moveSpeed = 10f;
    /// <summary>Spin about z, degrees per second.</summary>
    public float rotateSpeed = 40f;
    public float powerupHeight = 5f;
    public AudioClip? audioClip;
    public Template? onCollect;
    /// <summary>The collection effect goes after <see cref="destroyTime"/>.</summary>
    public bool useTod = true;
    public float destroyTime = 2f;
    private Rigidbody? m_body;
    private bool m_collected;

    public bool collected => m_collected;

    protected override void Start() => m_body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (m_body != null) m_body.Velocity = new Vec3(0f, 0f, moveSpeed);
        Transform.Rotate(new Vec3(0f, 0f, rotateSpeed * World.Time.DeltaTime));
    }

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        if (p.Y != powerupHeight) Transform.Position = p with { Y = powerupHeight };
    }

    /// <summary>The paddle (on the collider's object or its parent) collects it, once.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (m_collected) return;
        var paddle = other.GameObject.GetComponent<Paddle>() ?? other.Transform.Parent?.GameObject.GetComponent<Paddle>();
        if (paddle == null) return;
        m_collected = true;
        apply();
        remove();
    }

    /// <summary>Its sound through the brick breaker's queue, then its effect, the amount taken toward zero where a whole number is needed.</summary>
    public void apply()
    {
        var game = BrickoutGameScript.getInstance();
        if (game == null) return;
        if (audioClip is not null) game.handleAudio(audioClip, false);
        switch (powerupType)
        {
            case PowerupType.BonusPoints: game.addScore((int)val, true); break;
            case PowerupType.PaddleResize: game.resizePaddle(val, ttl); break;
            case PowerupType.BallResize: game.resizeBall(val, ttl); break;
            case PowerupType.FireBall: game.setBallOnFire((int)val, ttl); break;
            case PowerupType.MultiBall: game.handleMultiBall((int)val); break;
            case PowerupType.LifeModify: game.modifyLife((int)val); break;
            case PowerupType.Nuke: game.onNuke(val, ttl); break;
            case PowerupType.WeaponReload: game.weaponReload((int)val); break;
        }
    }

    /// <summary>The collection effect where it was (gone after its time, with <see cref="useTod"/>), and the pickup goes.</summary>
    public void remove()
    {
        // The effect comes from the scene's pool and goes back to rest there.
        if (onCollect is not null)
        {
            var pools = EffectPools.of(World);
            if (useTod) pools.show(onCollect, Transform.Position, destroyTime);
            else pools.spawn(onCollect, Transform.Position, System.Numerics.Quaternion.Identity);
        }
        World.Destroy(GameObject);
    }
}

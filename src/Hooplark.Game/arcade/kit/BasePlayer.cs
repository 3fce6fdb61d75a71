using Hooplark.Engine.Physics;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// The base of every kit player. It ties the player to its <see cref="Damagable"/>, turns the hub's damage, mana,
/// elevator and game-over events into its own state, and splits each frame into input (phone or desktop) and the
/// game's own update, both only while time runs, the game is not over and the player is alive.
/// </summary>
public class BasePlayer : Engine.Objects.Component
{
    public float moveSpeed = 6f;
    protected Damagable? m_damable;
    protected CharacterController? m_controller;
    /// <summary>Steering input: x horizontal, z vertical.</summary>
    protected Vec3 m_input;
    /// <summary>Set by <see cref="fireGun"/>; the subclasses read and clear it.</summary>
    protected bool m_fireGun;
    protected bool m_gameOver;
    protected Elevator? m_elevator;

    public Damagable? damagable => m_damable;

    public bool isGameOver() => m_gameOver;

    public Vec3 getInput() => m_input;

    public Elevator? getElevator() => m_elevator;

    protected override void OnEnable()
    {
        BaseGameManager.onElevator += onElevator;
        BaseGameManager.onGiveMana += onGiveMana;
        BaseGameManager.onPlayerDamage += onPlayerDamage;
        BaseGameManager.onGameOver += onGameOver;
    }

    protected override void OnDisable()
    {
        BaseGameManager.onElevator -= onElevator;
        BaseGameManager.onGiveMana -= onGiveMana;
        BaseGameManager.onPlayerDamage -= onPlayerDamage;
        BaseGameManager.onGameOver -= onGameOver;
    }

    public virtual void onElevator(BasePlayer bp, Elevator? e)
    {
        if (bp == this) m_elevator = e;
    }

    public void setElevator(Elevator? e) => m_elevator = e;

    public virtual void onGameOver(bool victory)
    {
        m_gameOver = true;
        stop();
    }

    protected override void Start()
    {
        m_damable = GetComponent<Damagable>();
        m_controller = GetComponent<CharacterController>();
        myStart();
    }

    protected virtual void myStart()
    {
    }

    protected override void Update()
    {
        if (!(World.Time.TimeScale > 0f) || m_gameOver || (m_damable != null && !m_damable.isAlive())) return;
        var dt = World.Time.DeltaTime;
        handleInput(dt);
        myUpdate(dt);
    }

    public void handleInput(float dt)
    {
        if (Misc2.isMobilePlatform(World)) handleMobileInput(dt);
        else handleNormalInput(dt);
    }

    protected virtual void handleMobileInput(float dt)
    {
    }

    protected virtual void handleNormalInput(float dt)
    {
    }

    /// <summary>Its physics body stands still (when it has one).</summary>
    public virtual void stop()
    {
        if (GetComponent<Rigidbody>() is { } body) body.Velocity = Vec3.Zero;
    }

    protected virtual void myUpdate(float dt)
    {
    }

    public void onGiveMana(float mana) => m_damable?.addMana(mana);

    public void onPlayerDamage(float dmg) => m_damable?.damage(dmg, Transform.Position, false);

    public void fireGun() => m_fireGun = true;

    public void setInput(float horz, float vert)
    {
        m_input.X = horz;
        m_input.Z = vert;
    }

    /// <summary>Mana as a fraction of the cap; 0 without a <see cref="Damagable"/>.</summary>
    public float getManaAsScalar() => m_damable?.getManaAsScalar() ?? 0f;

    /// <summary>Receiver of its own <see cref="Damagable"/>'s "onHit": the hub hears the health left, as a fraction.</summary>
    public void onHit(Damagable dam) => BaseGameManager.playerHit(dam.getNormalizedHealth());

    /// <summary>Receiver of its own <see cref="Damagable"/>'s "onDeath": no health left, and the game is lost.</summary>
    public void onDeath(Damagable dam)
    {
        BaseGameManager.playerHit(0f);
        BaseGameManager.gameover(false);
    }

    /// <summary>The nearest enemy of the loaded scenes (below 100000 away, the first found on a tie); none when there is none.</summary>
    public virtual BaseEnemy? getClosestTarget()
    {
        s_enemies.Clear();
        World.FindObjectsOfType(s_enemies);
        BaseEnemy? closest = null;
        var best = Rocket.FARTHEST_TARGET;
        var position = Transform.Position;
        foreach (var enemy in s_enemies)
        {
            var d = Vec3.Distance(enemy.Transform.Position, position);
            if (d >= best) continue;
            best = d;
            closest = enemy;
        }
        s_enemies.Clear();
        return closest;
    }

    private static readonly List<BaseEnemy> s_enemies = new();
}

using System.Globalization;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.LaneRunner;

/// <summary>
/// The lane runner's player: it runs forward on its own on a character controller, jumps (and once more in the air),
/// slams down with the gravity smash, fires its guns together and warps between two parallel lanes along z; a warp
/// blocked by a wall kills it. Each frame runs seven steps in a fixed order (gravity, input, warp cooldown, move, jump
/// cooldown, landing, animation), and the input seven more (forward motion, axes, the idle stop, jump, fire, warp,
/// smash). On-screen buttons call the request operations, which the next frame serves.
/// </summary>
public class Runner : BasePlayer
{
    public enum State
    {
        IDLE = 0,
        RUN = 1,
        JUMP = 2,
    }

    /// <summary>The resource of the jump, landing and warp effect, used when the runner is given none.</summary>
    public const string JUMP_EFFECT = "JumpEffect";

    /// <summary>The resource clip of the jump, landing and warp sound.</summary>
    public const string JUMP_CLIP = "JumpAC";

    /// <summary>Seconds an effect stays.</summary>
    public const float EFFECT_TTL = 1f;

    /// <summary>The gravity a runner falls back to when it is given one that is not positive.</summary>
    public const float DEFAULT_GRAVITY = 20f;

    /// <summary>Seconds a cross-fade between clips takes.</summary>
    public const float CROSS_FADE = 0.12f;

    /// <summary>The log line's word for a runner without an animation component.</summary>
    public const string NO_ANIMATION = "none";

    /// <summary>Public, so a designer may start a runner in "RUN".</summary>
    public State m_state = State.IDLE;
    /// <summary>Run forward on its own; otherwise steer left and right with the horizontal axis.</summary>
    public bool alwaysRun = true;
    /// <summary>With <see cref="alwaysRun"/>, the horizontal axis adds sideways speed.</summary>
    public bool useHorz;
    /// <summary>With <see cref="alwaysRun"/>, the vertical axis sets the vertical speed.</summary>
    public bool useVer;
    public bool notUseNegVertical;
    public float horzScalar = 5f;
    public float vertScalar = 5f;
    public bool useJumpCMD;
    public bool useGunCMD;
    public bool useWarpCMD;
    public Key jumpKey = Key.Space;
    public Key shootKey = Key.X;
    /// <summary>The same key as <see cref="shootKey"/> unless the content chooses another.</summary>
    public Key warpKey = Key.X;
    public bool useGravitySmash;
    public Key gravitySmashKey = Key.G;
    public float jumpHeight = 0.5f;
    /// <summary>The downward acceleration, a positive magnitude.</summary>
    public float gravity = DEFAULT_GRAVITY;
    public float jumpCooldownTime = 0.15f;
    /// <summary>Jumps before landing: the ground jump and the air jumps.</summary>
    public int maxNomJumps = 2;
    public float gravitySmashScalar = 5f;
    /// <summary>Seconds between warps.</summary>
    public float warpTime = 1f;
    /// <summary>Distance between the two lanes along z.</summary>
    public float laneSpread = 13f;
    /// <summary>Lift added on every lane change.</summary>
    public float heightOffset = 0.5f;
    /// <summary>A warp blocked by a wall kills the runner.</summary>
    public bool useWallCrash = true;
    /// <summary>The layers that count as walls between the lanes.</summary>
    public int wallLayerMask;
    /// <summary>Fired together, each from its own position along its own forward axis.</summary>
    public SimpleGun?[] guns = [];
    public AnimationClip? idleAnimation;
    public AnimationClip? runAnimation;
    public AnimationClip? jumpPoseAnimation;
    /// <summary>The animation component; else the first one found in the runner's children.</summary>
    public Animation? defaultAnimation;
    /// <summary>The jump, landing and warp effect; else the resource "JumpEffect".</summary>
    public Template? jumpEffectGO;
    public AudioClip? m_jumpAC;
    public float m_verticalSpeed;

    private float m_jumpCooldownTime;
    private float m_warpTime;
    private bool m_jumping;
    private int m_jumpIndex;
    private float m_gravitySmashScalar = 1f;
    private bool m_requestJump;
    private bool m_requestGun;
    private bool m_requestWarp;
    private float m_horz;
    private float m_h;
    private Vec3 m_forwardDir;
    private float m_startZ;
    private int m_laneIndex;
    private bool m_alive = true;
    private CollisionFlags m_collisionFlags;
    private EffectPools? m_effects;

    public int laneIndex => m_laneIndex;

    public float startZ => m_startZ;

    public int jumpIndex => m_jumpIndex;

    public bool isJumping => m_jumping;

    public float currentGravityScalar => m_gravitySmashScalar;

    public float warpCooldown => m_warpTime;

    public bool alive => m_alive;

    public CollisionFlags collisionFlags => m_collisionFlags;

    public Animation? animation => defaultAnimation;

    /// <summary>How fast a jump leaves the ground: √(2 × <see cref="jumpHeight"/> × <see cref="gravity"/>).</summary>
    public float jumpSpeed => MathF.Sqrt(2f * jumpHeight * gravity);

    protected override void Awake()
    {
        if (!(gravity > 0f)) refuseGravity();
        jumpEffectGO ??= World.Resources.Load<Template>(JUMP_EFFECT);
        m_jumpAC = World.Resources.Load<AudioClip>(JUMP_CLIP) ?? m_jumpAC;
        defaultAnimation ??= GameObject.GetComponentInChildren<Animation>(includeInactive: true);
        // Without an animation component the line still tells so, and the runner is made all the same.
        World.Log.Info("Animation " + (defaultAnimation != null ? defaultAnimation!.Name : NO_ANIMATION));
        m_controller = GetComponent<CharacterController>();
        m_startZ = Transform.Position.Z;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BaseGameManager.onGameStart += onStartGame;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        BaseGameManager.onGameStart -= onStartGame;
    }

    public void onStartGame() => m_state = State.RUN;

    // ---------------------------------------------------------------- operations for the on-screen buttons

    public void requestJump() => m_requestJump = true;

    public void requestShoot() => m_requestGun = true;

    public void requestWarp() => m_requestWarp = true;

    /// <summary>Switches lanes at once, with no checks.</summary>
    public void handleSwapLanes()
    {
        m_laneIndex = 1 - m_laneIndex;
        placeOnLane();
    }

    /// <summary>If still alive: marked dead, and its scene object goes.</summary>
    public void removeMe()
    {
        if (!m_alive) return;
        m_alive = false;
        World.Destroy(GameObject);
    }

    /// <summary>One step forward at <see cref="BasePlayer.moveSpeed"/>.</summary>
    public void handleRun(float dt) => move(forward() * moveSpeed, dt);

    /// <summary>Does nothing.</summary>
    public void requestMov(Vec3 dir)
    {
    }

    /// <summary>The runner's current x and y with the z of lane <paramref name="index"/>.</summary>
    public Vec3 getWarpPos(int index)
    {
        var p = Transform.Position;
        return new Vec3(p.X, p.Y, m_startZ - laneSpread * index);
    }

    /// <summary>On an elevator that is not going down while not rising; otherwise when the last move touched something below.</summary>
    public bool isOnGround()
    {
        if (m_elevator != null) return m_verticalSpeed <= 0f && m_elevator!.getMoveVec().Y >= 0f;
        return (m_collisionFlags & CollisionFlags.Below) != 0;
    }

    // ---------------------------------------------------------------- the frame

    protected override void myUpdate(float dt)
    {
        if (!(gravity > 0f)) refuseGravity();
        if (isOnGround()) m_verticalSpeed = -(gravity * dt);
        else m_verticalSpeed -= gravity * dt * m_gravitySmashScalar;
        readInput();
        m_warpTime -= dt;
        if (m_state is State.RUN or State.JUMP) move(m_forwardDir, dt);
        m_jumpCooldownTime -= dt;
        // A smash that started after walking off a ledge lands too, though no jump was made.
        if (isOnGround() && (m_jumping || m_gravitySmashScalar > 1f)) land();
        chooseAnimation();
    }

    private void readInput()
    {
        var input = World.Input;
        if (alwaysRun)
        {
            m_forwardDir = forward() * moveSpeed;
            if (!Misc2.isMobilePlatform(World))
            {
                var h = input.GetAxis("Horizontal");
                if (h != 0f && useHorz) m_horz = h * horzScalar;
                var v = input.GetAxis("Vertical");
                if (v != 0f && useVer && (!notUseNegVertical || v > 0f)) m_verticalSpeed = v * vertScalar;
            }
        }
        else
        {
            var h = input.GetAxis("Horizontal");
            m_h = h;
            m_forwardDir = new Vec3(h * moveSpeed, 0f, 0f);
            if (h != 0f) Transform.Rotation = Engine.MathUtil.Euler(0f, h > 0f ? 90f : 270f, 0f);
        }
        if (m_state == State.IDLE) return;

        if ((useJumpCMD && input.GetKeyDown(jumpKey)) || m_requestJump) jump();
        m_requestJump = false;

        if ((useGunCMD && input.GetKeyDown(shootKey)) || m_requestGun) fire();
        m_requestGun = false;

        // A request made during the cooldown waits for its end; a key press then is not kept.
        if (((useWarpCMD && input.GetKeyDown(warpKey)) || m_requestWarp) && m_warpTime < 0f)
        {
            warp();
            m_requestWarp = false;
            m_warpTime = warpTime;
        }

        if (useGravitySmash && input.GetKeyDown(gravitySmashKey)) gravitySmash();
    }

    private Vec3 forward()
    {
        var f = Transform.Forward;
        return KitVectors.IsUsableDirection(f) ? Vec3.Normalize(f) : Vec3.UnitX;
    }

    private void move(Vec3 motion, float dt)
    {
        var e = m_elevator != null ? m_elevator!.getMoveVec() : Vec3.Zero;
        var vy = m_elevator != null && e.Y >= 0f && m_verticalSpeed < 0f ? 0f : m_verticalSpeed;
        var displacement = (motion + new Vec3(m_horz, vy, 0f)) * dt + e * dt;
        if (m_controller != null) m_collisionFlags = m_controller!.Move(displacement);
        else
        {
            Transform.Position += displacement;
            m_collisionFlags = CollisionFlags.None;
        }
        if (GetComponent<Rigidbody>() is { } body) body.Velocity = displacement;
    }

    private void land()
    {
        if (m_gravitySmashScalar > 1f)
        {
            playJumpSound();
            effect(Transform.Position);
        }
        m_jumpIndex = 0;
        m_jumping = false;
        m_gravitySmashScalar = 1f;
        m_state = State.RUN;
    }

    private void jump()
    {
        var allowed = isOnGround() || (m_jumpIndex > 0 && m_jumpIndex < maxNomJumps);
        if (!allowed || !(m_jumpCooldownTime < 0f)) return;
        m_verticalSpeed = jumpSpeed;
        m_jumping = true;
        m_jumpCooldownTime = jumpCooldownTime;
        playJumpSound();
        effect(Transform.Position);
        m_state = State.JUMP;
        m_jumpIndex += 1;
    }

    private void fire()
    {
        foreach (var gun in guns)
        {
            if (gun != null) gun!.fire(gun.Transform.Position, gun.Transform.Forward);
        }
    }

    private void gravitySmash()
    {
        if (isOnGround() || m_gravitySmashScalar != 1f) return;
        playJumpSound();
        effect(Transform.Position);
        m_gravitySmashScalar = gravitySmashScalar;
        m_jumpIndex = maxNomJumps;
    }

    private void warp()
    {
        var origin = getWarpPos(m_laneIndex);
        var other = 1 - m_laneIndex;
        var target = getWarpPos(other);
        if (useWallCrash)
        {
            var across = target - origin;
            var distance = across.Length();
            if (distance > 0f && World.Physics.Raycast(origin, across / distance, out _, distance, wallLayerMask))
            {
                effect(origin);
                effect(target);
                m_laneIndex = other;
                placeOnLane();
                m_damable?.killSelf();
                return;
            }
        }
        m_laneIndex = other;
        placeOnLane();
        playJumpSound();
        effect(origin);
        effect(target);
    }

    private void placeOnLane()
    {
        m_verticalSpeed = 0f;
        var p = Transform.Position;
        Transform.Position = new Vec3(p.X, p.Y + heightOffset, m_startZ - laneSpread * m_laneIndex);
    }

    private void chooseAnimation()
    {
        switch (m_state)
        {
            case State.JUMP:
                crossFade(jumpPoseAnimation, clamped: true);
                break;
            case State.RUN:
                crossFade(alwaysRun || m_h != 0f ? runAnimation : idleAnimation, clamped: false);
                break;
            default:
                crossFade(idleAnimation, clamped: true);
                break;
        }
    }

    private void crossFade(AnimationClip? clip, bool clamped)
    {
        if (defaultAnimation == null || clip is null) return;
        var animation = defaultAnimation!;
        var state = animation[clip.Name] ?? animation.AddClip(clip);
        if (clamped) state.WrapMode = AnimationWrapMode.ClampForever;
        animation.CrossFade(clip.Name, CROSS_FADE);
    }

    private void playJumpSound()
    {
        if (m_jumpAC is null) return;
        GetComponent<AudioSource>()?.PlayOneShot(m_jumpAC);
    }

    /// <summary>The effect at <paramref name="position"/> for a second, from the scene's pools (a jump makes no new object).</summary>
    private void effect(Vec3 position)
    {
        if (jumpEffectGO is null) return;
        if (m_effects == null) m_effects = EffectPools.of(World);
        m_effects!.show(jumpEffectGO, position, EFFECT_TTL);
    }

    private void refuseGravity()
    {
        World.Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"Runner '{GameObject.Name}': gravity must be a positive magnitude, not {gravity}; it falls with {DEFAULT_GRAVITY} instead."));
        gravity = DEFAULT_GRAVITY;
    }
}

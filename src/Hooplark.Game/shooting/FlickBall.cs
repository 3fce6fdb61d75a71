using System.Numerics;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Audio;
using Hooplark.Game.Core;

namespace Hooplark.Game.Shooting;

/// <summary>
/// The ball: waits at its spot, turns an accepted swipe into a launch impulse, lets the wind push it while it flies,
/// and after a fixed time of flight ends the throw: a new spot, a fresh countdown and wind, and either the next shot
/// (a basket was made) or the end of the round.
/// </summary>
public class FlickBall : Component
{
    public enum State
    {
        IDLE = 0,
        ROLLING = 1,
        DEAD = 2,
    }

    private const float RAD_TO_DEG = 57.29578f;

    public float minAngle = -30f;
    public float maxAngle = 30f;
    public float maxRollTime = 1.5f;
    public string footballPost = "footBallPost";
    public string targetTransformName = "GoalPos";

    /// <summary>The trail shown behind the ball in flight; none shows nothing.</summary>
    public Template? trailPrefab;

    private Transform? m_goalBox;
    private ConstantForce? m_constantForce;
    private bool m_canFire = true;
    private Vec3 m_initalPos;
    private Vec3 m_ballPos;
    private GameObject? m_trailGO;
    private TemplatePool? m_trailPool;
    private State m_state = State.IDLE;
    private float m_rollTime;

    public State state => m_state;

    public bool canFire => m_canFire;

    protected override void OnEnable()
    {
        FlickGameManager.onResetBall += resetBall;
        FlickGameManager.onReset += resetBall;
        BaseGameManager.onFlick += onFlick;
    }

    protected override void OnDisable()
    {
        FlickGameManager.onResetBall -= resetBall;
        FlickGameManager.onReset -= resetBall;
        BaseGameManager.onFlick -= onFlick;
    }

    protected override void Start()
    {
        m_goalBox = World.Find(targetTransformName)?.Transform;
        m_constantForce = GetComponent<ConstantForce>();
        m_initalPos = m_ballPos = Transform.Position;
        if (trailPrefab is not null)
        {
            // The trail is made with the scene, so the first throw makes nothing.
            m_trailPool ??= GameObject.AddComponent(new TemplatePool(trailPrefab));
            m_trailPool.Prewarm(1);
        }
        FlickGameManager.resetBall();
    }

    public void resetBall()
    {
        changePos();
        handleReset();
        FlickGameManager.ballHasBeenReset();
        GameMain.getInstance()?.setGameModeStatus();
    }

    /// <summary>Draws the next spot for the difficulty; the next reset moves the ball there.</summary>
    public void changePos()
    {
        if (GameMain.getInstance() is null) return;
        var random = World.Random;
        var x = Controller.gameMode switch
        {
            GameMain.GAME_MODE_EASY => random.Range(-20, 20),
            GameMain.GAME_MODE_NORMAL => random.Range(-40, 40),
            _ => random.Range(-80, 80),
        };
        m_ballPos = new Vec3(x, m_initalPos.Y, m_initalPos.Z);
        Controller.distance = x;
    }

    private void handleReset()
    {
        m_canFire = true;
        // The trail rests in its pool until the next throw instead of being destroyed and made again.
        if (m_trailGO != null) m_trailPool?.Release(m_trailGO);
        m_trailGO = null;
        if (m_constantForce != null) m_constantForce.Force = Vector3.Zero;
        m_state = State.IDLE;
        m_rollTime = 0f;
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        Transform.Position = m_ballPos;
        lookAtGoal();
        if (body is not null)
        {
            body.Position = m_ballPos;
            body.Rotation = Transform.Rotation;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    private void lookAtGoal()
    {
        if (m_goalBox != null && m_goalBox.GameObject != null) Transform.LookAt(m_goalBox.Position, Vector3.UnitY);
    }

    public void onFlick(Vec3 p1, Vec3 p2, float time)
    {
        var d = p2 - p1;
        var n = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
        var angle = MathF.Atan2(n.X, n.Y) * RAD_TO_DEG;
        if (!m_canFire) return;
        if (!(minAngle < angle && angle < maxAngle)) return;

        SoundManager.Instance?.PlaySE(SoundManager.SE_THROW);
        FlickGameManager.flick();
        m_canFire = false;
        lookAtGoal();
        if (trailPrefab is not null)
        {
            m_trailPool ??= GameObject.AddComponent(new TemplatePool(trailPrefab));
            m_trailGO = m_trailPool.Spawn(Transform.Position, Quaternion.Identity, Transform);
        }
        m_rollTime = 0f;
        m_state = State.ROLLING;
        GetComponent<AudioSource>()?.Play();
        var body = GetComponent<Rigidbody>();
        if (body is null) return;
        body.Constraints = RigidbodyConstraints.None;
        body.Rotation = Transform.Rotation;
        body.AddImpulse(new Vector3(d.X / 5f, 200f, 30f));
    }

    protected override void Update()
    {
        if (m_state == State.ROLLING) updateRolling(World.Time.DeltaTime);
    }

    private void updateRolling(float dt)
    {
        m_rollTime += dt;
        if (m_rollTime > maxRollTime)
        {
            m_state = State.DEAD;
            resetBall();
            if (Controller.gameState == Controller.GameState.ON_GAME)
            {
                SoundManager.Instance?.PlaySE(SoundManager.SE_ROUND_OVER);
                // A missed throw ends the round, when there is a round to end.
                GameMain.getInstance()?.setGameOver();
            }
            else if (Controller.gameState != Controller.GameState.GAME_OVER)
            {
                Controller.gameState = Controller.GameState.ON_GAME;
            }
        }
        if (m_constantForce != null) m_constantForce.Force = new Vector3(Controller.wind, 0f, 0f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.Collider.DisplayName.Contains(footballPost, StringComparison.Ordinal)) return;
        FlickGameManager.hitPost(collision.Contacts.Count > 0 ? collision.Contacts[0].Point : Transform.Position);
        SoundManager.Instance?.PlaySE(SoundManager.SE_POST);
    }
}

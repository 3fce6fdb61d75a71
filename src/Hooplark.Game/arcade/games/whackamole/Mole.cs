using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.WhackAMole;

/// <summary>
/// One mole and its rise-and-sink cycle: it rises from height −1 to 0, stays at the top for a moment and sinks back.
/// It becomes hittable on reaching the top and stays so until it is hit, so a mole nobody hit can still be hit while
/// it sinks. The height is the object's y; x and z stay where the board put the mole.
/// </summary>
public class Mole : Component
{
    public enum State
    {
        POP_UP = 0,
        UP = 1,
        POP_DOWN = 2,
        DOWN = 3,
    }

    /// <summary>Height of a mole before its first rise.</summary>
    public const float START_HEIGHT = -2f;

    /// <summary>Seconds the hit effect stays.</summary>
    public const float HIT_EFFECT_TTL = 2f;

    private State m_state = State.DOWN;
    /// <summary>Seconds to rise and seconds to sink.</summary>
    public float popTime = 0.5f;
    /// <summary>Seconds at the top.</summary>
    public float upTime = 1f;
    private float m_popTime;
    private float m_upTime;
    /// <summary>The mole cannot be hit: already hit, or never raised.</summary>
    private bool m_hit = true;
    public Template? onHitMoleGO;
    public Vec3 onHitMoleOffset = new(0f, 1f, 0f);
    private EffectPools? m_effects;

    public State state => m_state;

    /// <summary>Whether a hit now would count.</summary>
    public bool isHittable => !m_hit;

    protected override void Start() => setHeight(START_HEIGHT);

    /// <summary>Starts rising when down; otherwise nothing.</summary>
    public void popUp()
    {
        if (m_state != State.DOWN) return;
        m_state = State.POP_UP;
        m_popTime = 0f;
    }

    /// <summary>
    /// True for the first hit since the mole last reached the top; it then plays its sound and shows its effect for two
    /// seconds (from the scene's effect pool, so hits make nothing new).
    /// </summary>
    public bool hit()
    {
        if (m_hit) return false;
        m_hit = true;
        GetComponent<AudioSource>()?.Play();
        m_effects ??= EffectPools.of(World);
        m_effects.show(onHitMoleGO, Transform.Position + onHitMoleOffset, HIT_EFFECT_TTL);
        return true;
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        switch (m_state)
        {
            case State.POP_UP:
                m_popTime += dt;
                if (m_popTime >= popTime)
                {
                    m_popTime = popTime;
                    m_upTime = 0f;
                    m_state = State.UP;
                    m_hit = false;
                }
                setHeight(m_popTime / popTime - 1f);
                break;
            case State.UP:
                m_upTime += dt;
                if (m_upTime > upTime)
                {
                    m_state = State.POP_DOWN;
                    m_popTime = 0f;
                }
                break;
            case State.POP_DOWN:
                m_popTime += dt;
                if (m_popTime >= popTime)
                {
                    m_popTime = popTime;
                    m_state = State.DOWN;
                }
                setHeight(-m_popTime / popTime);
                break;
        }
    }

    private void setHeight(float y)
    {
        var p = Transform.Position;
        Transform.Position = new Vec3(p.X, y, p.Z);
    }
}

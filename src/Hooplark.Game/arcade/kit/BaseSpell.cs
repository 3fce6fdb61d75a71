using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A spell on the player, next to its <see cref="Damagable"/>: when the mana is exactly full and <see cref="spellKey"/>
/// goes down, the spell spends all the mana and is active for <see cref="powerupTime"/> seconds. Starting, every
/// active frame and the end are raised on the hub; the start also pushes <see cref="spellMessage"/> for the rule
/// script to show. Casting again needs the mana full again, and restarts the active time.
/// </summary>
public class BaseSpell : Component
{
    protected Damagable? m_damagable;
    /// <summary>Active time left.</summary>
    public float m_powerupTime;
    /// <summary>Seconds a spell stays active.</summary>
    public float powerupTime = 10f;
    public bool m_spellOn;
    public Key spellKey = Key.S;
    public string spellMessage = KitTexts.NANO_REPAIR;

    public bool isSpellOn() => m_spellOn;

    protected override void Start() => m_damagable = GetComponent<Damagable>();

    protected override void Update()
    {
        m_powerupTime -= World.Time.DeltaTime;
        // Only a full mana casts: 99.9 of 100 is not enough. Without a Damagable there is no mana, and no spell.
        if (m_damagable != null && m_damagable.getManaAsScalar() == 1f && World.Input.GetKeyDown(spellKey))
        {
            onSpellEnter();
            m_damagable.setMana(0f);
            m_spellOn = true;
            m_powerupTime = powerupTime;
        }
        else if (m_spellOn)
        {
            if (m_powerupTime > 0f)
            {
                onSpellUpdate();
            }
            else
            {
                m_spellOn = false;
                onSpellExit();
            }
        }
    }

    protected virtual void onSpellEnter()
    {
        BaseGameManager.startSpell(this);
        BaseGameManager.pushString(spellMessage);
    }

    protected virtual void onSpellUpdate() => BaseGameManager.spellUpdate(this);

    protected virtual void onSpellExit() => BaseGameManager.spellEnd(this);
}

using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.WhackAMole;

/// <summary>
/// Picks the next mole: once every <see cref="molePopTime"/> seconds a mole drawn without repeats is asked to rise (a
/// mole that is not down misses its turn), from the first frame until the game is over. A board without moles raises
/// nothing.
/// </summary>
public class MoleBoard : Component
{
    /// <summary>Seconds between two rise attempts.</summary>
    public float molePopTime = 1f;
    private float m_molePopTime;
    private Mole[] m_moles = [];
    private ListPicker? m_listPicker;
    private bool m_gameOver;

    public IReadOnlyList<Mole> moles => m_moles;

    public bool gameOver => m_gameOver;

    protected override void OnEnable() => BaseGameManager.onGameOver += onGameOver;

    protected override void OnDisable() => BaseGameManager.onGameOver -= onGameOver;

    public void onGameOver(bool victory) => m_gameOver = true;

    protected override void Start()
    {
        m_moles = World.FindObjectsOfType<Mole>().ToArray();
        m_listPicker = new ListPicker(m_moles.Length, World.Random);
    }

    protected override void Update()
    {
        if (m_gameOver) return;
        m_molePopTime -= World.Time.DeltaTime;
        if (m_molePopTime >= 0f) return;
        var index = m_listPicker?.pickRandomIndex() ?? -1;
        // The picker answers −1 when there are no moles.
        if (index >= 0)
        {
            var mole = m_moles[index];
            if (mole != null && mole.state == Mole.State.DOWN) mole.popUp();
        }
        m_molePopTime = molePopTime;
    }
}

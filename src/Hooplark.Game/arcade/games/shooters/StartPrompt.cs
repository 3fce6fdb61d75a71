using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Shooters;

/// <summary>
/// Holds a shooter still under its prompt until the player is ready: time stands still from the scene's creation, the
/// prompt pulses, and the first press of Space, Enter, X, the mouse button or a finger lets time run and raises the
/// hub's game start (which switches the spawners on). The prompt then goes.
/// </summary>
public class StartPrompt : Component
{
    /// <summary>Pulses per second of the prompt.</summary>
    public const float PULSE_RATE = 1.4f;

    public ScreenText? prompt;
    public Color color = Color.White;

    private bool m_started;
    private float m_clock;

    public bool started => m_started;

    protected override void Awake() => World.Time.TimeScale = 0f;

    protected override void Update()
    {
        if (m_started) return;
        if (pressed(World.Input))
        {
            begin();
            return;
        }
        m_clock += World.Time.UnscaledDeltaTime;
        if (prompt != null)
        {
            var pulse = 0.65f + 0.35f * MathF.Cos(m_clock * PULSE_RATE * 2f * MathF.PI);
            prompt.Color = color.WithAlpha(color.A * pulse);
        }
    }

    /// <summary>The game starts: time runs, the hub hears it, and the prompt goes.</summary>
    public void begin()
    {
        if (m_started) return;
        m_started = true;
        World.Time.TimeScale = 1f;
        BaseGameManager.startGame();
        if (prompt != null) prompt.GameObject.SetActive(false);
    }

    private static bool pressed(InputState input)
    {
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.X)) return true;
        if (input.GetMouseButtonDown(PointerButton.Primary)) return true;
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        }
        return false;
    }
}

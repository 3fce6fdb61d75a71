using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.Asteroids;

/// <summary>
/// Holds the asteroids back until the player is ready: the prompt shows (gently pulsing) until Return or the keypad's
/// Enter is pressed (or, in the tap game, the screen is clicked); then the spawner is switched on and the hub hears
/// that the game started. Digits typed before the start are not kept, so the Return that starts the game enters no
/// answer. Nothing happens while the game is paused.
/// </summary>
public class AsteroidStart : Component
{
    public Spawner? spawner;
    /// <summary>The typed game's rules, whose answer is kept empty until the start.</summary>
    public MathGameScript? typing;
    public ScreenText? promptGT;
    /// <summary>A click or a tap starts the game too.</summary>
    public bool clickStarts;

    private Color m_promptColor;

    public bool started { get; private set; }

    protected override void Start()
    {
        if (promptGT != null) m_promptColor = promptGT!.Color;
    }

    protected override void Update()
    {
        if (started || World.Time.TimeScale <= 0f) return;
        if (typing != null) typing!.m_quientSTR = "";
        var input = World.Input;
        var asked = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)
                    || (clickStarts && (input.GetMouseButtonDown(PointerButton.Primary) || touchBegan(input)));
        if (asked)
        {
            begin();
            return;
        }
        if (promptGT != null)
        {
            var pulse = 0.7f + 0.3f * MathF.Cos(World.Time.TimeSinceLevelLoad * 4f);
            promptGT!.Color = m_promptColor.WithAlpha(m_promptColor.A * pulse);
        }
    }

    public void begin()
    {
        if (started) return;
        started = true;
        if (typing != null) typing!.m_quientSTR = "";
        if (promptGT != null) promptGT!.Enabled = false;
        if (spawner != null) spawner!.turnOn();
        MadGameManager.gameStart();
    }

    private static bool touchBegan(InputState input)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        }
        return false;
    }
}

using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.LaneRunner;

/// <summary>
/// The prompt before the run: its texts show until the player presses <see cref="startKey"/> or clicks anywhere, which
/// raises the hub's game start (the runner starts running) and hides them.
/// </summary>
public class RunStartPrompt : Component
{
    public Key startKey = Key.Space;
    public ScreenText?[] texts = [];

    private bool m_started;

    public bool started => m_started;

    protected override void Update()
    {
        if (m_started) return;
        var input = World.Input;
        var touched = input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began;
        if (!input.GetKeyDown(startKey) && !input.GetMouseButtonDown(PointerButton.Primary) && !touched) return;
        startRun();
    }

    public void startRun()
    {
        if (m_started) return;
        m_started = true;
        foreach (var text in texts)
        {
            if (text != null) text!.GameObject.SetActive(false);
        }
        BaseGameManager.startGame();
    }
}

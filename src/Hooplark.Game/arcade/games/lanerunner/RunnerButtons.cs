using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Games.LaneRunner;

/// <summary>
/// The on-screen Jump, Warp and Fire buttons, drawn with the immediate-mode GUI while the run is on. Each acts when it is
/// pressed (not when it is let go, which would come late for a jump) by calling the runner's request operation.
/// </summary>
public class RunnerButtons : Component
{
    public Runner? runner;
    public RunStartPrompt? prompt;
    // In surface pixels from the top left.
    public Rect jumpRect;
    public Rect warpRect;
    public Rect fireRect;
    public string jumpCaption = "Jump";
    public string warpCaption = "Warp";
    public string fireCaption = "Fire";
    public GuiStyle? jumpStyle;
    public GuiStyle? warpStyle;
    public GuiStyle? fireStyle;

    /// <summary>Whether the buttons are there: the run has started and the runner is still playing.</summary>
    public bool showing => runner != null && !runner!.isGameOver() && (prompt == null || prompt!.started);

    protected override void OnGUI()
    {
        if (!showing) return;
        var gui = World.Gui;
        var pressed = World.Input.GetMouseButtonDown(PointerButton.Primary);
        var at = gui.PointerPosition;
        gui.Button(jumpRect, jumpCaption, jumpStyle);
        gui.Button(warpRect, warpCaption, warpStyle);
        gui.Button(fireRect, fireCaption, fireStyle);
        if (!pressed) return;
        var r = runner!;
        if (jumpRect.Contains(at)) r.requestJump();
        else if (warpRect.Contains(at)) r.requestWarp();
        else if (fireRect.Contains(at)) r.requestShoot();
    }
}

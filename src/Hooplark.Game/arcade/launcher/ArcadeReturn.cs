using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Game.Content;

namespace Hooplark.Game.Arcade.Launcher;

/// <summary>
/// The way back to the launcher that every arcade game has: Escape, or the small button at the screen's edge. It works
/// while the game is paused and after its game over as well.
/// </summary>
public class ArcadeReturn : Component
{
    /// <summary>The button, in surface pixels from the top left.</summary>
    public Rect button;
    /// <summary>The button's look; no style, no button (Escape still works).</summary>
    public GuiStyle? style;

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Escape)) back();
    }

    protected override void OnGUI()
    {
        if (style is not null && World.Gui.Button(button, "", style)) back();
    }

    public void back()
    {
        if (World.Scenes.Pending is null) World.Scenes.Load(SceneCatalog.Arcade);
    }
}

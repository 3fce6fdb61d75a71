using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>
/// The range's display: the countdown as "mm:ss" with its bar, the bonus bar, the targets down, and "Paused" while the
/// range is paused. Texts are screen texts the scene made; the bars are drawn in the immediate-mode GUI.
/// </summary>
public class KitRangeHud : Component
{
    public KitRangeScript? range;
    public ScreenText? timeText;
    public ScreenText? destroyedText;
    public ScreenText? bonusLabel;
    public ScreenText? pausedText;
    /// <summary>The bars' empty and filled textures.</summary>
    public Texture? barBack;
    public Texture? timeFill;
    public Texture? bonusFill;
    /// <summary>Where the bars go, in screen fractions from the top left.</summary>
    public Rect timeBar = new(0.1f, 0.082f, 0.8f, 0.012f);
    public Rect bonusBar = new(0.62f, 0.112f, 0.3f, 0.01f);

    protected override void Update()
    {
        if (range == null) return;
        if (timeText != null && range.timer != null) timeText.Text = range.timer.getAsString();
        if (destroyedText != null) destroyedText.Text = range.destroyedText;
        if (bonusLabel != null) bonusLabel.Enabled = range.bonusTarget != null;
        if (pausedText != null) pausedText.Enabled = GameConfig.getPaused();
    }

    protected override void OnGUI()
    {
        if (range == null) return;
        var gui = World.Gui;
        var screen = World.Screen;
        if (range.timer != null) GUIHelper.drawHealthBar(gui, GUIHelper.screenRect(screen, timeBar), range.timer.getTimeAsScalar(), barBack, timeFill);
        if (range.bonusTarget != null)
        {
            GUIHelper.drawHealthBar(gui, GUIHelper.screenRect(screen, bonusBar), range.bonusBar.getResizeAsScalar(), barBack, bonusFill);
        }
    }
}

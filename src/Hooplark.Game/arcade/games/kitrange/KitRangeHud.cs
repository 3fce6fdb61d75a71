using System.Globalization;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>
/// The range's display: the countdown as "mm:ss" with its bar, the bonus bar, the targets and enemies down, the
/// player's health, rockets and beam energy, and "Paused" while the range is paused. Texts are screen texts the scene
/// made; the bars are drawn in the immediate-mode GUI.
/// </summary>
public class KitRangeHud : Component
{
    public KitRangeScript? range;
    public RangePlayer? player;
    public ScreenText? timeText;
    public ScreenText? destroyedText;
    public ScreenText? bonusLabel;
    public ScreenText? pausedText;
    public ScreenText? enemiesText;
    public ScreenText? healthText;
    public ScreenText? rocketsText;
    public ScreenText? beamLabel;
    /// <summary>The words before the player's health and rockets.</summary>
    public string healthPrefix = KitRangeTexts.HEALTH;
    public string rocketsPrefix = KitRangeTexts.ROCKETS;
    /// <summary>The bars' empty and filled textures.</summary>
    public Texture? barBack;
    public Texture? timeFill;
    public Texture? bonusFill;
    public Texture? healthFill;
    public Texture? beamFill;
    /// <summary>Where the bars go, in screen fractions from the top left.</summary>
    public Rect timeBar = new(0.1f, 0.082f, 0.8f, 0.012f);
    public Rect bonusBar = new(0.62f, 0.112f, 0.3f, 0.01f);
    public Rect healthBar = new(0.05f, 0.95f, 0.42f, 0.012f);
    public Rect beamBar = new(0.53f, 0.95f, 0.42f, 0.012f);

    private int m_shownHealth = -1;
    private int m_shownMaxHealth = -1;
    private string m_rockets = "";

    protected override void Update()
    {
        if (range == null) return;
        if (timeText != null && range.timer != null) timeText.Text = range.timer.getAsString();
        if (destroyedText != null) destroyedText.Text = range.destroyedText;
        if (bonusLabel != null) bonusLabel.Enabled = range.bonusTarget != null;
        if (pausedText != null) pausedText.Enabled = GameConfig.getPaused();
        if (enemiesText != null) enemiesText.Text = range.enemiesText;
        if (player == null) return;
        if (healthText != null && player.damagable is { } health)
        {
            // Made again only when the health reads differently: the display asks every frame. A blow past the last
            // point reads as none left, not as a negative health.
            var now = Math.Max(0, (int)health.getHealth());
            var max = (int)health.nomHits;
            if (now != m_shownHealth || max != m_shownMaxHealth)
            {
                m_shownHealth = now;
                m_shownMaxHealth = max;
                healthText.Text = healthPrefix + now.ToString(CultureInfo.InvariantCulture) + " / " + max.ToString(CultureInfo.InvariantCulture);
            }
        }
        if (rocketsText != null && player.gun is { } gun)
        {
            var text = gun.getAmmoString();
            if (!ReferenceEquals(text, m_rockets)) rocketsText.Text = rocketsPrefix + (m_rockets = text);
        }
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
        if (player == null) return;
        if (player.damagable is { } health) GUIHelper.drawHealthBar(gui, GUIHelper.screenRect(screen, healthBar), health.getNormalizedHealth(), barBack, healthFill);
        if (player.laser is { } laser)
        {
            // While the beam is off and refilling, the bar fills from what was left to full.
            var left = laser.getAmmoNormalized();
            var energy = !laser.isFiring() && laser.getReloading() ? left + (1f - left) * laser.getReloadAsScalar() : left;
            GUIHelper.drawHealthBar(gui, GUIHelper.screenRect(screen, beamBar), energy, barBack, beamFill);
        }
    }
}

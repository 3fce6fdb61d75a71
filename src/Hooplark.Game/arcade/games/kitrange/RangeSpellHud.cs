using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>
/// The spells' row of the player's panel: a chip per spell with its key, dim while the mana fills, lit in the spell's
/// colour once it is full and the key would cast, glowing while the spell is on. At game over, when the rules hide
/// the texts, the row's images (the chips and the mana bar) go too.
/// </summary>
public class RangeSpellHud : Component
{
    public BasePlayer? player;
    public BaseSpell[] spells = [];
    public ScreenImage[] chips = [];
    public ScreenText[] labels = [];
    /// <summary>The mana bar's images, hidden with the chips at game over.</summary>
    public ScreenImage[] manaImages = [];
    public Color[] colors = [];
    public Color idleChip = new(0.16f, 0.18f, 0.24f, 0.9f);
    public Color idleLabel = new(0.5f, 0.55f, 0.65f);

    private float m_clock;

    protected override void Update()
    {
        m_clock += World.Time.DeltaTime;
        if (player != null && player.isGameOver())
        {
            foreach (var chip in chips) chip.Enabled = false;
            foreach (var image in manaImages) image.Enabled = false;
            return;
        }
        var full = player != null && player.getManaAsScalar() >= 1f;
        var active = false;
        foreach (var spell in spells) active |= spell != null && spell.isSpellOn();
        for (var i = 0; i < spells.Length && i < chips.Length; i++)
        {
            var color = i < colors.Length ? colors[i] : Color.White;
            var on = spells[i] != null && spells[i].isSpellOn();
            Color chip;
            Color label;
            if (on)
            {
                chip = Color.Lerp(color, Color.White, 0.25f + 0.2f * MathF.Sin(m_clock * 10f));
                label = Color.White;
            }
            else if (full)
            {
                chip = Color.Lerp(color, Color.Black, 0.25f - 0.2f * MathF.Sin(m_clock * 5f));
                label = Color.White;
            }
            else
            {
                // Another spell on, or the mana still filling: this one waits.
                chip = active ? Color.Lerp(idleChip, color, 0.15f) : idleChip;
                label = idleLabel;
            }
            chips[i].Color = chip.WithAlpha(0.95f);
            if (i < labels.Length) labels[i].Color = label;
        }
    }
}

using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The player's spells on the range: its mana fills in about half a minute, and once it is full the keys 1, 2 and 3
/// (which steer nothing) cast the nuke, the shield with its bubble and the triple shot. The panel shows the mana in
/// the bar the rule script keeps ("ManaBar") and a chip per spell.
/// </summary>
public static class KitRangeSpells
{
    /// <summary>Mana a second: a full 100 in 25 s.</summary>
    public const float ManaRegen = 4f;

    /// <summary>The spells' row, at the top of the player's panel, in design pixels from the bottom of the surface.</summary>
    public const float RowBottom = 98f;
    public const float RowHeight = 24f;
    public const int LabelFontSize = 16;

    public static readonly Color NukeColor = new(1f, 0.45f, 0.15f);
    public static readonly Color ShieldColor = new(0.3f, 0.85f, 1f);
    public static readonly Color TripleColor = new(0.5f, 1f, 0.45f);
    public static readonly Color ManaFill = new(0.4f, 0.6f, 1f);

    private static readonly Lazy<Texture> s_manaFill = new(() => ArcadeArt.BarFace("mana bar", new Color(0.6f, 0.78f, 1f), new Color(0.2f, 0.35f, 0.95f)));
    private static readonly Lazy<Texture> s_chip = new(drawChip);

    public static void Build(World world, RangePlayer player, float k)
    {
        var root = player.GameObject;
        var damagable = root.GetComponent<Damagable>()!;
        damagable.manaRegenRate = ManaRegen;

        var nuke = root.AddComponent<NukeSpell>();
        nuke.spellKey = Key.Digit1;
        nuke.spellMessage = KitCaptions.pick(world, KitRangePowerTexts.Nuke);
        var shield = root.AddComponent<ShieldSpell>();
        shield.spellKey = Key.Digit2;
        shield.spellMessage = KitCaptions.pick(world, KitRangePowerTexts.Shield);
        shield.shieldGO = Bubble(world, root.Transform);
        var triple = root.AddComponent<TripleShotSpell>();
        triple.spellKey = Key.Digit3;
        triple.spellMessage = KitCaptions.pick(world, KitRangePowerTexts.TripleShot);

        BuildPanel(world, player, [nuke, shield, triple], k);
    }

    /// <summary>
    /// The shield: a glassy bubble round the whole player, caged by three bright rings that turn slowly (one round its
    /// waist, two over its top), and a glow on the floor under it.
    /// </summary>
    private static GameObject Bubble(World world, Transform player)
    {
        const float size = 2.8f;
        var shield = world.CreateObject("Shield", player);
        shield.Layer = player.GameObject.Layer;
        shield.Transform.LocalPosition = Vec3.Zero;
        var glass = Mesh(world, "Shield bubble", shield.Transform, PrimitiveType.Sphere, ShieldColor.WithAlpha(0.16f), Vec3.Zero, new Vec3(size));
        var cage = world.CreateObject("Shield cage", shield.Transform);
        cage.Layer = shield.Layer;
        cage.AddComponent<Rotator>().rotationSpeed = 45f;
        var ringColor = Color.Lerp(ShieldColor, Color.White, 0.45f).WithAlpha(0.7f);
        foreach (var (tilt, turn) in new[] { (90f, 0f), (90f, 60f), (90f, 120f), (0f, 0f) })
        {
            var ring = Mesh(world, "Shield ring", cage.Transform, PrimitiveType.Torus, ringColor, Vec3.Zero, new Vec3(size * 1.01f));
            ring.Transform.LocalRotation = MathUtil.Euler(0f, turn, 0f) * MathUtil.Euler(tilt, 0f, 0f);
            ring.TorusThickness = 0.025f;
        }
        Mesh(world, "Shield glow", shield.Transform, PrimitiveType.Cylinder, ShieldColor.WithAlpha(0.22f),
            new Vec3(0f, -KitRangeLayout.PlayerHeight * 0.5f + 0.04f, 0f), new Vec3(size * 1.1f, 0.02f, size * 1.1f));
        var look = shield.AddComponent<RangeShieldBubble>();
        look.bubble = glass;
        look.color = ShieldColor.WithAlpha(0.16f);
        look.size = size;
        return shield;
    }

    private static MeshRenderer Mesh(World world, string name, Transform parent, PrimitiveType mesh, Color color, Vec3 local, Vec3 scale)
    {
        var obj = world.CreateObject(name, parent);
        obj.Layer = parent.GameObject.Layer;
        obj.Transform.LocalPosition = local;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name, color) { Unlit = true, Transparent = true };
        return renderer;
    }

    /// <summary>
    /// The spells' row: "Mana" and its bar on the left (the bar the rule script fills, on the object "ManaBar"), a chip
    /// per spell with its key on the right.
    /// </summary>
    private static void BuildPanel(World world, RangePlayer player, BaseSpell[] spells, float k)
    {
        var screen = world.Screen;
        var bottom = RowBottom * k;
        var height = RowHeight * k;
        var left = screen.Width * 0.05f;
        var label = Text(world, "Mana label", new Rect(left, bottom, 64f * k, height), KitCaptions.pick(world, KitRangePowerTexts.Mana), new Color(0.7f, 0.8f, 1f),
            TextAnchor.MiddleLeft, k);
        _ = label;

        var barLeft = left + 66f * k;
        var barWidth = screen.Width * 0.47f - barLeft;
        var barHeight = 10f * k;
        var border = MathF.Max(1f, 2f * k);
        var manaBar = world.CreateObject(BaseGameScript.MANA_BAR_NAME);
        var back = manaBar.AddComponent<ScreenImage>();
        back.Anchor = Vec2.Zero;
        back.Texture = KitRangeArt.BarBack;
        back.PixelRect = new Rect(barLeft - border, bottom + (height - barHeight) * 0.5f - border, barWidth + 2f * border, barHeight + 2f * border);
        back.Order = 20;
        var fill = manaBar.AddComponent<ScreenImage>();
        fill.Anchor = Vec2.Zero;
        fill.PixelRect = new Rect(barLeft, bottom + (height - barHeight) * 0.5f, barWidth, barHeight);
        fill.Order = 21;
        var bar = manaBar.AddComponent<Powerbar>();
        bar.redTex = fill;
        bar.state = Powerbar.State.Horizontal;
        bar.chargeTex = s_manaFill.Value;

        var hud = world.CreateObject("Spells").AddComponent<RangeSpellHud>();
        hud.player = player;
        hud.manaImages = [back, fill];
        hud.spells = spells;
        hud.colors = [NukeColor, ShieldColor, TripleColor];
        var rowLeft = screen.Width * 0.53f;
        var rowWidth = screen.Width * 0.42f;
        var gap = 6f * k;
        var chipWidth = (rowWidth - 2f * gap) / spells.Length;
        hud.chips = new ScreenImage[spells.Length];
        hud.labels = new ScreenText[spells.Length];
        for (var i = 0; i < spells.Length; i++)
        {
            var rect = new Rect(rowLeft + i * (chipWidth + gap), bottom, chipWidth, height);
            var chip = world.CreateObject("Spell chip").AddComponent<ScreenImage>();
            chip.Anchor = Vec2.Zero;
            chip.PixelRect = rect;
            chip.Texture = s_chip.Value;
            chip.Color = hud.idleChip;
            chip.Order = 20;
            hud.chips[i] = chip;
            hud.labels[i] = Text(world, "Spell key", rect, KitCaptions.pick(world, KitRangePowerTexts.SpellKeys[i]), hud.idleLabel, TextAnchor.MiddleCenter, k);
        }
    }

    private static ScreenText Text(World world, string name, Rect rect, string value, Color color, TextAnchor alignment, float k)
    {
        var text = world.CreateObject(name).AddComponent<ScreenText>();
        text.Anchor = Vec2.Zero;
        text.PixelRect = rect;
        text.Text = value;
        text.FontSize = (int)MathF.Round(LabelFontSize * k);
        text.Color = color;
        text.Alignment = alignment;
        text.Order = 22;
        return text;
    }

    /// <summary>A white pill with soft edges, tinted by the chip's colour.</summary>
    private static Texture drawChip()
    {
        const int width = 48, height = 16;
        var texture = new Texture("spell chip", width, height);
        const float radius = height * 0.5f;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var cx = Math.Clamp(x + 0.5f, radius, width - radius);
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - radius) * (y + 0.5f - radius));
                var alpha = Math.Clamp(radius - d, 0f, 1f);
                var shade = y < 3 ? 1f : 0.85f;
                texture.SetPixel(x, y, new Color(shade, shade, shade, alpha));
            }
        }
        return texture;
    }
}

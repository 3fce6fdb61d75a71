using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// One kind of target on the range: its label (the English one names it), its colour, how its damage receiver differs from the default, and
/// whether it shows a shield bubble.
/// </summary>
public sealed record TargetKind(Caption Label, Color Color, Action<Damagable> Configure, bool Bubble = false);

/// <summary>The range's targets: six kinds, each showing one side of the damage rules, and the template each is made from.</summary>
public static class KitRangeTargets
{
    public static readonly TargetKind Plain = new(KitRangeTexts.Plain, new Color(0.9f, 0.25f, 0.25f), _ => { });

    public static readonly TargetKind Regen = new(KitRangeTexts.Regen, new Color(0.2f, 0.8f, 0.4f), d => d.healthRegen = 0.5f);

    public static readonly TargetKind Shield = new(KitRangeTexts.Shield, new Color(0.3f, 0.55f, 1f), d => d.invincible = true, Bubble: true);

    public static readonly TargetKind Wall = new(KitRangeTexts.Wall, new Color(0.85f, 0.55f, 0.25f), d =>
    {
        d.nomHits = 6f;
        d.setWallRepellent(0.5f);
    });

    public static readonly TargetKind Burst = new(KitRangeTexts.Burst, new Color(0.85f, 0.3f, 0.85f), d =>
    {
        d.removeOnDeath = true;
        d.explodeOnDeathGO = KitRangeArt.DeathBurst();
    });

    public static readonly TargetKind Drop = new(KitRangeTexts.Drop, new Color(0.95f, 0.75f, 0.2f), d => d.createObjectOnDestroy = KitRangeArt.Marker());

    /// <summary>The kinds in the order of <see cref="KitRangeLayout.TargetPlaces"/>: the sweeper reaches the middle row.</summary>
    public static readonly TargetKind[] Kinds = [Plain, Burst, Regen, Shield, Wall, Drop];

    /// <summary>
    /// A target: a ringed ball with its damage receiver and collider, a label on the floor below it, a health bar on
    /// screen and a knock when it is hit. The template's root is the ball's centre; the pillar under it is scenery.
    /// </summary>
    public static Template Template(TargetKind kind, float pixelScale) => new(kind.Label.En + " target", root =>
    {
        var world = root.World;
        // The targets stand with the enemies: enemy shots pass them by and enemy seekers leave them be.
        root.Layer = KitRangeLayout.EnemyLayer;
        root.AddComponent<SphereCollider>().Radius = KitRangeLayout.TargetDiameter * 0.5f;
        var damagable = root.AddComponent<Damagable>();
        damagable.explodeOnHitGO = KitRangeArt.HitSparks();
        damagable.explodeOnHitTTL = 0.6f;
        damagable.explodeOnHitOffset = new Vec3(0f, 1f, 0f);
        damagable.explodeOnDeathGO = KitRangeArt.DeathPuff();
        damagable.explodeOnDeathTTL = 1.5f;
        kind.Configure(damagable);
        root.AddComponent<AudioSource>().Clip = KitRangeSounds.Hit;

        var ball = part(root, "Ball", PrimitiveType.Sphere, new Material(kind.Label.En, kind.Color), KitRangeLayout.TargetDiameter);
        var ring = part(root, "Ring", PrimitiveType.Torus, new Material("Target ring", new Color(0.95f, 0.95f, 0.92f)), KitRangeLayout.TargetDiameter * 1.3f);
        ring.TorusThickness = 0.12f;
        if (kind.Bubble)
        {
            part(root, "Shield bubble", PrimitiveType.Sphere,
                new Material("Shield bubble", new Color(0.45f, 0.7f, 1f, 0.28f)) { Transparent = true, Emission = new Color(0.1f, 0.2f, 0.4f) },
                KitRangeLayout.TargetDiameter * 1.45f);
        }

        // A text in the world faces the camera about its centre: centred half its height above the floor (and a
        // little more), none of it sinks under the floor however steeply the camera looks down.
        var label = world.CreateObject("Label", root.Transform);
        const float labelSize = 1.25f;
        label.Transform.LocalPosition = new Vec3(0f, -KitRangeLayout.TargetHeight + labelSize * 0.5f + 0.1f, -3.3f);
        var labelText = label.AddComponent<TextMesh>();
        labelText.Text = KitCaptions.pick(world, kind.Label);
        labelText.CharacterSize = labelSize;
        labelText.Color = new Color(0.78f, 0.82f, 0.9f);

        var target = root.AddComponent<RangeTarget>();
        target.label = kind.Label.En;
        target.body = ball;
        target.ring = ring;
        target.liveColor = kind.Color;
        target.healthText = KitRangeArt.HealthText();
        (target.healthBar, target.barImages) = HealthBar(world, root.Transform, pixelScale, KitRangeLayout.HealthBarWidth);
    });

    /// <summary>A health bar on screen of <paramref name="width"/> design pixels: a dark frame and a fill that shrinks from its right.</summary>
    public static (Powerbar, ScreenImage[]) HealthBar(World world, Transform parent, float pixelScale, float width, Texture? fillTexture = null)
    {
        var obj = world.CreateObject("Health bar", parent);
        var w = width * pixelScale;
        var h = KitRangeLayout.HealthBarHeight * pixelScale;
        var border = MathF.Max(1f, 2f * pixelScale);
        var back = obj.AddComponent<ScreenImage>();
        back.Texture = KitRangeArt.BarBack;
        back.PixelRect = new Rect(-w * 0.5f - border, -border, w + 2f * border, h + 2f * border);
        back.Order = 10;
        var fill = obj.AddComponent<ScreenImage>();
        fill.PixelRect = new Rect(-w * 0.5f, 0f, w, h);
        fill.Order = 11;
        var bar = obj.AddComponent<Powerbar>();
        bar.redTex = fill;
        bar.state = Powerbar.State.Horizontal;
        bar.chargeTex = fillTexture ?? KitRangeArt.Laser;
        return (bar, [back, fill]);
    }

    /// <summary>A mesh of the target centred on it.</summary>
    private static MeshRenderer part(GameObject root, string name, PrimitiveType primitive, Material material, float size) =>
        SceneArt.Mesh(root.World, name, primitive, material, root.Transform.Position, new Vec3(size), root.Transform, castShadow: true)
            .GetComponent<MeshRenderer>()!;
}

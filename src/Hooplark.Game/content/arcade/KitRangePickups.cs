using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The range's pickups: health, mana and points as kit <see cref="Powerup"/>s and the <see cref="Gem"/>, each a
/// spinning jewel over a glowing disc with a low trigger on the floor, and the drop an enemy leaves at its death (one
/// of them drawn at random, or nothing). Pickups lie on their own layer, which enemies and their shots pass through;
/// their trigger stays below the height the player's rockets fly at.
/// </summary>
public static class KitRangePickups
{
    public const int Layer = 11;

    /// <summary>The share of enemies that drop something.</summary>
    public const float DropChance = 0.55f;
    public const float HealthAmount = 4f;
    public const float ManaAmount = 25f;
    public const float PointsAmount = 25f;

    /// <summary>How far from the walls a drop is kept, so the player can always reach it.</summary>
    public const float WallMargin = 1.3f;
    public static readonly Vec3 TriggerSize = new(1.7f, 0.8f, 1.7f);

    public static readonly Color HealthColor = new(1f, 0.3f, 0.38f);
    public static readonly Color ManaColor = new(0.35f, 0.62f, 1f);
    public static readonly Color PointsColor = new(1f, 0.8f, 0.25f);
    public static readonly Color GemColor = new(0.85f, 0.4f, 1f);

    public enum Kind
    {
        Health,
        Mana,
        Points,
        Gem,
    }

    /// <summary>The drop table: how many shares of a drop each kind gets.</summary>
    private static readonly (Kind Kind, int Shares)[] s_drops = [(Kind.Health, 3), (Kind.Mana, 3), (Kind.Points, 3), (Kind.Gem, 2)];

    private static readonly Template[] s_effects = Enum.GetValues<Kind>().Select(k => CollectEffect(k + " collected", ColorOf(k))).ToArray();

    public static readonly Template Health = Pickup(Kind.Health);
    public static readonly Template Mana = Pickup(Kind.Mana);
    public static readonly Template Points = Pickup(Kind.Points);
    public static readonly Template GemPickup = Pickup(Kind.Gem);

    /// <summary>What an enemy leaves where it died: a pickup of a kind drawn from the drop table, or (by chance) nothing.</summary>
    public static readonly Template Drop = new("Drop", root =>
    {
        var random = root.World.Random;
        if (random.NextFloat() >= DropChance)
        {
            root.World.Destroy(root);
            return;
        }
        var total = 0;
        foreach (var (_, shares) in s_drops) total += shares;
        var draw = random.Next(total);
        foreach (var (kind, shares) in s_drops)
        {
            if (draw < shares)
            {
                Build(root, kind);
                return;
            }
            draw -= shares;
        }
    });

    /// <summary>
    /// Enemies and their shots meet no pickup, nor do pickups meet each other; only the player collects them. The range
    /// logs what is collected with what went down.
    /// </summary>
    public static void Build(World world, KitRangeScript range)
    {
        range.GameObject.AddComponent<RangeTally>().range = range;
        world.Physics.IgnoreLayerCollision(Layer, KitRangeLayout.EnemyLayer);
        world.Physics.IgnoreLayerCollision(Layer, Layer);
    }

    private static Template Pickup(Kind kind) => new(kind + " pickup", root => Build(root, kind));

    /// <summary>Makes <paramref name="root"/> a pickup of <paramref name="kind"/> lying on the floor under where it was put.</summary>
    private static void Build(GameObject root, Kind kind)
    {
        root.Name = kind + " pickup";
        root.Layer = Layer;
        var at = root.Transform.Position;
        var halfW = KitRangeLayout.FloorWidth * 0.5f - WallMargin;
        var halfD = KitRangeLayout.FloorDepth * 0.5f - WallMargin;
        root.Transform.Position = new Vec3(Math.Clamp(at.X, -halfW, halfW), 0f, Math.Clamp(at.Z, -halfD, halfD));
        root.Transform.Rotation = System.Numerics.Quaternion.Identity;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = TriggerSize;
        trigger.Center = new Vec3(0f, TriggerSize.Y * 0.5f, 0f);
        trigger.IsTrigger = true;

        var color = ColorOf(kind);
        switch (kind)
        {
            case Kind.Gem:
                root.AddComponent<Gem>().effectOnCollect = s_effects[(int)kind];
                break;
            default:
                var powerup = root.AddComponent<Powerup>();
                (powerup.type, powerup.val, var message) = kind switch
                {
                    Kind.Health => (Powerup.PowerupType.HEALTH, HealthAmount, KitCaptions.HealthRecharge),
                    Kind.Mana => (Powerup.PowerupType.MANA, ManaAmount, KitRangePowerTexts.ManaRecharge),
                    _ => (Powerup.PowerupType.POINTS, PointsAmount, KitRangePowerTexts.PointsBonus),
                };
                powerup.powerupCollectMessage = KitCaptions.pick(root.World, message);
                powerup.effectOnCollect = s_effects[(int)kind];
                powerup.effectOnCollectTTL = 1f;
                break;
        }

        var look = root.AddComponent<RangePickup>();
        var discColor = color.WithAlpha(0.35f);
        look.disc = Part(root.Transform, "Pickup disc", PrimitiveType.Cylinder,
            new Material("Pickup disc", discColor) { Unlit = true, Transparent = true }, new Vec3(0f, 0.03f, 0f), new Vec3(2f, 0.02f, 2f));
        look.discColor = discColor;
        var edge = Part(root.Transform, "Pickup edge", PrimitiveType.Torus, KitRangeArt.Glow("Pickup edge", Color.Lerp(color, Color.White, 0.3f)),
            new Vec3(0f, 0.05f, 0f), new Vec3(2f));
        edge.TorusThickness = 0.05f;
        var jewel = root.World.CreateObject("Pickup jewel", root.Transform);
        jewel.Layer = Layer;
        jewel.Transform.LocalPosition = new Vec3(0f, look.hoverHeight, 0f);
        look.jewel = jewel.Transform;
        // The jewel's face turned up toward the camera, spinning in its own plane, so it reads as an icon.
        var face = root.World.CreateObject("Pickup face", jewel.Transform);
        face.Layer = Layer;
        face.Transform.LocalRotation = MathUtil.Euler(KitRangeLayout.CameraPitch - 90f, 0f, 0f);
        face.AddComponent<Rotator>().rotationSpeed = kind is Kind.Health or Kind.Points ? 70f : 110f;
        Jewel(face.Transform, kind, color);
    }

    public static Color ColorOf(Kind kind) => kind switch
    {
        Kind.Health => HealthColor,
        Kind.Mana => ManaColor,
        Kind.Points => PointsColor,
        _ => GemColor,
    };

    /// <summary>Each kind's jewel, readable from above: a red cross, a blue orb in its ring, a gold star, a violet gem.</summary>
    private static void Jewel(Transform jewel, Kind kind, Color color)
    {
        var body = new Material(kind + " jewel", color) { Emission = Color.Lerp(color, Color.Black, 0.5f) };
        var rim = KitRangeArt.Glow(kind + " rim", Color.Lerp(color, Color.White, 0.75f));
        switch (kind)
        {
            case Kind.Health:
                Part(jewel, "Cross rim", PrimitiveType.Box, rim, new Vec3(0f, -0.05f, 0f), new Vec3(1.42f, 0.2f, 0.6f));
                Part(jewel, "Cross rim", PrimitiveType.Box, rim, new Vec3(0f, -0.05f, 0f), new Vec3(0.6f, 0.2f, 1.42f));
                Part(jewel, "Cross", PrimitiveType.Box, body, Vec3.Zero, new Vec3(1.2f, 0.24f, 0.4f));
                Part(jewel, "Cross", PrimitiveType.Box, body, Vec3.Zero, new Vec3(0.4f, 0.24f, 1.2f));
                break;
            case Kind.Mana:
                Part(jewel, "Orb", PrimitiveType.Sphere, body, Vec3.Zero, new Vec3(0.9f));
                var ring = Part(jewel, "Orb ring", PrimitiveType.Torus, rim, Vec3.Zero, new Vec3(1.5f));
                ring.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 25f);
                ring.TorusThickness = 0.06f;
                break;
            case Kind.Points:
                // Two squares a quarter turn apart: an eight-pointed star on a bright backing.
                Part(jewel, "Star rim", PrimitiveType.Box, rim, new Vec3(0f, -0.05f, 0f), new Vec3(1.12f, 0.12f, 1.12f));
                Part(jewel, "Star rim", PrimitiveType.Box, rim, new Vec3(0f, -0.05f, 0f), new Vec3(1.12f, 0.12f, 1.12f)).Transform.LocalRotation =
                    MathUtil.Euler(0f, 45f, 0f);
                Part(jewel, "Star", PrimitiveType.Box, body, Vec3.Zero, new Vec3(0.95f, 0.16f, 0.95f));
                Part(jewel, "Star", PrimitiveType.Box, body, Vec3.Zero, new Vec3(0.95f, 0.16f, 0.95f)).Transform.LocalRotation = MathUtil.Euler(0f, 45f, 0f);
                break;
            default:
                var gem = Part(jewel, "Gem", PrimitiveType.Box, body, Vec3.Zero, new Vec3(0.8f));
                gem.Transform.LocalRotation = MathUtil.Euler(45f, 0f, 45f);
                var shine = Part(jewel, "Gem shine", PrimitiveType.Box, rim, new Vec3(0f, 0.25f, 0f), new Vec3(0.42f));
                shine.Transform.LocalRotation = MathUtil.Euler(45f, 0f, 45f);
                break;
        }
    }

    /// <summary>Where a pickup is taken: a burst of its colour, a ring swelling out over the floor and a quick flash.</summary>
    public static Template CollectEffect(string name, Color color) => new(name, root =>
    {
        KitRangeArt.AddBurst(root, 36, 6f, 0.24f, 0.6f, -0.3f, color, Color.White, Color.Lerp(color, Color.White, 0.5f));
        var ring = Part(root.Transform, "Collect ring", PrimitiveType.Torus,
            new Material("Collect ring", color.WithAlpha(0.85f)) { Unlit = true, Transparent = true }, Vec3.Zero, new Vec3(0.6f));
        ring.TorusThickness = 0.12f;
        var swell = root.AddComponent<RangeFlash>();
        swell.mesh = ring;
        swell.lifetime = 0.45f;
        swell.startSize = 0.6f;
        swell.endSize = 3.4f;
        swell.color = color.WithAlpha(0.85f);
    });

    private static MeshRenderer Part(Transform parent, string name, PrimitiveType mesh, Material material, Vec3 local, Vec3 scale)
    {
        var obj = parent.GameObject.World.CreateObject(name, parent);
        obj.Layer = Layer;
        obj.Transform.LocalPosition = local;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}

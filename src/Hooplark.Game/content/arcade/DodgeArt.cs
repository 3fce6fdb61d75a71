using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;
using L = Hooplark.Game.Content.Arcade.DodgeLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The dodge game's look: the craft and the gunships made of primitives, their exhausts, the shots, and the deck.</summary>
public static class DodgeArt
{
    public static readonly Color Craft = new(0.3f, 0.85f, 1f);
    public static readonly Color Gunship = new(0.85f, 0.25f, 0.3f);
    public static readonly Color ShotColor = new(1f, 0.55f, 0.2f);

    public static readonly Template Shot = ShooterParts.Shot("Gunship shot", 0.5f, 0.5f, ShotColor, L.ShotRadius, trail: 0.4f,
        ttl: L.ShotTTL, damage: L.ShotDamage, sparksFlash: 1.4f);

    /// <summary>The craft's look under <paramref name="parent"/>, nose along +z: a cyan dart over a glowing skirt.</summary>
    public static void CraftLook(World world, Transform parent)
    {
        SceneArt.Part(world, "Craft hull", PrimitiveType.Sphere, new Material("Craft hull", Craft), parent, Vec3.Zero, new Vec3(1.3f, 0.5f, 1.8f));
        SceneArt.Part(world, "Craft canopy", PrimitiveType.Sphere, KitRangeArt.Glow("Craft canopy", new Color(0.85f, 1f, 1f)), parent, new Vec3(0f, 0.22f, 0.25f),
            new Vec3(0.5f, 0.32f, 0.7f));
        SceneArt.Part(world, "Craft wings", PrimitiveType.Box, new Material("Craft wings", new Color(0.15f, 0.4f, 0.7f)), parent, new Vec3(0f, -0.05f, -0.3f),
            new Vec3(2.1f, 0.1f, 0.6f));
        var skirt = SceneArt.Part(world, "Craft skirt", PrimitiveType.Torus, KitRangeArt.Glow("Craft skirt", new Color(0.4f, 0.9f, 1f)), parent, new Vec3(0f, -0.3f, 0f),
            new Vec3(1.9f));
        skirt.GetComponent<MeshRenderer>()!.TorusThickness = 0.1f;
    }

    /// <summary>A gunship's hull under <paramref name="parent"/>: a red saucer with a turning band of lights.</summary>
    public static MeshRenderer GunshipHull(World world, Transform parent)
    {
        var hull = SceneArt.Part(world, "Gunship hull", PrimitiveType.Sphere, new Material("Gunship hull", Gunship), parent, Vec3.Zero, new Vec3(1.9f, 0.7f, 1.9f));
        var band = SceneArt.Part(world, "Gunship band", PrimitiveType.Torus, KitRangeArt.Glow("Gunship band", new Color(1f, 0.85f, 0.4f)), parent, Vec3.Zero,
            new Vec3(2.1f));
        band.GetComponent<MeshRenderer>()!.TorusThickness = 0.1f;
        band.AddComponent<Rotator>().rotationSpeed = 140f;
        return hull.GetComponent<MeshRenderer>()!;
    }

    /// <summary>The gunship's turret: a dome with a barrel along its forward, turned as one.</summary>
    public static MeshRenderer Turret(World world, Transform turret)
    {
        var dome = SceneArt.Part(world, "Gunship dome", PrimitiveType.Sphere, new Material("Gunship dome", new Color(0.55f, 0.12f, 0.18f)), turret,
            new Vec3(0f, 0.3f, 0f), new Vec3(0.9f, 0.6f, 0.9f));
        SceneArt.Part(world, "Gunship barrel", PrimitiveType.Box, new Material("Gunship barrel", new Color(0.25f, 0.08f, 0.1f)), turret, new Vec3(0f, 0.3f, 0.8f),
            new Vec3(0.22f, 0.22f, 1f));
        return dome.GetComponent<MeshRenderer>()!;
    }

    /// <summary>An exhaust of glowing particles streaming back from <paramref name="parent"/>'s tail, on while what carries it moves.</summary>
    public static Transform Exhaust(World world, Transform parent, Vec3 local, Color color)
    {
        var exhaust = world.CreateObject("Exhaust", parent);
        exhaust.Transform.LocalPosition = local;
        var flame = exhaust.AddComponent<ParticleSystem>();
        flame.EmissionRate = 40f;
        flame.StartLifetime = 0.35f;
        flame.StartSpeedMin = 0.5f;
        flame.StartSpeedMax = 1.5f;
        flame.StartSize = 0.4f;
        flame.EndSizeFactor = 0.1f;
        flame.StartColors = [color, Color.White];
        flame.Shape = ParticleShape.Sphere;
        flame.ShapeSize = new Vec3(0.2f);
        return exhaust.Transform;
    }

    /// <summary>The round deck below the flight, with a faint ring where the gunships hover.</summary>
    public static void Deck(World world)
    {
        var deck = SceneArt.Cylinder(world, "Deck", new Material("Deck", L.Deck) { Texture = KitRangeArt.Floor, TextureScale = L.DeckRadius },
            new Vec3(0f, -0.15f, 0f), L.DeckRadius * 2f, 0.3f);
        var edge = SceneArt.Mesh(world, "Deck edge", PrimitiveType.Torus, KitRangeArt.Glow("Deck edge", new Color(0.3f, 0.6f, 1f)), Vec3.Zero,
            new Vec3(L.DeckRadius * 2f));
        edge.GetComponent<MeshRenderer>()!.TorusThickness = 0.01f;
        var ring = SceneArt.Mesh(world, "Hover ring", PrimitiveType.Torus, new Material("Hover ring", L.HoverRing) { Unlit = true, Transparent = true },
            new Vec3(0f, 0.02f, 0f), new Vec3(L.HoverRadius * 2f));
        ring.GetComponent<MeshRenderer>()!.TorusThickness = 0.008f;
        SceneArt.MarkStatic(deck.Transform);
        SceneArt.MarkStatic(edge.Transform);
    }
}

using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.WhackAMole;
using L = Hooplark.Game.Content.Arcade.WhackAMoleLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The mole board's look: the turf, the mole and its hit burst.</summary>
public static class WhackAMoleArt
{
    private static readonly Lazy<Texture> s_turf = new(drawTurf);
    private static readonly Lazy<Texture> s_timeFill = new(() => ArcadeArt.BarFace("moles time", new Color(1f, 0.86f, 0.4f), new Color(0.95f, 0.5f, 0.12f)));

    /// <summary>Mown grass: light and dark stripes with a fine grain.</summary>
    public static Texture Turf => s_turf.Value;

    public static Texture TimeFill => s_timeFill.Value;

    /// <summary>
    /// A mole: fur body and head, a pale snout with a pink nose, two teeth and bright eyes, facing the camera (−z). Its
    /// hit test is a cylinder on its own object, a little wider than the mole and up to the top of its head.
    /// </summary>
    public static Template Mole(Template hitBurst, AudioClip bonk) => new("Mole", root =>
    {
        var world = root.World;
        var mole = root.AddComponent<Mole>();
        mole.onHitMoleGO = hitBurst;
        root.AddComponent(new AudioSource { Clip = bonk });
        var hit = root.AddComponent<CylinderCollider>();
        hit.Radius = L.HitDiameter * 0.5f;
        hit.Height = L.MoleTop - L.HitBottom;
        hit.Center = new Vec3(0f, (L.MoleTop + L.HitBottom) * 0.5f, 0f);

        var fur = new Material("Mole fur", L.Fur);
        var snout = new Material("Mole snout", L.Snout);
        var dark = new Material("Mole eye", L.Eye);
        var white = new Material("Mole teeth", Color.White) { Emission = new Color(0.2f, 0.2f, 0.2f) };
        var d = L.MoleDiameter;
        var h = L.HeadCentre;
        local(world, root, "Body", PrimitiveType.Cylinder, fur, new Vec3(0f, (L.BodyBottom + h) * 0.5f, 0f), new Vec3(d, (h - L.BodyBottom) * 0.5f, d));
        part(world, root, "Head", fur, new Vec3(0f, h, 0f), d);
        part(world, root, "Ear", fur, new Vec3(-0.56f, h + 0.55f, 0.05f), 0.36f);
        part(world, root, "Ear", fur, new Vec3(0.56f, h + 0.55f, 0.05f), 0.36f);
        part(world, root, "Snout", snout, new Vec3(0f, h - 0.05f, -0.6f), 0.7f);
        part(world, root, "Nose", new Material("Mole nose", L.Nose), new Vec3(0f, h + 0.12f, -0.92f), 0.25f);
        foreach (var side in new[] { -1f, 1f })
        {
            part(world, root, "Eye", dark, new Vec3(side * 0.3f, h + 0.4f, -0.62f), 0.24f);
            part(world, root, "Eye shine", white, new Vec3(side * 0.27f, h + 0.45f, -0.72f), 0.07f);
            local(world, root, "Tooth", PrimitiveType.Box, white, new Vec3(side * 0.07f, h - 0.34f, -0.8f), new Vec3(0.12f, 0.18f, 0.06f));
        }
    });

    /// <summary>Where a mole is whacked: yellow and white stars bursting out with a puff of earth.</summary>
    public static Template HitBurst() => new("Mole hit", root =>
    {
        var stars = root.AddComponent<ParticleSystem>();
        stars.BurstCount = 26;
        stars.EmissionRate = 0f;
        stars.Looping = false;
        stars.StartLifetime = 0.55f;
        stars.StartSpeedMin = 3f;
        stars.StartSpeedMax = 7f;
        stars.StartSize = 0.32f;
        stars.EndSizeFactor = 0.2f;
        stars.StartColors = [new Color(1f, 0.92f, 0.3f), Color.White, new Color(1f, 0.6f, 0.15f)];
        stars.GravityModifier = 0.8f;
        var dust = root.World.CreateObject("Mole hit dust", root.Transform).AddComponent<ParticleSystem>();
        dust.BurstCount = 14;
        dust.EmissionRate = 0f;
        dust.Looping = false;
        dust.StartLifetime = 0.7f;
        dust.StartSpeedMin = 1f;
        dust.StartSpeedMax = 2.5f;
        dust.StartSize = 0.5f;
        dust.EndSizeFactor = 1.6f;
        dust.StartColors = [new Color(0.62f, 0.48f, 0.32f, 0.8f), new Color(0.5f, 0.38f, 0.25f, 0.7f)];
        dust.Transform.LocalPosition = new Vec3(0f, -0.8f, 0f);
    });

    private static void part(Engine.World world, GameObject root, string name, Material material, Vec3 position, float diameter) =>
        local(world, root, name, PrimitiveType.Sphere, material, position, new Vec3(diameter));

    /// <summary>A mesh placed relative to the mole, wherever the mole is made.</summary>
    private static void local(Engine.World world, GameObject root, string name, PrimitiveType mesh, Material material, Vec3 position, Vec3 scale)
    {
        var obj = world.CreateObject(name, root.Transform);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    private static Texture drawTurf()
    {
        const int size = 64;
        var texture = new Texture("moles turf", size, size);
        var random = new Random(95);
        for (var y = 0; y < size; y++)
        {
            var stripe = y / 16 % 2 == 0 ? 1f : 0.9f;
            for (var x = 0; x < size; x++)
            {
                var grain = 0.93f + 0.1f * (float)random.NextDouble();
                texture.SetPixel(x, y, (Color.White * (stripe * grain)) with { A = 1f });
            }
        }
        return texture;
    }
}

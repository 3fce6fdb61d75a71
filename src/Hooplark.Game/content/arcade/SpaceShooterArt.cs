/*
 * Builds the space shooter's visuals from tinted primitives. The two shot templates are static and
 * shared, made once when the class initializes. Ship, Barrel and Hunter hang their parts under a
 * transform the caller owns, so the look moves with it, while the scenery methods place their own
 * objects in the world. Stars and asteroids draw from fixed seeds through randomDirection, so the
 * same layout numbers give the same sky on each run. The builders share only the colours and can
 * be called in any order.
 */
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;
using L = Hooplark.Game.Content.Arcade.SpaceShooterLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The space shooter's look: the ship and the hunters made of primitives, their shots, the stars, asteroids and planet.</summary>
public static class SpaceShooterArt
{
    public static readonly Color Hull = new(0.82f, 0.88f, 0.95f);
    public static readonly Color Trim = new(0.2f, 0.55f, 1f);
    public static readonly Color ShipShot = new(0.4f, 1f, 0.95f);
    public static readonly Color HunterHull = new(0.85f, 0.2f, 0.3f);
    public static readonly Color HunterShot = new(1f, 0.45f, 0.2f);

    /// <summary>
    /// Static fields initialize from top to bottom, so the shot colours must stay declared above
    /// the templates; moved below, they would still be the default Color when read here.
    /// </summary>
    public static readonly Template ShipRocket = ShooterParts.Shot("Ship shot", 0.18f, 1.1f, ShipShot, 0.35f, trail: 0.08f,
        ttl: L.ShipShotTTL, damage: L.ShipShotDamage, sparksFlash: 1.2f);

    public static readonly Template HunterRocket = ShooterParts.Shot("Hunter shot", 0.5f, 0.5f, HunterShot, 0.4f, trail: 0.45f,
        ttl: L.HunterShotTTL, damage: L.HunterShotDamage, sparksFlash: 1.4f);

    /// <summary>The ship's look under <paramref name="parent"/>, nose along +z: a white fuselage, swept wings, a glowing cockpit and engine.</summary>
    public static void Ship(World world, Transform parent)
    {
        var hull = new Material("Ship hull", Hull);
        var trim = new Material("Ship trim", Trim);
        // The quarter turn about x lays the capsule's upright long axis along z, the flight
        // direction.
        SceneArt.Part(world, "Ship fuselage", PrimitiveType.Capsule, hull, parent, Vec3.Zero, new Vec3(0.8f, 1f, 0.8f), new Vec3(90f, 0f, 0f));
        SceneArt.Part(world, "Ship wings", PrimitiveType.Box, trim, parent, new Vec3(0f, -0.05f, -0.25f), new Vec3(3f, 0.12f, 0.9f), Vec3.Zero);
        // The wings are 3 wide and end at x = ±1.5; a tip 0.12 wide centred at 1.45 covers 1.39 to
        // 1.51, so it caps the end without a gap.
        SceneArt.Part(world, "Ship wing tip left", PrimitiveType.Box, hull, parent, new Vec3(-1.45f, 0.12f, -0.35f), new Vec3(0.12f, 0.45f, 0.7f), Vec3.Zero);
        SceneArt.Part(world, "Ship wing tip right", PrimitiveType.Box, hull, parent, new Vec3(1.45f, 0.12f, -0.35f), new Vec3(0.12f, 0.45f, 0.7f), Vec3.Zero);
        SceneArt.Part(world, "Ship fin", PrimitiveType.Box, trim, parent, new Vec3(0f, 0.4f, -0.7f), new Vec3(0.1f, 0.6f, 0.6f), Vec3.Zero);
        SceneArt.Part(world, "Ship cockpit", PrimitiveType.Sphere, KitRangeArt.Glow("Ship cockpit", new Color(0.55f, 0.95f, 1f)), parent,
            new Vec3(0f, 0.3f, 0.35f), new Vec3(0.45f, 0.3f, 0.75f), Vec3.Zero);
        SceneArt.Part(world, "Ship engine", PrimitiveType.Sphere, KitRangeArt.Glow("Ship engine", new Color(1f, 0.75f, 0.35f)), parent,
            new Vec3(0f, 0f, -1.05f), new Vec3(0.5f, 0.5f, 0.3f), Vec3.Zero);
        // The trail has an object of its own just behind the engine glow, so the streak starts at
        // the tail and not at the ship's centre.
        var exhaust = world.CreateObject("Ship exhaust", parent);
        exhaust.Transform.LocalPosition = new Vec3(0f, 0f, -1.1f);
        var trail = exhaust.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = 0.45f;
        trail.StartColor = new Color(1f, 0.7f, 0.3f, 0.8f);
        // Zero alpha lets the tail of the streak fade out instead of ending in a hard edge.
        trail.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
        trail.MinVertexDistance = 0.3f;
    }

    /// <summary>A gun barrel under a mount, pointing along the mount's forward.</summary>
    public static void Barrel(World world, Transform mount, Color color) =>
        SceneArt.Part(world, mount.GameObject.Name + " barrel", PrimitiveType.Box, new Material("Barrel", color), mount, new Vec3(0f, 0f, -0.2f),
            new Vec3(0.16f, 0.16f, 0.7f), Vec3.Zero);

    /// <summary>A hunter's look under <paramref name="parent"/>: a red dart with side fins and a glowing eye, nose along +z.</summary>
    public static MeshRenderer Hunter(World world, Transform parent)
    {
        var hull = SceneArt.Part(world, "Hunter hull", PrimitiveType.Sphere, new Material("Hunter hull", HunterHull), parent, Vec3.Zero,
            new Vec3(1.5f, 0.6f, 2.2f), Vec3.Zero);
        var dark = new Material("Hunter fins", new Color(0.3f, 0.08f, 0.12f));
        // The opposite rolls raise both outer ends into a shallow V, and the inner ends sink into
        // the hull so no gap shows.
        SceneArt.Part(world, "Hunter fin left", PrimitiveType.Box, dark, parent, new Vec3(-0.95f, 0f, -0.4f), new Vec3(0.8f, 0.1f, 1f), new Vec3(0f, 0f, -20f));
        SceneArt.Part(world, "Hunter fin right", PrimitiveType.Box, dark, parent, new Vec3(0.95f, 0f, -0.4f), new Vec3(0.8f, 0.1f, 1f), new Vec3(0f, 0f, 20f));
        SceneArt.Part(world, "Hunter eye", PrimitiveType.Sphere, KitRangeArt.Glow("Hunter eye", new Color(1f, 0.9f, 0.4f)), parent,
            new Vec3(0f, 0.15f, 0.85f), new Vec3(0.5f, 0.3f, 0.4f), Vec3.Zero);
        // Only the hull's renderer is handed back; a caller that changes it leaves the fins and
        // the eye as they are.
        return hull.GetComponent<MeshRenderer>()!;
    }

    /// <summary>Stars all round, far beyond everything else: small unlit dots merged into a few draws.</summary>
    public static void Stars(World world)
    {
        var root = world.CreateObject("Stars");
        // The draws are consumed in a fixed sequence, so adding or reordering one changes the
        // stars that follow.
        var random = new Random(27);
        for (var i = 0; i < L.StarCount; i++)
        {
            var direction = randomDirection(random);
            var size = 1.2f + 2.2f * (float)random.NextDouble();
            var tint = 0.6f + 0.4f * (float)random.NextDouble();
            // Every seventh star, from the first, is warm: red stays full while the tint dims
            // green and blue, so a tint of 0.6 gives (1, 0.51, 0.36). The others are bluish and
            // dim in all three channels.
            var color = i % 7 == 0 ? new Color(1f, 0.85f * tint, 0.6f * tint) : new Color(0.8f * tint, 0.88f * tint, tint);
            SceneArt.Mesh(world, "Star", PrimitiveType.Sphere, KitRangeArt.Glow("Star", color), direction * L.StarDistance, new Vec3(size), root.Transform);
        }
        // Comes after the loop, when all the stars are already under the root.
        SceneArt.MarkStatic(root.Transform);
    }

    /// <summary>
    /// Grey-brown rocks turning slowly: some above and below the band the ship flies in, some far out beyond the ring
    /// the hunters come from, so the ship's flight shows against them.
    /// </summary>
    public static void Asteroids(World world)
    {
        var random = new Random(31);
        for (var i = 0; i < L.AsteroidCount; i++)
        {
            var angle = (float)(random.NextDouble() * Math.PI * 2);
            var far = i % 3 == 0;
            // Every third rock is far, 75 to 135 out; the rest start at 8, which keeps the centre
            // clear, and reach 10 past AreaRadius.
            var distance = far ? 75f + 60f * (float)random.NextDouble() : 8f + (L.AreaRadius + 10f) * (float)random.NextDouble();
            // Far rocks may lie level with the ship. Near ones are put 6 to 22 beyond
            // FlightCeiling, up or down at random; their half-size stays under 2.7, so they keep
            // more than 3 units clear of that height.
            var height = far ? -20f + 40f * (float)random.NextDouble()
                : (random.Next(2) == 0 ? -1f : 1f) * (L.FlightCeiling + 6f + 16f * (float)random.NextDouble());
            var size = far ? 4f + 7f * (float)random.NextDouble() : 1.5f + 3.5f * (float)random.NextDouble();
            var shade = 0.32f + 0.2f * (float)random.NextDouble();
            // Red is raised and blue lowered around one shade, so 0.4 gives (0.44, 0.4, 0.34). The
            // unequal y and z scales squash the sphere so it doesn't look like a ball.
            var rock = SceneArt.Mesh(world, "Asteroid", PrimitiveType.Sphere, new Material("Asteroid", new Color(shade * 1.1f, shade, shade * 0.85f)),
                new Vec3(MathF.Cos(angle) * distance, height, MathF.Sin(angle) * distance),
                new Vec3(size, size * (0.6f + 0.3f * (float)random.NextDouble()), size * (0.75f + 0.3f * (float)random.NextDouble())));
            rock.Transform.Rotation = MathUtil.Euler(random.Next(360), random.Next(360), random.Next(360));
            // Rocks keep turning, so unlike the stars and the planet they are not marked static.
            var spin = rock.AddComponent<Rotator>();
            spin.rotationSpeed = 8f + 25f * (float)random.NextDouble();
            spin.upVec = randomDirection(random);
        }
    }

    /// <summary>A ringed planet far off, to steer by.</summary>
    public static void Planet(World world)
    {
        var at = new Vec3(-160f, 40f, 260f);
        var planet = SceneArt.Mesh(world, "Planet", PrimitiveType.Sphere, new Material("Planet", new Color(0.35f, 0.45f, 0.85f))
            { Emission = new Color(0.04f, 0.05f, 0.12f) }, at, new Vec3(90f));
        // The ring shares the planet's centre; at 150 across against 90 it stands well clear of
        // the surface.
        var ring = SceneArt.Mesh(world, "Planet ring", PrimitiveType.Torus, KitRangeArt.Glow("Planet ring", new Color(0.75f, 0.65f, 0.5f)), at, new Vec3(150f));
        ring.Transform.Rotation = MathUtil.Euler(18f, 0f, 12f);
        ring.GetComponent<MeshRenderer>()!.TorusThickness = 0.06f;
        SceneArt.MarkStatic(planet.Transform);
        SceneArt.MarkStatic(ring.Transform);
    }

    /// <summary>A faint glowing ring at the edge of the play area, at the height the ship flies.</summary>
    public static void BoundsMarker(World world)
    {
        // The scale is a diameter, hence twice AreaRadius. Unlit keeps the sun from shading the
        // ring, and Transparent lets the colour's alpha count.
        var ring = SceneArt.Mesh(world, "Edge ring", PrimitiveType.Torus, new Material("Edge ring", L.BoundsRing) { Unlit = true, Transparent = true },
            Vec3.Zero, new Vec3(L.AreaRadius * 2f));
        ring.GetComponent<MeshRenderer>()!.TorusThickness = 0.005f;
    }


    private static Vec3 randomDirection(Random random)
    {
        // Height and angle are both drawn evenly, which spreads directions evenly over the sphere;
        // drawing the latitude angle evenly would crowd the poles. A draw of 0.75 gives a height
        // of 0.5 and r = sqrt(0.75), about 0.87, so the result has length 1.
        var z = 2f * (float)random.NextDouble() - 1f;
        var a = (float)(random.NextDouble() * Math.PI * 2);
        var r = MathF.Sqrt(1f - z * z);
        // The evenly drawn z goes into the vector's y, making the world's vertical the axis.
        return new Vec3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }
}

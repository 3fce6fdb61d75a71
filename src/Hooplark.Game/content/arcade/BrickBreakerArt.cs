using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.BrickBreaker;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Art;
using L = Hooplark.Game.Content.Arcade.BrickBreakerLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The brick breaker's look and its object templates: the ball, the blocks, the pickups and the effects.</summary>
public static class BrickBreakerArt
{
    private static readonly Lazy<Texture> s_floor = new(drawFloor);
    private static readonly Lazy<Texture> s_block = new(drawBlock);
    private static readonly Lazy<Texture> s_pill = new(drawPill);
    private static readonly Lazy<Texture> s_barBack = new(() => ArcadeArt.BarFace("bricks bar back", new Color(0.1f, 0.12f, 0.22f, 0.85f), new Color(0.04f, 0.05f, 0.1f, 0.85f)));
    private static readonly Lazy<Texture> s_barFill = new(() => ArcadeArt.BarFace("bricks bar fill", new Color(0.45f, 0.85f, 1f), new Color(0.1f, 0.45f, 0.9f)));
    private static readonly Lazy<Material[][]> s_blockLooks = new(makeBlockLooks);

    /// <summary>The field's floor: lighter in the middle, with a faint grid of two units (on a 24 × 44 floor).</summary>
    public static Texture Floor => s_floor.Value;

    /// <summary>A block's face: white with a bevel, tinted by its material.</summary>
    public static Texture BlockFace => s_block.Value;

    /// <summary>A pickup's skin: white with a band across, so its spin shows.</summary>
    public static Texture PillFace => s_pill.Value;

    public static Texture BarBack => s_barBack.Value;

    public static Texture BarFill => s_barFill.Value;

    public static Material Glow(string name, Color color) => new(name, color) { Unlit = true };

    /// <summary>The looks of a row's blocks by hits left: a block with more hits in it is deeper in colour.</summary>
    public static Material[] BlockLooks(int row) => s_blockLooks.Value[row];

    private static Material[][] makeBlockLooks()
    {
        var looks = new Material[L.Rows][];
        for (var row = 0; row < L.Rows; row++)
        {
            var hits = L.HitsByRow[row];
            looks[row] = new Material[hits];
            for (var h = 1; h <= hits; h++)
            {
                // The last hit is the lightest; every hit more in the block darkens it a little.
                var color = Color.Lerp(L.RowColors[row], Color.Black, 0.22f * (h - 1));
                looks[row][h - 1] = new Material($"Block {row} {h}", color) { Unlit = true, Texture = BlockFace };
            }
        }
        return looks;
    }

    /// <summary>
    /// The ball: a body on the field's plane that nothing slows (no gravity, full bounce, no friction), its sphere, the
    /// rules' <see cref="Ball"/> and the kit's player component, and a short trail. It is stepped without continuous
    /// collision: the physics' continuous contacts brake a body before it touches, so a bounce would lose its speed
    /// across the surface and the kept speed would turn the ball along it. None is needed: a step moves it at most
    /// <see cref="BrickBreakerLayout.MaxStepTravel"/>, less than the thinnest thing it can meet.
    /// </summary>
    public static Template Ball(Template fire) => new("Ball", root =>
    {
        root.Layer = L.BallLayer;
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Restitution = 1f;
        body.Friction = 0f;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        root.AddComponent<SphereCollider>().Radius = L.BallRadius;
        var ball = root.AddComponent<Ball>();
        ball.ballSpeed = L.BallSpeed;
        ball.startVelocity = L.StartVelocity;
        ball.fireBallGO = fire;
        ball.badBounceLayer = L.WallLayer;
        root.AddComponent<BasePlayer>();
        var look = root.World.CreateObject("Ball look", root.Transform);
        look.Transform.LocalScale = new Vec3(L.BallRadius * 2f);
        look.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Sphere, Material = new Material("Ball", L.BallColor) { Emission = new Color(0.35f, 0.35f, 0.4f) } });
        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.12f;
        trail.StartWidth = L.BallRadius * 1.4f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(0.7f, 0.85f, 1f, 0.55f);
        trail.EndColor = new Color(0.7f, 0.85f, 1f, 0f);
        trail.MinVertexDistance = 0.2f;
    });

    /// <summary>A burning ball's flames: embers streaming off it and a hot glow around it.</summary>
    public static Template FireBall() => new("Fire ball", root =>
    {
        Stream(root, 70f, 0.35f, 0.5f, 2f, 0.7f, 0.1f, new Color(1f, 0.85f, 0.25f), new Color(1f, 0.45f, 0.1f), new Color(1f, 0.25f, 0.05f));
        var glow = root.World.CreateObject("Fire glow", root.Transform);
        glow.Transform.LocalScale = new Vec3(L.BallRadius * 2.9f);
        glow.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Sphere, Material = new Material("Fire glow", new Color(1f, 0.45f, 0.1f, 0.45f)) { Unlit = true, Transparent = true } });
    });

    /// <summary>
    /// Makes what a ball bounces off perfectly hard and smooth: full bounce, no friction. Left to the physics' default
    /// surface, a wall would take some of each bounce and grip the ball, turning it off the mirror angle (and the kept
    /// speed would then run it along the wall).
    /// </summary>
    public static T HardSurface<T>(T collider) where T : Collider
    {
        collider.Friction = 0f;
        collider.Restitution = 1f;
        return collider;
    }

    /// <summary>A block of a row: its box, the hits and points of its row, a burst in its colour when it breaks.</summary>
    public static Template Block(int row) => new($"Block row {row}", root =>
    {
        root.Layer = L.BlockLayer;
        HardSurface(root.AddComponent<BoxCollider>()).Size = new Vec3(L.BlockWidth, L.BlockHeight, L.BlockDepth);
        var damagable = root.AddComponent<Damagable>();
        damagable.nomHits = L.BlockHealth(row);
        damagable.points = L.PointsByRow[row];
        damagable.removeOnDeath = true;
        damagable.manaRegenRate = 0f;
        root.AddComponent<Block>();
        var looks = BlockLooks(row);
        var look = root.World.CreateObject("Block look", root.Transform);
        look.Transform.LocalScale = new Vec3(L.BlockWidth, L.BlockHeight, L.BlockDepth);
        var renderer = look.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Box, Material = looks[^1] });
        var effects = s_blockEffects.Value[row];
        root.AddComponent(new BlockLook
        {
            look = renderer,
            byHealth = looks,
            chip = effects.Chip,
            burst = effects.Burst,
            effectOffset = L.TowardCamera,
        });
    });

    // One chip and one burst template per row, shared by its blocks, so the scene's pools keep one set of each.
    private static readonly Lazy<(Template Chip, Template Burst)[]> s_blockEffects = new(() =>
        Enumerable.Range(0, L.Rows).Select(row => (
            Burst($"Block chip {row}", 8, 6f, 0.25f, 0.3f, Color.White, L.RowColors[row]),
            Burst($"Block burst {row}", 22, 9f, 0.45f, 0.5f, L.RowColors[row], Color.White))).ToArray());

    /// <summary>What a pickup is: its type and amount, its time, its colour and its letter.</summary>
    public readonly record struct PickupKind(BrickoutPowerup.PowerupType Type, float Val, float Ttl, Color Color, string Letter);

    /// <summary>
    /// A pickup: a pill lying along its fall that spins about it, its letter kept over it, a trigger the paddle meets
    /// on a kinematic body, its chime and a sparkle where it is caught.
    /// </summary>
    public static Template Pickup(PickupKind kind, AudioClip chime, Template sparkle) => new($"Pickup {kind.Letter}", root =>
    {
        root.Layer = L.PickupLayer;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = L.PickupLength * 0.5f;
        trigger.IsTrigger = true;
        var pickup = root.AddComponent<BrickoutPowerup>();
        pickup.powerupType = kind.Type;
        pickup.val = kind.Val;
        pickup.ttl = kind.Ttl;
        pickup.moveSpeed = L.PickupFallSpeed;
        pickup.powerupHeight = L.PlaneY;
        pickup.audioClip = chime;
        pickup.onCollect = sparkle;
        pickup.destroyTime = 0.6f;
        var pill = root.World.CreateObject("Pill", root.Transform);
        // The capsule stands along y, two units tall at scale 1: laid along z, the fall.
        pill.Transform.LocalRotation = Engine.MathUtil.Euler(90f, 0f, 0f);
        pill.Transform.LocalScale = new Vec3(L.PickupDiameter, L.PickupLength * 0.5f, L.PickupDiameter);
        pill.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Capsule, Material = new Material($"Pickup {kind.Letter}", kind.Color) { Unlit = true, Texture = PillFace } });
        var letter = root.World.CreateObject("Letter", root.Transform);
        letter.Transform.LocalPosition = L.TowardCamera * 1.2f;
        letter.AddComponent(new TextMesh { Text = kind.Letter, CharacterSize = 1.05f, Color = new Color(0.05f, 0.05f, 0.12f) });
        letter.AddComponent(new StayOffset { offset = L.TowardCamera * 1.2f });
    });

    /// <summary>The sparkle where a pickup is caught, in its colour: one template for all of a kind, so that the scene's pool of it serves every catch.</summary>
    public static Template PickupSparkle(PickupKind kind) => Burst($"Pickup sparkle {kind.Letter}", 24, 7f, 0.35f, 0.45f, kind.Color, Color.White);

    /// <summary>A row's chip and burst, shared by its blocks.</summary>
    public static (Template Chip, Template Burst) BlockEffects(int row) => s_blockEffects.Value[row];

    /// <summary>A rocket: a glowing slug with a trail and a trigger, flown by its <see cref="Rocket"/>, bursting over an area where it ends.</summary>
    public static Template Rocket() => new("Rocket", root =>
    {
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 0.1f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = 0.35f;
        trigger.IsTrigger = true;
        var rocket = root.AddComponent<Rocket>();
        rocket.ttl = 2f;
        rocket.damagePerHit = L.RocketDamage;
        rocket.aoe = L.RocketArea;
        rocket.objectOnHit = Blast();
        var look = root.World.CreateObject("Rocket look", root.Transform);
        look.Transform.LocalRotation = Engine.MathUtil.Euler(90f, 0f, 0f);
        look.Transform.LocalScale = new Vec3(0.4f, 0.45f, 0.4f);
        look.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Capsule, Material = Glow("Rocket", Color.Lerp(L.RocketColor, Color.White, 0.35f)) });
        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.StartWidth = 0.45f;
        trail.EndWidth = 0f;
        trail.StartColor = L.RocketColor.WithAlpha(0.9f);
        trail.EndColor = new Color(1f, 0.2f, 0.05f, 0f);
        trail.MinVertexDistance = 0.2f;
    });

    /// <summary>A rocket bursting: embers as wide as its area and a fading flash.</summary>
    public static Template Blast() => new("Rocket blast", root =>
    {
        KitRangeArt.AddBurst(root, 40, 10f, 0.5f, 0.5f, 0f, L.RocketColor, new Color(1f, 0.9f, 0.4f), Color.White);
        var flash = root.World.CreateObject("Flash", root.Transform);
        flash.Transform.LocalScale = new Vec3(L.RocketArea * 2f);
        var look = flash.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Sphere, Material = new Material("Blast", L.RocketColor.WithAlpha(0.35f)) { Unlit = true, Transparent = true } });
        // Timed from each showing: the blast comes from the scene's pools again and again.
        flash.AddComponent(new EffectPartLifetime { seconds = 0.12f, shown = look });
        root.AddComponent<EffectLifetime>().seconds = 0.6f;
    });

    /// <summary>The beam of a laser gun: a bright line it gives its two ends.</summary>
    public static LineRenderer Beam(GameObject gun)
    {
        var line = gun.AddComponent<LineRenderer>();
        line.Width = 0.3f;
        line.Color = L.LaserColor;
        line.PositionCount = 2;
        return line;
    }

    /// <summary>Where a beam ends: a hot spot throwing sparks.</summary>
    public static GameObject BeamEnd(Engine.World world)
    {
        var end = world.CreateObject("Laser end");
        var glow = world.CreateObject("Laser end glow", end.Transform);
        glow.Transform.LocalScale = new Vec3(0.6f);
        glow.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Sphere, Material = Glow("Laser end", Color.Lerp(L.LaserColor, Color.White, 0.5f)) });
        Stream(end, 40f, 0.22f, 2f, 5f, 0.2f, 0.2f, L.LaserColor, Color.White);
        return end;
    }

    /// <summary>Particles given off all the time, shrinking (or growing) to <paramref name="endSize"/> of their size as they fade.</summary>
    private static void Stream(GameObject root, float rate, float lifetime, float speedMin, float speedMax, float size, float endSize, params Color[] colors)
    {
        var stream = root.AddComponent<ParticleSystem>();
        stream.EmissionRate = rate;
        stream.StartLifetime = lifetime;
        stream.StartSpeedMin = speedMin;
        stream.StartSpeedMax = speedMax;
        stream.StartSize = size;
        stream.EndSizeFactor = endSize;
        stream.StartColors = colors;
    }

    private static Template Burst(string name, int count, float speed, float size, float lifetime, params Color[] colors) =>
        new(name, root => KitRangeArt.AddBurst(root, count, speed, size, lifetime, 0f, colors));

    private static Texture drawFloor()
    {
        const int w = 48, h = 88;
        var texture = new Texture("bricks floor", w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // A soft glow in the middle of the field fading to its edges, and a faint grid every two units.
                var dx = (x + 0.5f) / w - 0.5f;
                var dy = (y + 0.5f) / h - 0.5f;
                var glow = 1f - 0.9f * MathF.Min(1f, MathF.Sqrt(dx * dx * 2.2f + dy * dy * 1.4f));
                var grid = x % 4 == 0 || y % 4 == 0 ? 0.12f : 0f;
                var v = 0.55f + 0.45f * glow + grid;
                texture.SetPixel(x, y, new Color(v, v, v));
            }
        }
        return texture;
    }

    private static Texture drawBlock()
    {
        const int w = 54, h = 20;
        var c = new Canvas(w, h);
        c.Fill((_, _) => Color.White);
        // Light along the top and left edges, shade along the bottom and right: a raised tile seen from above.
        c.Fill((px, py) => py - 3f, new Color(1f, 1f, 1f, 1f));
        c.Fill((px, py) => h - 3f - py, new Color(0.55f, 0.55f, 0.6f));
        c.Fill((px, py) => w - 3f - px, new Color(0.7f, 0.7f, 0.75f));
        c.Fill(Canvas.RoundedRect(6f, 6f, w - 12f, 3f, 1.5f), new Color(1f, 1f, 1f, 0.6f));
        return c.ToTexture("bricks block");
    }

    private static Texture drawPill()
    {
        const int w = 32, h = 32;
        var texture = new Texture("bricks pill", w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var band = x is >= 12 and < 20;
                texture.SetPixel(x, y, band ? new Color(1f, 1f, 1f) : new Color(0.8f, 0.8f, 0.85f));
            }
        }
        return texture;
    }
}

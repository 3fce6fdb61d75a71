using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Content.Round;
using L = Hooplark.Game.Content.Arcade.TopDownShooterLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The top-down shooter's look: the soldier made of primitives with its walk and idle clips, the enemies' bodies, the
/// shots, and the arena's floor and walls.
/// </summary>
public static class TopDownShooterArt
{
    public const string WALK = "walk";
    public const string IDLE = "idle";

    public static readonly Color Suit = new(0.25f, 0.55f, 0.95f);
    public static readonly Color Helmet = new(0.15f, 0.3f, 0.6f);
    public static readonly Color Skin = new(0.95f, 0.8f, 0.65f);
    public static readonly Color Tracer = new(1f, 0.9f, 0.35f);
    public static readonly Color EnemyShotColor = new(1f, 0.35f, 0.3f);
    public static readonly Color ZombieColor = new(0.45f, 0.8f, 0.25f);
    public static readonly Color HunterColor = new(0.7f, 0.35f, 0.95f);
    public static readonly Color TurretColor = new(0.95f, 0.55f, 0.15f);
    public static readonly Color Wall = new(0.32f, 0.35f, 0.43f);

    public static readonly Template SoldierShot = ShooterParts.Shot("Soldier shot", 0.16f, 0.8f, Tracer, 0.28f, trail: 0.08f,
        ttl: L.ShotTTL, damage: L.ShotDamage, sparksFlash: 1f);

    public static readonly Template EnemyShot = ShooterParts.Shot("Enemy shot", 0.42f, 0.42f, EnemyShotColor, 0.3f, trail: 0.35f,
        ttl: L.EnemyShotTTL, damage: L.EnemyShotDamage, sparksFlash: 1.2f);

    /// <summary>The soldier's two clips: legs and arms swinging in step with a bob, and a slow breath standing.</summary>
    public static readonly AnimationClip Walk = new(WALK, AnimationWrapMode.Loop,
        Swing("Leg left", 32f), Swing("Leg right", -32f), Swing("Arm left", -20f),
        new TransformCurve("Torso", TransformProperty.LocalPosition, (0f, new Vec3(0f, 0.2f, 0f)), (0.15f, new Vec3(0f, 0.26f, 0f)),
            (0.3f, new Vec3(0f, 0.2f, 0f)), (0.45f, new Vec3(0f, 0.26f, 0f)), (0.6f, new Vec3(0f, 0.2f, 0f))) { Smooth = true });

    public static readonly AnimationClip Idle = new(IDLE, AnimationWrapMode.Loop,
        Still("Leg left"), Still("Leg right"), Still("Arm left"),
        new TransformCurve("Torso", TransformProperty.LocalPosition, (0f, new Vec3(0f, 0.2f, 0f)), (1.1f, new Vec3(0f, 0.24f, 0f)),
            (2.2f, new Vec3(0f, 0.2f, 0f))) { Smooth = true });

    /// <summary>
    /// The soldier's look on a "Model" object under <paramref name="parent"/> (its clips play there): a suited torso and
    /// helmeted head, legs and the left arm on hinges at hip and shoulder, the rifle held forward in the right hand.
    /// </summary>
    public static Animation Soldier(World world, Transform parent)
    {
        var model = world.CreateObject("Model", parent);
        model.Transform.LocalPosition = Vec3.Zero;
        model.Transform.LocalScale = new Vec3(L.FigureScale);
        var suit = new Material("Soldier suit", Suit);
        var torso = world.CreateObject("Torso", model.Transform);
        torso.Transform.LocalPosition = new Vec3(0f, 0.2f, 0f);
        SceneArt.Part(world, "Torso mesh", PrimitiveType.Capsule, suit, torso.Transform, Vec3.Zero, new Vec3(0.72f, 0.42f, 0.5f));
        SceneArt.Part(world, "Head", PrimitiveType.Sphere, new Material("Soldier face", Skin), torso.Transform, new Vec3(0f, 0.6f, 0.02f), new Vec3(0.42f));
        SceneArt.Part(world, "Helmet", PrimitiveType.Sphere, new Material("Soldier helmet", Helmet), torso.Transform, new Vec3(0f, 0.7f, -0.02f), new Vec3(0.48f, 0.34f, 0.5f));
        SceneArt.Part(world, "Pack", PrimitiveType.Box, new Material("Soldier pack", Helmet), torso.Transform, new Vec3(0f, 0.05f, -0.3f), new Vec3(0.5f, 0.5f, 0.22f));
        Limb(world, "Leg left", suit, model.Transform, new Vec3(-0.17f, -0.1f, 0f), 0.8f, 0.2f);
        Limb(world, "Leg right", suit, model.Transform, new Vec3(0.17f, -0.1f, 0f), 0.8f, 0.2f);
        Limb(world, "Arm left", suit, model.Transform, new Vec3(-0.42f, 0.45f, 0f), 0.62f, 0.16f);
        // The right arm holds the rifle out in front.
        SceneArt.Part(world, "Arm right", PrimitiveType.Box, suit, model.Transform, new Vec3(0.36f, 0.42f, 0.3f), new Vec3(0.16f, 0.16f, 0.6f));
        SceneArt.Part(world, "Rifle", PrimitiveType.Box, new Material("Rifle", new Color(0.15f, 0.15f, 0.18f)), model.Transform, new Vec3(0.28f, 0.45f, 0.75f),
            new Vec3(0.12f, 0.16f, 0.9f));
        // A glowing ring on the floor round its feet, to find it at a glance among the shots.
        var ring = SceneArt.Part(world, "Soldier ring", PrimitiveType.Torus, KitRangeArt.Glow("Soldier ring", new Color(0.45f, 0.85f, 1f)), model.Transform,
            new Vec3(0f, -0.87f, 0f), new Vec3(1.5f));
        ring.GetComponent<MeshRenderer>()!.TorusThickness = 0.08f;
        ring.GetComponent<MeshRenderer>()!.CastShadow = false;
        var animation = model.AddComponent<Animation>();
        animation.AddClip(Walk);
        animation.AddClip(Idle);
        animation.Play(IDLE);
        return animation;
    }

    /// <summary>A zombie's body: a stooped green capsule with its arms out and glowing eyes.</summary>
    public static MeshRenderer Zombie(World world, Transform root)
    {
        var parent = Look(world, root);
        var body = SceneArt.Part(world, "Zombie body", PrimitiveType.Capsule, new Material("Zombie", ZombieColor), parent, Vec3.Zero, new Vec3(0.9f, 0.85f, 0.8f));
        body.Transform.LocalRotation = MathUtil.Euler(12f, 0f, 0f);
        var arms = new Material("Zombie arms", Color.Lerp(ZombieColor, Color.Black, 0.3f));
        SceneArt.Part(world, "Zombie arm left", PrimitiveType.Box, arms, parent, new Vec3(-0.32f, 0.35f, 0.5f), new Vec3(0.16f, 0.16f, 0.8f));
        SceneArt.Part(world, "Zombie arm right", PrimitiveType.Box, arms, parent, new Vec3(0.32f, 0.35f, 0.5f), new Vec3(0.16f, 0.16f, 0.8f));
        SceneArt.Part(world, "Zombie eyes", PrimitiveType.Box, KitRangeArt.Glow("Zombie eyes", new Color(1f, 0.95f, 0.3f)), parent, new Vec3(0f, 0.55f, 0.4f),
            new Vec3(0.5f, 0.12f, 0.12f));
        return body.GetComponent<MeshRenderer>()!;
    }

    /// <summary>A hunter's body: a purple robot with a visor and a gun arm.</summary>
    public static MeshRenderer Hunter(World world, Transform root)
    {
        var parent = Look(world, root);
        var body = SceneArt.Part(world, "Hunter body", PrimitiveType.Capsule, new Material("Hunter", HunterColor), parent, Vec3.Zero, new Vec3(1f, 0.9f, 0.9f));
        SceneArt.Part(world, "Hunter visor", PrimitiveType.Box, KitRangeArt.Glow("Hunter visor", new Color(1f, 0.8f, 0.95f)), parent, new Vec3(0f, 0.5f, 0.42f),
            new Vec3(0.7f, 0.18f, 0.14f));
        SceneArt.Part(world, "Hunter gun arm", PrimitiveType.Box, new Material("Hunter arm", new Color(0.3f, 0.15f, 0.4f)), parent, new Vec3(0.5f, 0.1f, 0.45f),
            new Vec3(0.22f, 0.22f, 0.9f));
        return body.GetComponent<MeshRenderer>()!;
    }

    /// <summary>A turret: a post on the floor and a round head with a barrel that turns to the soldier.</summary>
    public static MeshRenderer Turret(World world, Transform root)
    {
        var parent = Look(world, root);
        var post = SceneArt.Part(world, "Turret post", PrimitiveType.Cylinder, new Material("Turret post", new Color(0.42f, 0.44f, 0.5f)), parent,
            new Vec3(0f, 0.5f, 0f), new Vec3(1.4f, 0.5f, 1.4f));
        post.GetComponent<MeshRenderer>()!.CastShadow = true;
        return SceneArt.Part(world, "Turret head", PrimitiveType.Sphere, new Material("Turret", TurretColor), parent, new Vec3(0f, 1.35f, 0f), new Vec3(1.3f))
            .GetComponent<MeshRenderer>()!;
    }

    /// <summary>The floor: a dark grid two units a tile.</summary>
    public static Material Floor() => new("Arena floor", new Color(0.85f, 0.9f, 1f)) { Texture = KitRangeArt.Floor, TextureScale = L.ArenaWidth / 2f };

    /// <summary>An enemy's look: a child of its root drawn at the figures' scale.</summary>
    private static Transform Look(World world, Transform root)
    {
        var look = world.CreateObject("Look", root);
        look.Transform.LocalPosition = Vec3.Zero;
        look.Transform.LocalScale = new Vec3(L.FigureScale);
        return look.Transform;
    }

    private static TransformCurve Swing(string path, float degrees) => new(path, TransformProperty.LocalRotation,
        (0f, new Vec3(degrees, 0f, 0f)), (0.3f, new Vec3(-degrees, 0f, 0f)), (0.6f, new Vec3(degrees, 0f, 0f))) { Smooth = true };

    private static TransformCurve Still(string path) => new(path, TransformProperty.LocalRotation, (0f, Vec3.Zero));

    /// <summary>A limb on a hinge at <paramref name="joint"/>: an empty pivot with the limb hanging below it.</summary>
    private static void Limb(World world, string name, Material material, Transform parent, Vec3 joint, float length, float width)
    {
        var pivot = world.CreateObject(name, parent);
        pivot.Transform.LocalPosition = joint;
        SceneArt.Part(world, name + " mesh", PrimitiveType.Box, material, pivot.Transform, new Vec3(0f, -length * 0.5f, 0f), new Vec3(width, length, width * 1.1f));
    }
}

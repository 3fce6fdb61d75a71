using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Content.Round;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The lane runner's look: generated textures and the shared materials of the track, the runner's model with its run,
/// idle and jump clips, and the jump effect.
/// </summary>
public static class LaneRunnerArt
{
    private static readonly Lazy<Texture> s_lane = new(drawLane);
    private static readonly Lazy<Texture> s_healthFill = new(() => ArcadeArt.BarFace("runner health", new Color(0.55f, 1f, 0.75f), new Color(0.1f, 0.75f, 0.45f)));
    private static readonly Lazy<Texture> s_bossFill = new(() => ArcadeArt.BarFace("boss health", new Color(1f, 0.55f, 0.5f), new Color(0.85f, 0.12f, 0.2f)));
    private static readonly Lazy<Texture> s_barBack = new(() => ArcadeArt.BarFace("runner bar back", new Color(0.14f, 0.15f, 0.2f), new Color(0.07f, 0.08f, 0.11f)));

    public static readonly Color Suit = new(1f, 0.55f, 0.15f);
    public static readonly Color Visor = new(0.45f, 0.95f, 1f);
    public static readonly Color LaneEdge = new(0.3f, 0.85f, 1f);
    public static readonly Color WallGlow = new(1f, 0.25f, 0.2f);
    public static readonly Color GateColor = new(1f, 0.2f, 0.3f);
    public static readonly Color Thrust = new(1f, 0.75f, 0.3f);

    /// <summary>
    /// The lanes' floor: dark blue with two faint stripes along it. It changes only across the lane, so a floor of any
    /// length may stretch it; the seams across come from their own meshes.
    /// </summary>
    public static Texture Lane => s_lane.Value;

    public static Texture HealthFill => s_healthFill.Value;

    public static Texture BossFill => s_bossFill.Value;

    public static Texture BarBack => s_barBack.Value;

    public static readonly Material Ground = new("Runner lane", new Color(0.75f, 0.8f, 1f)) { Texture = Lane, TextureScale = 1f };
    public static readonly Material GroundSide = new("Runner lane side", new Color(0.16f, 0.17f, 0.3f));
    public static readonly Material Edge = new("Runner lane edge", LaneEdge) { Unlit = true };
    public static readonly Material Seam = new("Runner lane seam", new Color(0.3f, 0.42f, 0.85f)) { Unlit = true };
    public static readonly Material Wall = new("Runner wall", Color.White) { Texture = KitRangeArt.Hazard, TextureScale = 1f };
    public static readonly Material WallTop = new("Runner wall top", WallGlow) { Unlit = true };
    public static readonly Material Post = new("Runner post", new Color(0.32f, 0.3f, 0.5f));
    public static readonly Material PostLight = new("Runner post light", new Color(1f, 0.4f, 0.9f)) { Unlit = true };
    public static readonly Material SpikeBase = new("Runner spike base", Color.White) { Texture = KitRangeArt.Hazard, TextureScale = 1f };
    public static readonly Material Spike = new("Runner spike", new Color(0.85f, 0.88f, 0.95f)) { Emission = new Color(0.15f, 0.15f, 0.2f) };
    public static readonly Material Mine = new("Runner mine", new Color(0.25f, 0.25f, 0.3f));
    public static readonly Material MineLight = new("Runner mine light", new Color(1f, 0.2f, 0.15f)) { Unlit = true };
    public static readonly Material GatePost = new("Runner gate post", new Color(0.3f, 0.3f, 0.36f));
    public static readonly Material GateBeam = new("Runner gate beam", GateColor.WithAlpha(0.55f)) { Unlit = true, Transparent = true };
    public static readonly Material GateTop = new("Runner gate top", GateColor) { Unlit = true };

    /// <summary>The jump, landing and warp effect: a ring of cyan sparks and a flash, which its maker takes away.</summary>
    public static Template JumpEffect() => new("Jump effect", root =>
    {
        KitRangeArt.AddBurst(root, 26, 6f, 0.22f, 0.45f, 0.2f, Visor, Color.White, new Color(0.5f, 0.6f, 1f));
    });

    /// <summary>
    /// The runner's look under its root (which faces +z in its own frame): a robot in an orange suit with a visor, two
    /// legs and arms that swing from their joints, a jetpack whose flame is the thrust. The joints are named for the
    /// clips; returns the model's root (which carries the <see cref="Animation"/>) and the flame.
    /// </summary>
    public static (GameObject Model, GameObject Thrust) RunnerModel(GameObject root)
    {
        var world = root.World;
        var suit = new Material("Runner suit", Suit);
        var dark = new Material("Runner joints", new Color(0.2f, 0.22f, 0.3f));
        var visor = new Material("Runner visor", Visor) { Unlit = true };
        var model = world.CreateObject(ModelName, root.Transform);
        model.Transform.LocalPosition = Vec3.Zero;

        Part(model, "Torso", PrimitiveType.Box, suit, new Vec3(0f, 0.28f, 0f), new Vec3(0.62f, 0.66f, 0.4f));
        Part(model, "Belt", PrimitiveType.Box, dark, new Vec3(0f, -0.08f, 0f), new Vec3(0.56f, 0.14f, 0.36f));
        Part(model, "Head", PrimitiveType.Sphere, suit, new Vec3(0f, 0.84f, 0.02f), new Vec3(0.46f));
        Part(model, "Visor", PrimitiveType.Box, visor, new Vec3(0f, 0.87f, 0.21f), new Vec3(0.36f, 0.13f, 0.14f));
        Part(model, "Jetpack", PrimitiveType.Box, dark, new Vec3(0f, 0.3f, -0.3f), new Vec3(0.42f, 0.5f, 0.22f));
        var flame = Part(model, "Thrust", PrimitiveType.Capsule, new Material("Runner thrust", Thrust) { Unlit = true },
            new Vec3(0f, -0.2f, -0.32f), new Vec3(0.2f, 0.22f, 0.2f));
        flame.SetActive(false);

        foreach (var (name, side) in new[] { (LeftLeg, -1f), (RightLeg, 1f) })
        {
            var hip = joint(model, name, new Vec3(0.16f * side, -0.14f, 0f));
            Part(hip, name + " limb", PrimitiveType.Box, suit, new Vec3(0f, -0.36f, 0f), new Vec3(0.2f, 0.66f, 0.24f));
            Part(hip, name + " boot", PrimitiveType.Box, dark, new Vec3(0f, -0.72f, 0.06f), new Vec3(0.22f, 0.14f, 0.34f));
        }
        foreach (var (name, side) in new[] { (LeftArm, -1f), (RightArm, 1f) })
        {
            var shoulder = joint(model, name, new Vec3(0.4f * side, 0.52f, 0f));
            Part(shoulder, name + " limb", PrimitiveType.Box, suit, new Vec3(0f, -0.26f, 0f), new Vec3(0.16f, 0.56f, 0.18f));
            Part(shoulder, name + " hand", PrimitiveType.Box, dark, new Vec3(0f, -0.56f, 0f), new Vec3(0.18f, 0.12f, 0.2f));
        }
        return (model, flame);
    }

    public const string ModelName = "Runner model";
    public const string LeftLeg = "Left leg";
    public const string RightLeg = "Right leg";
    public const string LeftArm = "Left arm";
    public const string RightArm = "Right arm";

    /// <summary>The run: legs and arms swing against each other twice a second, the body bobs on each step.</summary>
    public static readonly AnimationClip Run = new("run", AnimationWrapMode.Loop,
        swing(LeftLeg, 38f, 0.5f), swing(RightLeg, -38f, 0.5f), swing(LeftArm, -32f, 0.5f), swing(RightArm, 32f, 0.5f),
        new TransformCurve("", TransformProperty.LocalPosition,
            (0f, Vec3.Zero), (0.125f, new Vec3(0f, 0.07f, 0f)), (0.25f, Vec3.Zero), (0.375f, new Vec3(0f, 0.07f, 0f)), (0.5f, Vec3.Zero)) { Smooth = true },
        new TransformCurve("", TransformProperty.LocalRotation, (0f, new Vec3(8f, 0f, 0f)), (0.5f, new Vec3(8f, 0f, 0f))));

    /// <summary>Standing ready: limbs still, the body upright; it settles in a third of a second and holds.</summary>
    public static readonly AnimationClip Idle = new("idle", AnimationWrapMode.ClampForever,
        hold(LeftLeg, Vec3.Zero, 0.35f), hold(RightLeg, Vec3.Zero, 0.35f),
        hold(LeftArm, new Vec3(0f, 0f, -6f), 0.35f), hold(RightArm, new Vec3(0f, 0f, 6f), 0.35f),
        new TransformCurve("", TransformProperty.LocalPosition, (0f, new Vec3(0f, 0.04f, 0f)), (0.35f, Vec3.Zero)) { Smooth = true },
        new TransformCurve("", TransformProperty.LocalRotation, (0f, Vec3.Zero), (0.35f, Vec3.Zero)));

    /// <summary>In the air: knees up, arms thrown up and back; it holds the pose until the landing.</summary>
    public static readonly AnimationClip Jump = new("jump", AnimationWrapMode.ClampForever,
        hold(LeftLeg, new Vec3(-62f, 0f, 0f), 0.2f), hold(RightLeg, new Vec3(18f, 0f, 0f), 0.2f),
        hold(LeftArm, new Vec3(-150f, 0f, -12f), 0.2f), hold(RightArm, new Vec3(-120f, 0f, 12f), 0.2f),
        new TransformCurve("", TransformProperty.LocalPosition, (0f, Vec3.Zero), (0.2f, new Vec3(0f, 0.1f, 0f))) { Smooth = true },
        new TransformCurve("", TransformProperty.LocalRotation, (0f, Vec3.Zero), (0.2f, new Vec3(-6f, 0f, 0f))));

    private static TransformCurve swing(string joint, float degrees, float period) =>
        new(joint, TransformProperty.LocalRotation,
            (0f, new Vec3(degrees, 0f, 0f)), (period * 0.5f, new Vec3(-degrees, 0f, 0f)), (period, new Vec3(degrees, 0f, 0f))) { Smooth = true };

    private static TransformCurve hold(string joint, Vec3 pose, float settle) =>
        new(joint, TransformProperty.LocalRotation, (0f, pose), (settle, pose));

    private static GameObject joint(GameObject parent, string name, Vec3 local)
    {
        var joint = parent.World.CreateObject(name, parent.Transform);
        joint.Transform.LocalPosition = local;
        return joint;
    }

    /// <summary>A mesh on a child of <paramref name="parent"/>, placed and scaled in the parent's frame.</summary>
    public static GameObject Part(GameObject parent, string name, PrimitiveType mesh, Material material, Vec3 local, Vec3 scale, bool castShadow = true) =>
        SceneArt.Part(parent.World, name, mesh, material, parent.Transform, local, scale, castShadow: castShadow);

    private static Texture drawLane()
    {
        const int size = 64;
        var texture = new Texture("runner lane", size, size);
        var middle = new Color(0.28f, 0.3f, 0.48f);
        var rim = new Color(0.18f, 0.19f, 0.33f);
        var stripe = new Color(0.42f, 0.46f, 0.74f);
        for (var y = 0; y < size; y++)
        {
            var across = MathF.Abs(y - (size - 1) * 0.5f) / (size * 0.5f);
            var c = Color.Lerp(middle, rim, across * across);
            if (y is 20 or 21 or 42 or 43) c = stripe;
            for (var x = 0; x < size; x++) texture.SetPixel(x, y, c);
        }
        return texture;
    }
}

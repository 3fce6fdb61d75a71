using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Kit;
using L = Hooplark.Game.Content.Arcade.LaneRunnerLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// What the runner picks up on its way, on the pickups' layer (enemies and their shots pass through): the kit's
/// <see cref="Gem"/> as a spinning violet jewel, low in a lane or high over a pit where only a jump reaches it, and a
/// health <see cref="Powerup"/> as a red cross. Low pickups stay under the height the runner's rockets fly at.
/// </summary>
public static class LaneRunnerPickups
{
    public static readonly Color GemColor = new(0.85f, 0.4f, 1f);
    public static readonly Color HealthColor = new(1f, 0.3f, 0.38f);

    private static readonly Material GemBody = new("Runner gem", GemColor) { Emission = new Color(0.35f, 0.1f, 0.45f) };
    private static readonly Material GemShine = new("Runner gem shine", Color.Lerp(GemColor, Color.White, 0.7f)) { Unlit = true };
    private static readonly Material HealthBody = new("Runner health", HealthColor) { Emission = new Color(0.4f, 0.08f, 0.1f) };
    private static readonly Material HealthRim = new("Runner health rim", Color.Lerp(HealthColor, Color.White, 0.7f)) { Unlit = true };

    private static readonly Template GemCollected = KitRangePickups.CollectEffect("Gem collected", GemColor);
    private static readonly Template HealthCollected = KitRangePickups.CollectEffect("Health collected", HealthColor);

    /// <summary>A gem: its centre where it is put.</summary>
    public static readonly Template Gem = new("Gem", root =>
    {
        trigger(root, L.PickupRadius);
        var gem = root.AddComponent<Gem>();
        gem.effectOnCollect = GemCollected;
        gem.effectOnCollectOsset = Vec3.Zero;
        gem.effectOnCollectTTL = 1f;
        var jewel = spinner(root);
        part(jewel, "Gem body", PrimitiveType.Box, GemBody, Vec3.Zero, new Vec3(0.55f)).Transform.LocalRotation = MathUtil.Euler(45f, 0f, 45f);
        part(jewel, "Gem shine", PrimitiveType.Box, GemShine, new Vec3(0f, 0.18f, 0f), new Vec3(0.28f)).Transform.LocalRotation = MathUtil.Euler(45f, 0f, 45f);
    });

    /// <summary>A health pickup: its centre where it is put.</summary>
    public static readonly Template Health = new("Health pickup", root =>
    {
        trigger(root, L.PickupRadius);
        var powerup = root.AddComponent<Powerup>();
        powerup.type = Powerup.PowerupType.HEALTH;
        powerup.val = L.HealthPickup;
        powerup.powerupCollectMessage = KitCaptions.pick(root.World, KitCaptions.HealthRecharge);
        powerup.effectOnCollect = HealthCollected;
        var cross = spinner(root);
        part(cross, "Cross rim", PrimitiveType.Box, HealthRim, Vec3.Zero, new Vec3(0.2f, 0.76f, 0.34f));
        part(cross, "Cross rim", PrimitiveType.Box, HealthRim, Vec3.Zero, new Vec3(0.2f, 0.34f, 0.76f));
        part(cross, "Cross", PrimitiveType.Box, HealthBody, Vec3.Zero, new Vec3(0.24f, 0.62f, 0.22f));
        part(cross, "Cross", PrimitiveType.Box, HealthBody, Vec3.Zero, new Vec3(0.24f, 0.22f, 0.62f));
    });

    private static void trigger(GameObject root, float radius)
    {
        root.Layer = L.PickupLayer;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
    }

    /// <summary>A mesh of the pickup's look, on the pickups' layer and casting no shadow.</summary>
    private static GameObject part(GameObject parent, string name, PrimitiveType mesh, Material material, Vec3 local, Vec3 scale)
    {
        var obj = LaneRunnerArt.Part(parent, name, mesh, material, local, scale, castShadow: false);
        obj.Layer = L.PickupLayer;
        return obj;
    }

    /// <summary>A child that turns about the vertical, for the pickup's look.</summary>
    private static GameObject spinner(GameObject root)
    {
        var spin = root.World.CreateObject("Pickup look", root.Transform);
        spin.Layer = L.PickupLayer;
        spin.Transform.LocalPosition = Vec3.Zero;
        spin.AddComponent<Rotator>().rotationSpeed = 150f;
        return spin;
    }
}

using Hooplark.Engine;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>Platform and effect utilities of the kit.</summary>
public static class Misc2
{
    /// <summary>Whether the game runs on a phone or tablet (Android or iOS).</summary>
    public static bool isMobilePlatform(World world) => world.Input.Platform is "android" or "ios";

    /// <summary>
    /// An instance of <paramref name="go"/> at <paramref name="pos"/> with no rotation, which the world destroys
    /// <paramref name="ttl"/> seconds later; none when there is no template. It comes from the scene's
    /// <see cref="EffectPools"/> and goes back to rest there at that moment, so an effect shown on every hit is made once.
    /// </summary>
    public static GameObject? createAndDestroy(World world, Template? go, Vec3 pos, float ttl)
    {
        if (go is null) return null;
        var instance = EffectPools.of(world).spawn(go, pos, System.Numerics.Quaternion.Identity)!;
        world.Destroy(instance, ttl);
        return instance;
    }
}

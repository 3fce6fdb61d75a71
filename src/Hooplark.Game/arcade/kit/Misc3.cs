using Hooplark.Engine;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Storage;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>The kit's second set of utilities: those of <see cref="Misc2"/> and a stored integer by name.</summary>
public static class Misc3
{
    public static bool isMobilePlatform(World world) => Misc2.isMobilePlatform(world);

    public static void createAndDestroy(World world, Template? go, Vec3 pos, float ttl) => Misc2.createAndDestroy(world, go, pos, ttl);

    /// <summary>The integer stored under <paramref name="nom"/>, 0 when none is.</summary>
    public static int getIntValue(PreferencesStore store, string nom) => store.GetInt(nom, 0);
}

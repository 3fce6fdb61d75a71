using System.Numerics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>Where a spawner's objects are placed; the base places nothing.</summary>
public class SpawnBase : Component
{
    /// <summary>
    /// The objects come from the scene's <see cref="EffectPools"/> and go back to rest there when destroyed, instead of
    /// being made each time: for objects built to start each life afresh before their first frame.
    /// </summary>
    public bool reuseInstances;

    public virtual GameObject? spawn(Template? go) => null;

    /// <summary>An object of <paramref name="go"/> at the pose, made or (with <see cref="reuseInstances"/>) taken from the scene's pools.</summary>
    protected GameObject make(Template go, Vec3 pos, Quaternion rotation) =>
        reuseInstances ? EffectPools.of(World).spawn(go, pos, rotation)! : World.Instantiate(go, pos, rotation);
}

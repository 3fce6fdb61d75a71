using Hooplark.Engine;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;

namespace Hooplark.Game.Core;

/// <summary>
/// The rule of a registered single instance (the sound manager, the analytics tracker, the ad presenter, the
/// app-services start-up, the round controller): one class-wide field holding the registered component, which counts
/// as none once it has been destroyed or when its world is not the running one (<see cref="World.Current"/>). The
/// field goes back to none with the rest of the class-wide state.
/// </summary>
public sealed class RegisteredInstance<T> where T : Component
{
    private T? _registered;

    public RegisteredInstance() => ClassWideState.Register(() => _registered = null);

    /// <summary>The registered component if it is alive in the running world; else none.</summary>
    public T? Live => IsLive(_registered) ? _registered : null;

    public void Register(T instance) => _registered = instance;

    /// <summary>
    /// The live registered component; else the first one found in the running world's loaded scenes, which is
    /// registered. When there is none, <paramref name="lineWhenNone"/> (if given) is logged as an error, on every call
    /// that finds none.
    /// </summary>
    public T? LiveOrFound(string? lineWhenNone = null)
    {
        if (Live is { } live) return live;
        var world = World.Current;
        _registered = world?.FindObjectOfType<T>();
        if (_registered is null && lineWhenNone is not null) world?.Log.Error(lineWhenNone);
        return _registered;
    }

    private static bool IsLive(T? instance) => instance != null && instance.World == World.Current;
}

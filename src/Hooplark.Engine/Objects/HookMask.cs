/*
 * Finds by reflection which frame hooks a component type overrides and caches the mask per type;
 * each component reads it at construction, and ObjectLifecycle.RunHook tests it before calling a
 * hook.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hooplark.Engine.Objects;

/// <summary>Which per-frame hooks a component type overrides, so the frame loop calls only those.</summary>
[Flags]
internal enum HookMask
{
    /// <summary>
    /// Each hook has its own bit so they combine: Start with Update gives 3.
    /// </summary>
    None = 0,
    Start = 1,
    Update = 2,
    LateUpdate = 4,
    OnGUI = 8,
}

internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var mask = HookMask.None;
        // The string must match Component's method name, or the hook is silently skipped.
        if (Overrides(t, "Start")) mask |= HookMask.Start;
        if (Overrides(t, "Update")) mask |= HookMask.Update;
        if (Overrides(t, "LateUpdate")) mask |= HookMask.LateUpdate;
        if (Overrides(t, "OnGUI")) mask |= HookMask.OnGUI;
        return mask;
    });

    /// <summary>The hook's name for log lines.</summary>
    public static string NameOf(HookMask hook) => hook switch
    {
        HookMask.Start => "Start",
        HookMask.Update => "Update",
        HookMask.LateUpdate => "LateUpdate",
        HookMask.OnGUI => "OnGUI",
        _ => hook.ToString(),
    };

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // A method hiding the hook with "new" is its own base definition, so it fails here; an
        // override inherited from an intermediate class passes.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}

using System.Collections.Concurrent;
using System.Reflection;
using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Physics;

/// <summary>Which collision callbacks a component type overrides, so contacts nobody listens to cost no more than a lookup.</summary>
[Flags]
internal enum ContactHooks
{
    None = 0,
    CollisionEnter = 1,
    CollisionStay = 2,
    CollisionExit = 4,
}

internal static class ContactHookMasks
{
    private static readonly ConcurrentDictionary<Type, ContactHooks> Cache = new();

    public static ContactHooks Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var mask = ContactHooks.None;
        if (Overrides(t, "OnCollisionEnter")) mask |= ContactHooks.CollisionEnter;
        if (Overrides(t, "OnCollisionStay")) mask |= ContactHooks.CollisionStay;
        if (Overrides(t, "OnCollisionExit")) mask |= ContactHooks.CollisionExit;
        return mask;
    });

    /// <summary>The callbacks that the collider's object, and its body's object, have components for.</summary>
    public static ContactHooks Listening(Collider collider)
    {
        var mask = OnObject(collider.GameObject);
        if (collider.Body?.Owner is { } owner && owner != collider.GameObject) mask |= OnObject(owner);
        return mask;
    }

    /// <summary>Changes whenever a component is added to or removed from the objects <see cref="Listening"/> looks at.</summary>
    public static int ComponentCount(Collider collider)
    {
        var count = collider.GameObject.Components.Count;
        if (collider.Body?.Owner is { } owner && owner != collider.GameObject) count += owner.Components.Count << 16;
        return count;
    }

    private static ContactHooks OnObject(GameObject obj)
    {
        // By index: a foreach over the read-only list would box its enumerator on every new contact.
        var mask = ContactHooks.None;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) mask |= Of(components[i].GetType());
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, new[] { typeof(Collision) });
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}

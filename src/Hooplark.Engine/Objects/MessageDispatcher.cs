using System.Collections.Concurrent;
using System.Reflection;

namespace Hooplark.Engine.Objects;

/// <summary>
/// Delivers a message by operation name to the components of an object (and its ancestors). The operation may
/// take no parameter or one; the lookup per component type and name is cached.
/// </summary>
internal static class MessageDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static void SendUpwards(GameObject origin, string message, object? argument)
    {
        for (var t = origin.Transform; t is not null; t = t.Parent)
        {
            Send(t.GameObject, message, argument);
        }
    }

    public static void Send(GameObject target, string message, object? argument)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || !component.Enabled) continue;
            var method = Cache.GetOrAdd((component.GetType(), message), static key => Find(key.Item1, key.Item2));
            if (method is null) continue;
            var parameters = method.GetParameters();
            method.Invoke(component, parameters.Length == 0 ? null : new[] { Convert(argument, parameters[0].ParameterType) });
        }
    }

    private static object? Convert(object? argument, Type type)
    {
        if (argument is null || type.IsInstanceOfType(argument)) return argument;
        if (argument is IConvertible && typeof(IConvertible).IsAssignableFrom(type)) return System.Convert.ChangeType(argument, type, System.Globalization.CultureInfo.InvariantCulture);
        return type.IsValueType ? Activator.CreateInstance(type) : null;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.ContainsGenericParameters) return m;
            }
        }
        return null;
    }
}

using System.Collections.Concurrent;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;

namespace Hooplark.Engine.Objects;

/// <summary>
/// Delivers a message by operation name to the enabled components of an object (and its ancestors). The operation
/// may take no parameter or one; an argument of another type is converted (numbers between number types, else the
/// parameter's default). Per receiver type, operation name and argument type, the operation is looked up once and
/// kept as a compiled delegate, so a message costs no lookup and no allocation, and an exception in a receiver
/// reaches the sender as itself.
/// </summary>
internal static class MessageDispatcher
{
    public static void SendUpwards<T>(GameObject origin, string message, T argument)
    {
        for (var t = origin.Transform; t is not null; t = t.Parent)
        {
            Send(t.GameObject, message, argument);
        }
    }

    public static void Send<T>(GameObject target, string message, T argument)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || !component.Enabled) continue;
            Receivers<T>.For(component.GetType(), message)?.Invoke(component, argument);
        }
    }

    /// <summary>The receiving delegates for one argument type, by receiver type and operation name; null where none answers.</summary>
    private static class Receivers<T>
    {
        private static readonly ConcurrentDictionary<(Type, string), Action<Component, T>?> s_cache = new();

        public static Action<Component, T>? For(Type receiver, string message) =>
            s_cache.TryGetValue((receiver, message), out var found) ? found : s_cache.GetOrAdd((receiver, message), static key => Build(key.Item1, key.Item2));

        private static Action<Component, T>? Build(Type receiver, string message)
        {
            if (Find(receiver, message) is not { } method) return null;
            var component = Expression.Parameter(typeof(Component), "component");
            var argument = Expression.Parameter(typeof(T), "argument");
            var self = Expression.Convert(component, method.DeclaringType!);
            var parameters = method.GetParameters();
            var call = parameters.Length == 0
                ? Expression.Call(self, method)
                : Expression.Call(self, method, ConvertArgument(argument, parameters[0].ParameterType));
            return Expression.Lambda<Action<Component, T>>(call, component, argument).Compile();
        }
    }

    private static Expression ConvertArgument(ParameterExpression argument, Type parameter)
    {
        var given = argument.Type;
        if (parameter.IsAssignableFrom(given)) return Expression.Convert(argument, parameter);
        if (IsNumber(given) && IsNumber(parameter)
            && typeof(Convert).GetMethod("To" + parameter.Name, [given]) is { } numberConversion)
        {
            return Expression.Call(numberConversion, argument);
        }
        var fromObject = typeof(MessageDispatcher).GetMethod(nameof(FromObject), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(parameter);
        return Expression.Call(fromObject, Expression.Convert(argument, typeof(object)));
    }

    private static bool IsNumber(Type type) => type.IsPrimitive && type != typeof(bool) && type != typeof(char) && type != typeof(IntPtr) && type != typeof(UIntPtr)
        || type == typeof(decimal);

    /// <summary>An argument whose type is only known when it arrives: itself if it fits, converted if it can be, else the default.</summary>
    private static TParameter? FromObject<TParameter>(object? argument)
    {
        if (argument is TParameter fits) return fits;
        if (argument is IConvertible && typeof(IConvertible).IsAssignableFrom(typeof(TParameter)))
        {
            return (TParameter)System.Convert.ChangeType(argument, typeof(TParameter), CultureInfo.InvariantCulture);
        }
        return default;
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

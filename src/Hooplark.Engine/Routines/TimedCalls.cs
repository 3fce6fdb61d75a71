namespace Hooplark.Engine.Routines;

/// <summary>How a timed call's stored delegate is called: one cached invoker per argument type, so a call makes nothing.</summary>
internal static class TimedCalls
{
    public static readonly Action<Delegate, object?> Plain = static (action, _) => ((Action)action)();

    public static class With<T> where T : class
    {
        public static readonly Action<Delegate, object?> Invoke = static (action, argument) => ((Action<T>)action)((T)argument!);
    }
}

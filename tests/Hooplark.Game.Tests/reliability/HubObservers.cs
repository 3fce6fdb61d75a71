using System.Reflection;
using Hooplark.Game.Arcade.Games.Golf;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Reliability;

/// <summary>The observer count of every event of the game's hubs, read off the events' delegate fields.</summary>
internal static class HubObservers
{
    private static readonly FieldInfo[] s_events = new[] { typeof(BaseGameManager), typeof(FlickGameManager), typeof(InputManager), typeof(BallManager), typeof(GameManager) }
        .SelectMany(hub => hub.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public))
        .Where(field => typeof(Delegate).IsAssignableFrom(field.FieldType))
        .ToArray();

    /// <summary>Observer counts by "Hub.event".</summary>
    public static Dictionary<string, int> Count() => s_events.ToDictionary(
        field => $"{field.DeclaringType!.Name}.{field.Name}",
        field => (field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0);

    /// <summary>The events whose counts differ, as "Hub.event 1 → 2"; empty when they agree.</summary>
    public static string Differences(IReadOnlyDictionary<string, int> before, IReadOnlyDictionary<string, int> after) =>
        string.Join(", ", before.Where(p => after[p.Key] != p.Value).Select(p => $"{p.Key} {p.Value} → {after[p.Key]}"));
}

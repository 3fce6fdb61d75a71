using Hooplark.Engine;

namespace Hooplark.Game.Tests.Reliability;

/// <summary>
/// What each visit of a scene leaves at the end of its first frame (built, awake and started, nothing of its own play
/// yet): the live objects by name and the hubs' observer counts. Every later visit must leave the same.
/// </summary>
internal sealed class VisitBaselines
{
    private readonly Dictionary<string, (List<string> Objects, Dictionary<string, int> Observers)> _baselines = new();

    public Dictionary<string, int> Visits { get; } = new();

    /// <summary>Records the first visit of <paramref name="scene"/>, or checks a later one against it.</summary>
    public void Check(World world, string scene, long frame) => Check(world.AllObjects.Select(o => o.Name), scene, frame);

    /// <summary>
    /// The same with the names of what the scene's visit is made of given by the caller; with <paramref name="sameNames"/>
    /// the names themselves must match the first visit's, not only their number.
    /// </summary>
    public void Check(IEnumerable<string> names, string scene, long frame, bool sameNames = false)
    {
        var objects = names.Order(StringComparer.Ordinal).ToList();
        var observers = HubObservers.Count();
        Visits[scene] = Visits.GetValueOrDefault(scene) + 1;
        if (_baselines.TryAdd(scene, (objects, observers))) return;
        var first = _baselines[scene];
        var changed = HubObservers.Differences(first.Observers, observers);
        Assert.True((sameNames ? first.Objects.SequenceEqual(objects) : first.Objects.Count == objects.Count) && changed.Length == 0,
            $"visit {Visits[scene]} of {scene} at frame {frame}: {objects.Count} live objects where the first visit had " +
            $"{first.Objects.Count} (more: [{string.Join(", ", Except(objects, first.Objects))}], fewer: " +
            $"[{string.Join(", ", Except(first.Objects, objects))}]); observers changed: [{changed}]");
    }

    /// <summary>The names of <paramref name="these"/> less one of each in <paramref name="those"/>.</summary>
    private static List<string> Except(List<string> these, List<string> those)
    {
        var rest = new List<string>(these);
        foreach (var name in those) rest.Remove(name);
        return rest;
    }
}

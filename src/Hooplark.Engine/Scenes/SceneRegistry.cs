namespace Hooplark.Engine.Scenes;

/// <summary>The scenes of the build: a name and build index for each builder function.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Entry> _byName = new(StringComparer.Ordinal);
    private readonly SortedDictionary<int, Entry> _byIndex = new();

    /// <summary>Registers a scene; <paramref name="build"/> creates its objects in the world.</summary>
    public SceneRegistry Add(string name, int buildIndex, Action<World> build)
    {
        if (_byName.ContainsKey(name)) throw new ArgumentException($"The scene '{name}' is registered twice.", nameof(name));
        if (_byIndex.ContainsKey(buildIndex)) throw new ArgumentException($"The build index {buildIndex} is used twice.", nameof(buildIndex));
        var entry = new Entry(name, buildIndex, build);
        _byName[name] = entry;
        _byIndex[buildIndex] = entry;
        return this;
    }

    public IEnumerable<(string Name, int BuildIndex)> All => _byIndex.Values.Select(e => (e.Name, e.BuildIndex));

    public bool Contains(string name) => _byName.ContainsKey(name);

    internal Entry? Find(string name) => _byName.GetValueOrDefault(name);

    internal Entry? Find(int buildIndex) => _byIndex.GetValueOrDefault(buildIndex);

    internal sealed record Entry(string Name, int BuildIndex, Action<World> Build);
}

using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Scenes;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The build index; -1 for the persistent scene that holds objects kept across loads.</summary>
    public int BuildIndex { get; }

    internal List<GameObject> Objects { get; } = new();

    /// <summary>
    /// Set while the scene is being unloaded for the next one: its components' disable and destroy hooks can tell a
    /// scene going away from one object being destroyed.
    /// </summary>
    public bool IsUnloading { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => Objects.Where(o => o.Transform.Parent is null && !o.IsDestroyed).ToArray();

    public int ObjectCount => Objects.Count(o => !o.IsDestroyed);

    public override string ToString() => $"{Name} ({BuildIndex})";
}

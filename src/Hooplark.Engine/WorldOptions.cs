using Hooplark.Engine.Platform;
using Hooplark.Engine.Resources;
using Hooplark.Engine.Scenes;
using Hooplark.Engine.Storage;

namespace Hooplark.Engine;

/// <summary>What a world is made with.</summary>
public sealed class WorldOptions
{
    public required SceneRegistry Scenes { get; init; }

    public required PlatformServices Platform { get; init; }

    public PreferencesStore? Preferences { get; init; }

    /// <summary>The resources content loads by name; an empty bank unless given (the game passes its run-long one).</summary>
    public ResourceBank? Resources { get; init; }

    public SurfaceSize Screen { get; init; } = new(540, 960);

    public int Seed { get; init; }

    /// <summary>"desktop" unless a host says otherwise.</summary>
    public string PlatformName { get; init; } = "desktop";
}

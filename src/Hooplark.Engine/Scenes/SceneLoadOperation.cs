namespace Hooplark.Engine.Scenes;

/// <summary>A scene load in progress; done once the new scene has replaced the old one.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string name, bool background, int readyFrames)
    {
        SceneName = name;
        IsBackground = background;
        FramesLeft = readyFrames;
    }

    public string SceneName { get; }

    public bool IsBackground { get; }

    public bool IsDone { get; internal set; }

    /// <summary>True when a later load took its place before it finished.</summary>
    public bool IsCancelled { get; internal set; }

    internal int FramesLeft { get; set; }
}

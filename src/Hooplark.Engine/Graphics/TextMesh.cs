using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Graphics;

/// <summary>Text drawn in the 3D world at its object's position, facing the camera.</summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in world units.</summary>
    public float CharacterSize { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    protected override void OnEnable() => World.Graphics.TextMeshes.Add(this);

    protected override void OnDisable() => World.Graphics.TextMeshes.Remove(this);
}

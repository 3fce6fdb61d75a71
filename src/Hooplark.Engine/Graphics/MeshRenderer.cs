using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Graphics;

/// <summary>Draws a primitive mesh at its object's transform with a material.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveType Mesh { get; set; } = PrimitiveType.Box;

    public Material Material { get; set; } = new("Default", Color.White);

    /// <summary>For a torus: the tube's radius relative to the ring's outer radius of 0.5.</summary>
    public float TorusThickness { get; set; } = 0.1f;

    /// <summary>Drops a soft blob shadow on the ground below.</summary>
    public bool CastShadow { get; set; }

    /// <summary>Whether the window's edge smoothing may soften this mesh; off keeps fine detail (a ball's seams) sharp.</summary>
    public bool EdgeSmoothing { get; set; } = true;

    protected override void OnEnable() => World.Graphics.Renderers.Add(this);

    protected override void OnDisable() => World.Graphics.Renderers.Remove(this);
}

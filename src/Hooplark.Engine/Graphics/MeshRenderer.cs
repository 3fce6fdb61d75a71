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

    /// <summary>
    /// Scenery that keeps its place and look once its scene is built (a court, a fence, a backboard): the window may
    /// merge it with other static meshes into a few draws made once, so later changes to its transform or material
    /// may not show. Enabling, disabling or destroying one is seen.
    /// </summary>
    public bool Static
    {
        get => _static;
        set
        {
            if (_static == value) return;
            _static = value;
            if (IsActiveAndEnabled) World.Graphics.StaticSceneryChanged();
        }
    }

    private bool _static;

    protected override void OnEnable()
    {
        World.Graphics.Renderers.Add(this);
        if (_static) World.Graphics.StaticSceneryChanged();
    }

    protected override void OnDisable()
    {
        World.Graphics.Renderers.Remove(this);
        if (_static) World.Graphics.StaticSceneryChanged();
    }
}

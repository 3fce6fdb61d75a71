using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Graphics;

public enum LightType
{
    Directional,
    Point,
}

/// <summary>A light; a directional light shines along its object's forward axis and its intensity scales the lit colour.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light.</summary>
    public float Range { get; set; } = 10f;

    protected override void OnEnable() => World.Graphics.Lights.Add(this);

    protected override void OnDisable() => World.Graphics.Lights.Remove(this);
}

namespace Hooplark.Engine.Graphics;

/// <summary>Scene-wide look: the sky, ambient light and fog. Reset on every scene load.</summary>
public sealed class RenderEnvironment
{
    public SkyMaterial? Sky { get; set; }

    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = Color.Gray;

    public float FogDensity { get; set; } = 0.01f;

    internal void Reset()
    {
        Sky = null;
        AmbientColor = new Color(0.35f, 0.35f, 0.4f);
        Fog = false;
    }
}

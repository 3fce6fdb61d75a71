/*
 * Holds plain settings whose initial values match what Reset assigns, so a reset instance equals a
 * newly made one.
 */
namespace Hooplark.Engine.Graphics;

/// <summary>Scene-wide look: the sky, ambient light and fog. Reset on every scene load.</summary>
public sealed class RenderEnvironment
{
    public static readonly Color DefaultAmbientColor = new(0.35f, 0.35f, 0.4f);
    public static readonly Color DefaultFogColor = Color.Gray;
    public const float DefaultFogDensity = 0.01f;

    public SkyMaterial? Sky { get; set; }

    public Color AmbientColor { get; set; } = DefaultAmbientColor;

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = DefaultFogColor;

    public float FogDensity { get; set; } = DefaultFogDensity;

    /// <summary>
    /// A property added to this class needs a line here too, or its value carries over into the
    /// next scene.
    /// </summary>
    internal void Reset()
    {
        Sky = null;
        AmbientColor = DefaultAmbientColor;
        Fog = false;
        FogColor = DefaultFogColor;
        FogDensity = DefaultFogDensity;
    }
}

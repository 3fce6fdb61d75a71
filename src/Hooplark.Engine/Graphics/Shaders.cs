namespace Hooplark.Engine.Graphics;

/// <summary>
/// The shaders materials and screen effects can name. Surface shaders: "Standard" (lit), "Unlit" (full colour, no
/// light) and "Particles/Additive" (unlit, added onto what lies behind, tinted by "_TintColor"). Screen effects:
/// "Grayscale", "RadarRing" and "FilmGrain".
/// </summary>
public static class Shaders
{
    public const string Standard = "Standard";
    public const string Unlit = "Unlit";
    public const string ParticlesAdditive = "Particles/Additive";

    public const string Grayscale = "Grayscale";
    public const string RadarRing = "RadarRing";
    public const string FilmGrain = "FilmGrain";

    /// <summary>Grayscale: how far the picture is turned grey (0 unchanged, 1 fully grey).</summary>
    public const string GrayscaleAmount = "amount";

    /// <summary>RadarRing: the ring's inner radius, as a share of the picture's shorter side.</summary>
    public const string RadarStartRing = "m_startRing";

    /// <summary>RadarRing: the ring's width, as a share of the picture's shorter side.</summary>
    public const string RadarWidth = "m_width";

    /// <summary>RadarRing: the share of the ring's width over which each of its edges fades in.</summary>
    public const string RadarRingBorder = "m_ringBorder";

    /// <summary>RadarRing: the colour added to the picture inside the ring.</summary>
    public const string RadarColorBonus = "m_colorBonus";

    /// <summary>FilmGrain: the least grain intensity; each frame's grain lies between the least and the most.</summary>
    public const string GrainIntensityMin = "grainIntensityMin";

    /// <summary>FilmGrain: the most grain intensity.</summary>
    public const string GrainIntensityMax = "grainIntensityMax";

    /// <summary>FilmGrain: the size of one grain in surface pixels.</summary>
    public const string GrainSize = "grainSize";

    private static readonly ShaderDefinition[] s_all =
    [
        new(Standard, ShaderKind.Surface, colors: [new(Material.ColorProperty, Color.White), new(Material.EmissionColorProperty, Color.Black)]),
        new(Unlit, ShaderKind.Surface, colors: [new(Material.ColorProperty, Color.White)]),
        new(ParticlesAdditive, ShaderKind.Surface, colors: [new(Material.TintColorProperty, new Color(0.5f, 0.5f, 0.5f, 0.5f))]),
        new(Grayscale, ShaderKind.ScreenEffect, floats: [new(GrayscaleAmount, 1f)]),
        new(RadarRing, ShaderKind.ScreenEffect,
            floats: [new(RadarStartRing, 0f), new(RadarWidth, 0.05f), new(RadarRingBorder, 0.2f)],
            colors: [new(RadarColorBonus, new Color(0f, 0.1f, 0f, 0f))]),
        new(FilmGrain, ShaderKind.ScreenEffect, floats: [new(GrainIntensityMin, 0.1f), new(GrainIntensityMax, 0.2f), new(GrainSize, 1f)]),
    ];

    /// <summary>The shader of that name (exact, case-sensitive), or none.</summary>
    public static ShaderDefinition? Find(string? name)
    {
        if (name is null) return null;
        foreach (var shader in s_all)
        {
            if (string.Equals(shader.Name, name, StringComparison.Ordinal)) return shader;
        }
        return null;
    }

    /// <summary>The shader of that name when it draws surfaces, else none.</summary>
    public static ShaderDefinition? FindSurface(string? name) => Find(name) is { Kind: ShaderKind.Surface } shader ? shader : null;

    /// <summary>The shader of that name when it is a screen effect, else none.</summary>
    public static ShaderDefinition? FindScreenEffect(string? name) => Find(name) is { Kind: ShaderKind.ScreenEffect } shader ? shader : null;

    internal static ShaderDefinition StandardShader => s_all[0];
}

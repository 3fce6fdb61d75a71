using Raylib_cs;

namespace Hooplark.Raylib.Scene;

/// <summary>
/// The blend modes the frame uses. Normal: colour blends by source alpha while alpha accumulates towards opaque, so a
/// finished picture stays opaque wherever something was drawn over the cleared background. Additive: colour is added
/// by source alpha and alpha is left as it was.
/// </summary>
internal static class Blending
{
    public const int Zero = 0;
    public const int One = 1;
    public const int SrcAlpha = 0x0302;
    public const int OneMinusSrcAlpha = 0x0303;
    public const int FuncAdd = 0x8006;

    /// <summary>Starts normal blending (the caller ends it with EndBlendMode).</summary>
    public static void BeginNormal()
    {
        SetNormalFactors();
        RaylibApi.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Back to normal blending inside a blend mode begun with <see cref="BeginNormal"/>.</summary>
    public static void SetNormal()
    {
        SetNormalFactors();
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    private static void SetNormalFactors() =>
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
}

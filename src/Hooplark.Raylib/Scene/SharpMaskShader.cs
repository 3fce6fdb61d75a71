using Raylib_cs;

namespace Hooplark.Raylib.Scene;

/// <summary>
/// Writes nothing but a zero: drawn into the picture's alpha alone, it marks where edge smoothing must leave the
/// picture as it is (lines, trails, text and meshes whose fine detail smoothing would smear).
/// </summary>
internal sealed class SharpMaskShader : IDisposable
{
    private const string FragmentCode = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(0.0); }
        """;

    public SharpMaskShader() => Shader = RaylibApi.LoadShaderFromMemory(VertexShaders.PositionOnly, FragmentCode);

    public Shader Shader { get; }

    public void Dispose() => RaylibApi.UnloadShader(Shader);
}

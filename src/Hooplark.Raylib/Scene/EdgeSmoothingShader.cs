using System.Numerics;
using Raylib_cs;

namespace Hooplark.Raylib.Scene;

/// <summary>
/// Fast approximate anti-aliasing for the finished 3D image: finds edges by luminance and blends along them, so
/// rims, poles and court lines do not stair-step. Pixels the picture's alpha marks as sharp detail (a zero, see the
/// scene renderer), and their neighbours, are left as drawn: smoothing would dissolve thin lines and smear textures.
/// The screen layer is drawn after it, crisp.
/// </summary>
internal sealed class EdgeSmoothingShader : IDisposable
{
    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const float reduceMin = 1.0 / 128.0;
        const float reduceMul = 1.0 / 8.0;
        const float spanMax = 8.0;
        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 luma = vec3(0.299, 0.587, 0.114);
            vec4 m = texture(texture0, uv);
            vec4 nw = texture(texture0, uv + vec2(-1.0, -1.0) * texel);
            vec4 ne = texture(texture0, uv + vec2(1.0, -1.0) * texel);
            vec4 sw = texture(texture0, uv + vec2(-1.0, 1.0) * texel);
            vec4 se = texture(texture0, uv + vec2(1.0, 1.0) * texel);
            vec3 rgbM = m.rgb;
            if (min(m.a, min(min(nw.a, ne.a), min(sw.a, se.a))) < 0.5) { finalColor = vec4(rgbM, 1.0); return; }
            float lumaNW = dot(nw.rgb, luma);
            float lumaNE = dot(ne.rgb, luma);
            float lumaSW = dot(sw.rgb, luma);
            float lumaSE = dot(se.rgb, luma);
            float lumaM = dot(rgbM, luma);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            if (lumaMax - lumaMin < 0.04) { finalColor = vec4(rgbM, 1.0); return; }
            vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float dirReduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.25 * reduceMul, reduceMin);
            float rcpDirMin = 1.0 / (min(abs(dir.x), abs(dir.y)) + dirReduce);
            dir = clamp(dir * rcpDirMin, vec2(-spanMax), vec2(spanMax)) * texel;
            vec3 rgbA = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 rgbB = rgbA * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lumaB = dot(rgbB, luma);
            finalColor = vec4((lumaB < lumaMin || lumaB > lumaMax) ? rgbA : rgbB, 1.0);
        }
        """;

    private readonly int _texel;

    public EdgeSmoothingShader()
    {
        Shader = RaylibApi.LoadShaderFromMemory(VertexShaders.Textured, FragmentCode);
        _texel = RaylibApi.GetShaderLocation(Shader, "texel");
    }

    public Shader Shader { get; }

    public void SetSize(int width, int height) =>
        RaylibApi.SetShaderValue(Shader, _texel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);

    public void Dispose() => RaylibApi.UnloadShader(Shader);
}

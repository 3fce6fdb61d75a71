/*
 * Turns a camera's view and a sky material into the uniforms of one fragment shader, which works
 * out the colour of each pixel it covers from the view direction alone. The constructor compiles
 * the shader and looks up its uniform locations once; the public Set then writes the values for
 * one camera. Nothing here draws: a caller draws with Shader after Set. The values stay in the
 * shader until overwritten, so each camera with its own view needs its own Set before its draw.
 */
using System.Numerics;
using Hooplark.Engine.Graphics;
using Raylib_cs;

namespace Hooplark.Raylib.Scene;

/// <summary>
/// The procedural sky, drawn over a camera's viewport: a ground–horizon–zenith gradient by view direction, a soft
/// sun with its glow, drifting clouds (overcast at 1) and twinkling stars. Works in the engine's axes (y up).
/// </summary>
internal sealed class SkyShader : IDisposable
{
    /// <summary>
    /// Each pixel becomes -1 to 1 across the viewport, then a ray: the centre gives camForward, the
    /// right edge camForward + camRight * tanHalf.x (1 for a 90 degree view). Order matters: stars
    /// and sun are added to the gradient first, then clouds are mixed over them. The h &gt; 0 tests
    /// keep stars and clouds above the horizon, and h + 0.12 keeps the cloud division finite close
    /// to it. About 1.5% of star cells pass step(0.985, s).
    /// </summary>
    private const string FragmentCode = """
        #version 330
        uniform vec4 viewport;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 tanHalf;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 cloudColor;
        uniform float clouds;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float sun;
        uniform float stars;
        uniform float time;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p); vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
        }
        float fbm(vec2 p)
        {
            float v = 0.0; float a = 0.5;
            for (int k = 0; k < 5; k++) { v += a * noise(p); p = p * 2.03 + vec2(17.0, 9.0); a *= 0.5; }
            return v;
        }

        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * tanHalf.x + camUp * ndc.y * tanHalf.y);
            float h = dir.y;
            vec3 color;
            if (h >= 0.0)
            {
                float t = pow(clamp(h, 0.0, 1.0), 0.45);
                color = mix(horizon, zenith, t);
            }
            else
            {
                color = mix(horizon, ground, clamp(pow(-h, 0.35) * 1.4, 0.0, 1.0));
            }
            if (stars > 0.5 && h > 0.0)
            {
                vec2 cell = floor(vec2(atan(dir.z, dir.x) * 120.0, asin(h) * 120.0));
                float s = hash(cell);
                float twinkle = 0.6 + 0.4 * sin(time * 3.0 + s * 40.0);
                color += vec3(step(0.985, s) * twinkle * smoothstep(0.0, 0.25, h) * (1.0 - clouds));
            }
            if (sun > 0.5)
            {
                float d = max(dot(dir, sunDirection), 0.0);
                color += sunColor * (pow(d, 900.0) * 2.5 + pow(d, 60.0) * 0.35 + pow(d, 6.0) * 0.12) * (1.0 - clouds * 0.85);
            }
            if (clouds > 0.0 && h > 0.0)
            {
                vec2 p = dir.xz / (h + 0.12) * 1.4 + vec2(time * 0.02, time * 0.005);
                float c = fbm(p);
                float cover = smoothstep(1.0 - clouds * 0.9 - 0.15, 1.0 - clouds * 0.9 + 0.35, c);
                cover *= smoothstep(0.0, 0.18, h);
                vec3 shade = cloudColor * mix(0.78, 1.05, smoothstep(0.3, 0.8, c));
                color = mix(color, shade, clamp(cover + clouds * clouds * 0.55 * smoothstep(0.0, 0.2, h), 0.0, 1.0));
            }
            finalColor = vec4(color, 1.0);
        }
        """;

    /// <summary>
    /// Locations stay fixed once the shader is linked, so they are kept here instead of being
    /// looked up by name for each camera.
    /// </summary>
    private readonly int _viewport;
    private readonly int _camForward;
    private readonly int _camRight;
    private readonly int _camUp;
    private readonly int _tanHalf;
    private readonly int _zenith;
    private readonly int _horizon;
    private readonly int _ground;
    private readonly int _cloudColor;
    private readonly int _clouds;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _sun;
    private readonly int _stars;
    private readonly int _time;

    public SkyShader()
    {
        // Must come before the lookups below, because Location reads Shader. Loading needs the
        // window's graphics context to exist.
        Shader = RaylibApi.LoadShaderFromMemory(VertexShaders.PositionOnly, FragmentCode);
        _viewport = Location("viewport");
        _camForward = Location("camForward");
        _camRight = Location("camRight");
        _camUp = Location("camUp");
        _tanHalf = Location("tanHalf");
        _zenith = Location("zenith");
        _horizon = Location("horizon");
        _ground = Location("ground");
        _cloudColor = Location("cloudColor");
        _clouds = Location("clouds");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _sun = Location("sun");
        _stars = Location("stars");
        _time = Location("time");
    }

    public Shader Shader { get; }

    /// <summary>Sets what the sky shows for a camera; directions in the engine's axes.</summary>
    public void Set(SkyMaterial sky, Vector4 viewport, Vector3 forward, Vector3 right, Vector3 up, Vector2 tanHalf,
        Vector3 sunDirection, Vector3 sunColor, bool sunVisible, float time)
    {
        // The shader subtracts this from gl_FragCoord, whose y counts up from the bottom, so the
        // viewport's y must too. Width and height are divisors and must not be zero.
        RaylibApi.SetShaderValue(Shader, _viewport, viewport, ShaderUniformDataType.Vec4);
        Set(_camForward, forward);
        Set(_camRight, right);
        Set(_camUp, up);
        RaylibApi.SetShaderValue(Shader, _tanHalf, tanHalf, ShaderUniformDataType.Vec2);
        Set(_zenith, Rgb(sky.Zenith));
        Set(_horizon, Rgb(sky.Horizon));
        Set(_ground, Rgb(sky.Ground));
        Set(_cloudColor, Rgb(sky.CloudColor));
        // Above 1 the shader's factor 1 - clouds would turn negative and stars would darken the
        // sky: 1.2 gives -0.2.
        RaylibApi.SetShaderValue(Shader, _clouds, Math.Clamp(sky.Clouds, 0f, 1f), ShaderUniformDataType.Float);
        // Points towards the sun and should have unit length: the shader raises its dot product
        // with the ray to the power 900, so even a slightly longer vector swells the disc.
        Set(_sunDirection, sunDirection);
        Set(_sunColor, sunColor);
        // The uniform is a float tested against 0.5, so the flag goes in as 1 or 0.
        RaylibApi.SetShaderValue(Shader, _sun, sky.Sun && sunVisible ? 1f : 0f, ShaderUniformDataType.Float);
        RaylibApi.SetShaderValue(Shader, _stars, sky.Stars ? 1f : 0f, ShaderUniformDataType.Float);
        RaylibApi.SetShaderValue(Shader, _time, time, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Drops alpha; the shader always writes an opaque sky.
    /// </summary>
    private static Vector3 Rgb(Hooplark.Engine.Graphics.Color c) => new(c.R, c.G, c.B);

    private void Set(int location, Vector3 value) => RaylibApi.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    /// <summary>
    /// The name must match the shader's uniform exactly: an unknown one gives -1, and writes to -1
    /// are silently ignored.
    /// </summary>
    private int Location(string name) => RaylibApi.GetShaderLocation(Shader, name);

    /// <summary>
    /// Frees the shader while the graphics context still exists; Set and drawing must not follow.
    /// </summary>
    public void Dispose() => RaylibApi.UnloadShader(Shader);
}

using System.Numerics;
using Hooplark.Engine.Graphics;
using Raylib_cs;
using EngineMaterial = Hooplark.Engine.Graphics.Material;

namespace Hooplark.Raylib.Scene;

/// <summary>
/// Redraws a camera's finished picture through a screen effect's material: "Grayscale" turns it grey, "RadarRing"
/// adds a colour inside a ring around the picture's centre (radius and width as shares of its shorter side, edges
/// fading over the border share), "FilmGrain" adds a flickering grain whose intensity lies between its least and
/// most. Each shader reads the material's floats and colours under the names the engine's shader list gives.
/// </summary>
internal sealed class ScreenEffectRenderer : IDisposable
{
    private const string GrayscaleCode = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float amount;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float y = dot(c, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c, vec3(y), clamp(amount, 0.0, 1.0)), 1.0);
        }
        """;

    private const string RadarRingCode = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 viewport;
        uniform float m_startRing;
        uniform float m_width;
        uniform float m_ringBorder;
        uniform vec4 m_colorBonus;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            vec2 p = (gl_FragCoord.xy - viewport.xy - viewport.zw * 0.5) / min(viewport.z, viewport.w);
            float t = (length(p) - m_startRing) / max(m_width, 1e-4);
            float edge = clamp(m_ringBorder, 1e-3, 0.5);
            float ring = smoothstep(0.0, edge, t) * (1.0 - smoothstep(1.0 - edge, 1.0, t));
            finalColor = vec4(c + m_colorBonus.rgb * ring, 1.0);
        }
        """;

    private const string FilmGrainCode = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 viewport;
        uniform float frame;
        uniform float grainIntensityMin;
        uniform float grainIntensityMax;
        uniform float grainSize;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float f = mod(frame, 997.0);
            float intensity = mix(grainIntensityMin, grainIntensityMax, hash(vec2(f, 0.37)));
            vec2 cell = floor((gl_FragCoord.xy - viewport.xy) / max(grainSize, 1.0));
            float grain = hash(cell * 0.173 + vec2(f * 1.37, f * 2.11)) - 0.5;
            finalColor = vec4(c + grain * intensity * 0.12, 1.0);
        }
        """;

    private readonly Effect[] _effects;

    public ScreenEffectRenderer()
    {
        _effects =
        [
            new Effect(Shaders.Grayscale, RaylibApi.LoadShaderFromMemory(VertexShaders.Textured, GrayscaleCode)),
            new Effect(Shaders.RadarRing, RaylibApi.LoadShaderFromMemory(VertexShaders.Textured, RadarRingCode)),
            new Effect(Shaders.FilmGrain, RaylibApi.LoadShaderFromMemory(VertexShaders.Textured, FilmGrainCode)),
        ];
    }

    /// <summary>
    /// Draws the viewport's part of <paramref name="source"/> through the effect into the same place of the bound
    /// surface-sized target, without blending. False when the window has no shader of the material's name.
    /// </summary>
    public bool Apply(EngineMaterial material, Texture2D source, (int X, int Y, int Width, int Height) viewport, int surfaceHeight, long frame)
    {
        var effect = Find(material.Shader);
        if (effect is null) return false;
        effect.Set(material, viewport, frame);
        RaylibApi.BeginShaderMode(effect.Shader);
        Copy(source, viewport, surfaceHeight);
        RaylibApi.EndShaderMode();
        return true;
    }

    /// <summary>Copies the viewport's part of a surface-sized picture into the same place of the bound target.</summary>
    public static void Copy(Texture2D source, (int X, int Y, int Width, int Height) viewport, int surfaceHeight)
    {
        // Pictures drawn into a target are stored bottom row first: a negative source height turns them upright.
        var from = new Rectangle(viewport.X, viewport.Y, viewport.Width, -viewport.Height);
        var to = new Vector2(viewport.X, surfaceHeight - viewport.Y - viewport.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RaylibApi.DrawTextureRec(source, from, to, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private Effect? Find(string name)
    {
        foreach (var effect in _effects)
        {
            if (string.Equals(effect.Name, name, StringComparison.Ordinal)) return effect;
        }
        return null;
    }

    public void Dispose()
    {
        foreach (var effect in _effects) RaylibApi.UnloadShader(effect.Shader);
    }

    /// <summary>One effect shader with the uniform of each property its definition lists.</summary>
    private sealed class Effect
    {
        private readonly (string Name, int Location)[] _floats;
        private readonly (string Name, int Location)[] _colors;
        private readonly int _viewport;
        private readonly int _frame;

        public Effect(string name, Shader shader)
        {
            Name = name;
            Shader = shader;
            var definition = Shaders.FindScreenEffect(name) ?? throw new InvalidOperationException($"No effect shader \"{name}\" is defined.");
            _floats = definition.Floats.Select(p => (p.Key, RaylibApi.GetShaderLocation(shader, p.Key))).ToArray();
            _colors = definition.Colors.Select(p => (p.Key, RaylibApi.GetShaderLocation(shader, p.Key))).ToArray();
            _viewport = RaylibApi.GetShaderLocation(shader, "viewport");
            _frame = RaylibApi.GetShaderLocation(shader, "frame");
        }

        public string Name { get; }

        public Shader Shader { get; }

        public void Set(EngineMaterial material, (int X, int Y, int Width, int Height) viewport, long frame)
        {
            foreach (var (name, location) in _floats)
            {
                if (location >= 0) RaylibApi.SetShaderValue(Shader, location, material.GetFloat(name), ShaderUniformDataType.Float);
            }
            foreach (var (name, location) in _colors)
            {
                if (location < 0) continue;
                var c = material.GetColor(name);
                RaylibApi.SetShaderValue(Shader, location, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
            }
            if (_viewport >= 0) RaylibApi.SetShaderValue(Shader, _viewport, new Vector4(viewport.X, viewport.Y, viewport.Width, viewport.Height), ShaderUniformDataType.Vec4);
            if (_frame >= 0) RaylibApi.SetShaderValue(Shader, _frame, (float)(frame % 100_000), ShaderUniformDataType.Float);
        }
    }
}

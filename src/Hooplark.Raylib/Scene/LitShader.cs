/*
 * Compiles the shader used for meshes and feeds its uniforms. The constructor looks up the uniform
 * locations once; after that SetScene supplies what a whole camera view shares, and SetMaterial
 * what differs from mesh to mesh. Uniform values stay in the shader until overwritten, so SetScene
 * has to run before a view's meshes and SetMaterial before each draw whose material differs.
 * Positions and directions must all be in raylib's space, since the fragment code compares them
 * with world positions made by matModel.
 */
using System.Numerics;
using Raylib_cs;

namespace Hooplark.Raylib.Scene;

/// <summary>
/// The mesh shader: one directional light whose colour and intensity scale the lit colour, wrapped for soft
/// falloff, a sky/ground ambient, a gentle highlight and rim, emission, texture tiling and offset, and optional fog.
/// Unlit draws the colour as it is; additive draws twice the tint over the texture, faded by fog rather than
/// turned to the fog's colour, for adding onto what lies behind.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light reaches past the edge: facing 0 gives 0.3 / 1.3 = 0.23, smoothed to about 0.14, and
    /// only −0.3 gives none. The shoulder leaves colours up to 0.8 alone and bends the rest towards
    /// 1, so 1.0 becomes about 0.93; emission is added afterwards and can go beyond. Fog keeps
    /// exp(−d²) of the colour: density 0.02 at distance 50 gives d = 1 and keeps 37%. Back faces
    /// flip their normal, so two-sided surfaces are lit on both sides.
    /// </summary>
    private const string FragmentCode = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 emission;
        uniform float mode;
        uniform float textureScale;
        uniform vec2 textureOffset;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * textureScale + textureOffset) * colDiffuse * fragColor;
            if (mode > 1.5)
            {
                base *= 2.0;
                float fade = fogDensity > 0.0 ? clamp(exp(-pow(length(viewPosition - fragPosition) * fogDensity, 2.0)), 0.0, 1.0) : 1.0;
                finalColor = vec4(base.rgb * fade, clamp(base.a, 0.0, 1.0));
                return;
            }
            vec3 color = base.rgb;
            if (mode < 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 toLight = -lightDirection;
                float facing = dot(n, toLight);
                float diffuse = clamp((facing + 0.3) / 1.3, 0.0, 1.0);
                diffuse *= diffuse * (3.0 - 2.0 * diffuse);
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                vec3 toEye = normalize(viewPosition - fragPosition);
                vec3 halfway = normalize(toLight + toEye);
                float highlight = pow(max(dot(n, halfway), 0.0), 40.0) * 0.22 * step(0.0, facing);
                float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.18;
                color = base.rgb * (ambient + lightColor * diffuse * 0.8) + lightColor * highlight + ambient * rim * base.rgb;
            }
            // A soft shoulder instead of a hard clip keeps brightly lit colours from flattening out.
            vec3 over = max(color - 0.8, 0.0);
            color = min(color, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
            color += emission;
            if (fogDensity > 0.0)
            {
                float d = length(viewPosition - fragPosition) * fogDensity;
                color = mix(fogColor, color, clamp(exp(-d * d), 0.0, 1.0));
            }
            finalColor = vec4(color, base.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _emission;
    private readonly int _mode;
    private readonly int _textureScale;
    private readonly int _textureOffset;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogDensity;

    public LitShader()
    {
        Shader = RaylibApi.LoadShaderFromMemory(VertexCode, FragmentCode);
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambientSky = Location("ambientSky");
        _ambientGround = Location("ambientGround");
        _emission = Location("emission");
        _mode = Location("mode");
        _textureScale = Location("textureScale");
        _textureOffset = Location("textureOffset");
        _viewPosition = Location("viewPosition");
        _fogColor = Location("fogColor");
        _fogDensity = Location("fogDensity");
        unsafe
        {
            // DrawMesh takes the matrix locations from this table and uploads both matrices itself
            // for each mesh, which is why this class has no setter for them.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Location("matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Location("matNormal");
        }
    }

    public Shader Shader { get; }

    /// <summary>
    /// The light direction is the way the light travels and must not be zero, because it is
    /// normalized here. A fog density of 0 switches fog off in the shader.
    /// </summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, float fogDensity)
    {
        Set(_lightDirection, Vector3.Normalize(lightDirection));
        Set(_lightColor, lightColor);
        // The fragment code mixes these two by the normal's y: an ambient of 0.5 gives 0.55 on
        // faces pointing up, 0.325 on faces pointing down and the midpoint on walls.
        Set(_ambientSky, ambient * 1.1f);
        Set(_ambientGround, ambient * 0.65f);
        Set(_viewPosition, viewPosition);
        Set(_fogColor, fogColor);
        RaylibApi.SetShaderValue(Shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// The numbers are part of the shader's contract: they arrive as a float that the fragment code
    /// splits at 0.5 and 1.5, so a new or renumbered mode needs a matching change there.
    /// </summary>
    public enum Mode
    {
        Lit = 0,
        Unlit = 1,
        Additive = 2,
    }

    public void SetMaterial(Vector3 emission, Mode mode, float textureScale, Vector2 textureOffset)
    {
        Set(_emission, emission);
        RaylibApi.SetShaderValue(Shader, _mode, (float)mode, ShaderUniformDataType.Float);
        // A scale of zero would stretch a single texel over the whole mesh, so zero and negative
        // values count as 1, no tiling.
        RaylibApi.SetShaderValue(Shader, _textureScale, textureScale <= 0 ? 1f : textureScale, ShaderUniformDataType.Float);
        RaylibApi.SetShaderValue(Shader, _textureOffset, textureOffset, ShaderUniformDataType.Vec2);
    }

    private void Set(int location, Vector3 value) => RaylibApi.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private int Location(string name) => RaylibApi.GetShaderLocation(Shader, name);

    /// <summary>
    /// A material that still holds this shader must be given another before it is unloaded, or the
    /// shader would be freed twice.
    /// </summary>
    public void Dispose() => RaylibApi.UnloadShader(Shader);
}

using Hooplark.Engine.Platform;

namespace Hooplark.Engine.Graphics;

/// <summary>Everything a frame shows, as plain data: the enabled cameras, lights, renderers and screen elements.</summary>
public sealed class GraphicsRegistry
{
    public List<Camera> Cameras { get; } = new();
    public List<Light> Lights { get; } = new();
    public List<MeshRenderer> Renderers { get; } = new();
    public List<ParticleSystem> Particles { get; } = new();
    public List<TrailRenderer> Trails { get; } = new();
    public List<LineRenderer> Lines { get; } = new();
    public List<TextMesh> TextMeshes { get; } = new();
    public List<ScreenImage> ScreenImages { get; } = new();
    public List<ScreenText> ScreenTexts { get; } = new();
    public List<Animation> Animations { get; } = new();

    /// <summary>The enabled screen effects, in the order they were enabled (a camera applies its own in component order).</summary>
    public List<ScreenEffect> ScreenEffects { get; } = new();

    private readonly HashSet<string> _unknownShadersLogged = new(StringComparer.Ordinal);

    public RenderEnvironment Environment { get; } = new();

    /// <summary>Changes whenever a static mesh renderer is enabled or disabled (the window merges static scenery again).</summary>
    public int StaticSceneryVersion { get; private set; }

    internal void StaticSceneryChanged() => StaticSceneryVersion++;

    /// <summary>
    /// The surface shader a material draws with: the one its <see cref="Material.Shader"/> names, or "Standard" for a
    /// name no surface shader has, with one log line per such name.
    /// </summary>
    public ShaderDefinition SurfaceShader(Material material, ILog log)
    {
        if (material.ResolvedShader is { } resolved) return resolved;
        var shader = Shaders.FindSurface(material.Shader);
        if (shader is null)
        {
            shader = Shaders.StandardShader;
            if (_unknownShadersLogged.Add(material.Shader))
            {
                log.Warning($"No surface shader is called \"{material.Shader}\" (material \"{material.Name}\"); it draws as \"{Shaders.Standard}\".");
            }
        }
        material.ResolvedShader = shader;
        return shader;
    }

    /// <summary>
    /// The main camera: the first enabled camera (in creation order) whose object is tagged "MainCamera", else the
    /// first enabled camera; none when no camera is enabled.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? tagged = null, first = null;
            for (var i = 0; i < Cameras.Count; i++)
            {
                var camera = Cameras[i];
                if (first is null || camera.CreationOrder < first.CreationOrder) first = camera;
                if (camera.GameObject.CompareTag(Camera.MainCameraTag) && (tagged is null || camera.CreationOrder < tagged.CreationOrder)) tagged = camera;
            }
            return tagged ?? first;
        }
    }

    /// <summary>Samples the playing animations; after the per-frame hooks, so an animation has the last word.</summary>
    internal void Animate(float dt)
    {
        for (var i = 0; i < Animations.Count; i++) Animations[i].Advance(dt);
    }

    /// <summary>Advances particles and trails once objects have reached their final place for the frame.</summary>
    internal void SimulateEffects(float dt)
    {
        for (var i = 0; i < Particles.Count; i++) Particles[i].Simulate(dt);
        for (var i = 0; i < Trails.Count; i++) Trails[i].Simulate(dt);
    }
}

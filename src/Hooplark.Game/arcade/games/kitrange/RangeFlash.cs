using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>
/// A blast's flash: a glowing mesh that swells from its start size to its end size and fades out, then hides. Shown
/// again (an effect used again from a pool), it flashes again from the start.
/// </summary>
public class RangeFlash : Component
{
    public MeshRenderer? mesh;
    public float lifetime = 0.3f;
    public float startSize = 0.3f;
    public float endSize = 2f;
    public Color color = Color.White;

    private float m_age;

    protected override void Awake() => pose();

    protected override void OnEnable()
    {
        m_age = 0f;
        if (mesh != null) mesh.Enabled = true;
        pose();
    }

    protected override void Update()
    {
        if (mesh == null || !mesh.Enabled) return;
        m_age += World.Time.DeltaTime;
        if (m_age >= lifetime) mesh.Enabled = false;
        else pose();
    }

    private void pose()
    {
        if (mesh == null) return;
        var t = lifetime > 0f ? MathF.Min(1f, m_age / lifetime) : 1f;
        var eased = 1f - (1f - t) * (1f - t);
        mesh.Transform.LocalScale = new Vec3(startSize + (endSize - startSize) * eased);
        mesh.Material.Color = color.WithAlpha(color.A * (1f - t * t));
    }
}

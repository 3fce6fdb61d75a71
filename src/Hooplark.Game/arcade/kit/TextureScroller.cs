using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// Scrolls the main texture of its renderer's shared material, <see cref="offsetScalarX"/> and
/// <see cref="offsetScalarY"/> texture widths a second, wrapping at 1: every object sharing the material scrolls with it.
/// </summary>
public class TextureScroller : Component
{
    public float offsetScalarX = 0.1f;
    public float offsetScalarY = 0.1f;
    public bool useOffset;
    private Vec2 m_offset;
    private MeshRenderer? m_renderer;

    public Vec2 offset => m_offset;

    protected override void Start() => m_renderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (!useOffset) return;
        var dt = World.Time.DeltaTime;
        m_offset = new Vec2(wrap(m_offset.X + dt * offsetScalarX), wrap(m_offset.Y + dt * offsetScalarY));
        if (m_renderer != null) m_renderer.Material.SetTextureOffset(Material.MainTextureProperty, m_offset);
    }

    /// <summary>Into 0 ≤ v &lt; 1, backwards scrolling included.</summary>
    private static float wrap(float v)
    {
        v -= MathF.Floor(v);
        return v >= 1f ? 0f : v;
    }
}

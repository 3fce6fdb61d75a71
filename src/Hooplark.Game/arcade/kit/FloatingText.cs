using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>A text in the world that, once started, drifts by <see cref="moveSpeed"/> and removes itself after <see cref="ttl"/> seconds.</summary>
public class FloatingText : Component
{
    public TextMesh? gt;
    public float ttl = 2f;
    /// <summary>World units per second.</summary>
    public Vec3 moveSpeed = new(0f, 4f, 0f);
    private float m_ttl;
    private bool m_started;

    public void init(string str, Vec3 pos)
    {
        m_started = true;
        m_ttl = ttl;
        Transform.Position = pos;
        if (gt != null) gt.Text = str;
    }

    protected override void Update()
    {
        if (!m_started) return;
        var dt = World.Time.DeltaTime;
        Transform.Position += moveSpeed * dt;
        m_ttl -= dt;
        if (m_ttl < 0f) World.Destroy(GameObject);
    }
}

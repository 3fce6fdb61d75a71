using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A radar ring over its camera's picture: the ring grows from the centre at <see cref="rotateRate"/> per second and
/// starts again once its radius passes 0.2.
/// </summary>
public class RadarEffect : ScreenEffect
{
    private const float MAX_RING = 0.2f;

    public float ringWidth = 0.05f;
    public float rotateRate = 10f;
    public Color colorBonus = new(0f, 0.1f, 0f, 0f);
    public float ringBorder = 0.2f;

    /// <summary>The ring's current radius.</summary>
    private float m_angle;

    public RadarEffect() : base(Shaders.RadarRing)
    {
    }

    protected override void Update()
    {
        m_angle += rotateRate * World.Time.DeltaTime;
        if (m_angle > MAX_RING) m_angle = 0f;
    }

    // The window redraws the finished picture through the material after the frame's hooks; the late hook hands it
    // this frame's ring.
    protected override void LateUpdate()
    {
        var material = Material;
        if (material is null) return;
        material.SetFloat(Shaders.RadarStartRing, m_angle);
        material.SetFloat(Shaders.RadarWidth, ringWidth);
        material.SetFloat(Shaders.RadarRingBorder, ringBorder);
        material.SetColor(Shaders.RadarColorBonus, colorBonus);
    }
}

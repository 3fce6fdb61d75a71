using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>
/// The shield around the player while the shield spell is on: a glassy bubble that breathes, and flares for a moment
/// when it comes up. Its object is shown and hidden by the spell.
/// </summary>
public class RangeShieldBubble : Component
{
    public MeshRenderer? bubble;
    public Color color = Color.White;
    public float size = 2.8f;
    /// <summary>Seconds of one breath in and out.</summary>
    public float period = 1.2f;
    public float flareTime = 0.35f;

    private float m_age;

    protected override void OnEnable()
    {
        m_age = 0f;
        pose();
    }

    protected override void Update()
    {
        m_age += World.Time.DeltaTime;
        pose();
    }

    private void pose()
    {
        if (bubble == null) return;
        var breath = MathF.Sin(m_age * MathF.Tau / period);
        // Coming up it swells from a little smaller than its size, brighter, and settles.
        var flare = flareTime > 0f ? MathF.Max(0f, 1f - m_age / flareTime) : 0f;
        bubble.Transform.LocalScale = new Vec3(size * (1f + 0.03f * breath - 0.25f * flare * flare));
        bubble.Material.Color = color.WithAlpha(Math.Clamp(color.A * (1f + 0.15f * breath) + 0.4f * flare, 0f, 1f));
    }
}

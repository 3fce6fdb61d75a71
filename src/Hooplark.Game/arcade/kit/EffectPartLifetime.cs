using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A part of an effect (a flash) that ends before the rest: its renderer shows for <see cref="seconds"/> from each
/// showing of the effect, when it is made and again each time it wakes from the scene's <see cref="EffectPools"/>, then
/// hides until the next. It is gone for the frames a destroy after the same delay would have taken it away.
/// </summary>
public sealed class EffectPartLifetime : Component
{
    public float seconds;
    public MeshRenderer? shown;

    private float m_left;

    protected override void OnEnable()
    {
        m_left = seconds;
        if (shown != null) shown.Enabled = true;
    }

    protected override void Update()
    {
        // Checked before the count: a destroy after a delay takes the object away at the end of the frame its time runs out.
        if (m_left <= 0f)
        {
            if (shown != null && shown.Enabled) shown.Enabled = false;
            return;
        }
        m_left -= World.Time.DeltaTime;
    }
}

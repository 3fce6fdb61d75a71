using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// An on-screen bar: a screen image whose width ("Horizontal") or height ("Vertical") shows a fraction, shrinking from
/// its fixed left or bottom edge. Its pixel rectangle at creation is the full bar.
/// </summary>
public class Powerbar : Component
{
    public enum State
    {
        Vertical = 0,
        Horizontal = 1,
    }

    /// <summary>The texture the bar loads by name when it is given none.</summary>
    public const string DEFAULT_TEXTURE = "laser";

    /// <summary>The image whose size shows the value.</summary>
    public ScreenImage? redTex;
    public State state = State.Vertical;
    public Texture? chargeTex;

    /// <summary>The full bar's size and its fixed lower left corner, in pixels from the image's anchor.</summary>
    private Vec2 m_initalScale;
    private Vec2 m_initalPos;

    protected override void Awake()
    {
        chargeTex ??= World.Resources.Load<Texture>(DEFAULT_TEXTURE);
        if (redTex == null) return;
        var rect = redTex.PixelRect;
        m_initalScale = new Vec2(rect.Width, rect.Height);
        m_initalPos = new Vec2(rect.X, rect.Y);
        if (chargeTex is not null) redTex.Texture = chargeTex;
    }

    /// <summary>Shows <paramref name="val"/>, a fraction clamped to 0…1.</summary>
    public void update(float val)
    {
        if (redTex == null) return;
        val = Math.Clamp(float.IsNaN(val) ? 0f : val, 0f, 1f);
        var rect = redTex.PixelRect;
        redTex.PixelRect = state == State.Horizontal
            ? new Rect(m_initalPos.X, rect.Y, m_initalScale.X * val, rect.Height)
            : new Rect(rect.X, m_initalPos.Y, rect.Width, m_initalScale.Y * val);
    }
}

using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// The announcement at the centre of the screen: a screen text that drifts by <see cref="moveVec"/> pixels a second and
/// removes itself after the time it was given.
/// </summary>
public class TankFloatingText : Component
{
    /// <summary>Pixels per second, y up.</summary>
    public Vec3 moveVec = new(0f, 10f, 0f);
    public Color guiTextColor = Color.Green;
    /// <summary>Pixel size of the text (fonts are the system's).</summary>
    public int fontSize = 44;
    private ScreenText? m_guiText;
    private float m_ttl;

    public void init(string str, float ttl)
    {
        m_guiText ??= AddComponent<ScreenText>();
        var width = World.Screen.Width;
        var height = fontSize * 2f;
        m_guiText.Anchor = new Vec2(0.5f, 0.5f);
        m_guiText.PixelRect = new Rect(-width * 0.5f, -height * 0.5f, width, height);
        m_guiText.Alignment = TextAnchor.MiddleCenter;
        m_guiText.FontSize = fontSize;
        m_guiText.Color = guiTextColor;
        m_guiText.Text = str;
        m_ttl = ttl;
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (m_guiText != null)
        {
            var r = m_guiText.PixelRect;
            m_guiText.PixelRect = r with { X = r.X + moveVec.X * dt, Y = r.Y + moveVec.Y * dt };
        }
        m_ttl -= dt;
        if (m_ttl < 0f) World.Destroy(GameObject);
    }
}

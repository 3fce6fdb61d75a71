using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// The announcement at the centre of the screen: a screen text that drifts by <see cref="moveVec"/> pixels a second and
/// removes itself after the time it was given. One made while others are up goes under them.
/// </summary>
public class TankFloatingText : Component
{
    /// <summary>The announcements up while this one finds its place (kept, so that a pooled announcement makes no list).</summary>
    private readonly List<TankFloatingText> m_others = new();

    /// <summary>Pixels per second, y up.</summary>
    public Vec3 moveVec = new(0f, 10f, 0f);
    public Color guiTextColor = Color.Green;
    /// <summary>Pixel size of the text (fonts are the system's).</summary>
    public int fontSize = 44;
    private ScreenText? m_guiText;
    private float m_ttl;

    /// <summary>
    /// An instance of <paramref name="template"/> at the world origin, from the scene's <see cref="EffectPools"/>, showing
    /// <paramref name="str"/> for <paramref name="ttl"/> seconds; when it removes itself it goes back to rest there.
    /// </summary>
    public static TankFloatingText? show(World world, Template template, string str, float ttl)
    {
        var instance = EffectPools.of(world).spawn(template, Vec3.Zero, System.Numerics.Quaternion.Identity);
        var text = instance?.GetComponent<TankFloatingText>();
        text?.init(str, ttl);
        return text;
    }

    public void init(string str, float ttl)
    {
        m_guiText ??= AddComponent<ScreenText>();
        var width = World.Screen.Width;
        var height = fontSize * 2f;
        m_guiText.Anchor = new Vec2(0.5f, 0.5f);
        m_guiText.PixelRect = new Rect(-width * 0.5f, clearOfOthers(-height * 0.5f, height), width, height);
        m_guiText.Alignment = TextAnchor.MiddleCenter;
        m_guiText.FontSize = fontSize;
        m_guiText.Color = guiTextColor;
        m_guiText.Text = str;
        m_ttl = ttl;
    }

    /// <summary>
    /// The bottom of this announcement's rectangle: at the centre, or under those still up whose lines it would cover,
    /// so announcements made together (a pickup in the middle of a round's) are read one above the other.
    /// </summary>
    private float clearOfOthers(float y, float height)
    {
        var line = fontSize * LINE_SPACING;
        var others = m_others;
        others.Clear();
        World.FindObjectsOfType(others);
        // Each pass moves it under one more of the others, and only ever down: as many passes as there are others.
        for (var pass = 0; pass <= others.Count; pass++)
        {
            var moved = false;
            for (var i = 0; i < others.Count; i++)
            {
                var other = others[i];
                if (other == this || other.m_guiText == null || other.m_ttl < 0f) continue;
                var r = other.m_guiText.PixelRect;
                var apart = (line + other.fontSize * LINE_SPACING) * 0.5f;
                var gap = (r.Y + r.Height * 0.5f) - (y + height * 0.5f);
                if (MathF.Abs(gap) >= apart - 0.5f) continue;
                y = r.Y + r.Height * 0.5f - apart - height * 0.5f;
                moved = true;
            }
            if (!moved) break;
        }
        others.Clear();
        return y;
    }

    /// <summary>The height of a line of an announcement, in font sizes.</summary>
    private const float LINE_SPACING = 1.25f;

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

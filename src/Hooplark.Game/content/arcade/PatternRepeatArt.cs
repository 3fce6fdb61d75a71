using Hooplark.Engine.Graphics;
using Hooplark.Game.Content.Art;
using static Hooplark.Game.Content.Art.Canvas;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The pattern board's look: the faces of its buttons.</summary>
public static class PatternRepeatArt
{
    /// <summary>A button's face: its light hue, softly brighter towards one corner, with a pale rim.</summary>
    public static Texture Face(string name, Color hue)
    {
        const int s = 96;
        var c = new Canvas(s, s);
        c.Fill(RoundedRect(0, 0, s, s, 10), (hue * 0.82f) with { A = 1f });
        c.Fill(RoundedRect(6, 6, s - 12, s - 12, 14), (x, y) => Color.Lerp(Color.Lerp(hue, Color.White, 0.35f), hue, Math.Clamp((x + y) / (2f * s), 0f, 1f)),
            feather: 3f);
        return c.ToTexture("pattern button " + name);
    }
}

using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Arcade.Games.Golf;

/// <summary>Whether a straight putt between two spots on a green (x, z) keeps clear of its blocks and ponds.</summary>
public static class GolfSight
{
    /// <summary>
    /// True when a ball of <paramref name="radius"/> sliding from <paramref name="from"/> to <paramref name="to"/> meets
    /// none of <paramref name="obstacles"/> (each grown by the radius and <paramref name="margin"/>).
    /// </summary>
    public static bool clear(Vec2 from, Vec2 to, IEnumerable<Rect> obstacles, float radius, float margin)
    {
        var grow = radius + margin;
        foreach (var r in obstacles)
        {
            if (crosses(from, to, new Rect(r.X - grow, r.Y - grow, r.Width + 2f * grow, r.Height + 2f * grow))) return false;
        }
        return true;
    }

    /// <summary>True when the segment from <paramref name="a"/> to <paramref name="b"/> touches the rectangle (Liang–Barsky clipping).</summary>
    public static bool crosses(Vec2 a, Vec2 b, Rect r)
    {
        var d = b - a;
        float t0 = 0f, t1 = 1f;
        return clip(-d.X, a.X - r.X, ref t0, ref t1) && clip(d.X, r.XMax - a.X, ref t0, ref t1)
            && clip(-d.Y, a.Y - r.Y, ref t0, ref t1) && clip(d.Y, r.YMax - a.Y, ref t0, ref t1);
    }

    private static bool clip(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0f) return q >= 0f;
        var t = q / p;
        if (p < 0f)
        {
            if (t > t1) return false;
            if (t > t0) t0 = t;
        }
        else
        {
            if (t < t0) return false;
            if (t < t1) t1 = t;
        }
        return true;
    }
}

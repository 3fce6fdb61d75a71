namespace Hooplark.Game.Arcade.Games.BrickBreaker.Autoplay;

/// <summary>
/// Where a ball running down the field will cross a line across it: its straight path folded back at the side walls,
/// as the ball bounces off them. Blocks are not looked at: below the wall nothing else is in the way.
/// </summary>
public static class BallPath
{
    /// <summary>
    /// The x at which a ball at <paramref name="position"/> moving at <paramref name="velocity"/> reaches z =
    /// <paramref name="line"/>, its centre kept within ±<paramref name="halfWidth"/>, and the seconds until then; false
    /// when it is not coming down the field.
    /// </summary>
    public static bool crossing(Vec3 position, Vec3 velocity, float halfWidth, float line, out float x, out float seconds)
    {
        x = position.X;
        seconds = float.PositiveInfinity;
        if (!(velocity.Z > 1e-3f)) return false;
        seconds = MathF.Max(0f, (line - position.Z) / velocity.Z);
        x = fold(position.X + velocity.X * seconds, halfWidth);
        return true;
    }

    /// <summary><paramref name="x"/> folded into ±<paramref name="halfWidth"/>, as walls there reflect it.</summary>
    public static float fold(float x, float halfWidth)
    {
        if (!(halfWidth > 0f)) return 0f;
        var period = 4f * halfWidth;
        var t = (x + halfWidth) % period;
        if (t < 0f) t += period;
        return t <= 2f * halfWidth ? t - halfWidth : 3f * halfWidth - t;
    }
}

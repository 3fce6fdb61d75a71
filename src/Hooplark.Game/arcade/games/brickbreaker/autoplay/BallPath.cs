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

    /// <summary>
    /// A ball running closer to across the field than along it (within 30° of the side walls' normal), and not up the
    /// field: the walls' trap correction may turn such a ball down toward the paddle when it meets one.
    /// </summary>
    public static bool shallow(Vec3 velocity)
    {
        var speed = velocity.Length();
        return speed > 1e-3f && velocity.Z >= 0f && velocity.Z < 0.5f * speed;
    }

    /// <summary>Where (x) and after how long the ball next meets a side wall, its centre kept within ±<paramref name="halfWidth"/>.</summary>
    public static bool wallContact(Vec3 position, Vec3 velocity, float halfWidth, out float x, out float seconds)
    {
        x = position.X;
        seconds = float.PositiveInfinity;
        if (MathF.Abs(velocity.X) < 1e-3f) return false;
        x = MathF.Sign(velocity.X) * halfWidth;
        seconds = MathF.Max(0f, (x - position.X) / velocity.X);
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

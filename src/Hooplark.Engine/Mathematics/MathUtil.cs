using System.Numerics;

namespace Hooplark.Engine;

/// <summary>Small vector and rotation helpers for the left-handed world (+z forward, +y up).</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>A rotation whose forward (+z) axis points along <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f)
        {
            x = Vector3.Cross(MathF.Abs(z.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, z);
        }
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Rotation from Euler angles in degrees, applied z, then x, then y.</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    /// <summary>
    /// The Euler angles in degrees, each in [0, 360), that <see cref="Euler(Vector3)"/> turns back into
    /// <paramref name="rotation"/>. Straight up or down (pitch ±90°) the roll is 0 and the yaw takes the whole turn.
    /// </summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        var right = Vector3.Transform(Vector3.UnitX, q);
        var pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        float yaw, roll;
        if (MathF.Abs(forward.Y) < 0.99999f)
        {
            yaw = MathF.Atan2(forward.X, forward.Z);
            roll = MathF.Atan2(right.Y, up.Y);
        }
        else
        {
            yaw = MathF.Atan2(-right.Z, right.X);
            roll = 0f;
        }
        return new Vector3(Degrees360(pitch), Degrees360(yaw), Degrees360(roll));
    }

    private static float Degrees360(float radians)
    {
        var degrees = radians * Rad2Deg % 360f;
        if (degrees < 0) degrees += 360f;
        // Rounding leaves a full turn as 359.99997: that is 0.
        return degrees >= 360f - 1e-4f ? 0f : degrees;
    }

    /// <summary>
    /// Turns <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxRadiansDelta"/>
    /// (a negative angle turns it away, at most until it points the opposite way) while its length moves towards the
    /// target's by at most <paramref name="maxMagnitudeDelta"/>. Opposite vectors turn about an axis at right angles to
    /// them; a zero vector takes the other's direction; the result is never NaN.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        var currentLength = current.Length();
        var targetLength = target.Length();
        var length = MoveTowards(currentLength, targetLength, MathF.Max(0, maxMagnitudeDelta));
        const float tiny = 1e-6f;
        if (currentLength < tiny && targetLength < tiny) return Vector3.Zero;
        if (currentLength < tiny) return target / targetLength * length;
        var from = current / currentLength;
        if (targetLength < tiny) return from * length;
        var to = target / targetLength;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        var remaining = Math.Clamp(angle - maxRadiansDelta, 0f, MathF.PI);
        var turn = angle - remaining;
        if (MathF.Abs(turn) < 1e-7f) return from * length;
        if (remaining <= 0f) return to * length;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Parallel or opposite: any axis at right angles will do; pick one that is not along the vector.
            axis = Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }
        var rotated = Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), turn));
        return Vector3.Normalize(rotated) * length;
    }

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}

using System.Numerics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Mathematics;

public class RotationHelperTests
{
    private const float Diagonal = 0.70710677f;

    private static bool SameRotation(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))) > 0.99999f;

    /// <summary>Angles in; the angles read back (each in [0, 360)); null where only the rotation must match.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f, 10f, 200f, 350f)]
    [InlineData(-30f, -45f, -60f, 330f, 315f, 300f)]
    [InlineData(89f, 10f, 20f, 89f, 10f, 20f)]
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)] // straight down: roll 0
    [InlineData(-90f, 0f, 0f, 270f, 0f, 0f)] // straight up
    [InlineData(90f, 30f, 40f, null, null, null)] // straight down with a roll: the yaw takes the whole turn
    [InlineData(120f, 0f, 0f, null, null, null)] // past straight down: the same rotation, other angles
    [InlineData(720f, -720f, 360f, 0f, 0f, 0f)]
    public void EulerAngles_RoundTrip_ToTheSameRotation(float x, float y, float z, float? backX, float? backY, float? backZ)
    {
        var rotation = MathUtil.Euler(x, y, z);

        var angles = MathUtil.ToEuler(rotation);

        Assert.True(SameRotation(rotation, MathUtil.Euler(angles)), $"{angles} is not the rotation of ({x}, {y}, {z})");
        Assert.All(new[] { angles.X, angles.Y, angles.Z }, a => Assert.InRange(a, 0f, 359.9999f));
        if (backX is null) return;
        Assert.Equal(backX!.Value, angles.X, 2);
        Assert.Equal(backY!.Value, angles.Y, 2);
        Assert.Equal(backZ!.Value, angles.Z, 2);
    }

    [Fact]
    public void TransformEulerAngles_SetAndGet_InTheWorldAndUnderATurnedParent()
    {
        using var host = new HeadlessHost(new SceneRegistry().Add("Test", 0, _ => { }));
        host.Load("Test").Step();
        var parent = host.World.CreateObject("Parent");
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = host.World.CreateObject("Child", parent.Transform);

        child.Transform.EulerAngles = new Vector3(20, 135, 0);

        Assert.Equal(20f, child.Transform.EulerAngles.X, 2);
        Assert.Equal(135f, child.Transform.EulerAngles.Y, 2);
        Assert.Equal(45f, child.Transform.LocalEulerAngles.Y, 2);
        child.Transform.LocalEulerAngles = new Vector3(0, 10, 0);
        Assert.Equal(100f, child.Transform.EulerAngles.Y, 2);
        Assert.Equal(90f, parent.Transform.EulerAngles.Y, 2);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, MathF.PI / 4, 0f, Diagonal, Diagonal, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 3f, 0f, MathF.PI, 1f, 0f, 2f, 0f)] // turned all the way; length 1 → 2
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, -MathF.PI / 4, 0f, Diagonal, -Diagonal, 0f)] // a negative angle turns away
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, MathF.PI, 0f, -1f, 0f, 0f)] // opposite, turned all the way
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, -1f, 0f, 1f, 0f, 0f)] // opposite, turning away: already as far as it goes
    [InlineData(0f, 0f, 0f, 0f, 0f, 5f, 1f, 2f, 0f, 0f, 2f)] // from zero: the target's direction
    [InlineData(0f, 0f, 4f, 0f, 0f, 0f, 1f, 1f, 0f, 0f, 3f)] // to zero: only shorter
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 1f, 1f, 0f, 0f, 0f)]
    [InlineData(2f, 0f, 0f, 4f, 0f, 0f, 1f, 0.5f, 2.5f, 0f, 0f)]
    public void RotateTowards_TurnsAndStretchesByAtMostItsDeltas(float cx, float cy, float cz, float tx, float ty, float tz,
        float maxRadians, float maxMagnitude, float ex, float ey, float ez)
    {
        var result = MathUtil.RotateTowards(new Vector3(cx, cy, cz), new Vector3(tx, ty, tz), maxRadians, maxMagnitude);

        Assert.Equal(ex, result.X, 4);
        Assert.Equal(ey, result.Y, 4);
        Assert.Equal(ez, result.Z, 4);
    }

    /// <summary>Degenerate pairs: opposite (on each axis), parallel, tiny and zero vectors give a finite vector of the right length.</summary>
    [Theory]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 3f, 0f, 0f, -3f)]
    [InlineData(0f, 1f, 0f, 0f, 2f, 0f)]
    [InlineData(1e-9f, 0f, 0f, -1e-9f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1e-9f, 0f, 0f)]
    public void RotateTowards_NeverGivesNaN(float cx, float cy, float cz, float tx, float ty, float tz)
    {
        var current = new Vector3(cx, cy, cz);
        var target = new Vector3(tx, ty, tz);

        foreach (var angle in new[] { 0f, 0.3f, -0.3f, MathF.PI / 2, 10f })
        {
            var result = MathUtil.RotateTowards(current, target, angle, 0f);
            Assert.False(float.IsNaN(result.X) || float.IsNaN(result.Y) || float.IsNaN(result.Z), $"NaN for a turn of {angle}");
            Assert.Equal(current.Length(), result.Length(), 4);
        }
    }
}

using System.Numerics;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Platform;

namespace Hooplark.Engine.Tests.Physics;

/// <summary>
/// A body whose position, turn or speed stops being a number would bring the simulation down at its next contact (a
/// post's support turns on the sign of the direction): it goes back to where it last was, at rest, with one warning.
/// </summary>
public class UnsoundBodyTests
{
    [Theory]
    [InlineData("velocity")]
    [InlineData("spin")]
    [InlineData("position")]
    [InlineData("infinite velocity")]
    public void ABodyGivenNotANumber_IsPutBackAtRest_AndTheWorldStepsOn(string fault)
    {
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w =>
        {
            var post = w.CreateObject("Post");
            post.AddComponent(new CylinderCollider { Radius = 1f, Height = 1f });
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0.3f, 1.0f, 0));
        });
        host.Step(30);
        var resting = ball.Position;

        switch (fault)
        {
            case "velocity": ball.Velocity = new Vector3(float.NaN, 0, 0); break;
            case "spin": ball.AngularVelocity = new Vector3(0, float.NaN, 0); break;
            case "position": ball.Transform.Position = new Vector3(float.NaN, 1, 0); break;
            default: ball.Velocity = new Vector3(float.PositiveInfinity, 0, 0); break;
        }
        host.Step(30);

        Assert.True(float.IsFinite(ball.Position.X) && float.IsFinite(ball.Position.Y) && float.IsFinite(ball.Position.Z), $"{ball.Position}");
        Assert.True(Vector3.Distance(resting, ball.Position) < 0.2f, $"the ball rests at {ball.Position}, it rested at {resting}");
        var lines = ((MemoryLog)host.Platform.Log).Lines.Where(l => l.Contains("not a number", StringComparison.Ordinal)).ToList();
        Assert.True(fault == "position" ? lines.Count == 0 : lines.Count == 1, string.Join("\n", lines));
    }
}

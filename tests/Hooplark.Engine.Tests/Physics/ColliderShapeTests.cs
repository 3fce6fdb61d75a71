/*
 * Probes where the surfaces of colliders lie. Most tests build a scene through PhysicsScene.Start,
 * send a vertical ray down with DownHit and compare the height it strikes, or the miss, with a
 * value worked out from size, rotation and scale. The last two rescale a collider between steps
 * and read a PhysicsRecorder log instead, to see that a lasting contact is not reported as a new
 * one. Each test disposes its own host, so no physics state passes from one to the next.
 */
using System.Numerics;
using Hooplark.Engine.Physics;

namespace Hooplark.Engine.Tests.Physics;

public class ColliderShapeTests
{
    /// <summary>
    /// The ray starts at y 10, so a shape has to lie below that to be found. A miss gives null,
    /// which lets a test assert empty space as easily as a height.
    /// </summary>
    private static float? DownHit(World world, float x, float z) =>
        world.Physics.Raycast(new Vector3(x, 10, z), -Vector3.UnitY, out var hit) ? hit.Point.Y : null;

    [Fact]
    public void RotatedChildCollider_SitsWhereItsTransformPutsIt()
    {
        using var host = PhysicsScene.Start(world =>
        {
            // Only the parent is moved and only the child is turned, so the expected heights come
            // out right only if both transforms are combined.
            var stand = world.CreateObject("Stand");
            stand.Transform.Position = new Vector3(0, 1, 0);
            var plank = world.CreateObject("Plank", stand.Transform);
            plank.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6);
            plank.AddComponent(new BoxCollider { Size = new Vector3(4, 0.01f, 1) });
        });

        // Turned +30° about z, the plank rises towards +x; its top face is half its thickness above the middle.
        var top = 0.005f / MathF.Cos(MathF.PI / 6);
        // In numbers, the slope adds tan 30° = 0.577 at x 1 and the top face 0.006, so the hits
        // are expected at 1.583 here and 0.428 at x -1.
        Assert.Equal(1 + MathF.Tan(MathF.PI / 6) + top, DownHit(host.World, 1, 0)!.Value, 3);
        Assert.Equal(1 - MathF.Tan(MathF.PI / 6) + top, DownHit(host.World, -1, 0)!.Value, 3);
    }

    [Theory]
    [InlineData(ColliderAxis.X, 1.4f, 0f)]
    [InlineData(ColliderAxis.Z, 0f, 1.4f)]
    public void CapsuleAndCylinder_LieAlongTheirDirection(ColliderAxis axis, float x, float z)
    {
        using var host = PhysicsScene.Start(world =>
        {
            var capsule = world.CreateObject("Capsule");
            capsule.AddComponent(new CapsuleCollider { Radius = 0.25f, Height = 3, Direction = axis });
            var cylinder = world.CreateObject("Cylinder");
            // Ten units away along z, the cylinder is out of reach of the rays meant for the
            // capsule, and the other way round.
            cylinder.Transform.Position = new Vector3(0, 0, 10);
            cylinder.AddComponent(new CylinderCollider { Radius = 0.25f, Height = 3, Direction = axis });
        });

        Assert.Equal(0.25f, DownHit(host.World, x * 0.5f, z * 0.5f)!.Value, 2);
        // At 1.4 the ray meets the capsule's rounded end, where the top is already lower than
        // 0.25, so only a hit is asked for. The cylinder has flat ends and must still show its
        // full radius there.
        Assert.NotNull(DownHit(host.World, x, z));
        // Swapping the coordinates puts the ray 1.4 to the side of the shape, well past its radius
        // of 0.25; a shape lying along the wrong axis would be hit here.
        Assert.Null(DownHit(host.World, z, x));
        Assert.Equal(0.25f, DownHit(host.World, x, 10 + z)!.Value, 2);
        Assert.Null(DownHit(host.World, z, 10 + x));
    }

    [Theory]
    [InlineData(0f)] // where two capsules meet
    [InlineData(11.25f)] // the middle of one
    [InlineData(100f)]
    public void RingCollider_IsAClosedTubeAroundAnOpenMiddle(float degrees)
    {
        using var host = PhysicsScene.Start(world =>
        {
            var hoop = world.CreateObject("Hoop");
            // Sixteen segments take 22.5° each, so 0° is a joint and 11.25° a middle, while 100°
            // falls 10° past the joint at 90°.
            hoop.AddComponent(new RingCollider { Radius = 0.45f, Thickness = 0.02f, Segments = 16 });
        });
        var angle = degrees * MathF.PI / 180;
        var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));

        // A straight chord between points on the 0.45 circle dips to 0.45 * cos 11.25° = 0.441 at
        // its middle. A ray at 0.445 therefore runs through the tube at a joint as well as between
        // two.
        Assert.NotNull(DownHit(host.World, 0.445f * cos, 0.445f * sin));
        Assert.Null(DownHit(host.World, 0.38f * cos, 0.38f * sin));
        Assert.Null(DownHit(host.World, 0.5f * cos, 0.5f * sin));
        Assert.Null(DownHit(host.World, 0, 0));
    }

    [Fact]
    public void ScaledObject_ScalesItsColliders()
    {
        using var host = PhysicsScene.Start(world =>
        {
            var ball = world.CreateObject("Ball");
            ball.Transform.LocalScale = new Vector3(2, 2, 2);
            ball.AddComponent(new SphereCollider { Radius = 0.5f });
            var box = world.CreateObject("Box");
            box.Transform.Position = new Vector3(5, 0, 0);
            box.Transform.LocalScale = new Vector3(1, 3, 1);
            box.AddComponent(new BoxCollider());
        });

        // The radius 0.5 doubles to 1. The box keeps its default size, whose half height of 0.5
        // grows by the scale of 3 to 1.5.
        Assert.Equal(1f, DownHit(host.World, 0, 0)!.Value, 2);
        Assert.Equal(1.5f, DownHit(host.World, 5, 0)!.Value, 2);
    }

    /// <summary>
    /// A collider whose object (or parent) is scaled after the collider was added: a ray straight down at
    /// <paramref name="x"/> hits the top the new size says, or nothing.
    /// </summary>
    [Theory]
    [InlineData("box", 3f, 1f, 1.4f, 1f)] // wider: hit where the old box was not
    [InlineData("box", 1f, 2f, 0f, 2f)] // taller: the top is higher
    [InlineData("box", 0.5f, 1f, 0.4f, null)] // narrower: no longer under the ray
    [InlineData("sphere", 4f, 4f, 0f, 2f)]
    [InlineData("capsule", 1f, 3f, 0f, 3f)]
    [InlineData("child", 3f, 1f, 1.4f, 1f)] // the collider sits on a child of the scaled object
    [InlineData("body", 3f, 1f, 1.4f, 1f)] // a kinematic body's box
    public void ColliderScaledAtRunTime_IsHitWhereTheNewSizeSays(string kind, float scaleX, float scaleY, float x, float? top)
    {
        Hooplark.Engine.Objects.GameObject scaled = null!;
        using var host = PhysicsScene.Start(world =>
        {
            scaled = world.CreateObject("Scaled");
            // For "child" the collider sits one level below the object that is scaled, so the new
            // size has to come down through the parent.
            var holder = kind == "child" ? world.CreateObject("Child", scaled.Transform) : scaled;
            switch (kind)
            {
                case "sphere": holder.AddComponent(new SphereCollider { Radius = 0.5f }); break;
                case "capsule": holder.AddComponent(new CapsuleCollider { Radius = 0.25f, Height = 2f }); break;
                // Also serves "child" and "body". Unscaled, this box reaches 0.5 to each side and
                // 1 up, so scale 3 moves its edge to 1.5, past the ray at 1.4, and scale 0.5 pulls
                // it in to 0.25, short of the ray at 0.4.
                default: holder.AddComponent(new BoxCollider { Size = new Vector3(1, 2, 1) }); break;
            }
            if (kind == "body") holder.AddComponent(new Rigidbody { IsKinematic = true });
        });

        // The scale changes only after Start has run the first frame, so the collider has already
        // been simulated at its old size.
        scaled.Transform.LocalScale = new Vector3(scaleX, scaleY, scaleX);
        host.Step();

        var hit = DownHit(host.World, x, 0);
        if (top is null) Assert.Null(hit);
        else Assert.Equal(top.Value, hit!.Value, 2);
    }

    [Fact]
    public void TriggerScaledInTheFrameItWasAdded_SpansTheBeam_AndGrowingItAgainStartsNoSecondEnter()
    {
        Hooplark.Engine.Objects.GameObject beam = null!;
        PhysicsRecorder log = null!;
        using var host = PhysicsScene.Start(world =>
        {
            var ball = PhysicsScene.Ball(world, "Ball", new Vector3(0, 0, 4), radius: 0.2f);
            ball.UseGravity = false;
            log = ball.GameObject.AddComponent(new PhysicsRecorder());
        });
        beam = host.World.CreateObject("Beam");
        beam.AddComponent(new BoxCollider { IsTrigger = true });
        // The unscaled box ends at z 0.5 and would miss the ball at z 4; stretched to 10 it
        // reaches z 5. No step runs between adding the collider and this line.
        beam.Transform.LocalScale = new Vector3(1, 1, 10);
        host.Step(3);
        beam.Transform.LocalScale = new Vector3(2, 2, 12);
        host.Step(3);

        Assert.Equal(1, log.Count("TriggerEnter:Beam"));
        Assert.Equal(0, log.Count("TriggerExit:Beam"));
        // Six steps ran with the ball inside: the first gives the enter and the other five one
        // stay each, so the second scaling cost neither a stay nor an extra enter.
        Assert.Equal(5, log.Count("TriggerStay:Beam"));
    }

    [Fact]
    public void FloorWidenedUnderARestingBall_KeepsTheContact_WithoutANewEnter()
    {
        Hooplark.Engine.Objects.GameObject floor = null!;
        PhysicsRecorder log = null!;
        using var host = PhysicsScene.Start(world =>
        {
            floor = PhysicsScene.Floor(world);
            log = PhysicsScene.Ball(world, "Ball", new Vector3(0, 0.5f, 0)).GameObject.AddComponent(new PhysicsRecorder());
        });
        host.Step(30);

        // The y scale stays 1, so the top face does not move and the ball goes on resting on it.
        floor.Transform.LocalScale = new Vector3(2, 1, 2);
        host.Step(30);

        Assert.Equal(new[] { "CollisionEnter:Floor" }, log.Log);
    }
}

/*
 * Checks that a collider without a rigid body is found where its transform chain puts it. The
 * block hangs under a holder, which hangs under a root, and each case changes one link of that
 * chain after the scene has stood still. After one step, downward rays must hit the block at its
 * new place and miss it at the old one.
 */
using System.Numerics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;

namespace Hooplark.Engine.Tests.Physics;

/// <summary>
/// A fixed collider follows whatever game code does to its transform or to any transform above it, by the next step,
/// however long it stood still before.
/// </summary>
public class StaticPoseTests
{
    public static TheoryData<string> Moves => new() { "position", "local position", "holder moved", "holder turned", "new holder", "holder scaled", "grandparent moved" };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AFixedCollider_IsFoundWhereItsTransformsPutIt(string move)
    {
        GameObject root = null!, holder = null!, block = null!, other = null!;
        using var host = PhysicsScene.Start(w =>
        {
            // Placed before the block: its own last change is older than any of the block's.
            other = w.CreateObject("Other");
            other.Transform.Position = new Vector3(0, 0, 6);
            root = w.CreateObject("Root");
            holder = w.CreateObject("Holder");
            holder.Transform.SetParent(root.Transform);
            block = w.CreateObject("Block");
            block.Transform.SetParent(holder.Transform);
            block.Transform.LocalPosition = new Vector3(2, 0, 0);
            block.AddComponent(new BoxCollider { Size = Vector3.One });
        });
        // Lets the block stand unchanged for a while, so a pose remembered from these steps would
        // be noticed below.
        host.Step(30);
        Assert.True(Hits(host.World, new Vector3(2, 0, 0)), "the block stands where it was built");

        Vector3 expected;
        switch (move)
        {
            case "position": block.Transform.Position = new Vector3(-3, 0, 0); expected = new Vector3(-3, 0, 0); break;
            case "local position": block.Transform.LocalPosition = new Vector3(0, 0, 4); expected = new Vector3(0, 0, 4); break;
            case "holder moved": holder.Transform.Position = new Vector3(0, 0, -5); expected = new Vector3(2, 0, -5); break;
            // A quarter turn about Y takes the block's offset (2, 0, 0) to (0, 0, -2).
            case "holder turned": holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); expected = new Vector3(0, 0, -2); break;
            // The local offset (2, 0, 0) is kept and now counts from the new parent at z = 6.
            case "new holder": block.Transform.SetParent(other.Transform, worldPositionStays: false); expected = new Vector3(2, 0, 6); break;
            // The centre moves to x = 6 and the width grows to 3, so the block spans 4.5 to 7.5.
            // Unscaled it would end at 6.5, so a hit at 7.2 proves the size followed too.
            case "holder scaled": holder.Transform.LocalScale = new Vector3(3, 1, 1); expected = new Vector3(7.2f, 0, 0); break;
            default: root.Transform.LocalPosition = new Vector3(0, 0, 9); expected = new Vector3(2, 0, 9); break;
        }
        host.Step();

        Assert.True(Hits(host.World, expected), $"after '{move}' the block is found at {expected}");
        Assert.False(Hits(host.World, new Vector3(2, 0, 0)), $"after '{move}' the block is gone from where it stood");
    }

    /// <summary>
    /// The ray starts 5 above the point and runs 10 down, so it passes through the point.
    /// </summary>
    private static bool Hits(World world, Vector3 at) => world.Physics.Raycast(at + new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f);
}

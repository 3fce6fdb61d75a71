/*
 * Exercises the transform hierarchy: how local position, rotation and scale combine with the
 * parents' into a world pose, and how setting world values or changing the parent works back to
 * local ones. Objects are made in an empty scene through one helper that takes a yaw in degrees
 * and a uniform scale, and results are compared within a small tolerance. Expected values are
 * worked out by hand with +z as forward, so a yaw of 90 degrees faces +x.
 */
using System.Numerics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Objects;

public class TransformTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// host and world, loaded by the constructor and released by Dispose.
    /// </summary>
    private readonly HeadlessHost _host = new(new SceneRegistry().Add("A", 0, _ => { }));

    public TransformTests() => _host.Load("A").Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Position, yaw and scale are set as local values, so under a parent they are relative to it.
    /// </summary>
    private Transform Make(string name, Vector3 position, float yawDegrees = 0, float scale = 1, Transform? parent = null)
    {
        var t = _host.World.CreateObject(name, parent).Transform;
        t.LocalPosition = position;
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180);
        t.LocalScale = new Vector3(scale);
        return t;
    }

    /// <summary>
    /// Rotations through sines and cosines leave small float errors, so exact equality would fail;
    /// 1e-4 is the allowed distance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_IsPlacedByItsParentsScaleThenRotationThenPosition()
    {
        var parent = Make("parent", new Vector3(10, 0, 0), yawDegrees: 90, scale: 2);
        var child = Make("child", new Vector3(0, 1, 3), parent: parent);

        // Scaled to (0, 2, 6), turned a quarter about y (+z becomes +x), moved by (10, 0, 0).
        Near(new Vector3(16, 2, 0), child.Position);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Near(Vector3.UnitX, child.Forward);
        Near(-Vector3.UnitZ, child.Right);
        Near(Vector3.UnitY, child.Up);
        Near(child.Position, parent.TransformPoint(child.LocalPosition));
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));
        // A direction is turned but neither scaled nor moved: its length stays 3 although the
        // parent's scale is 2.
        Near(new Vector3(3, 0, 0), parent.TransformDirection(new Vector3(0, 0, 3)));
    }

    [Fact]
    public void WorldPositionAndRotation_SetUnderAParent_AreKeptAsGiven()
    {
        var grand = Make("grand", new Vector3(1, 2, 3), yawDegrees: 30, scale: 0.5f);
        var parent = Make("parent", new Vector3(-4, 0, 2), yawDegrees: -75, scale: 3, parent: grand);
        var child = Make("child", Vector3.Zero, parent: parent);
        var turn = Quaternion.CreateFromYawPitchRoll(0.3f, -0.2f, 0.9f);

        child.Position = new Vector3(5, -6, 7);
        child.Rotation = turn;

        Near(new Vector3(5, -6, 7), child.Position);
        // A quaternion and its negation are the same rotation, so the absolute dot product is
        // compared with 1 instead of the components.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, child.Rotation)) > 0.9999f);
        Near(new Vector3(5, -6, 7), Vector3.Transform(Vector3.Zero, child.LocalToWorldMatrix));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_KeepsTheWorldPose_OrTheLocalOne(bool worldPositionStays)
    {
        var parent = Make("parent", new Vector3(0, 5, 0), yawDegrees: 180, scale: 4);
        var child = Make("child", new Vector3(1, 1, 1), yawDegrees: 90, scale: 2);

        child.SetParent(parent, worldPositionStays);

        Assert.Same(parent, child.Parent);
        Assert.Contains(child, parent.Children);
        if (worldPositionStays)
        {
            Near(new Vector3(1, 1, 1), child.Position);
            Near(new Vector3(2, 2, 2), child.LossyScale);
            Near(Vector3.UnitX, child.Forward);
        }
        else
        {
            Near(new Vector3(1, 1, 1), child.LocalPosition);
            // Local (1, 1, 1) scaled by 4 is (4, 4, 4), turned half about y is (-4, 4, -4), and
            // moved up by 5 is (-4, 9, -4).
            Near(new Vector3(-4, 9, -4), child.Position);
            Near(new Vector3(8, 8, 8), child.LossyScale);
            // The yaws add up, 90 + 180 = 270 degrees, which faces -x.
            Near(-Vector3.UnitX, child.Forward);
        }

        child.SetParent(null);
        Assert.Null(child.Parent);
        Assert.DoesNotContain(child, parent.Children);
    }

    [Fact]
    public void Parenting_ToItselfOrADescendant_IsRefused()
    {
        var root = Make("root", Vector3.Zero);
        var child = Make("child", Vector3.Zero, parent: root);
        Assert.Throws<InvalidOperationException>(() => root.SetParent(root));
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
        // A refused call must leave the hierarchy as it was.
        Assert.Same(root, child.Parent);
        Assert.Null(root.Parent);
    }

    [Fact]
    public void LookAtAndRotate_TurnTheObjectInWorldSpace()
    {
        var parent = Make("parent", Vector3.Zero, yawDegrees: 45);
        var eye = Make("eye", new Vector3(0, 0, 2), parent: parent);

        // The parent's 45 degree yaw makes local and world axes differ, so the eye faces world -z
        // only if LookAt allows for its parent.
        eye.LookAt(eye.Position + new Vector3(0, 0, -5));
        Near(-Vector3.UnitZ, eye.Forward);
        Near(Vector3.UnitY, eye.Up);

        var spinner = Make("spinner", Vector3.Zero);
        spinner.Rotate(new Vector3(0, 90, 0));
        spinner.Rotate(new Vector3(0, 90, 0));
        Near(-Vector3.UnitZ, spinner.Forward);
        // The spinner is turned by 180 degrees here, so an offset along its own axes would end at
        // (-1, 2, -3); the expected (1, 2, 3) shows that Translate moves along world axes.
        spinner.Translate(new Vector3(1, 2, 3));
        Near(new Vector3(1, 2, 3), spinner.Position);
    }
}

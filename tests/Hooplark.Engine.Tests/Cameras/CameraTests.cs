/*
 * Checks which camera counts as the main one, and how cameras turn world points into screen points
 * and screen points into rays. Each test builds its own scene through Start, which loads it and
 * runs one frame, and then questions the cameras directly. Points are often sent through one
 * conversion and back through the other, so the two must agree with each other. The view is also
 * compared with that of a newly made camera, to show that it keeps up with changes of pose and
 * lens. The last test joins pointer input, camera ray and physics raycast.
 */
using System.Numerics;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Cameras;

public class CameraTests
{
    /// <summary>
    /// The build callback has run by the time this returns, so locals it assigns can be used at
    /// once. The caller disposes the host.
    /// </summary>
    private static HeadlessHost Start(Action<World> build)
    {
        var host = new HeadlessHost(new SceneRegistry().Add("Test", 0, build));
        host.Load("Test").Step();
        return host;
    }

    /// <summary>Cameras in creation order: "M" tagged "MainCamera", "-" untagged; a trailing "x" means disabled.</summary>
    [Theory]
    [InlineData(new[] { "-", "M" }, 1)]
    [InlineData(new[] { "Mx", "-", "M" }, 2)]
    [InlineData(new[] { "Mx", "-", "-" }, 1)]
    [InlineData(new[] { "-", "-" }, 0)]
    [InlineData(new[] { "M", "M" }, 0)]
    [InlineData(new[] { "Mx", "-x" }, -1)]
    [InlineData(new string[0], -1)]
    public void MainCamera_IsTheFirstEnabledTaggedCamera_ElseTheFirstEnabledCamera(string[] cameras, int expected)
    {
        var made = new List<Camera>();
        using var host = Start(world =>
        {
            // Cameras are made in array order, so an index into the test data is also an index
            // into the list, and expected can pick from it; -1 stands for no main camera.
            for (var i = 0; i < cameras.Length; i++)
            {
                var obj = world.CreateObject($"Camera {i}");
                if (cameras[i].StartsWith('M')) obj.Tag = Camera.MainCameraTag;
                var camera = obj.AddComponent(new Camera());
                // Enabled is changed after the component was added, so a disabled camera has to
                // drop out of the choice although it had been enabled before.
                camera.Enabled = !cameras[i].EndsWith('x');
                made.Add(camera);
            }
        });

        var main = host.World.Graphics.MainCamera;

        if (expected < 0) Assert.Null(main);
        else Assert.Same(made[expected], main);
    }

    [Fact]
    public void MainCamera_KeepsCreationOrder_WhenTheFirstCameraIsEnabledAgain()
    {
        Camera first = null!;
        using var host = Start(world =>
        {
            first = world.CreateObject("first").AddComponent(new Camera());
            world.CreateObject("second").AddComponent(new Camera());
        });
        // Neither camera is tagged, so order alone decides. If enabling put a camera at the end of
        // the line, "second" would become the main one here.
        first.Enabled = false;
        first.Enabled = true;

        Assert.Same(first, host.World.Graphics.MainCamera);
    }

    /// <summary>A point taken to the screen and back along the ray through that pixel: the ray passes through it.</summary>
    [Theory]
    [InlineData(false, 0f, 0f, 10f)]
    [InlineData(false, 3f, -2f, 25f)]
    [InlineData(true, 0f, 0f, 10f)]
    [InlineData(true, 2f, 4f, 60f)]
    [InlineData(true, -2.5f, -1f, 3f)]
    public void ScreenPointAndRay_RoundTrip_InPerspectiveAndOrthographic(bool orthographic, float x, float y, float z)
    {
        Camera camera = null!;
        using var host = Start(world =>
        {
            var eye = world.CreateObject("Camera");
            // An eye that is moved and turned keeps mistakes in the world-to-view step from hiding
            // behind an identity pose.
            eye.Transform.Position = new Vector3(0.5f, 1f, -2f);
            eye.Transform.Rotation = MathUtil.Euler(10f, -15f, 0f);
            camera = eye.AddComponent(new Camera { Orthographic = orthographic, OrthographicSize = 6f });
        });
        // The test's numbers are in the camera's own space, so z is the depth in front of the eye,
        // and the screen point's Z must give it back.
        var world = camera.Transform.TransformPoint(new Vector3(x, y, z));

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        Assert.Equal(z, screen.Z, 3);
        // Distance along the ray to the spot nearest the point, which holds for a Direction of
        // length 1. The point lies on the ray if that spot and the point coincide.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
    }

    /// <summary>Asked again after each change, the camera's view follows the change, as a camera made afresh sees it.</summary>
    [Fact]
    public void ViewProjection_FollowsEveryChangeOfPoseViewportAndLens_BetweenTwoAsks()
    {
        Camera camera = null!;
        Transform parent = null!;
        using var host = Start(world =>
        {
            // The eye hangs under a parent so that a move of the parent alone, with the camera's
            // local pose untouched, is covered too.
            parent = world.CreateObject("Rig").Transform;
            var eye = world.CreateObject("Camera", parent);
            eye.Transform.LocalPosition = new Vector3(0f, 2f, -10f);
            camera = eye.AddComponent<Camera>();
        });
        // The changes add up, and their order matters. The field of view is changed while the
        // camera is still in perspective, and the orthographic size only after the switch to
        // orthographic, so that each change has a visible effect on the matrix.
        var changes = new Action[]
        {
            () => camera.Transform.LocalPosition += new Vector3(0.5f, 0f, 0f),
            () => camera.Transform.LocalRotation = MathUtil.Euler(5f, 10f, 0f),
            () => parent.Position = new Vector3(0f, 0f, -3f),
            () => camera.FieldOfView = 35f,
            () => camera.Viewport = new Rect(0f, 0f, 0.5f, 1f),
            () => camera.NearClip = 1f,
            () => camera.FarClip = 80f,
            () => camera.Orthographic = true,
            () => camera.OrthographicSize = 9f,
        };
        foreach (var change in changes)
        {
            // Asking before the change gives the camera the chance to hold on to a result, which
            // the next ask must then not return.
            var before = camera.ViewProjection;
            change();
            var after = camera.ViewProjection;
            Assert.NotEqual(before, after);
            Assert.Equal(Fresh(camera).ViewProjection, after);
            // A second ask with nothing changed must give the very same matrix.
            Assert.Equal(after, camera.ViewProjection);
        }
    }

    /// <summary>A camera made now with the same pose and settings, which has seen nothing before.</summary>
    private static Camera Fresh(Camera like)
    {
        // Joins the same world, since the matrix depends on the screen as well. It has no parent,
        // so the world pose is copied and not the local one.
        var eye = like.World.CreateObject("Fresh camera");
        eye.Transform.Position = like.Transform.Position;
        eye.Transform.Rotation = like.Transform.Rotation;
        return eye.AddComponent(new Camera
        {
            FieldOfView = like.FieldOfView, Orthographic = like.Orthographic, OrthographicSize = like.OrthographicSize,
            NearClip = like.NearClip, FarClip = like.FarClip, Viewport = like.Viewport,
        });
    }

    [Fact]
    public void Orthographic_ShowsSizeAboveAndBelowTheAxis_AtAnyDistance_WithParallelRays()
    {
        Camera camera = null!;
        using var host = Start(world =>
        {
            camera = world.CreateObject("Camera").AddComponent(new Camera { Orthographic = true, OrthographicSize = 4f });
        });
        var screen = host.World.Screen;
        var aspect = (float)screen.Width / screen.Height;

        // The point is at the top right corner of a view 4 units high above the axis. With no
        // perspective, its pixel must be the same at depth 1 and at 500.
        foreach (var depth in new[] { 1f, 10f, 500f })
        {
            var corner = camera.WorldToScreenPoint(new Vector3(4f * aspect, 4f, depth));
            Assert.Equal(screen.Width, corner.X, 2);
            Assert.Equal(screen.Height, corner.Y, 2);
        }
        // The middle of the left edge: the ray starts half a view width to the left, at -4 ×
        // aspect, and runs straight along +z.
        var ray = camera.ScreenPointToRay(new Vector2(0, screen.Height / 2f));
        Assert.Equal(-4f * aspect, ray.Origin.X, 3);
        Assert.Equal(Vector3.UnitZ, ray.Direction);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PointerRay_OfTheMainCamera_HitsWhatThePointerIsOver(bool orthographic)
    {
        using var host = Start(world =>
        {
            var eye = world.CreateObject("Camera");
            eye.Tag = Camera.MainCameraTag;
            eye.Transform.Position = new Vector3(0, 0, -10);
            eye.AddComponent(new Camera { Orthographic = orthographic });
            // The boxes are 1.5 wide around x -2 and 2, so they reach from 1.25 to 2.75 on either
            // side and leave a gap; only a ray aimed properly hits the right one.
            foreach (var x in new[] { -2f, 2f })
            {
                var target = world.CreateObject(x < 0 ? "left" : "right");
                target.Transform.Position = new Vector3(x, 0, 0);
                target.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 1.5f, 1.5f) });
            }
        });
        var main = host.World.Graphics.MainCamera!;
        var right = main.WorldToScreenPoint(new Vector3(2, 0, 0));
        host.Input.MoveTo(new Vector2(right.X, right.Y));
        // The pointer move is scripted input, which the world takes in with the next frame, so the
        // ray is asked for after this step.
        host.Step();

        Assert.True(host.World.Physics.Raycast(main.PointerRay(), out var hit));
        Assert.Equal("right", hit.Collider.GameObject.Name);
    }
}

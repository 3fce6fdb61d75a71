/*
 * Checks the spatial queries of the physics world: rays, sphere casts and overlap spheres. Most
 * tests use Corridor, a row of three slabs along +z that differ in layer and trigger flag, so the
 * name of the collider found tells which filter was applied. The others use a floor or a ring. The
 * queries run right after PhysicsScene.Start, without further steps.
 */
using System.Numerics;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Physics;

namespace Hooplark.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Differs from the default layer 0, so a mask can pick out or leave out this wall alone: its
    /// bit is 1 &lt;&lt; 8 = 256.
    /// </summary>
    private const int WallLayer = 8;

    /// <summary>Along +z from the origin: a trigger at z 2, a wall on layer 8 at z 4, a default-layer wall at z 6 (each 1 thick).</summary>
    private static void Corridor(World world)
    {
        // Each slab is 1 thick, so the near faces are at 1.5, 3.5 and 5.5, the distances the tests
        // expect.
        Slab(world, "gate", 2, layer: 0, trigger: true);
        Slab(world, "layerWall", 4, layer: WallLayer, trigger: false);
        Slab(world, "backWall", 6, layer: 0, trigger: false);
    }

    private static void Slab(World world, string name, float z, int layer, bool trigger)
    {
        var slab = world.CreateObject(name);
        slab.Layer = layer;
        slab.Transform.Position = new Vector3(0, 0, z);
        // With no ColliderName given, hits are identified by the object's name.
        slab.AddComponent(new BoxCollider { Size = new Vector3(6, 6, 1), IsTrigger = trigger });
    }

    [Theory]
    [InlineData(PhysicsWorld.AllLayers, false, "layerWall", 3.5f)]
    [InlineData(~(1 << WallLayer), false, "backWall", 5.5f)]
    [InlineData(PhysicsWorld.AllLayers, true, "gate", 1.5f)]
    [InlineData(1 << WallLayer, true, "layerWall", 3.5f)]
    public void Raycast_FindsTheNearestHit_OnTheMaskedLayers_AndTriggersOnlyWhenAsked(int mask, bool triggers, string expected, float distance)
    {
        using var host = PhysicsScene.Start(Corridor);

        // The origin is off the axis, so the hit point has to carry x 0.5 and y 0.2 over from the
        // ray. With mask ~(1 << 8) the ray passes the wall at 3.5 and reports the one at 5.5.
        Assert.True(host.World.Physics.Raycast(new Vector3(0.5f, 0.2f, 0), Vector3.UnitZ, out var hit, 100, mask, triggers));

        Assert.Equal(expected, hit.Collider.DisplayName);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0.5f, 0.2f, distance), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    [Fact]
    public void Raycast_MissesBeyondItsReach_AndWithAnEmptyMask()
    {
        using var host = PhysicsScene.Start(Corridor);
        var physics = host.World.Physics;

        // The nearest solid face is at 3.5, just past a reach of 3, and the trigger at 1.5 does
        // not count by default.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 3f));
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, layerMask: 0));
        Assert.False(physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
        // A direction of zero length gives a plain miss and no exception.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }

    [Fact]
    public void CameraRayThroughTheScreenCentre_HitsWhatTheCameraLooksAt()
    {
        Camera camera = null!;
        using var host = PhysicsScene.Start(world =>
        {
            Corridor(world);
            var eye = world.CreateObject("Camera");
            eye.Transform.Position = new Vector3(0, 0, -10);
            camera = eye.AddComponent(new Camera());
        });
        var centre = new Vector2(host.World.Screen.Width / 2f, host.World.Screen.Height / 2f);

        Assert.True(host.World.Physics.Raycast(camera.ScreenPointToRay(centre), out var hit));

        Assert.Equal("layerWall", hit.Collider.DisplayName);
        // The camera stands at z -10 and the wall's face is at 3.5, 13.5 apart. The gate in
        // between is a trigger and is passed over.
        Assert.Equal(13.5f - camera.NearClip, hit.Distance, 2); // the ray starts on the near plane
    }

    [Fact]
    public void SphereCast_StopsWhereTheSphereTouches_WithTheSurfaceNormal()
    {
        using var host = PhysicsScene.Start(world => PhysicsScene.Floor(world));

        Assert.True(host.World.Physics.SphereCast(new Vector3(1, 5, 1), 0.5f, -Vector3.UnitY, out var hit, 10));

        Assert.Equal("Floor", hit.Collider.DisplayName);
        // The distance is how far the centre travels: from y 5 down to 0.5, where a sphere of
        // radius 0.5 touches the floor. A reach of 4 ends before that, so the last cast misses.
        Assert.Equal(4.5f, hit.Distance, 2);
        Assert.Equal(0f, hit.Point.Y, 2);
        Assert.Equal(1f, hit.Normal.Y, 2);
        Assert.False(host.World.Physics.SphereCast(new Vector3(1, 5, 1), 0.5f, -Vector3.UnitY, out _, 4));
    }

    [Fact]
    public void OverlapSphere_ListsEachOverlappingColliderOnce_OnTheMaskedLayers()
    {
        using var host = PhysicsScene.Start(world =>
        {
            Corridor(world);
            var hoop = world.CreateObject("Hoop");
            hoop.Transform.Position = new Vector3(10, 0, 0);
            hoop.AddComponent(new RingCollider { Radius = 1, Thickness = 0.1f });
        });
        var physics = host.World.Physics;

        // A ring is made of many pieces but must be listed once. The tube lies about 1 from the
        // centre, so a sphere of 1.2 reaches it and one of 0.5 fits in the open middle.
        Assert.Equal(new[] { "Hoop" }, physics.OverlapSphere(new Vector3(10, 0, 0), 1.2f).Select(c => c.DisplayName));
        Assert.Empty(physics.OverlapSphere(new Vector3(10, 0, 0), 0.5f));
        // The sphere covers z 2 to 4 and so cuts into both the gate, which ends at 2.5, and the
        // wall, which begins at 3.5. Only the trigger flag decides whether the gate is listed.
        Assert.Equal(new[] { "layerWall" }, physics.OverlapSphere(new Vector3(0, 0, 3), 1f).Select(c => c.DisplayName));
        // Sorted before comparing, so the test does not depend on the order in which the query
        // lists colliders.
        Assert.Equal(new[] { "gate", "layerWall" }, physics.OverlapSphere(new Vector3(0, 0, 3), 1f, includeTriggers: true).Select(c => c.DisplayName).Order());
        // Mask 1 admits layer 0 only, which shuts out the wall, and the gate on that layer is a
        // trigger, so nothing remains.
        Assert.Empty(physics.OverlapSphere(new Vector3(0, 0, 3), 1f, layerMask: 1));
    }
}

/*
 * Exercises a capsule character moved by explicit calls against a floor, a wall, a ceiling and a
 * trigger zone. A shared helper builds the surroundings and the player while the scene is being
 * made; the test then calls Move and checks the returned collision flags, the grounded state and
 * the resting position, which keeps a skin's width from the surface. Trigger reports are read from
 * recorders placed on both objects, with the host stepped after each move.
 */
using System.Numerics;
using Hooplark.Engine.Physics;

namespace Hooplark.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>A 2-high capsule of radius 0.5 standing with its base at <paramref name="baseY"/>, on a floor, next to a wall whose face is at x = 2.</summary>
    private static CharacterController Player(World world, float baseY, out PhysicsRecorder log, bool withFeet = false)
    {
        PhysicsScene.Floor(world);
        var wall = world.CreateObject("Wall");
        wall.Transform.Position = new Vector3(2.5f, 2, 0);
        wall.AddComponent(new BoxCollider { Size = new Vector3(1, 4, 10) });
        var player = world.CreateObject("Player");
        // The transform is at the capsule's centre, half its height of 2 above the base.
        player.Transform.Position = new Vector3(0, baseY + 1, 0);
        log = player.AddComponent(new PhysicsRecorder());
        // A collider made before the controller must not keep the controller from meeting static triggers.
        if (withFeet) player.AddComponent(new SphereCollider { Radius = 0.2f, ColliderName = "Feet", Center = new Vector3(0, -0.75f, 0) });
        return player.AddComponent(new CharacterController());
    }

    [Fact]
    public void Move_Down_StopsOnTheFloor_AndIsGrounded()
    {
        CharacterController controller = null!;
        using var host = PhysicsScene.Start(w => controller = Player(w, 1, out _));

        var flags = controller.Move(new Vector3(0, -5, 0));

        Assert.Equal(CollisionFlags.Below, flags);
        Assert.True(controller.IsGrounded);
        // The base starts 1 above the floor and the move asks for 5, so the floor must cut it
        // short. The centre ends at half the height plus the skin width.
        Assert.Equal(1 + controller.SkinWidth, controller.Transform.Position.Y, 2);

        // Moving up off the floor meets nothing, and it must also clear the grounded state left by
        // the move before.
        Assert.Equal(CollisionFlags.None, controller.Move(new Vector3(0, 1, 0)));
        Assert.False(controller.IsGrounded);
    }

    [Fact]
    public void Move_IntoAWall_StopsAtItAndSlidesAlong_ReportingSides()
    {
        CharacterController controller = null!;
        // Starting 0.1 above the floor keeps the floor out of the contact, so the flags are Sides
        // alone and the height stays at 1.1.
        using var host = PhysicsScene.Start(w => controller = Player(w, 0.1f, out _));

        var flags = controller.Move(new Vector3(4, 0, 2));

        Assert.Equal(CollisionFlags.Sides, flags);
        var at = controller.Transform.Position;
        // Wall face at 2, less the radius 0.5 and the skin width. The blocked x part of the move
        // must not use up the z part, of which more than 1.5 out of 2 has to remain.
        Assert.Equal(2 - 0.5f - controller.SkinWidth, at.X, 2);
        Assert.True(at.Z > 1.5f, $"it slides along the wall ({at.Z})");
        Assert.Equal(1.1f, at.Y, 3);
    }

    [Fact]
    public void Move_UpIntoACeiling_ReportsAbove()
    {
        CharacterController controller = null!;
        using var host = PhysicsScene.Start(w =>
        {
            controller = Player(w, 0.1f, out _);
            var ceiling = w.CreateObject("Ceiling");
            ceiling.Transform.Position = new Vector3(0, 3.5f, 0);
            ceiling.AddComponent(new BoxCollider { Size = new Vector3(10, 1, 10) });
        });

        Assert.Equal(CollisionFlags.Above, controller.Move(new Vector3(0, 3, 0)));
        // The ceiling's underside is at 3.5 - 0.5 = 3, and the capsule's centre stops half its
        // height, 1, and the skin width below that.
        Assert.Equal(3 - 1 - controller.SkinWidth, controller.Transform.Position.Y, 2);
    }

    [Fact]
    public void ControllerStartingInsideTheFloor_IsPushedOut_AndMovesFreely()
    {
        CharacterController controller = null!;
        // The base starts 0.2 under the floor's surface, so the centre is at 0.8. After one move
        // it must be at 1 to 1.05, with the full sideways distance still covered.
        using var host = PhysicsScene.Start(w => controller = Player(w, -0.2f, out _));

        controller.Move(new Vector3(1, 0, 0));

        var at = controller.Transform.Position;
        Assert.Equal(1f, at.X, 2);
        Assert.InRange(at.Y, 1f, 1.05f);
        Assert.Equal(CollisionFlags.None, controller.Move(new Vector3(-1, 0, 0)));
    }

    [Fact]
    public void ControllerWalkingIntoATrigger_IsReportedToBothSides()
    {
        CharacterController controller = null!;
        PhysicsRecorder playerLog = null!, zoneLog = null!;
        using var host = PhysicsScene.Start(w =>
        {
            controller = Player(w, 0.05f, out playerLog, withFeet: true);
            var zone = w.CreateObject("Bounds");
            zone.Transform.Position = new Vector3(0, 1, 5);
            zone.AddComponent(new BoxCollider { Size = new Vector3(4, 2, 2), IsTrigger = true });
            zoneLog = zone.AddComponent(new PhysicsRecorder());
        });

        // A hundred moves of 0.1 carry the player from z = 0 to 10, right through the zone between
        // 4 and 6, so that both entering and leaving happen. The step after each move lets the
        // frame run between positions.
        for (var i = 0; i < 100; i++)
        {
            controller.Move(new Vector3(0, 0, 0.1f));
            host.Step();
        }

        Assert.Equal(1, zoneLog.Count("TriggerEnter:Player"));
        Assert.Equal(1, zoneLog.Count("TriggerExit:Player"));
        // The sphere collider is reported under its own name, apart from the capsule's, which goes
        // by the object's name.
        Assert.Equal(1, zoneLog.Count("TriggerEnter:Feet"));
        // The player's object hears of the trigger once for each of its two colliders.
        Assert.Equal(2, playerLog.Count("TriggerEnter:Bounds"));
    }
}

/*
 * Checks the two follower components in a headless scene. KitArena's constructor runs the builder
 * and then one frame, so the locals assigned inside the lambda are set and the followers have
 * already acted once when the first assertion runs. Later Host.Step calls move the scene on, and
 * the assertions read the transforms left at the end of those frames.
 */
using Hooplark.Engine;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Tests.Arcade.Kit;

/// <summary>The followers that keep an object with the player: the follow rig and the shadow.</summary>
public class FollowerTests : ClassWideStateTest
{
    [Fact]
    public void FollowPlayer_FindsThePlayerByName_TakesItsPositionAndHeading_AfterTheUpdates()
    {
        GameObject player = null!;
        FollowPlayer rig = null!;
        using var arena = new KitArena(world =>
        {
            player = world.CreateObject("Player");
            player.Transform.Position = new Vec3(3f, 4f, 5f);
            var follower = world.CreateObject("Rig");
            follower.Transform.Position = new Vec3(-1f, 9f, -2f);
            // Pitch 20 and roll 10 are set so the later angle checks can show that only the yaw is
            // taken from the player.
            follower.Transform.EulerAngles = new Vec3(20f, 0f, 10f);
            rig = follower.AddComponent(new FollowPlayer { useZOffset = false, useYaw = true });
        });
        Assert.Contains(FollowPlayer.FOUND_LOG, ((MemoryLog)arena.Host.Platform.Log).Lines);
        // With useZOffset off the rig takes x and y from the player but ends at z = 0, neither the
        // player's 5 nor its own -2.
        Assert.Equal(new Vec3(3f, 4f, 0f), rig.Transform.Position);

        // The player moves and turns in its update, after the rig's: the rig still ends the frame on it.
        player.AddComponent(new Walker { step = new Vec3(1f, 0f, 0f) });
        player.Transform.EulerAngles = new Vec3(0f, 90f, 0f);
        arena.Host.Step();
        Assert.Equal(new Vec3(4f, 4f, 0f), rig.Transform.Position);
        var angles = rig.Transform.EulerAngles;
        Assert.Equal(20f, angles.X, 2);
        Assert.Equal(90f, angles.Y, 2);
        Assert.Equal(10f, angles.Z, 2);

        // Another target; one that is gone leaves the rig where it is.
        var other = arena.World.CreateObject("Other");
        other.Transform.Position = new Vec3(-6f, 1f, 2f);
        rig.setTarget(other.Transform);
        arena.Host.Step();
        Assert.Equal(new Vec3(-6f, 1f, 0f), rig.Transform.Position);
        // Two frames run after the destruction, so the rig also has to get through a full frame
        // with a target that no longer exists.
        arena.World.Destroy(other);
        arena.Host.Step(2);
        Assert.Equal(new Vec3(-6f, 1f, 0f), rig.Transform.Position);
    }

    [Fact]
    public void FollowPlayer_WithoutAPlayer_StaysWhereItIs_AndLogsNothing()
    {
        FollowPlayer rig = null!;
        using var arena = new KitArena(world =>
        {
            rig = world.CreateObject("Rig").AddComponent<FollowPlayer>();
            rig.Transform.Position = new Vec3(1f, 2f, 3f);
        });
        arena.Host.Step();
        Assert.Equal(new Vec3(1f, 2f, 3f), rig.Transform.Position);
        Assert.DoesNotContain(FollowPlayer.FOUND_LOG, ((MemoryLog)arena.Host.Platform.Log).Lines);
    }

    [Fact]
    public void ShadowFollow_HangsItsHeightAboveThePlayer_LookingDown_WhateverThePlayersTurn()
    {
        GameObject player = null!;
        GameObject shadow = null!;
        using var arena = new KitArena(world =>
        {
            player = world.CreateObject("Hero");
            player.Tag = KitTags.PLAYER;
            player.Transform.Position = new Vec3(2f, 1f, -3f);
            player.Transform.EulerAngles = new Vec3(0f, 135f, 30f);
            shadow = world.CreateObject("Shadow");
            shadow.AddComponent<ShadowFollow>();
        });
        // The shadow hangs 10 units up: the player's y of 1 gives 11, with x and z unchanged.
        Assert.Equal(new Vec3(2f, 11f, -3f), shadow.Transform.Position);
        var down = shadow.Transform.Forward;
        // A pitch of 88 degrees is 2 degrees off straight down, so the dot product with down must
        // exceed the cosine of 2.5 degrees.
        Assert.True(Vec3.Dot(down, -Vec3.UnitY) > MathF.Cos(2.5f * MathF.PI / 180f), $"looks along {down}");
        Assert.Equal(MathUtil.Euler(88f, 0f, 0f), shadow.Transform.Rotation);
    }

    /// <summary>
    /// Moves its object by a fixed step per frame, not scaled by time, so one Host.Step takes x
    /// from 3 to exactly 4.
    /// </summary>
    private sealed class Walker : Component
    {
        public Vec3 step;

        protected override void Update() => Transform.Position += step;
    }
}

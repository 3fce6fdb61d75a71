/*
 * Tests a bare runner, without model or animation, on a hand-built two-level floor instead of the
 * real scene. Each test gets its world from Step, which builds the scene, loads it and runs one
 * frame. The test then calls the static startGame, feeds scripted keys and steps the host frame by
 * frame. Results are read from the runner's own fields, its position and the host's log.
 */
using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Games.LaneRunner;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.LaneRunner;

/// <summary>The runner's rules where the written ones would break: a runner without animation, a smash after a ledge, a gravity that is not positive.</summary>
public class RunnerFaultTests : ClassWideStateTest
{
    private const float Gravity = 30f;

    /// <summary>A bare runner (capsule, health, its keys, no model) on a step: floor at 0 up to x = 10, floor at −3 after it.</summary>
    private static HeadlessHost Step(float gravity = Gravity)
    {
        var scenes = new SceneRegistry().Add("Step", 0, world =>
        {
            // A box spans its centre plus and minus half its size, so this one covers x 0 to 10
            // with its top at -0.5 + 0.5 = 0, and the next covers x 10 to 70 with its top at -3.
            floor(world, new Vec3(5f, -0.5f, 0f), new Vec3(10f, 1f, 4f));
            floor(world, new Vec3(40f, -3.5f, 0f), new Vec3(60f, 1f, 4f));
            var player = world.CreateObject("Player");
            player.Tag = KitTags.PLAYER;
            // Starting at x = 2 leaves 8 units before the ledge, about 0.8 s at the moveSpeed of
            // 10 set below.
            player.Transform.Position = new Vec3(2f, 1.02f, 0f);
            player.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
            player.AddComponent<CharacterController>();
            player.AddComponent<Damagable>();
            var runner = player.AddComponent<Runner>();
            runner.gravity = gravity;
            runner.jumpHeight = 1.8f;
            runner.moveSpeed = 10f;
            runner.useJumpCMD = runner.useGravitySmash = true;
        });
        var host = new HeadlessHost(scenes, new HeadlessOptions { Resources = GameResources.bank });
        host.Load("Step").Step();
        return host;
    }

    private static void floor(World world, Vec3 centre, Vec3 size)
    {
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = centre;
        floor.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// The cast needs the host to log into a MemoryLog. The result is a snapshot, so call it after
    /// the steps whose lines are wanted.
    /// </summary>
    private static IReadOnlyList<string> Lines(HeadlessHost host, LogLevel level) =>
        ((MemoryLog)host.Platform.Log).Entries.Where(e => e.Level == level).Select(e => e.Message).ToList();

    [Fact]
    public void ARunnerWithoutAnimation_SaysSo_AndRunsAndJumpsAllTheSame()
    {
        using var host = Step();
        var runner = host.World.FindObjectOfType<Runner>()!;

        Assert.Contains("Animation none", Lines(host, LogLevel.Info));
        Assert.Null(runner.animation);
        BaseGameManager.startGame();
        host.Step(10);
        host.Input.PressKey(Key.Space);
        host.Step(2);
        Assert.Equal(Runner.State.JUMP, runner.m_state);
        Assert.True(runner.Transform.Position.X > 2.5f);
    }

    [Fact]
    public void ASmashAfterWalkingOffALedge_EndsOnTheLanding_AndTheNextJumpIsAFullOne()
    {
        using var host = Step();
        var runner = host.World.FindObjectOfType<Runner>()!;
        BaseGameManager.startGame();
        // The fall to -3 takes about 0.45 s under a gravity of 30, so just past x = 10.5 the
        // runner is still in the air and the smash can be asked for.
        Assert.True(host.RunUntil(() => !runner.isOnGround() && runner.Transform.Position.X > 10.5f, 120), "it never left the ledge");
        // The fall did not begin with a jump, so the smash has to start and end without one.
        Assert.False(runner.isJumping);
        host.Input.PressKey(Key.G);
        host.Step(2);
        Assert.Equal(runner.gravitySmashScalar, runner.currentGravityScalar);

        Assert.True(host.RunUntil(runner.isOnGround, 120), "it never landed");
        host.Step();
        Assert.Equal(1f, runner.currentGravityScalar);
        Assert.Equal(Runner.State.RUN, runner.m_state);
        Assert.Equal(0, runner.jumpIndex);

        host.Step(5);
        var floorY = runner.Transform.Position.Y;
        host.Input.PressKey(Key.Space);
        var apex = floorY;
        // A rise of 1.8 under gravity 30 starts at about 10.4 a second and peaks after about 0.35
        // s, so 40 frames take in the apex.
        for (var i = 0; i < 40; i++)
        {
            host.Step();
            apex = MathF.Max(apex, runner.Transform.Position.Y);
        }
        // With a jumpHeight of 1.8 the rise must lie between 1.62 and 1.89; a smash scalar that
        // outlived the landing would show here as a lower jump.
        Assert.InRange(apex - floorY, 0.9f * runner.jumpHeight, 1.05f * runner.jumpHeight);
    }

    /// <summary>
    /// With the horizontal axis allowed, a short press to the left leaves a drift of the last axis value × 5 along x (the
    /// track's way, across the picture of a side view) after the key is let go.
    /// </summary>
    [Fact]
    public void AShortLeftPress_LeavesASidewaysDriftOfTheLastAxisValueTimesFive()
    {
        using var host = Step();
        var runner = host.World.FindObjectOfType<Runner>()!;
        runner.useHorz = true;
        BaseGameManager.startGame();
        host.Step(5);
        // The script lasts four frames (down, two idle, up), just what the next Step plays, so the
        // measurement starts with the key already released.
        host.Input.KeyDown(Key.Left).Idle(2).KeyUp(Key.Left);
        host.Step(4);
        var before = runner.Transform.Position;
        host.Step(30);
        var speed = (runner.Transform.Position.X - before.X) / (30 * host.FixedDelta);
        // Left is an axis value of -1, so the kept drift takes horzScalar off the forward speed,
        // while z must not change.
        Assert.Equal(runner.moveSpeed - runner.horzScalar, speed, 2);
        Assert.Equal(before.Z, runner.Transform.Position.Z, 3);
    }

    /// <summary>
    /// NaN has its own case because every ordered comparison with it is false: a check for gravity
    /// &lt;= 0 alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-9.81f)]
    [InlineData(float.NaN)]
    public void AGravityThatIsNotPositive_IsRefusedWithOneErrorLine_AndTheRunnerJumpsUnderTheDefault(float gravity)
    {
        using var host = Step(gravity);
        var runner = host.World.FindObjectOfType<Runner>()!;
        BaseGameManager.startGame();
        host.Step(10);
        host.Input.PressKey(Key.Space);
        host.Step(10);

        var errors = Lines(host, LogLevel.Error);
        Assert.Single(errors);
        Assert.Contains("gravity must be a positive magnitude", errors[0]);
        Assert.Equal(Runner.DEFAULT_GRAVITY, runner.gravity);
        Assert.True(float.IsFinite(runner.m_verticalSpeed) && float.IsFinite(runner.Transform.Position.Y));
        // The runner was placed at a height of 1.02, so only a real rise takes it above 1.3.
        Assert.True(runner.Transform.Position.Y > 1.3f, "the runner did not jump");
    }
}

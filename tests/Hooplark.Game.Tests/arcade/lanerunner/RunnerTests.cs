/*
 * Plays the real scene on plain test tracks and checks what the runner's keys and on-screen
 * buttons do. On builds a setup that repeats the given chunks without bosses, RunnerHost.Start
 * loads it, and StartRun presses Space to set the runner going. Tests then mix scripted input with
 * counted frames, because jumps and warps depend on how far apart the requests come. The track
 * tests share On and the Flat template.
 */
using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Games.LaneRunner;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using L = Hooplark.Game.Content.Arcade.LaneRunnerLayout;

namespace Hooplark.Game.Tests.Arcade.LaneRunner;

/// <summary>The runner's jumps, smash, warps and guns, played with its keys and buttons in the real scene.</summary>
public class RunnerTests : ClassWideStateTest
{
    /// <summary>Both lanes whole, no walls, nothing in them.</summary>
    internal static readonly Template Flat = LaneRunnerTrack.Template(new ChunkPlan("Flat", L.ChunkLength, [], [], [], []));

    /// <summary>Both lanes whole with a wall between them all along.</summary>
    internal static readonly Template Walled = LaneRunnerTrack.Template(new ChunkPlan("Walled", L.ChunkLength, [], [], [new(2f, L.ChunkLength - 2f)], []));

    /// <summary>
    /// Sequential order starts the list again at its end, so a single template makes an endless
    /// uniform track. The huge BossSpawnIndex keeps bosses out of runs as short as these; a test
    /// that wants one overrides it using "with".
    /// </summary>
    internal static LaneRunnerSetup On(params Template[] chunks) => new()
    {
        Chunks = chunks,
        Order = ChunkManager.ChunkOrder.SEQUENTIAL,
        BossSpawnIndex = 1_000_000,
    };

    /// <summary>
    /// The presses here are at least 0.2 s apart, because two presses only a tenth of a second
    /// apart count as one.
    /// </summary>
    [Fact]
    public void GroundJump_ThenOneAirJump_AndAThirdPressDoesNothingUntilItLands()
    {
        using var run = RunnerHost.Start(On(Flat)).StartRun();
        run.Run(0.3f);
        var runner = run.Runner;
        Assert.True(runner.isOnGround());

        // The key goes down for a single step, instead of through Press, so the jump is checked in
        // the very frame of the press. The release queued below is played by the next Run.
        run.Host.Input.KeyDown(Key.Space);
        run.Host.Step();
        Assert.Equal(1, runner.jumpIndex);
        Assert.Equal(Runner.State.JUMP, runner.m_state);
        run.Host.Input.KeyUp(Key.Space);
        run.Run(0.2f);
        run.Press(Key.Space);
        Assert.Equal(2, runner.jumpIndex);
        var afterAirJump = runner.m_verticalSpeed;
        // Press plays two frames, so gravity has already taken a little off the jump speed; hence
        // nine tenths and not the full value.
        Assert.True(afterAirJump > runner.jumpSpeed * 0.9f, $"the air jump left a vertical speed of {afterAirJump}");

        run.Run(0.2f);
        var falling = runner.m_verticalSpeed;
        run.Press(Key.Space);
        Assert.Equal(2, runner.jumpIndex);
        // Without a new jump the vertical speed can only drop during the two frames of the press,
        // so a value above the earlier reading would mean a third jump.
        Assert.True(runner.m_verticalSpeed <= falling, "a third jump was made in the air");

        Assert.True(run.Host.RunUntil(() => runner.isOnGround(), 120), "it never landed");
        Assert.Equal(Runner.State.RUN, runner.m_state);
        Assert.Equal(0, runner.jumpIndex);
        run.Run(0.2f);
        run.Press(Key.Space);
        Assert.Equal(1, runner.jumpIndex);
    }

    [Fact]
    public void TwoJumpPresses_ATenthOfASecondApart_GiveOneJump()
    {
        using var run = RunnerHost.Start(On(Flat)).StartRun();
        run.Run(0.3f);
        // Each call queues one frame and Idle(4) four, so the second press falls in frame 7, six
        // frames (0.1 s) after the first. Step(7) goes just far enough to play it.
        run.Host.Input.KeyDown(Key.Space).KeyUp(Key.Space).Idle(4).KeyDown(Key.Space).KeyUp(Key.Space);
        run.Host.Step(7);
        Assert.Equal(1, run.Runner.jumpIndex);
    }

    /// <summary>A ground jump on level track: 0.6 to 0.8 s in the air; the reach it measures bounds the track's gaps.</summary>
    [Fact]
    public void AJumpKeepsTheRunnerInTheAirForAboutTwoThirdsOfASecond_AndEveryGapIsWellWithinItsReach()
    {
        using var run = RunnerHost.Start(On(Flat)).StartRun();
        run.Run(0.3f);
        var runner = run.Runner;
        var from = runner.Transform.Position.X;
        run.Host.Input.KeyDown(Key.Space);
        run.Host.Step();
        run.Host.Input.KeyUp(Key.Space);
        // The frame of the press has already been played, so the count starts at one.
        var frames = 1;
        var apex = 0f;
        // The cap of 200 frames ends the loop if the runner never lands; the air time would then
        // be over 3 s and fail the range below.
        while (!runner.isOnGround() && frames < 200)
        {
            run.Host.Step();
            frames++;
            apex = MathF.Max(apex, runner.Transform.Position.Y - L.RunnerStart.Y);
        }
        var airTime = frames * run.Host.FixedDelta;
        var reach = runner.Transform.Position.X - from;

        Assert.InRange(airTime, 0.6f, 0.8f);
        Assert.InRange(apex, L.JumpHeight * 0.9f, L.JumpHeight * 1.05f);
        foreach (var plan in LaneRunnerTrack.Plans)
        {
            // Both lanes are checked against the measured reach. With a reach of 10, for example,
            // a gap must be shorter than 7 or longer than 20; anything between could look passable
            // and still be missed.
            for (var lane = 0; lane < 2; lane++)
            {
                foreach (var pit in plan.Pits(lane))
                {
                    // A gap is either jumped with room to spare, or closes the lane outright (not even two jumps cross it).
                    Assert.True(pit.Length < 0.7f * reach || pit.Length > 2f * reach, $"{plan.Name}: a gap of {pit.Length} in lane {lane}, a jump reaches {reach}");
                }
            }
        }
    }

    [Fact]
    public void WarpRequestsHalfASecondApart_AreServedASecondApart()
    {
        using var run = RunnerHost.Start(On(Flat)).StartRun();
        run.Run(0.3f);
        var runner = run.Runner;
        var changes = new List<long>();
        var lane = runner.laneIndex;
        // The first request is served at once. The second, made at frame 30, comes too early and
        // has to be kept until a full second has passed since the first; if it were dropped, only
        // one lane change would be recorded.
        runner.requestWarp();
        for (var frame = 0; frame < 120; frame++)
        {
            if (frame == 30) runner.requestWarp();
            run.Host.Step();
            if (runner.laneIndex == lane) continue;
            lane = runner.laneIndex;
            changes.Add(frame);
        }
        Assert.Equal(2, changes.Count);
        // Lane changes are seen once per frame, so the gap may run over one second by up to a
        // frame and a half of rounding.
        Assert.InRange((changes[1] - changes[0]) * run.Host.FixedDelta, 1f, 1f + 1.5f * run.Host.FixedDelta);
        // Two warps cancel out, so the runner ends in the middle of lane 0, where it began.
        Assert.Equal(L.LaneZ(0), runner.Transform.Position.Z, 3);
    }

    [Fact]
    public void AWarpThroughAWall_LeavesTheRunnerDeadOnTheOtherLane_WithOneDefeat()
    {
        using var run = RunnerHost.Start(On(Walled)).StartRun();
        run.Run(0.5f);
        run.Press(Key.C);
        run.Run(1f);

        // The crash kills the runner but does not stop the warp, which still finishes on lane 1.
        // The single false in GameOvers shows that the death is reported once, as a defeat.
        Assert.Equal(1, run.Runner.laneIndex);
        Assert.Equal(L.LaneZ(1), run.Runner.Transform.Position.Z, 3);
        Assert.False(run.Health.isAlive());
        Assert.Equal([false], run.GameOvers);
        Assert.True(run.Panel.shown);
    }

    [Fact]
    public void TheRunnersRockets_NeverHurtIt_WhateverItDoesWhileFiring()
    {
        using var run = RunnerHost.Start(On(Flat)).StartRun();
        var fired = 0;
        BaseGameManager.OnPlayerFire count = () => fired++;
        // The event is static and would keep this handler after the test, so the finally block
        // takes it off even when a step throws.
        BaseGameManager.onPlayerFire += count;
        try
        {
            // Fire on every other frame while it jumps, jumps again, smashes down and warps back and forth.
            Key[] moves = [Key.Space, Key.None, Key.Space, Key.None, Key.G, Key.None, Key.None, Key.C, Key.None, Key.None];
            for (var frame = 0; frame < 600; frame++)
            {
                // Each move lasts 12 frames, so the ten of them repeat every 120 frames, five
                // times in all. Frame 25, for example, gives 25 / 12 = 2, the second Space.
                var move = moves[frame / 12 % moves.Length];
                run.Host.Input.Frame(input =>
                {
                    input.SetKey(Key.X, frame % 2 == 0);
                    // The key is down only in the first of its 12 frames and set up in the others,
                    // so every move is a fresh press.
                    if (move != Key.None) input.SetKey(move, frame % 12 == 0);
                });
                run.Host.Step();
            }
        }
        finally
        {
            BaseGameManager.onPlayerFire -= count;
        }
        // Without enough shots the health check below would prove nothing.
        Assert.True(fired > 20, $"only {fired} shots");
        Assert.Equal(L.RunnerHealth, run.Health.getHealth());
        Assert.Empty(run.GameOvers);
    }

    [Fact]
    public void TheOnScreenButtons_JumpWarpAndFire_WhenPressed()
    {
        using var run = RunnerHost.Start(On(Flat));
        var buttons = run.World.FindObjectOfType<RunnerButtons>()!;
        Assert.False(buttons.showing);
        // A click anywhere starts the run.
        run.Host.Input.Tap(new Vec2(270f, 500f));
        run.Host.Step(2);
        Assert.Equal(Runner.State.RUN, run.Runner.m_state);
        Assert.True(buttons.showing);
        run.Run(0.3f);

        click(run, buttons.jumpRect);
        Assert.Equal(1, run.Runner.jumpIndex);
        var fired = run.World.FindObjectsOfType<Rocket>().Count;
        click(run, buttons.fireRect);
        Assert.True(run.World.FindObjectsOfType<Rocket>().Count > fired, "Fire made no rocket");
        click(run, buttons.warpRect);
        Assert.Equal(1, run.Runner.laneIndex);
    }

    /// <summary>
    /// Button rectangles measure y from the top of the screen and taps from the bottom, so y is
    /// flipped: on a screen 960 high, a button centred at y = 100 is tapped at 860. Two steps play
    /// the press and the release.
    /// </summary>
    private static void click(RunnerHost run, Engine.Graphics.Rect guiRect)
    {
        var at = guiRect.Center;
        run.Host.Input.Tap(new Vec2(at.X, run.World.Screen.Height - at.Y));
        run.Host.Step(2);
    }

    [Fact]
    public void BeforeTheStart_TheRunnerStandsStill_AndSpaceStartsItWithoutAJump()
    {
        using var run = RunnerHost.Start(On(Flat));
        var start = run.Runner.Transform.Position;
        run.Run(1f);
        Assert.Equal(Runner.State.IDLE, run.Runner.m_state);
        Assert.Equal(start.X, run.Runner.Transform.Position.X, 3);

        Assert.Contains(run.Log.Entries, e => e.Message == "Animation " + LaneRunnerArt.ModelName);
        Assert.Equal(LaneRunnerArt.Idle.Name, run.Runner.animation!.PlayingClipName);

        // The same key starts the run and jumps, so the starting press must leave jumpIndex at 0.
        run.StartRun();
        Assert.Equal(Runner.State.RUN, run.Runner.m_state);
        Assert.Equal(0, run.Runner.jumpIndex);
        run.Run(1f);
        Assert.InRange(run.Runner.Transform.Position.X - start.X, 0.9f * L.RunSpeed, 1.1f * L.RunSpeed);
        Assert.Equal(LaneRunnerArt.Run.Name, run.Runner.animation.PlayingClipName);
    }

    /// <summary>The jump pose while in the air (held at its last frame), the thrust exactly while rising, the run clip again on landing.</summary>
    [Fact]
    public void InTheAir_TheJumpPoseHolds_AndTheThrustShowsOnlyWhileRising()
    {
        using var run = RunnerHost.Start(On(Flat)).StartRun();
        run.Run(0.3f);
        var runner = run.Runner;
        var thrust = runner.thrustGO!;
        Assert.False(thrust.ActiveSelf);
        run.Press(Key.Space);
        Assert.True(thrust.ActiveSelf);
        Assert.Equal(LaneRunnerArt.Jump.Name, runner.animation!.PlayingClipName);
        Assert.Equal(Engine.Graphics.AnimationWrapMode.ClampForever, runner.animation[LaneRunnerArt.Jump.Name]!.WrapMode);
        // This stops in the first frame that no longer rises, so the thrust has to go off in that
        // same frame while the jump clip stays.
        Assert.True(run.Host.RunUntil(() => runner.m_verticalSpeed <= 0f, 60));
        Assert.False(thrust.ActiveSelf);
        Assert.Equal(LaneRunnerArt.Jump.Name, runner.animation.PlayingClipName);
        Assert.True(run.Host.RunUntil(runner.isOnGround, 60));
        run.Run(0.3f);
        Assert.Equal(LaneRunnerArt.Run.Name, runner.animation.PlayingClipName);
    }
}

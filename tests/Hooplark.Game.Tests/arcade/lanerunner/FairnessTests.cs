using Hooplark.Game.Arcade.Games.LaneRunner;
using Hooplark.Game.Arcade.Games.LaneRunner.Autoplay;
using Hooplark.Game.Content.Arcade;
using L = Hooplark.Game.Content.Arcade.LaneRunnerLayout;

namespace Hooplark.Game.Tests.Arcade.LaneRunner;

/// <summary>
/// The track is fair: the built-in player crosses every chunk and every pair of chunks from either lane without a
/// scratch, a lane never closes without a stretch before it where a warp to the other lane is safe, and the track is
/// always built far ahead of the runner.
/// </summary>
public class FairnessTests : ClassWideStateTest
{
    public static TheoryData<int, int> FirstChunkAndLane()
    {
        var data = new TheoryData<int, int>();
        for (var i = 0; i < LaneRunnerTrack.Plans.Length; i++)
        {
            data.Add(i, 0);
            data.Add(i, 1);
        }
        return data;
    }

    /// <summary>Chunk <paramref name="first"/> followed by each chunk in turn, entered in <paramref name="lane"/>: both crossed unhurt.</summary>
    [Theory]
    [MemberData(nameof(FirstChunkAndLane))]
    public void TheBuiltInPlayer_CrossesEveryPairOfChunks_FromEitherLane_Unhurt(int first, int lane)
    {
        var templates = LaneRunnerTrack.Templates;
        for (var second = 0; second < templates.Length; second++)
        {
            ClassWideStateReset();
            using var run = RunnerHost.Start(RunnerTests.On(templates[first], templates[second]), seed: 1 + first * 31 + second);
            if (lane == 1) run.Runner.handleSwapLanes();
            run.StartRun();
            var runner = run.Runner;
            var end = 2f * L.ChunkLength + 2f;
            var crossed = run.Host.RunUntil(() =>
            {
                run.PlayFrame();
                return runner.Transform.Position.X > end || run.Health.getHealth() < L.RunnerHealth;
            }, run.Frames(20f));
            var what = $"{LaneRunnerTrack.Plans[first].Name} then {LaneRunnerTrack.Plans[second].Name} from lane {lane}";
            Assert.True(crossed, $"{what}: the runner got stuck at {runner.Transform.Position}");
            Assert.True(run.Health.getHealth() == L.RunnerHealth, $"{what}: hurt at {runner.Transform.Position}, hit at {run.Health.getHitPos()}");
            Assert.Empty(run.GameOvers);
        }
    }

    private static void ClassWideStateReset() => Hooplark.Game.Core.ClassWideState.Reset();

    /// <summary>Both lanes clear and unwalled at every chunk's start and end, so two chunks meet fairly whichever they are.</summary>
    [Fact]
    public void EveryChunk_BeginsAndEndsClear()
    {
        foreach (var plan in LaneRunnerTrack.Plans)
        {
            foreach (var wall in plan.Walls) Assert.True(wall.From >= L.SafeStart && wall.To <= plan.Length - L.SafeEnd, $"{plan.Name}: a wall in a clear end");
            foreach (var thing in plan.Things) Assert.True(thing.X >= L.SafeStart && thing.X <= plan.Length - L.SafeEnd - 2f, $"{plan.Name}: {thing.Piece} in a clear end");
            for (var lane = 0; lane < 2; lane++)
            {
                foreach (var pit in plan.Pits(lane)) Assert.True(pit.From >= L.SafeStart && pit.To <= plan.Length - L.SafeEnd, $"{plan.Name}: a pit in a clear end");
            }
        }
    }

    /// <summary>
    /// Read as the built-in player reads it, in every chunk: before each stretch that closes a lane lies a stretch of at
    /// least <see cref="Window"/> with no wall between the lanes and clear floor in the other lane, which stays open past
    /// the closed stretch.
    /// </summary>
    [Theory]
    [MemberData(nameof(Chunks))]
    public void AWarpWindow_PrecedesEveryClosedLane(int chunk)
    {
        using var run = RunnerHost.Start(RunnerTests.On(LaneRunnerTrack.Templates[chunk]));
        run.Host.Step(3);
        var sight = new TrackSight([L.LaneZ(0), L.LaneZ(1)], L.GroundMask, L.HazardMask, L.WallMask);
        sight.Look(run.World, 0f);
        var closed = 0;
        for (var lane = 0; lane < 2; lane++)
        {
            var from = 0f;
            while (sight.NextObstacle(lane, from, L.ChunkLength, LaneRunnerAutoplay.LongestJump, out var a, out var b, out var closes))
            {
                from = b + TrackSight.Cell;
                if (!closes) continue;
                closed++;
                var other = 1 - lane;
                for (var o = a - 1f; sight.NextObstacle(other, o, b, LaneRunnerAutoplay.LongestJump, out _, out var ob, out var oCloses); o = ob + TrackSight.Cell)
                {
                    Assert.False(oCloses, $"{LaneRunnerTrack.Plans[chunk].Name}: both lanes closed at {a}");
                }
                var found = false;
                for (var w = a - TrackSight.Cell; w >= a - 30f && !found; w -= TrackSight.Cell)
                {
                    found = sight.NoWallAlong(w - Window, w) && sight.ClearAlong(other, w - Window, w + 4f);
                }
                Assert.True(found, $"{LaneRunnerTrack.Plans[chunk].Name}: lane {lane} closes at {a} with no warp window before it");
            }
        }
        Assert.Equal(LaneRunnerTrack.Plans[chunk].Name is "LeftChasm" or "RightChasm" or "Gates", closed > 0);
    }

    /// <summary>The shortest warp window: more than half a second of running.</summary>
    private const float Window = 6f;

    public static TheoryData<int> Chunks()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < LaneRunnerTrack.Plans.Length; i++) data.Add(i);
        return data;
    }

    /// <summary>
    /// A long run of the real game played by the built-in player: at every frame the track is built at least 60 units
    /// ahead of the runner, every chunk was there 60 units before the runner reached it, and the live chunks stay few.
    /// </summary>
    [Fact]
    public void GroundLiesAheadAtEveryFrame_OfALongRun()
    {
        using var run = RunnerHost.Start(seed: 5);
        var madeAt = new Dictionary<string, float>();
        var most = 0;
        var frames = 12_000;
        for (var frame = 0; frame < frames; frame++)
        {
            run.PlayFrame(5);
            var runner = run.Runner;
            if (runner.m_state == Runner.State.IDLE) continue;
            var x = runner.Transform.Position.X;
            var live = 0;
            foreach (var chunk in run.World.FindObjectsOfType<Chunk>())
            {
                live++;
                madeAt.TryAdd(chunk.Name, x);
            }
            most = Math.Max(most, live);
            Assert.True(run.Track.offset - x >= 60f, $"frame {frame}: the track ends {run.Track.offset - x} ahead");
        }
        Assert.True(run.Rules.distance > 1000f, $"the run went only {run.Rules.distance}");
        foreach (var (name, x) in madeAt)
        {
            var start = run.World.Find(name)?.Transform.Position.X;
            var index = int.Parse(name[5..name.IndexOf('_')], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(index * L.ChunkLength - x >= 60f || index < 2, $"{name} came when the runner was {index * L.ChunkLength - x} before it");
        }
        Assert.InRange(most, 3, 6);
    }
}

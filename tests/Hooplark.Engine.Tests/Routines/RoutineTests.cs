/*
 * Checks on which frame a routine resumes after each kind of wait, and that it ends with its
 * component or through its handle. The components write World.Time.FrameCount into Marks, and a
 * HeadlessHost steps the world a given number of frames, so a test can compare exact frame
 * numbers. A routine runs up to its first yield inside StartRoutine and then resumes during later
 * steps. One test also measures that starting and waiting allocate nothing after a first round.
 */
using System.Collections;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Routines;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public List<long> Marks { get; } = new();
        public bool Go { get; set; }

        public IEnumerator Sequence()
        {
            Marks.Add(World.Time.FrameCount);
            yield return null;
            Marks.Add(World.Time.FrameCount);
            yield return Wait.Frames(3);
            Marks.Add(World.Time.FrameCount);
            yield return Wait.Seconds(0.5f);
            Marks.Add(World.Time.FrameCount);
            yield return Wait.Until(() => Go);
            Marks.Add(World.Time.FrameCount);
        }
    }

    /// <summary>
    /// Steps one frame before returning, so the scene has been built, runner is set and a routine
    /// started next marks frame 1 first. The caller has to dispose the host.
    /// </summary>
    private static (HeadlessHost, Runner) Start()
    {
        Runner? runner = null;
        var host = new HeadlessHost(new SceneRegistry().Add("A", 0, w => runner = w.CreateObject("r").AddComponent(new Runner())));
        host.Load("A").Step();
        return (host, runner!);
    }

    [Fact]
    public void Waits_ResumeAfterFramesSecondsAndConditions()
    {
        var (host, runner) = Start();
        using var _ = host;
        runner.StartRoutine(runner.Sequence());
        host.Step(40);
        runner.Go = true;
        host.Step();
        // Frame 1 is the start itself, 2 follows the null, 5 is three frames on, and 35 is 0.5 s
        // or thirty frames of 1/60 s later. The 40 steps end at frame 41 with Go still false, so
        // the condition is met at 42.
        Assert.Equal(new long[] { 1, 2, 5, 35, 42 }, runner.Marks);
    }

    [Fact]
    public void Routine_EndsWithItsComponent()
    {
        var (host, runner) = Start();
        using var _ = host;
        runner.StartRoutine(runner.Sequence());
        host.Step();
        host.World.Destroy(runner.GameObject);
        host.Step(60);
        // The marks are from the start and from the one step before the destroy; the next wait was
        // pending and must never resume.
        Assert.Equal(2, runner.Marks.Count);
        Assert.Equal(0, host.World.Routines.Count);
    }

    [Fact]
    public void WaitSeconds_CountsScaledTime()
    {
        var (host, runner) = Start();
        using var _ = host;
        host.World.Time.TimeScale = 0;
        runner.StartRoutine(Once(runner, 0.1f));
        host.Step(100);
        Assert.Empty(runner.Marks);
        host.World.Time.TimeScale = 1;
        // 0.1 s is about six frames of 1/60 s, and the seventh leaves room for rounding. Had the
        // hundred paused frames counted, the mark would have been there long before.
        host.Step(7);
        Assert.Single(runner.Marks);
    }

    private sealed class StartsInUpdate : Component
    {
        public List<long> Marks { get; } = new();

        protected override void Update()
        {
            // Starts the routine from inside frame 2 instead of between frames, where it could
            // wrongly be resumed a second time in the same frame.
            if (World.Time.FrameCount == 2) StartRoutine(Body());
        }

        private IEnumerator Body()
        {
            Marks.Add(World.Time.FrameCount);
            yield return null;
            Marks.Add(World.Time.FrameCount);
            yield return Wait.Frames(2);
            Marks.Add(World.Time.FrameCount);
        }
    }

    [Fact]
    public void RoutineStartedDuringAFrame_FirstResumesOnTheNextFrame()
    {
        StartsInUpdate? starter = null;
        using var host = new HeadlessHost(new SceneRegistry().Add("A", 0, w => starter = w.CreateObject("s").AddComponent(new StartsInUpdate())));
        host.Load("A").Step(10);
        // The body begins at once in frame 2, the null lasts until 3 and the two-frame wait until
        // 5.
        Assert.Equal(new long[] { 2, 3, 5 }, starter!.Marks);
    }

    /// <summary>
    /// The mark's value is of no interest; tests only count how many there are.
    /// </summary>
    private static IEnumerator Once(Runner runner, float seconds)
    {
        yield return Wait.Seconds(seconds);
        runner.Marks.Add(0);
    }

    private sealed class TypedRunner : Component
    {
        private readonly Func<bool> _go;

        public TypedRunner()
        {
            // The delegates are made once here, so passing them to StartRoutine later allocates
            // nothing. MarkTwice gets its list as an argument for the same reason, instead of
            // capturing one.
            _go = () => Go;
            Mark = () => Marks.Add(World.Time.FrameCount);
            MarkTwice = marks =>
            {
                marks.Add(World.Time.FrameCount);
                marks.Add(World.Time.FrameCount);
            };
        }

        public Action Mark { get; }
        public Action<List<long>> MarkTwice { get; }

        /// <summary>
        /// The allocation test puts 17 marks in here per round, so its first round grows the list
        /// past 16; Clear keeps the larger array for the rounds that are counted.
        /// </summary>
        public List<long> Marks { get; } = new(16);
        public bool Go { get; set; }

        public IEnumerator<Wait> EveryWait()
        {
            Marks.Add(World.Time.FrameCount);
            yield return Wait.NextFrame;
            Marks.Add(World.Time.FrameCount);
            // One Wait used twice must wait two full frames each time, giving the marks 2, 4 and
            // 6; progress kept in the value itself would cut the second wait short.
            var twoFrames = Wait.Frames(2);
            yield return twoFrames;
            Marks.Add(World.Time.FrameCount);
            yield return twoFrames;
            Marks.Add(World.Time.FrameCount);
            yield return Wait.Seconds(0.1f);
            Marks.Add(World.Time.FrameCount);
            yield return Wait.RealSeconds(0.05f);
            Marks.Add(World.Time.FrameCount);
            yield return Wait.Until(_go);
            Marks.Add(World.Time.FrameCount);
        }
    }

    [Fact]
    public void TypedWaits_ResumeLikeTheirClassicForms_AndTheSameWaitYieldedTwiceWaitsTwice()
    {
        TypedRunner? runner = null;
        using var host = new HeadlessHost(new SceneRegistry().Add("A", 0, w => runner = w.CreateObject("r").AddComponent(new TypedRunner())));
        host.Load("A").Step();
        runner!.StartRoutine(runner.EveryWait());
        host.Step(20);
        runner.Go = true;
        host.Step();
        // After 6, the 0.1 s wait ends at 13 and the 0.05 s of real time at 16. The 20 steps end
        // at frame 21, so Go is first seen at 22.
        Assert.Equal(new long[] { 1, 2, 4, 6, 13, 16, 22 }, runner.Marks);
    }

    [Fact]
    public void StartingRoutinesAndTheirWaits_MakeNothing_OnceTheRunnerHasHeldAsMany()
    {
        TypedRunner? runner = null;
        using var host = new HeadlessHost(new SceneRegistry().Add("A", 0, w => runner = w.CreateObject("r").AddComponent(new TypedRunner())));
        host.Load("A").Step();
        void Round(IEnumerator<Wait>[] bodies, IEnumerator[] classic)
        {
            runner!.Go = false;
            runner.Marks.Clear();
            foreach (var body in bodies) runner.StartRoutine(body);
            foreach (var body in classic) runner.StartRoutine(body);
            runner.StartRoutine(Wait.Seconds(0.05f), runner.Mark);
            runner.StartRoutine(Wait.Frames(2), runner.MarkTwice, runner.Marks);
            // Twenty frames bring both bodies to their last wait, for Go; setting it then ends
            // them, so no routine is carried into the next round.
            host.Step(20);
            runner.Go = true;
            host.Step(2);
        }
        // The bodies are the caller's objects, made before counting; the first round lets the runner take its size.
        Round([runner!.EveryWait(), runner.EveryWait()], [NextFrames(3)]);
        Assert.Equal(0, host.World.Routines.Count);
        // The runtime may now and then allocate on this thread for its own bookkeeping (seen once in a full run on a
        // busy machine); garbage the routines made would show in every round, so the cleanest of three rounds counts.
        var fewest = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            // An iterator that has ended cannot run again, so each round needs new bodies, made
            // before the counter is read.
            var bodies = new[] { runner.EveryWait(), runner.EveryWait() };
            var classic = new[] { NextFrames(3) };

            var before = GC.GetAllocatedBytesForCurrentThread();
            Round(bodies, classic);
            // Taken before the asserts, so that nothing they allocate is counted.
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);

            Assert.Equal(0, host.World.Routines.Count);
            // Seven marks from each of the two bodies, one from Mark and two from MarkTwice.
            Assert.Equal(17, runner.Marks.Count);
        }
        Assert.Equal(0, fewest);
    }

    [Fact]
    public void TimedCall_RunsInTheFrameAndStepItsWaitingBodyWouldRunIt_AndEndsWithItsOwner()
    {
        var (host, runner) = Start();
        using var _ = host;
        var calls = new List<long>();
        var marks = new List<long>();
        var bodyRanAt = new List<long>();
        IEnumerator Body()
        {
            yield return Wait.Seconds(0.25f);
            bodyRanAt.Add(host.World.Time.FrameCount);
        }
        runner.StartRoutine(Body());
        runner.StartRoutine(Wait.Seconds(0.25f), () => calls.Add(host.World.Time.FrameCount));
        runner.StartRoutine(Wait.NextFrame, list => list.Add(host.World.Time.FrameCount), marks);
        // Left alone, this call would add -1 on frame 2; stopping the handle first must keep it
        // out of calls.
        var stopped = runner.StartRoutine(Wait.Frames(1), () => calls.Add(-1));
        stopped.Stop();
        host.Step(20);
        // The call is compared with a body waiting equally long, not with a fixed frame, so both
        // must round 0.25 s alike.
        Assert.Equal(bodyRanAt, calls);
        Assert.Single(calls);
        Assert.Equal(new long[] { 2 }, marks);

        runner.StartRoutine(Wait.Frames(3), () => calls.Add(-2));
        host.World.Destroy(runner.GameObject);
        host.Step(5);
        // The -2 call was still waiting when its owner was destroyed, so it must not be added.
        Assert.Single(calls);
        Assert.Equal(0, host.World.Routines.Count);
    }

    /// <summary>
    /// An untyped body that yields null for the given number of frames; yielding null allocates
    /// nothing by itself.
    /// </summary>
    private static IEnumerator NextFrames(int frames)
    {
        for (var i = 0; i < frames; i++) yield return null;
    }

    [Fact]
    public void HandleOfAnEndedRoutine_ReadsFinished_AndStopsNotTheRoutineThatTookItsPlace()
    {
        var (host, runner) = Start();
        using var _ = host;
        var first = runner.StartRoutine(Once(runner, 0.05f));
        host.Step(5);
        Assert.True(first.IsFinished);
        Assert.Single(runner.Marks);

        var second = runner.StartRoutine(Once(runner, 0.05f));
        // The first routine has ended, so its handle is stale. Stopping it, directly or through
        // the component, must not reach the second routine even if that one reuses its place.
        first.Stop();
        runner.StopRoutine(first);
        Assert.False(second.IsFinished);
        Assert.NotEqual(first, second);
        host.Step(5);
        Assert.Equal(2, runner.Marks.Count);
        Assert.True(second.IsFinished);
        // A handle that was never given a routine counts as finished, so callers need no separate
        // check for it.
        Assert.True(default(Routine).IsFinished);
    }
}

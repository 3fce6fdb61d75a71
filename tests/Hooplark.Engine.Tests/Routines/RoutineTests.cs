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
        host.Step(7);
        Assert.Single(runner.Marks);
    }

    private sealed class StartsInUpdate : Component
    {
        public List<long> Marks { get; } = new();

        protected override void Update()
        {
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
        Assert.Equal(new long[] { 2, 3, 5 }, starter!.Marks);
    }

    private static IEnumerator Once(Runner runner, float seconds)
    {
        yield return Wait.Seconds(seconds);
        runner.Marks.Add(0);
    }
}

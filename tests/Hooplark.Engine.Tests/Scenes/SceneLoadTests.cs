using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Scenes;

public class SceneLoadTests
{
    private sealed class Marker : Component
    {
        public List<string> Log { get; init; } = new();

        protected override void Update() => Log.Add($"{Name}@{World.Scenes.Active.Name}");
        protected override void OnDestroy() => Log.Add($"{Name} destroyed");
    }

    private static (HeadlessHost Host, List<string> Log) Start()
    {
        var log = new List<string>();
        var scenes = new SceneRegistry()
            .Add("A", 0, world => world.CreateObject("a").AddComponent(new Marker { Log = log }))
            .Add("B", 1, world => world.CreateObject("b").AddComponent(new Marker { Log = log }));
        var host = new HeadlessHost(scenes);
        host.Load("A").Step();
        log.Clear();
        return (host, log);
    }

    [Fact]
    public void LoadAtOnce_ReplacesTheSceneOnTheNextFrame()
    {
        var (host, log) = Start();
        using var _ = host;
        host.World.Scenes.Load("B");
        host.Step();
        Assert.Equal("B", host.World.Scenes.Active.Name);
        Assert.Equal(new[] { "a destroyed", "b@B" }, log);
        Assert.Equal(0f, host.World.Time.TimeSinceLevelLoad, 3);
    }

    [Fact]
    public void LoadInBackground_KeepsTheOldSceneRunningForAFrame()
    {
        var (host, log) = Start();
        using var _ = host;
        var operation = host.World.Scenes.LoadInBackground(1)!;
        host.Step();
        Assert.False(operation.IsDone);
        Assert.Equal(new[] { "a@A" }, log);
        host.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(new[] { "a@A", "a destroyed", "b@B" }, log);
    }

    [Fact]
    public void PersistentObject_SurvivesLoads()
    {
        var (host, log) = Start();
        using var _ = host;
        var keeper = host.World.CreateObject("keeper");
        keeper.AddComponent(new Marker { Log = log });
        host.World.DontDestroyOnLoad(keeper);
        host.World.Scenes.Load("B");
        host.Step();
        host.World.Scenes.Load("A");
        host.Step();
        Assert.False(keeper == null);
        Assert.Contains("keeper@A", log);
        Assert.Equal(1, log.Count(l => l == "b destroyed"));
    }

    [Fact]
    public void CancelledLoad_NeverTakesEffect()
    {
        var (host, log) = Start();
        using var _ = host;
        var operation = host.World.Scenes.Load("B")!;
        host.World.Scenes.CancelPending();
        host.Step(2);
        Assert.Equal("A", host.World.Scenes.Active.Name);
        Assert.True(operation.IsCancelled);
        Assert.False(operation.IsDone);
        Assert.Equal(new[] { "a@A", "a@A" }, log);
    }

    [Fact]
    public void LoadedScene_StepsPhysicsFromNothing_WhateverTimeWasLeftOver()
    {
        var (host, _) = Start();
        using var __ = host;
        // 25 ms is one 60th step and 8.3 ms over; then a 10 ms frame: with the old leftover it would make a step.
        host.FixedDelta = 0.025f;
        host.Step();
        var steps = host.World.Physics.StepCount;
        host.World.Scenes.Load("B");
        host.FixedDelta = 0.010f;
        host.Step();
        Assert.Equal(steps, host.World.Physics.StepCount);
        host.Step();
        Assert.Equal(steps + 1, host.World.Physics.StepCount);
    }

    [Fact]
    public void UnknownScene_IsALogLineNotACrash()
    {
        var (host, _) = Start();
        using var __ = host;
        Assert.Null(host.World.Scenes.Load("Nowhere"));
        host.Step();
        Assert.Equal("A", host.World.Scenes.Active.Name);
        Assert.True(((MemoryLog)host.Platform.Log).Contains("Nowhere"));
    }
}

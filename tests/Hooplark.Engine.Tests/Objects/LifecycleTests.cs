using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Objects;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public static readonly List<string> Log = new();
        public string Id { get; set; } = "";

        protected override void Awake() => Log.Add($"{Id}.Awake");
        protected override void OnEnable() => Log.Add($"{Id}.OnEnable");
        protected override void Start() => Log.Add($"{Id}.Start");
        protected override void Update() => Log.Add($"{Id}.Update");
        protected override void OnDisable() => Log.Add($"{Id}.OnDisable");
        protected override void OnDestroy() => Log.Add($"{Id}.OnDestroy");
    }

    [Fact]
    public void SceneLoad_RunsEveryCreationHookBeforeAnyFirstFrameHook()
    {
        Recorder.Log.Clear();
        var scenes = new SceneRegistry().Add("A", 0, world =>
        {
            world.CreateObject("a").AddComponent(new Recorder { Id = "a" });
            world.CreateObject("b").AddComponent(new Recorder { Id = "b" });
        });
        using var host = new HeadlessHost(scenes);
        host.Load("A").Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update" }, Recorder.Log);
    }
}

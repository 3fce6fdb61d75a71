/*
 * Tests a static holder for one component, which gives it back only while the component exists and
 * its own world is the one running. Start builds a headless host whose first scene holds two
 * components and whose second is empty, so a lookup can hit, fall back or miss. The holder is
 * shared by the tests, so each relies on it being empty at the start.
 */
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Core;

public class RegisteredInstanceTests : ClassWideStateTest
{
    private sealed class Single : Component
    {
    }

    private static readonly RegisteredInstance<Single> s_instance = new();

    private static (HeadlessHost Host, Single First, Single Second) Start()
    {
        // Filled by the scene builder when the scene loads, so they are read only after Load and
        // Step.
        Single? first = null, second = null;
        var scenes = new SceneRegistry().Add("S", 0, w =>
        {
            first = w.CreateObject("first").AddComponent(new Single());
            second = w.CreateObject("second").AddComponent(new Single());
        }).Add("Empty", 1, _ => { });
        var host = new HeadlessHost(scenes);
        host.Load("S").Step();
        return (host, first!, second!);
    }

    [Fact]
    public void Registered_IsLiveUntilDestroyed_OrUntilAnotherWorldRuns()
    {
        var (host, first, _) = Start();
        using var owned = host;
        Assert.Null(s_instance.Live);

        s_instance.Register(first);
        Assert.Same(first, s_instance.Live);

        using (var other = new HeadlessHost(new SceneRegistry()))
        {
            // Stepping a host makes its world the running one. The registration is only hidden
            // meanwhile: stepping the first host shows it again.
            other.Step();
            Assert.Null(s_instance.Live);
            host.Step();
            Assert.Same(first, s_instance.Live);
        }

        host.World.DestroyImmediate(first.GameObject);
        Assert.Null(s_instance.Live);
    }

    [Fact]
    public void LiveOrFound_RegistersTheFirstInTheRunningWorld_AndLogsEveryMiss()
    {
        var (host, first, second) = Start();
        using var owned = host;
        var log = (MemoryLog)host.Platform.Log;

        Assert.Same(first, s_instance.LiveOrFound("none"));
        host.World.DestroyImmediate(first.GameObject);
        // The registered component is gone, so the search runs again and registers the second one.
        Assert.Same(second, s_instance.LiveOrFound("none"));
        Assert.Same(second, s_instance.Live);
        Assert.Empty(log.Lines);

        host.Load("Empty").Step();
        Assert.Null(s_instance.LiveOrFound("none"));
        Assert.Null(s_instance.LiveOrFound("none"));
        Assert.Null(s_instance.LiveOrFound());
        // Three lookups missed, but the last gave no message, so the text is logged twice.
        Assert.Equal(2, log.Count("none"));
    }

    [Fact]
    public void ClassWideReset_EmptiesIt()
    {
        var (host, first, _) = Start();
        using var owned = host;
        s_instance.Register(first);
        ClassWideState.Reset();
        Assert.Null(s_instance.Live);
    }
}

using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Objects;

public class MessageTests
{
    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = new();

        // Called by name.
        private void onHit(float damage) => Heard.Add($"{Name}:hit {damage}");

        private void onDeath() => Heard.Add($"{Name}:death");
    }

    [Fact]
    public void SendMessageUpwards_ReachesTheObjectAndEveryAncestor()
    {
        Listener? root = null, middle = null;
        GameObject? leaf = null;
        var scenes = new SceneRegistry().Add("A", 0, world =>
        {
            var r = world.CreateObject("root");
            root = r.AddComponent(new Listener());
            var m = world.CreateObject("middle", r.Transform);
            middle = m.AddComponent(new Listener());
            leaf = world.CreateObject("leaf", m.Transform);
        });
        using var host = new HeadlessHost(scenes);
        host.Load("A").Step();

        leaf!.SendMessageUpwards("onHit", 2.5f);
        leaf.SendMessageUpwards("onDeath");
        leaf.SendMessageUpwards("noSuchOperation", 1);

        Assert.Equal(new[] { "middle:hit 2.5", "middle:death" }, middle!.Heard);
        Assert.Equal(new[] { "root:hit 2.5", "root:death" }, root!.Heard);
    }
}

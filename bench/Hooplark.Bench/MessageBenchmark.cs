using System.Diagnostics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;

namespace Hooplark.Bench;

/// <summary>
/// A message sent upwards by name through two objects, as the kit's damage sends one per hit (and a beam one per
/// frame): a hit object with its receiver under a parent with another. Time and managed bytes per message.
/// </summary>
public static class MessageBenchmark
{
    private sealed class Receiver : Component
    {
        public float Total;

        private void onHit(float damage) => Total += damage;
    }

    public static void Run(BenchReport report)
    {
        GameObject? hit = null;
        Receiver? parent = null;
        using var host = new HeadlessHost(new SceneRegistry().Add("Messages", 0, world =>
        {
            var root = world.CreateObject("enemy");
            parent = root.AddComponent(new Receiver());
            hit = world.CreateObject("hit box", root.Transform);
            hit.AddComponent(new Receiver());
        }));
        host.Load("Messages").Step();

        var messages = report.Quick ? 200_000 : 2_000_000;
        for (var i = 0; i < 10_000; i++) hit!.SendMessageUpwards("onHit", 1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < messages; i++) hit!.SendMessageUpwards("onHit", 1f);
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        if (parent!.Total < messages) throw new InvalidOperationException("the messages did not arrive");

        report.Add("message.upwards.ns", watch.Elapsed.TotalNanoseconds / messages, "ns/message");
        report.Add("message.upwards.bytes", (double)allocated / messages, "B/message");
    }
}

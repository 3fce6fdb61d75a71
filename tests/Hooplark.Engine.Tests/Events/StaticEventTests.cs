/*
 * Pins how a multicast delegate behind a static event behaves when handlers are added twice,
 * removed, or removed while it is being raised. Observers write what they hear into a shared list,
 * and the order of its entries is the result. As the event is static, each test first clears it.
 */
namespace Hooplark.Engine.Tests.Events;

/// <summary>The game's hubs are C# static events; these pin the observer semantics they rely on.</summary>
public class StaticEventTests
{
    private delegate void OnPing(int value);

    private static event OnPing? onPing;

    private static void ping(int value) => onPing?.Invoke(value);

    private sealed class Observer(List<string> calls, string name)
    {
        public void Heard(int value) => calls.Add($"{name}{value}");
    }

    [Fact]
    public void AddedTwice_IsCalledTwice_AndOneRemovalLeavesOne()
    {
        // Drops handlers that another test may have left on the static event.
        onPing = null;
        var calls = new List<string>();
        var a = new Observer(calls, "a");
        onPing += a.Heard;
        // A delegate made separately still equals a.Heard, because delegates compare by target and
        // method; removal relies on this.
        onPing += new OnPing(a.Heard);
        ping(1);
        onPing -= a.Heard;
        ping(2);
        onPing -= a.Heard;
        // By now no entry is left, and removing once more does nothing.
        onPing -= a.Heard;
        ping(3);
        Assert.Equal(new[] { "a1", "a1", "a2" }, calls);
    }

    [Fact]
    public void Remove_TakesOutTheLastEqualEntry()
    {
        onPing = null;
        var calls = new List<string>();
        var a = new Observer(calls, "a");
        var b = new Observer(calls, "b");
        onPing += a.Heard;
        onPing += b.Heard;
        onPing += a.Heard;
        // Of a, b, a the last is taken out, leaving a, b; taking the first would give b, a.
        onPing -= a.Heard;
        ping(0);
        Assert.Equal(new[] { "a0", "b0" }, calls);
    }

    [Fact]
    public void RemovalDuringARaise_ChangesOnlyLaterRaises()
    {
        onPing = null;
        var calls = new List<string>();
        var b = new Observer(calls, "b");
        OnPing? self = null;
        // Delegates are immutable: the raise under way keeps its own list, so b still hears 1.
        self = v => { calls.Add($"s{v}"); onPing -= self; onPing -= b.Heard; };
        onPing += self;
        onPing += b.Heard;
        ping(1);
        ping(2);
        Assert.Equal(new[] { "s1", "b1" }, calls);
        onPing = null;
    }
}

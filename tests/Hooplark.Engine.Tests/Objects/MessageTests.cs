/*
 * Exercises calling component methods by name, on one object or on it and its ancestors, and how
 * the argument is converted to fit the method's parameter. A test builds a one-scene headless
 * host, loads and steps it so the objects are live, then sends and compares what the receivers
 * wrote to their lists. Because the lists keep arrival order, a missing, doubled or misordered
 * delivery fails the comparison.
 */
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
            // The leaf gets no Listener, so delivery has to climb past an object that has no
            // receiver for the message.
            leaf = world.CreateObject("leaf", m.Transform);
        });
        using var host = new HeadlessHost(scenes);
        host.Load("A").Step();

        leaf!.SendMessageUpwards("onHit", 2.5f);
        leaf.SendMessageUpwards("onDeath");
        // No receiver has a method of this name; the send must neither throw nor leave an entry in
        // the lists compared below.
        leaf.SendMessageUpwards("noSuchOperation", 1);

        Assert.Equal(new[] { "middle:hit 2.5", "middle:death" }, middle!.Heard);
        Assert.Equal(new[] { "root:hit 2.5", "root:death" }, root!.Heard);
    }

    private sealed class Typed : Component
    {
        public readonly List<object?> Got = new();

        private void takesInt(int value) => Got.Add(value);
        private void takesFloat(float value) => Got.Add(value);
        private void takesText(string? value) => Got.Add(value);
        private void takesComponent(Component? value) => Got.Add(value);
        private void fails(int code) => throw new InvalidOperationException($"receiver failed with {code}");
    }

    /// <summary>
    /// Rows are operation, argument, expected value. A fraction is rounded rather than cut, so 2.6f
    /// arrives as 3; text is parsed; null or an unconvertible object gives an int parameter 0.
    /// </summary>
    public static TheoryData<string, object?, object?> Conversions => new()
    {
        { "takesInt", 3, 3 },
        { "takesInt", 2.6f, 3 },
        { "takesInt", "7", 7 },
        { "takesInt", null, 0 },
        { "takesInt", new object(), 0 },
        { "takesFloat", 2, 2f },
        { "takesFloat", 2.5, 2.5f },
        { "takesText", 12, "12" },
        { "takesText", null, null },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Argument_IsConvertedToTheOperationsParameter_TypedOrNot(string operation, object? argument, object? expected)
    {
        var (host, typed) = StartTyped();
        using var owned = host;
        typed.GameObject.SendMessage(operation, argument);
        // The pattern variables give the call a static type of int, float, double or string, while
        // the argument itself is declared as object. Null and plain objects fall to the default
        // branch.
        switch (argument)
        {
            case int i: typed.GameObject.SendMessageUpwards(operation, i); break;
            case float f: typed.GameObject.SendMessageUpwards(operation, f); break;
            case double d: typed.GameObject.SendMessageUpwards(operation, d); break;
            case string text: typed.GameObject.SendMessageUpwards(operation, text); break;
            default: typed.GameObject.SendMessageUpwards(operation, argument); break;
        }
        // One entry comes from SendMessage and one from SendMessageUpwards, and both must have
        // converted alike.
        Assert.Equal(new[] { expected, expected }, typed.Got);
    }

    [Fact]
    public void ReferenceArgument_ArrivesAsItself_AndDisabledComponentsHearNothing()
    {
        var (host, typed) = StartTyped();
        using var owned = host;
        typed.GameObject.SendMessageUpwards("takesComponent", typed);
        typed.Enabled = false;
        typed.GameObject.SendMessageUpwards("takesComponent", typed);
        // A single entry proves the second send, made while the component was disabled, was not
        // delivered.
        Assert.Equal(new object?[] { typed }, typed.Got);
    }

    [Fact]
    public void ExceptionInAReceiver_ReachesTheSenderAsItself()
    {
        var (host, typed) = StartTyped();
        using var owned = host;
        // Assert.Throws accepts the exact type alone, so an exception wrapped on its way through
        // the by-name call would fail here.
        var thrown = Assert.Throws<InvalidOperationException>(() => typed.GameObject.SendMessageUpwards("fails", 4));
        Assert.Equal("receiver failed with 4", thrown.Message);
        Assert.Throws<InvalidOperationException>(() => typed.GameObject.SendMessage("fails", (object)4));
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. The component is assigned inside the
    /// scene's build callback, so it can be used once the scene has been loaded and stepped.
    /// </summary>
    private static (HeadlessHost, Typed) StartTyped()
    {
        Typed? typed = null;
        var host = new HeadlessHost(new SceneRegistry().Add("A", 0, w => typed = w.CreateObject("typed").AddComponent(new Typed())));
        host.Load("A").Step();
        return (host, typed!);
    }
}

/*
 * Covers a ResourceBank, which keeps each resource under one name and one kind and answers loads
 * by both. Bank builds a fresh one for a test, with factories that can report when they run, so
 * the tests see when a resource is made and how often. Further tests race loads against WarmUp and
 * refuse a repeated name. The last one loads from inside a running World, through a component's
 * Update.
 */
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Resources;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Resources;

public class ResourceBankTests
{
    /// <summary>
    /// The clip and the texture are made by factories that first tell the callback their name; the
    /// text and the template are handed over without one, so they never show up in it.
    /// </summary>
    private static ResourceBank Bank(Action<string>? made = null) => new ResourceBank()
        .Add("Gem", () => { made?.Invoke("Gem"); return new AudioClip("Gem", 8000, new float[80]); })
        .Add("laser", () => { made?.Invoke("laser"); return new Texture("laser", 4, 4); })
        .AddText("Animals", "CAT\nDOG")
        .Add("JumpEffect", new Template("JumpEffect", _ => { }));

    /// <summary>
    /// Load takes the kind as a type argument, so a word from the data row picks the call. Any word
    /// not listed falls through to Template.
    /// </summary>
    private static string? LoadName(ResourceBank bank, string kind, string? name) => kind switch
    {
        "clip" => bank.Load<AudioClip>(name)?.Name,
        "texture" => bank.Load<Texture>(name)?.Name,
        "text" => bank.Load<NamedText>(name)?.Name,
        _ => bank.Load<Template>(name)?.Name,
    };

    /// <summary>
    /// A name of another kind, an unknown name, one in the wrong case ("gem"), an empty one and
    /// null all give null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("clip", "Gem", "Gem")]
    [InlineData("texture", "laser", "laser")]
    [InlineData("text", "Animals", "Animals")]
    [InlineData("template", "JumpEffect", "JumpEffect")]
    [InlineData("clip", "laser", null)]
    [InlineData("texture", "Gem", null)]
    [InlineData("template", "Animals", null)]
    [InlineData("text", "JumpEffect", null)]
    [InlineData("clip", "Nowhere", null)]
    [InlineData("clip", "gem", null)]
    [InlineData("clip", "", null)]
    [InlineData("clip", null, null)]
    public void Load_AnswersTheResourceOfThatKind_ElseNone(string kind, string? name, string? expected)
    {
        Assert.Equal(expected, LoadName(Bank(), kind, name));
    }

    [Fact]
    public void Resources_AreMadeOnce_OnFirstLoad_AndNotForANameOfAnotherKind()
    {
        var made = new List<string>();
        var bank = Bank(made.Add);

        // The bank has to know the kind before the resource exists: neither a load of the wrong
        // kind nor Contains may run the factory.
        Assert.Null(bank.Load<Texture>("Gem"));
        Assert.False(bank.Contains<Texture>("Gem"));
        Assert.True(bank.Contains<AudioClip>("Gem"));
        Assert.Empty(made);

        var first = bank.Load<AudioClip>("Gem");
        Assert.Same(first, bank.Load<AudioClip>("Gem"));
        Assert.Equal(new[] { "Gem" }, made);
        Assert.Equal("CAT\nDOG", bank.Load<NamedText>("Animals")!.Text);
    }

    [Fact]
    public async Task WarmUp_MakesEachResourceOnce_WhileLoadsRaceIt()
    {
        var makes = 0;
        var bank = new ResourceBank();
        // Interlocked, because factories may run on the warm-up's thread and on this one at the
        // same time.
        for (var i = 0; i < 8; i++) bank.Add($"clip{i}", () => { Interlocked.Increment(ref makes); return new AudioClip("c", 8000, new float[8000]); });

        var warmUp = bank.WarmUp();
        // The warm-up is deliberately not awaited yet, so either side may reach a clip first;
        // eight makes in total mean the other side got the finished one.
        var loaded = Enumerable.Range(0, 8).Select(i => bank.Load<AudioClip>($"clip{i}")).ToArray();
        await warmUp;

        Assert.Equal(8, makes);
        Assert.All(loaded, Assert.NotNull);
        // A resource already made is not made again, and an unknown name is passed over without an
        // exception.
        await bank.WarmUp("clip0", "Nowhere");
        Assert.Equal(8, makes);
    }

    [Fact]
    public void ANameRegisteredTwice_IsRefused_EvenForAnotherKind()
    {
        var bank = Bank();
        Assert.Throws<ArgumentException>(() => bank.AddText("Gem", "again"));
        Assert.Equal("Gem", bank.Load<AudioClip>("Gem")!.Name);
    }

    /// <summary>
    /// Counts a frame only if the missing clip gives null and the registered one is found, so the
    /// count equals the frames run when both hold every time.
    /// </summary>
    private sealed class LoadsEveryFrame : Component
    {
        public int Found;

        protected override void Update()
        {
            if (World.Resources.Load<AudioClip>("Missing") is null && World.Resources.Load<AudioClip>("Gem") is not null) Found++;
        }
    }

    [Fact]
    public void TheWorldsBank_IsTheOneItWasGiven_AndLoadsLogNothing()
    {
        var platform = FakePlatform.Create("en");
        var bank = Bank();
        LoadsEveryFrame loader = null!;
        var world = new World(new WorldOptions
        {
            Scenes = new SceneRegistry().Add("Test", 0, w => loader = w.CreateObject("loader").AddComponent(new LoadsEveryFrame())),
            Platform = platform,
            Resources = bank,
        });
        var loop = new FrameLoop(world, new ScriptedInput());
        // The builder sets loader when the scene is built, so loader must not be read before a
        // frame has run.
        world.Scenes.Load("Test");
        for (var i = 0; i < 30; i++) loop.RunFrame(1f / 60f);

        Assert.Same(bank, world.Resources);
        Assert.Equal(30, loader.Found);
        Assert.Empty(((MemoryLog)platform.Log).Lines);
        // This world is built by hand, without a host to dispose, so its physics is released here.
        world.Physics.Release();
    }
}

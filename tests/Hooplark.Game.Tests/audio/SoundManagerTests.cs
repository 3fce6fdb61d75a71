/*
 * Checks the sound manager in a headless host: the sources it builds, how it plays and stops
 * music, shares out effects and voices, applies volumes and remains the one registered instance.
 * Host() loads the Splash scene, which creates the manager, and tests then load other scenes to
 * see it live on or meet a second one. Results are read from the audio sources, where PlayVersion
 * goes up by one with each start and so tells a restart from a request that was ignored.
 */
using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Audio;

namespace Hooplark.Game.Tests.Audio;

public class SoundManagerTests : ClassWideStateTest
{
    /// <summary>
    /// Three tracks against six effects: index 3 is outside this table but inside the other, and
    /// six effects are one more than a pool of five can play.
    /// </summary>
    private static readonly AudioClip[] Music = { Tone("music 0", 2f), Tone("music 1", 2f), Tone("music 2", 2f) };
    private static readonly AudioClip[] Effects = Enumerable.Range(0, 6).Select(i => Tone($"effect {i}", 0.5f)).ToArray();

    /// <summary>
    /// The samples are all zero, since only the length matters here: 0.5 s is 11025 samples.
    /// </summary>
    private static AudioClip Tone(string name, float seconds) => new(name, 22050, new float[(int)(22050 * seconds)]);

    /// <summary>Asks for a music track every frame, as the title screen does.</summary>
    private sealed class TitleMusic : Component
    {
        protected override void Update() => SoundManager.Instance?.PlayBGM(0);
    }

    private static void AddManager(World world, string name = "SoundManager")
    {
        var obj = world.CreateObject(name);
        obj.Tag = SoundManager.TAG;
        // The tables are set in the initializer, so they are in place before the component joins
        // its world.
        obj.AddComponent(new SoundManager { BGM = Music, SE = Effects, Voice = Effects });
    }

    private static HeadlessHost Host()
    {
        // Title and Empty create no manager, so one found there has come over from Splash.
        var scenes = new SceneRegistry()
            .Add("Splash", 0, world => AddManager(world))
            .Add("Title", 1, world => world.CreateObject("Title").AddComponent<TitleMusic>())
            .Add("WithManager", 2, world => AddManager(world, "Second"))
            .Add("Empty", 3, _ => { });
        var host = new HeadlessHost(scenes);
        host.Load("Splash").Step();
        return host;
    }

    private static SoundManager Manager => SoundManager.Instance ?? throw new InvalidOperationException("no manager");

    [Fact]
    public void Creation_BuildsALoopingMusicSourceAndTwoPoolsOfFive()
    {
        using var host = Host();
        // One music source, five for effects and five for voices, in the order they were added;
        // the slices below rely on that order.
        var sources = host.World.Find("SoundManager")!.GetComponents<AudioSource>();

        Assert.Equal(11, sources.Count);
        Assert.Same(sources[0], Manager.BGMsource);
        Assert.Equal(sources.Skip(1).Take(5), Manager.SEsources);
        Assert.Equal(sources.Skip(6), Manager.VoiceSources);
        Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, 10)), sources.Select(s => s.Loop));
    }

    [Fact]
    public void TrackRequestedEveryFrame_PlaysOnceUninterruptedAcrossSceneLoads()
    {
        using var host = Host();
        // 3600 frames are 60 s, so the 2 s track loops many times while being requested in each
        // frame; a PlayVersion of 1 shows that no request restarted it.
        host.Load("Title").Step(3600);
        var music = Manager.BGMsource!;
        Assert.Equal((true, 1, Music[0]), (music.IsPlaying, music.PlayVersion, music.Clip));

        host.Load("Empty").Step(600);
        Assert.Equal((true, 1, Music[0]), (music.IsPlaying, music.PlayVersion, music.Clip));
    }

    [Fact]
    public void AnotherTrack_RestartsFromItsBeginning_AndStopThenPlayRestartsTheSameTrack()
    {
        using var host = Host();
        var music = Manager.BGMsource!;
        Manager.PlayBGM(0);
        host.Step(30);
        Manager.PlayBGM(1);
        Assert.Equal((Music[1], 0f, 2), (music.Clip, music.Time, music.PlayVersion));

        host.Step(30);
        Manager.StopBGM();
        // Stopping also clears the clip, so the same track no longer counts as playing and the
        // next request starts it from 0.
        Assert.Equal((false, null), (music.IsPlaying, music.Clip));
        Manager.PlayBGM(1);
        Assert.Equal((true, 0f, 3), (music.IsPlaying, music.Time, music.PlayVersion));
    }

    [Theory]
    [InlineData("SE")]
    [InlineData("Voice")]
    public void SixRequestsInOneFrame_PlayTheFirstFiveInPoolOrder_AndDropTheSixth(string channel)
    {
        using var host = Host();
        var (play, pool) = channel == "SE" ? (new Action<int>(Manager.PlaySE), Manager.SEsources) : (Manager.PlayVoice, Manager.VoiceSources);

        for (var i = 0; i < 6; i++) play(i);
        Assert.Equal(Effects.Take(5), pool.Select(s => s!.Clip));
        Assert.All(pool, s => Assert.Equal((true, 1), (s!.IsPlaying, s.PlayVersion)));

        host.Step(10);
        // About 0.17 s in, all five sources are still busy, so this request is dropped as well.
        play(5);
        Assert.DoesNotContain(pool, s => s!.Clip == Effects[5]);

        host.Step(25); // every clip (0.5 s) has ended
        play(5);
        // With the whole pool free again, the search starts at the first source.
        Assert.Equal(Effects[5], pool[0]!.Clip);
    }

    [Fact]
    public void EffectOnAFullPool_TakesTheFirstSourceThatHasFinished()
    {
        using var host = Host();
        // 0.05 s is 3 frames: after the 5 frames below only this clip, third in the pool, has
        // ended.
        var shortClip = Tone("short", 0.05f);
        Manager.SE = new[] { Effects[0], shortClip };
        Manager.PlaySE(0);
        Manager.PlaySE(0);
        Manager.PlaySE(1);
        Manager.PlaySE(0);
        Manager.PlaySE(0);
        host.Step(5);

        Manager.PlaySE(0);
        // The third source was started twice, so the new effect took the finished one and cut off
        // no other.
        Assert.Equal((Effects[0], true, 2), (Manager.SEsources[2]!.Clip, Manager.SEsources[2]!.IsPlaying, Manager.SEsources[2]!.PlayVersion));
        Manager.StopSE();
        Assert.All(Manager.SEsources, s => Assert.Equal((false, null), (s!.IsPlaying, s.Clip)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(int.MaxValue)]
    public void IndexOutsideATable_IsIgnored(int index)
    {
        using var host = Host();
        Manager.PlayBGM(index);
        // Index 3 is valid for the six effects and voices, so 6, the first index past their end,
        // is used in its place.
        Manager.PlaySE(index == 3 ? 6 : index);
        Manager.PlayVoice(index == 3 ? 6 : index);
        Assert.Null(Manager.BGMsource!.Clip);
        Assert.All(Manager.SEsources.Concat(Manager.VoiceSources), s => Assert.False(s!.IsPlaying));
    }

    [Fact]
    public void VolumeRecord_IsAppliedToEverySourceWithinOneFrame()
    {
        using var host = Host();
        var sources = host.World.Find("SoundManager")!.GetComponents<AudioSource>();
        Manager.volume.Mute = true;
        Manager.volume.BGM = 0.25f;
        Manager.volume.SE = 0.5f;
        Manager.volume.Voice = 0.75f;
        host.Step();
        Assert.All(sources, s => Assert.True(s.Mute));
        Assert.Equal(new[] { 0.25f }.Concat(Enumerable.Repeat(0.5f, 5)).Concat(Enumerable.Repeat(0.75f, 5)), sources.Select(s => s.Volume));

        // Init puts the record back to unmuted and full volume, which also reaches the sources
        // within a frame.
        Manager.volume.Init();
        host.Step();
        Assert.All(sources, s => Assert.Equal((false, 1f), (s.Mute, s.Volume)));
    }

    [Fact]
    public void SecondManager_StaysInertWhileOneIsRegistered()
    {
        using var host = Host();
        // Reading the instance here registers the first manager before the second appears; the
        // next test leaves this out and gets a different outcome.
        var first = Manager;
        first.PlayBGM(2);
        host.Load("WithManager").Step(2);

        var second = host.World.Find("Second")!.GetComponent<SoundManager>()!;
        // The manager is the only component on its object, so it has built no sources.
        Assert.Single(second.GameObject.Components);
        Assert.Null(second.BGMsource);
        second.PlayBGM(0);
        second.PlaySE(0);
        second.volume.Mute = true;
        host.Step(2);

        Assert.Same(first, SoundManager.Instance);
        // Neither the play calls nor the mute on the second manager reached the first one's music.
        Assert.Equal((true, 1, Music[2], false), (first.BGMsource!.IsPlaying, first.BGMsource.PlayVersion, first.BGMsource.Clip, first.BGMsource.Mute));
        Assert.NotNull(host.World.Find("Second"));
    }

    [Fact]
    public void SecondTaggedManager_DestroysItsObjectWhenNoneIsRegisteredYet()
    {
        using var host = Host();
        var first = host.World.Find("SoundManager")!;
        // Nothing has asked for the instance yet, so the second manager meets no registered one
        // and takes its whole object away.
        host.Load("WithManager").Step();

        Assert.Null(host.World.Find("Second"));
        Assert.Same(first.GetComponent<SoundManager>(), SoundManager.Instance);
    }

    [Fact]
    public void Instance_WithoutAnyManager_LogsAnErrorOnEveryCall()
    {
        using var host = new HeadlessHost(new SceneRegistry().Add("Empty", 0, _ => { }));
        host.Load("Empty").Step();
        Assert.Null(SoundManager.Instance);
        Assert.Null(SoundManager.Instance);
        // Two reads, two entries: the error is logged each time and not just once.
        Assert.Equal(2, ((MemoryLog)host.Platform.Log).Count("SoundManager Instance Error"));
    }
}

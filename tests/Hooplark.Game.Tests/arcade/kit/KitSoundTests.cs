/*
 * Tests the kit's sounds and game-over effects by running scenes in a headless host and reading
 * the audio sources' state. The first group follows the shared music, kept in the static
 * Music.K_AUDIO and Music.K_MUSIC, through scene loads. The next ones cover the announcement queue
 * and the random one-liners, and the last raises BaseGameManager.gameover and looks at lights and
 * pitch. Clip lengths are set against frame counts at about 60 frames a second, so changing a Tone
 * length or a Step count can empty a check of its meaning.
 */
using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Scenes;
using Hooplark.Engine.Storage;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.Kit;

public class KitSoundTests : ClassWideStateTest
{
    private static readonly AudioClip TrackA = Tone("track a", 3f);
    private static readonly AudioClip TrackB = Tone("track b", 3f);

    /// <summary>
    /// Makes a silent clip at 8000 samples a second, so 3 seconds take 24000 zero samples. Only the
    /// length and the name matter to the tests.
    /// </summary>
    private static AudioClip Tone(string name, float seconds) => new(name, 8000, new float[(int)(8000 * seconds)]);

    private static void AddMusic(World world, AudioClip track) => world.CreateObject("Scene music").AddComponent(new Music { musicClip = track });

    private static HeadlessHost MusicHost(PreferencesStore? preferences = null)
    {
        // First and Second ask for the same clip instance, Third for another, and Quiet has no
        // music object, so each kind of change can be loaded in turn.
        var scenes = new SceneRegistry()
            .Add("First", 0, world => AddMusic(world, TrackA))
            .Add("Second", 1, world => AddMusic(world, TrackA))
            .Add("Third", 2, world => AddMusic(world, TrackB))
            .Add("Quiet", 3, _ => { });
        return new HeadlessHost(scenes, new HeadlessOptions { Preferences = preferences });
    }

    private static List<AudioSource> LoopingSources(World world) =>
        world.AllObjects.SelectMany(o => o.GetComponents<AudioSource>()).Where(s => s.Loop).ToList();

    [Fact]
    public void SameTrackInTheNextScene_PlaysOn_AndAnotherTrackSwitchesAtOnce()
    {
        using var host = MusicHost();
        host.Load("First").Step(60);
        var music = Music.K_AUDIO!;
        // PlayVersion goes up when a clip is started, so a value still at 1 after the next load
        // proves that the music was not restarted.
        Assert.Equal((true, TrackA, 1), (music.IsPlaying, music.Clip, music.PlayVersion));

        host.Load("Second").Step(60);
        Assert.Equal((true, TrackA, 1), (music.IsPlaying, music.Clip, music.PlayVersion));
        Assert.InRange(music.Time, 1.9f, 2.1f); // two seconds in: never restarted

        host.Load("Third").Step();
        Assert.Equal((true, TrackB, 2), (music.IsPlaying, music.Clip, music.PlayVersion));
        Assert.InRange(music.Time, 0f, 0.02f);

        // 240 frames are 4 seconds, longer than the 3-second track, so it can only still be
        // playing because it loops.
        host.Load("Quiet").Step(240); // nothing stops it, and it loops
        Assert.Equal((true, TrackB), (music.IsPlaying, music.Clip));
        Assert.Equal(new[] { music }, LoopingSources(host.World));
        Assert.Equal("", Music.K_MUSIC!.Name);
        // The music object lives in the persistent scene, which is why loading another scene does
        // not destroy it.
        Assert.Same(host.World.Scenes.Persistent, Music.K_MUSIC.Scene);
    }

    [Fact]
    public void SharedMusicLeftInAWorldThatNoLongerRuns_CountsAsNone()
    {
        // The first host is disposed at the end of this statement, but the static music fields
        // still point into its world.
        using (var first = MusicHost()) first.Load("First").Step();
        var old = Music.K_AUDIO;

        using var host = MusicHost();
        host.Load("Third").Step();
        Assert.NotSame(old, Music.K_AUDIO);
        // The new scene must build its own source in the running world instead of reusing the old
        // reference.
        Assert.Same(host.World, Music.K_AUDIO!.World);
        Assert.Equal((true, TrackB), (Music.K_AUDIO.IsPlaying, Music.K_AUDIO.Clip));
    }

    /// <summary>
    /// With nothing stored the volume counts as 1. Otherwise the two factors multiply, as in 0.5 ×
    /// 0.4 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(null, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 0.4f, 0.2f)]
    public void AudioVolume_IsTheStoredVolumeTimesItsScalar(float? stored, float scalar, float expected)
    {
        var preferences = new PreferencesStore();
        if (stored is { } v) preferences.SetFloat(AudioVolume.KEY, v);
        using var host = MusicHost(preferences);
        host.Load("First").Step();
        Music.K_MUSIC!.GetComponent<AudioVolume>()!.volScalar = scalar;
        // The volume is worked out in the component's update, so the new scalar needs a frame
        // before it can be heard.
        host.Step();
        Assert.Equal(expected, Music.K_AUDIO!.Volume, 4);

        // Without per-frame updates a later change of the store is not picked up.
        Music.K_MUSIC.GetComponent<AudioVolume>()!.useUpdate = false;
        host.World.Preferences.SetFloat(AudioVolume.KEY, 0.1f);
        host.Step();
        Assert.Equal(expected, Music.K_AUDIO.Volume, 4);
    }

    // ------------------------------------------------------------------ the announcement queue

    private sealed class QueueScene
    {
        public readonly HeadlessHost Host;
        public readonly SoundQueue Queue;
        public readonly AudioSource Source;

        public QueueScene(float pitch)
        {
            // The builder lambda runs during Load and cannot assign readonly fields, so it fills
            // these locals and the constructor copies them afterwards.
            SoundQueue? queue = null;
            AudioSource? source = null;
            Host = new HeadlessHost(new SceneRegistry().Add("Announcer", 0, world =>
            {
                var obj = world.CreateObject("Announcer");
                source = obj.AddComponent(new AudioSource { Pitch = pitch });
                queue = obj.AddComponent<SoundQueue>();
            }));
            Host.Load("Announcer").Step();
            Queue = queue!;
            Source = source!;
        }

        /// <summary>Runs frames and notes the scene time at which each clip started.</summary>
        public List<(string Clip, float Start)> Record(int frames)
        {
            var starts = new List<(string, float)>();
            // Starts are found by comparing PlayVersion from frame to frame, so a clip already
            // playing on entry is not listed, and two starts within one frame would count as one.
            var version = Source.PlayVersion;
            for (var i = 0; i < frames; i++)
            {
                // The time is read before the step, so a start is dated to the beginning of the
                // frame in which it happened.
                var time = Host.World.Time.TimeSinceLevelLoad;
                Host.Step();
                if (Source.PlayVersion == version) continue;
                version = Source.PlayVersion;
                starts.Add((Source.Clip!.Name, time));
            }
            return starts;
        }
    }

    /// <summary>
    /// Pitch stretches the wait: a 2-second clip at pitch 0.5 sounds for 4 seconds, which puts the
    /// starts at 0, 4 and 8.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0f, 2f, 4f })]
    [InlineData(0.5f, new[] { 0f, 4f, 8f })]
    public void ThreeQueuedClips_StartOnceTheOneBeforeHasSounded(float pitch, float[] expectedStarts)
    {
        var scene = new QueueScene(pitch);
        using var host = scene.Host;
        var startedAt = host.World.Time.TimeSinceLevelLoad;
        foreach (var name in new[] { "one", "two", "three" }) scene.Queue.playSoundInQueue(Tone(name, 2f), false);

        // 800 frames are about 13.3 seconds, enough for the slow case, whose last clip ends at 12.
        var starts = scene.Record(800);

        Assert.Equal(new[] { "one", "two", "three" }, starts.Select(s => s.Clip));
        for (var i = 0; i < 3; i++) Assert.InRange(starts[i].Start - startedAt, expectedStarts[i] - 0.05f, expectedStarts[i] + 0.05f);
        Assert.False(scene.Source.IsPlaying); // the last one sounded to its end
    }

    [Fact]
    public void ClearingEntry_StopsTheCurrentClip_DropsTheWaitingOnes_AndPlaysNextFrame()
    {
        var scene = new QueueScene(1f);
        using var host = scene.Host;
        scene.Queue.playSoundInQueue(Tone("long", 2f), false);
        scene.Queue.playSoundInQueue(Tone("waiting", 2f), false);
        // Half a second in, "long" is still sounding, so the clearing entry really has something
        // to stop.
        host.Step(30);

        scene.Queue.playSoundInQueue(Tone("urgent", 1f), true);
        // Checked without a step: the stop takes effect inside the call, while the new clip waits
        // for the next frame.
        Assert.False(scene.Source.IsPlaying);
        // Five seconds leave ample time for "waiting" to start after the one-second "urgent" if it
        // were still queued.
        var starts = scene.Record(300);
        Assert.Equal(new[] { "urgent" }, starts.Select(s => s.Clip));
        Assert.Equal("urgent", scene.Source.Clip!.Name);
    }

    [Fact]
    public void EmptyEntry_IsPassedOverWithoutWaiting_AndAClipAfterAQuietSpellPlaysAtOnce()
    {
        var scene = new QueueScene(1f);
        using var host = scene.Host;
        scene.Queue.playSoundInQueue(null, false);
        scene.Queue.playSoundInQueue(Tone("after the gap", 0.5f), false);
        // Two frames are enough only if the null entry costs no waiting time.
        Assert.Single(scene.Record(2));

        // Two seconds pass while the clip lasts half a second, so the queue is empty and idle
        // before the next entry.
        host.Step(120);
        scene.Queue.playSoundInQueue(Tone("later", 0.5f), false);
        host.Step();
        Assert.Equal(("later", true), (scene.Source.Clip!.Name, scene.Source.IsPlaying));
        Assert.Empty(scene.Queue.audioQueue);
    }

    // ------------------------------------------------------------------ one-liners

    private static (HeadlessHost Host, OneLiners Lines) OneLinersScene(int clips, bool withSource = true)
    {
        OneLiners? lines = null;
        var host = new HeadlessHost(new SceneRegistry().Add("Banter", 0, world =>
        {
            var obj = world.CreateObject("Banter");
            if (withSource) obj.AddComponent<AudioSource>();
            lines = obj.AddComponent(new OneLiners { audioClips = Enumerable.Range(0, clips).Select(i => (AudioClip?)Tone($"line {i}", 1f)).ToArray() });
        }));
        host.Load("Banter").Step();
        return (host, lines!);
    }

    private static List<string> Heard(HeadlessHost host, OneLiners lines, int calls)
    {
        var heard = new List<string>();
        for (var i = 0; i < calls; i++)
        {
            // One-shots are told apart by id: those present after the call but not before it are
            // the ones it started. Comparing names would miss a clip that is played again.
            var before = host.World.Audio.OneShots.Select(s => s.Id).ToHashSet();
            lines.playRandomClip();
            heard.AddRange(host.World.Audio.OneShots.Where(s => !before.Contains(s.Id)).Select(s => s.Clip.Name));
            host.Step(90); // each line has ended before the next
        }
        return heard;
    }

    [Fact]
    public void FourOneLiners_AreEachHeardOnceInFourCalls_AndAgainInTheNextFour()
    {
        var (host, lines) = OneLinersScene(4);
        using var _ = host;
        var expected = Enumerable.Range(0, 4).Select(i => $"line {i}");

        var heard = Heard(host, lines, 8);
        // Sorting each group of four removes the random order, so the check demands every line
        // once per round but allows any sequence.
        Assert.Equal(expected, heard.Take(4).Order());
        Assert.Equal(expected, heard.Skip(4).Order());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void OneLiners_WithoutClipsOrWithoutASource_PlayNothing(int clips, bool withSource)
    {
        var (host, lines) = OneLinersScene(clips, withSource);
        using var _ = host;
        // The calls must also return normally, since an exception from playRandomClip would fail
        // the test.
        Assert.Empty(Heard(host, lines, 3));
    }

    // ------------------------------------------------------------------ game over: light and music

    private static HeadlessHost GameOverHost(bool withNamedMusic)
    {
        var scenes = new SceneRegistry().Add("Arena", 0, world =>
        {
            // Sun is created before Lamp, and the intensity test relies on this order to tell the
            // first light from the others.
            world.CreateObject("Sun").AddComponent(new Light { Intensity = 1f });
            world.CreateObject("Lamp").AddComponent(new Light { Intensity = 1f, Type = LightType.Point });
            AddMusic(world, TrackA);
            // This source is separate from the shared music that AddMusic brings in, so the scene
            // can hold two looping tracks, of which just this one bears the searched name.
            if (withNamedMusic) world.CreateObject(GameOverMusic.MUSIC_NAME).AddComponent(new AudioSource { Clip = TrackB, Loop = true });
            var rules = world.CreateObject("Rules");
            rules.AddComponent<GameOverLight>();
            rules.AddComponent<GameOverMusic>();
        });
        var host = new HeadlessHost(scenes);
        host.Load("Arena").Step();
        return host;
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 1.5f)]
    public void GameOver_SetsTheFirstLight_ToTheDefeatOrVictoryIntensity(bool victory, float expected)
    {
        using var host = GameOverHost(withNamedMusic: false);
        // The effects answer inside this static call, so no frame is needed before the assertions.
        BaseGameManager.gameover(victory);
        Assert.Equal(expected, host.World.Find("Sun")!.GetComponent<Light>()!.Intensity);
        Assert.Equal(1f, host.World.Find("Lamp")!.GetComponent<Light>()!.Intensity);
    }

    [Fact]
    public void GameOver_SlowsTheObjectNamedMusic_ButNotTheSharedUnnamedMusic()
    {
        using var host = GameOverHost(withNamedMusic: true);
        BaseGameManager.gameover(false);
        // The named source drops from pitch 1 to 0.5. The shared music object has an empty name,
        // so a search by name passes it by.
        Assert.Equal(0.5f, host.World.Find(GameOverMusic.MUSIC_NAME)!.GetComponent<AudioSource>()!.Pitch);
        Assert.Equal(1f, Music.K_AUDIO!.Pitch);
    }

    [Fact]
    public void DisabledEffects_NoLongerObserveTheGameOver()
    {
        using var host = GameOverHost(withNamedMusic: true);
        var rules = host.World.Find("Rules")!;
        // Deactivating the object disables both effects at once. A victory would otherwise have
        // raised Sun to 1.5.
        rules.SetActive(false);
        BaseGameManager.gameover(true);
        Assert.Equal(1f, host.World.Find("Sun")!.GetComponent<Light>()!.Intensity);
        Assert.Equal(1f, host.World.Find(GameOverMusic.MUSIC_NAME)!.GetComponent<AudioSource>()!.Pitch);
    }
}

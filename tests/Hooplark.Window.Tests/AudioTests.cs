/*
 * Plays generated sine tones through two sources in a real window and checks the state the engine
 * reports, not the sound itself. Tone makes the clips, so the test needs no audio files. The
 * sources are created outside the scene so that the test can drive them between runs of frames.
 */
using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;

namespace Hooplark.Window.Tests;

public class AudioTests
{
    private static AudioClip Tone(string name, float seconds, float frequency)
    {
        const int rate = 22050;
        // The cast drops a partial sample: 0.05 s at 22050 Hz is 1102.5, which gives 1102 samples.
        var samples = new float[(int)(rate * seconds)];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(2 * MathF.PI * frequency * i / rate);
        return new AudioClip(name, rate, samples);
    }

    [WindowFact]
    public void Sources_PlayLoopStopAndOverlapOneShots_WithOrWithoutADevice()
    {
        var music = new AudioSource { Clip = Tone("music", 0.2f, 330), Loop = true, Volume = 0.5f };
        var effects = new AudioSource { Clip = Tone("hit", 0.05f, 660), Pitch = 1.5f };
        var scenes = new SceneRegistry().Add("Audio", 0, w =>
        {
            var speaker = w.CreateObject("speaker");
            speaker.AddComponent(music);
            speaker.AddComponent(effects);
        });
        using var window = WindowFixture.Open(scenes, "Audio")!;
        window.Run(1);
        music.Play();
        effects.Play();
        var shot = Tone("shot", 0.1f, 880);
        effects.PlayOneShot(shot);
        effects.PlayOneShot(shot, 0.5f);
        Assert.Equal(2, window.World.Audio.OneShots.Count);

        // These frames must outlast the 0.1 s shots and the hit, which at pitch 1.5 lasts about
        // 0.033 s.
        window.Run(30);
        Assert.True(music.IsPlaying, "a looping source keeps playing past its clip's length");
        Assert.False(effects.IsPlaying, "a finished clip is not playing");
        Assert.Empty(window.World.Audio.OneShots);

        // A source that has finished must start again with a new clip, here 0.3 / 1.5 = 0.2 s
        // long.
        effects.Clip = Tone("other", 0.3f, 440);
        effects.Play();
        music.Stop();
        window.Run(3);
        Assert.True(effects.IsPlaying);
        Assert.False(music.IsPlaying);
    }
}

/*
 * Renders the lane runner's effects and music from code instead of loading audio files. Each
 * effect layers gliding tones, some with drum hits, into a short non-looping buffer and turns it
 * into a named clip. The two tracks go through a loop arrangement that takes a tempo and one chord
 * per bar, then gets melody, bass and drums written onto its beats. The properties read lazy
 * fields, so each of those clips is rendered once and then shared, while jump, run and boss render
 * anew at every call.
 */
using Hooplark.Engine.Audio;
using Hooplark.Game.Arcade.Games.LaneRunner;
using Hooplark.Game.Audio.Synth;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The lane runner's sounds and its two tracks, each synthesized on first use.</summary>
public static class LaneRunnerSounds
{
    /// <summary>
    /// Level handed to toClip for the effects, except the shot, which passes 0.5; the music passes
    /// none.
    /// </summary>
    private const float PEAK = 0.75f;

    /// <summary>
    /// With this mode one thread renders while others asking for the same clip wait; an exception
    /// from the render is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<AudioClip> s_shot = new(makeShot, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<AudioClip> s_hit = new(makeHit, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<AudioClip> s_kill = new(makeKill, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<AudioClip> s_run = new(() => run(SoundClips.SAMPLE_RATE), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<AudioClip> s_boss = new(() => boss(SoundClips.SAMPLE_RATE), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The runner's gun: a short bright zap.</summary>
    public static AudioClip Shot => s_shot.Value;

    /// <summary>The runner hurt: a low crunch.</summary>
    public static AudioClip Hit => s_hit.Value;

    /// <summary>An enemy down: a falling blip over a burst of noise.</summary>
    public static AudioClip Kill => s_kill.Value;

    /// <summary>The run's track: a bright, driving loop (140 BPM, 8 bars).</summary>
    public static AudioClip RunMusic => s_run.Value;

    /// <summary>The boss's track: a darker, faster loop in a minor key (160 BPM, 8 bars).</summary>
    public static AudioClip BossMusic => s_boss.Value;

    /// <summary>The jump, landing and warp sound ("JumpAC" in the resource bank): a springy rising sweep.</summary>
    public static AudioClip jump()
    {
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 0.3, loop: false);
        buffer.addTone(0, 0.16, 260, 0.5, Waveform.SOFT_SQUARE, new Envelope(0.002, 0.1, 0.3, 0.08), glideTo: 780);
        buffer.addTone(0.02, 0.12, 520, 0.18, Waveform.SINE, new Envelope(0.002, 0.08, 0, 0.06), glideTo: 1400);
        // The name comes from the runner's own constant, so the clip and the code that uses that
        // constant can't drift apart.
        return buffer.toClip(Runner.JUMP_CLIP, PEAK);
    }

    private static AudioClip makeShot()
    {
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 0.16, loop: false);
        buffer.addTone(0, 0.06, 1800, 0.35, Waveform.SOFT_SAW, new Envelope(0.001, 0.05, 0, 0.05), glideTo: 500);
        return buffer.toClip("runner shot", 0.5f);
    }

    private static AudioClip makeHit()
    {
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 0.35, loop: false);
        buffer.addTone(0, 0.12, 180, 0.6, Waveform.SOFT_SQUARE, new Envelope(0.002, 0.1, 0, 0.15), glideTo: 70);
        Drums.snare(buffer, 0, 0.5);
        return buffer.toClip("runner hit", PEAK);
    }

    private static AudioClip makeKill()
    {
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 0.5, loop: false);
        buffer.addTone(0, 0.2, 900, 0.4, Waveform.SOFT_SQUARE, new Envelope(0.002, 0.15, 0, 0.15), glideTo: 120);
        Drums.kick(buffer, 0, 0.6);
        Drums.snare(buffer, 0.02, 0.35);
        return buffer.toClip("enemy down", PEAK);
    }

    public static AudioClip run(int sampleRate)
    {
        // One chord per bar: 8 bars of 4 beats at 140 BPM last 32 × 60 / 140, about 13.7 seconds.
        var a = new LoopArrangement(sampleRate, 140, "Am", "F", "C", "G", "Am", "F", "G", "E");
        // Each entry is a pitch and its beats, r being a rest, and every bar adds up to 4; a bar
        // that doesn't would shift the later notes against their chords.
        const string tune =
            "A5:0.5 C6:0.5 E6:0.5 A6:0.5 G6:1 E6:1 | F6:0.5 E6:0.5 C6:0.5 A5:0.5 C6:2 | E6:0.5 G6:0.5 C7:1 B6:0.5 G6:0.5 E6:1 | " +
            "D6:0.5 B5:0.5 G5:0.5 B5:0.5 D6:2 | A5:0.5 C6:0.5 E6:0.5 A6:0.5 B6:1 A6:1 | F6:0.5 A6:0.5 C7:1 A6:1 F6:1 | " +
            "G6:0.5 F6:0.5 E6:0.5 D6:0.5 B5:1 D6:1 | E6:1 G#6:1 B6:1 r:1";
        a.melody(tune, 0.12, Waveform.SOFT_SQUARE, Envelope.PLUCK);
        for (var bar = 0; bar < a.bars; bar++)
        {
            var b = bar * LoopArrangement.BEATS_PER_BAR;
            var root = a.root(bar, 33);
            // Bass on every half beat, alternating the root with the note 12 steps above it: bar 1
            // starts at beat 4, so it plays at 4, 4.5, 5 and on to 7.5.
            for (var i = 0; i < 8; i++) a.note(b + i * 0.5, 0.3, i % 2 == 0 ? root : root + 12, 0.26, Waveform.SOFT_SAW, Envelope.PLUCK);
            var tones = a.chordTones(bar, 57);
            // The extra quarter beat puts these notes between the bass notes; the modulo cycles
            // the chord, so three tones would go 0, 1, 2, 0, 1, 2, 0, 1.
            for (var i = 0; i < 8; i++) a.note(b + i * 0.5 + 0.25, 0.15, tones[i % tones.Length], 0.04, Waveform.TRIANGLE, Envelope.PLUCK);
        }
        a.everyBar([0.0, 1, 2, 3], (buffer, t) => Drums.kick(buffer, t, 0.45));
        a.everyBar([1.0, 3], (buffer, t) => Drums.snare(buffer, t, 0.22));
        a.everyBar([0.5, 1.5, 2.5, 3.5], (buffer, t) => Drums.hat(buffer, t, 0.08));
        return a.toClip("runner music");
    }

    public static AudioClip boss(int sampleRate)
    {
        // 32 beats at 160 BPM make a 12-second loop.
        var a = new LoopArrangement(sampleRate, 160, "Dm", "Dm", "Bb", "A", "Dm", "Gm", "Bb", "A");
        const string tune =
            "D6:0.5 D6:0.5 F6:0.5 D6:0.5 A6:1 G6:1 | F6:0.5 E6:0.5 D6:0.5 E6:0.5 F6:1 A5:1 | Bb5:0.5 D6:0.5 F6:0.5 Bb6:0.5 A6:2 | " +
            "C#6:0.5 E6:0.5 A6:1 G6:0.5 E6:0.5 C#6:1 | D6:0.5 F6:0.5 A6:0.5 D7:0.5 C7:1 A6:1 | G6:0.5 Bb6:0.5 D7:1 Bb6:1 G6:1 | " +
            "F6:0.5 E6:0.5 D6:0.5 F6:0.5 Bb6:1 F6:1 | E6:1 C#6:1 A5:1 r:1";
        a.melody(tune, 0.13, Waveform.SOFT_SAW, Envelope.PLUCK);
        for (var bar = 0; bar < a.bars; bar++)
        {
            var b = bar * LoopArrangement.BEATS_PER_BAR;
            var root = a.root(bar, 26);
            // Four notes to the beat, the third raised by 12: steps 2, 6, 10 and 14, which fall on
            // the half beats.
            for (var i = 0; i < 16; i++) a.note(b + i * 0.25, 0.2, i % 4 == 2 ? root + 12 : root, 0.24, Waveform.SOFT_SQUARE, Envelope.PLUCK);
        }
        a.everyBar([0.0, 0.5, 1, 2, 2.5, 3], (buffer, t) => Drums.kick(buffer, t, 0.5));
        a.everyBar([1.0, 3], (buffer, t) => Drums.snare(buffer, t, 0.28));
        // These odd quarter beats miss every kick and snare above, so the hats fill the gaps
        // between them.
        a.everyBar([0.25, 0.75, 1.25, 1.75, 2.25, 2.75, 3.25, 3.75], (buffer, t) => Drums.hat(buffer, t, 0.07));
        return a.toClip("boss music");
    }
}

/*
 * Synthesizes the range's sound effects in code and hands them out as ready audio clips. Reading a
 * property reads its Lazy field, which runs the matching make method the first time and returns
 * the same clip afterwards. Each make method sizes a SynthBuffer in seconds, mixes in tones by
 * start time and length, then turns it into a named clip at a chosen level.
 */
using Hooplark.Engine.Audio;
using Hooplark.Game.Audio.Synth;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The range's sounds, synthesized on first use.</summary>
public static class KitRangeSounds
{
    /// <summary>
    /// Shared level that most clips scale down from: 0.64 for the kill and the one-liners, 0.68 for
    /// defeat. The hit passes its own 0.7 instead.
    /// </summary>
    private const float PEAK = 0.8f;

    private static readonly Lazy<AudioClip> s_hit = new(makeHit);
    private static readonly Lazy<AudioClip> s_kill = new(makeKill);
    private static readonly Lazy<AudioClip> s_nextRound = new(makeNextRound);
    private static readonly Lazy<AudioClip> s_victory = new(makeVictory);
    private static readonly Lazy<AudioClip> s_defeat = new(makeDefeat);
    /// <summary>
    /// Every reader gets this one array, so writing to an element would change that jingle for all
    /// of them.
    /// </summary>
    private static readonly Lazy<AudioClip[]> s_oneLiners = new(makeOneLiners);

    /// <summary>A target struck: a short hollow knock.</summary>
    public static AudioClip Hit => s_hit.Value;

    /// <summary>An enemy down: a quick bright pop.</summary>
    public static AudioClip Kill => s_kill.Value;

    /// <summary>The next round: two rising horn notes.</summary>
    public static AudioClip NextRound => s_nextRound.Value;

    /// <summary>The last round cleared: a major arpeggio ringing out.</summary>
    public static AudioClip Victory => s_victory.Value;

    /// <summary>The player down or the time up: a slow fall through a minor chord.</summary>
    public static AudioClip Defeat => s_defeat.Value;

    /// <summary>Four short jingles of banter that the rules play between kills, each once before any repeats.</summary>
    public static AudioClip[] OneLiners => s_oneLiners.Value;

    private static AudioClip makeHit()
    {
        var rate = SoundClips.SAMPLE_RATE;
        var buffer = new SynthBuffer(rate, 0.16, loop: false);
        var knock = new Envelope(0.001, 0.07, 0, 0.04);
        buffer.addTone(0, 0.05, 520, 1.0, Waveform.SINE, knock);
        buffer.addTone(0, 0.03, 1190, 0.35, Waveform.SINE, knock);
        var noise = new NoiseSource(0x7A46u);
        var strike = (int)(0.006 * rate);
        // Noise covers only the first 6 ms, fading in a straight line from 0.4 towards 0. Without
        // the cast to double, the integer division would give 0 for each i and the fade would
        // vanish.
        for (var i = 0; i < strike; i++) buffer.add(i, 0.4 * noise.next() * (1 - i / (double)strike));
        return buffer.toClip("range hit", 0.7f);
    }

    private static AudioClip makeKill()
    {
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 0.25, loop: false);
        var pop = new Envelope(0.002, 0.08, 0, 0.06);
        buffer.addTone(0, 0.08, Pitch.frequency("A5"), 0.7, Waveform.SOFT_SQUARE, pop, glideTo: Pitch.frequency("E6"));
        buffer.addTone(0.03, 0.06, Pitch.frequency("E7"), 0.2, Waveform.SINE, pop);
        return buffer.toClip("range kill", PEAK * 0.8f);
    }

    private static AudioClip makeNextRound()
    {
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 0.9, loop: false);
        var horn = new Envelope(0.03, 0.3, 0.6, 0.15);
        buffer.addTone(0, 0.2, Pitch.frequency("D5"), 0.6, Waveform.SOFT_SAW, horn);
        // Starts 0.04 s after the first note's 0.2 s are over, and ends at 0.64 s, well inside the
        // 0.9 s buffer.
        buffer.addTone(0.24, 0.4, Pitch.frequency("A5"), 0.6, Waveform.SOFT_SAW, horn, vibrato: 0.006);
        return buffer.toClip("range next round", PEAK);
    }

    private static AudioClip makeVictory()
    {
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 1.8, loop: false);
        var bell = new Envelope(0.004, 0.5, 0.2, 0.4);
        string[] notes = { "C5", "E5", "G5", "C6", "E6" };
        for (var i = 0; i < notes.Length; i++)
        {
            // Later notes are shorter, so all five end almost together and ring as a chord: the
            // first at 0.9 s, the last at 0.44 + 0.5 = 0.94 s. A tenth note would get no length.
            buffer.addTone(i * 0.11, 0.9 - i * 0.1, Pitch.frequency(notes[i]), 0.5, Waveform.BELL, bell);
        }
        return buffer.toClip("range victory", PEAK);
    }

    private static AudioClip makeDefeat()
    {
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 1.8, loop: false);
        var tone = new Envelope(0.02, 0.4, 0.5, 0.3);
        string[] notes = { "A4", "F4", "D4", "A3" };
        for (var i = 0; i < notes.Length; i++)
        {
            // Each note sags to 97% of its pitch, about half a semitone, and overlaps the next by
            // 0.02 s.
            buffer.addTone(i * 0.28, 0.3, Pitch.frequency(notes[i]), 0.5, Waveform.SOFT_SQUARE, tone, glideTo: Pitch.frequency(notes[i]) * 0.97);
        }
        return buffer.toClip("range defeat", PEAK * 0.85f);
    }

    private static AudioClip[] makeOneLiners()
    {
        // Each a little tune of its own: a quick up-and-down, a cheeky trill, a falling laugh, a jaunty tag.
        string[][] tunes =
        [
            ["G5", "B5", "D6", "B5"],
            ["E6", "F#6", "E6", "F#6", "A6"],
            ["C6", "A5", "F5", "D5"],
            ["D5", "D5", "G5", "B5", "D6"],
        ];
        var clips = new AudioClip[tunes.Length];
        var blip = new Envelope(0.004, 0.09, 0.3, 0.05);
        for (var t = 0; t < tunes.Length; t++)
        {
            var notes = tunes[t];
            // The length follows the note count: four notes take 0.78 s, five take 0.9 s. Either
            // way 0.33 s remain after the last note.
            var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 0.12 * notes.Length + 0.3, loop: false);
            for (var i = 0; i < notes.Length; i++)
            {
                buffer.addTone(i * 0.12, 0.09, Pitch.frequency(notes[i]), 0.55, t % 2 == 0 ? Waveform.TRIANGLE : Waveform.SOFT_SQUARE, blip);
            }
            clips[t] = buffer.toClip($"range one-liner {t + 1}", PEAK * 0.8f);
        }
        return clips;
    }
}

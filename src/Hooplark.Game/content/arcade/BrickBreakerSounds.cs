/*
 * Synthesizes the brick breaker's effects and its looping music in code and hands each out as an
 * audio clip. Each property reads a Lazy field, whose first read runs the matching maker and keeps
 * the clip for later reads, so that first read bears the cost of synthesis. An effect's maker
 * takes a buffer of fixed length, adds tones or noise at set start times, and turns it into a
 * named clip at a level based on one shared peak. The music goes through a loop arrangement
 * instead, which places notes by beats rather than seconds.
 */
using Hooplark.Engine.Audio;
using Hooplark.Game.Audio.Synth;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The brick breaker's sounds and music, each synthesized on first use.</summary>
public static class BrickBreakerSounds
{
    /// <summary>
    /// The level the effects pass to toClip. Softer ones scale it down: the bounce to 0.525, the
    /// laser to 0.375 and the rocket to 0.6. The music passes no peak.
    /// </summary>
    private const float PEAK = 0.75f;

    private static readonly Lazy<AudioClip> s_ready = new(() => countdown("bricks get ready", "A4", 0.16));
    private static readonly Lazy<AudioClip> s_set = new(() => countdown("bricks get set", "A4", 0.16));
    private static readonly Lazy<AudioClip> s_go = new(() => countdown("bricks go", "A5", 0.4));
    private static readonly Lazy<AudioClip> s_victory = new(makeVictory);
    private static readonly Lazy<AudioClip> s_defeat = new(makeDefeat);
    private static readonly Lazy<AudioClip> s_block = new(makeBlock);
    private static readonly Lazy<AudioClip> s_bounce = new(makeBounce);
    private static readonly Lazy<AudioClip> s_laser = new(makeLaser);
    private static readonly Lazy<AudioClip> s_rocket = new(makeRocket);
    private static readonly Lazy<AudioClip> s_pickup = new(makePickup);
    /// <summary>
    /// Names the mode that the other fields get by default: one thread runs the maker while others
    /// reading the value wait for it.
    /// </summary>
    private static readonly Lazy<AudioClip> s_music = new(() => music(SoundClips.SAMPLE_RATE), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>"Get Ready!" and "Get Set!": a short beep; "Go!": the same an octave up, held.</summary>
    public static AudioClip GetReady => s_ready.Value;

    public static AudioClip GetSet => s_set.Value;

    public static AudioClip Go => s_go.Value;

    /// <summary>The wall cleared: a rising fanfare on a bright chord.</summary>
    public static AudioClip Victory => s_victory.Value;

    /// <summary>The last ball lost, or the clock run out: a falling line settling low.</summary>
    public static AudioClip Defeat => s_defeat.Value;

    /// <summary>A block breaking: a glassy clink with a crackle.</summary>
    public static AudioClip Block => s_block.Value;

    /// <summary>The ball off the paddle: a soft round bop.</summary>
    public static AudioClip Bounce => s_bounce.Value;

    /// <summary>The lasers' hum while they burn, a short loop.</summary>
    public static AudioClip Laser => s_laser.Value;

    /// <summary>A rocket leaving: a rushing whoosh that rises.</summary>
    public static AudioClip Rocket => s_rocket.Value;

    /// <summary>A pickup caught: a quick sparkling arpeggio.</summary>
    public static AudioClip Pickup => s_pickup.Value;

    /// <summary>A driving, cheerful loop (140 BPM, 8 bars).</summary>
    public static AudioClip Music => s_music.Value;

    private static SynthBuffer buffer(double seconds, bool loop = false) => new(SoundClips.SAMPLE_RATE, seconds, loop);

    /// <summary>
    /// The buffer outlasts the held note by 0.2 s, so "Go!" takes 0.6 s and the two short beeps
    /// 0.36 s each. Doubling the frequency lays a faint octave over the note.
    /// </summary>
    private static AudioClip countdown(string name, string note, double held)
    {
        var b = buffer(held + 0.2);
        var beep = new Envelope(0.004, 0.3, 0.8, 0.08);
        b.addTone(0, held, Pitch.frequency(note), 0.55, Waveform.SOFT_SQUARE, beep);
        b.addTone(0, held, Pitch.frequency(note) * 2, 0.12, Waveform.SINE, beep);
        return b.toClip(name, PEAK);
    }

    private static AudioClip makeVictory()
    {
        var b = buffer(1.6);
        string[] notes = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < notes.Length; i++)
        {
            // Notes start 0.11 s apart; the last, at 3 × 0.11 = 0.33 s, is held for 0.6 s and
            // lands together with the chord below, whose start must move with it.
            var last = i == notes.Length - 1;
            b.addTone(i * 0.11, last ? 0.6 : 0.1, Pitch.frequency(notes[i]), 0.45, Waveform.SOFT_SQUARE, last ? Envelope.PIANO : Envelope.PLUCK);
        }
        foreach (var n in new[] { "C4", "G4", "E5" }) b.addTone(0.33, 0.8, Pitch.frequency(n), 0.22, Waveform.TRIANGLE, Envelope.PAD);
        return b.toClip("bricks victory", PEAK);
    }

    private static AudioClip makeDefeat()
    {
        var b = buffer(1.6);
        string[] notes = ["E5", "C5", "A4", "F4"];
        for (var i = 0; i < notes.Length; i++) b.addTone(i * 0.18, 0.16, Pitch.frequency(notes[i]), 0.45, Waveform.TRIANGLE, Envelope.PIANO);
        // Starts at 4 × 0.18 = 0.72 s, one step after the last of the four notes, and slides down
        // an octave. It is held until 1.32 s, inside the 1.6 s buffer.
        b.addTone(0.72, 0.6, Pitch.frequency("D3"), 0.35, Waveform.SOFT_SAW, Envelope.PAD, glideTo: Pitch.frequency("C3"));
        return b.toClip("bricks defeat", PEAK);
    }

    private static AudioClip makeBlock()
    {
        var b = buffer(0.3);
        var ring = new Envelope(0.001, 0.12, 0, 0.1);
        b.addTone(0, 0.05, Pitch.frequency("E6"), 0.45, Waveform.BELL, ring);
        b.addTone(0, 0.04, Pitch.frequency("B6"), 0.3, Waveform.BELL, ring);
        var noise = new NoiseSource(0xB10Cu);
        var crackle = (int)(0.05 * b.sampleRate);
        // Noise is added by sample index, not by seconds as tones are. Its level falls in a
        // straight line from 0.3 to nothing over the first 0.05 s: 0.15 at the halfway sample.
        for (var i = 0; i < crackle; i++) b.add(i, 0.3 * noise.next() * (1 - i / (double)crackle));
        return b.toClip("bricks block", PEAK);
    }

    private static AudioClip makeBounce()
    {
        var b = buffer(0.18);
        b.addTone(0, 0.04, 520, 0.6, Waveform.SINE, new Envelope(0.002, 0.07, 0, 0.06), glideTo: 330);
        return b.toClip("bricks bounce", PEAK * 0.7f);
    }

    private static AudioClip makeLaser()
    {
        // The tones stop 0.01 s before the loop's end. The paddle's laser sources play this clip
        // with Loop set.
        var b = buffer(0.25, loop: true);
        var hum = new Envelope(0.01, 1, 1, 0.01);
        b.addTone(0, 0.24, 196, 0.35, Waveform.SOFT_SAW, hum, vibrato: 0.03);
        b.addTone(0, 0.24, 392, 0.15, Waveform.SOFT_SQUARE, hum, vibrato: 0.02);
        return b.toClip("bricks laser", PEAK * 0.5f);
    }

    private static AudioClip makeRocket()
    {
        var b = buffer(0.45);
        var noise = new NoiseSource(0x20C4u);
        var length = (int)(0.4 * b.sampleRate);
        for (var i = 0; i < length; i++)
        {
            var t = i / (double)length;
            // The sine makes the noise swell from silence and die away again, and the last factor
            // leans it toward the start: about 0.28 at a quarter of the way, 0.34 at half and 0.20
            // at three quarters.
            b.add(i, 0.45 * noise.next() * Math.Sin(Math.PI * t) * (1 - 0.5 * t));
        }
        b.addTone(0, 0.3, 180, 0.3, Waveform.SOFT_SAW, new Envelope(0.01, 0.3, 0.3, 0.1), glideTo: 520);
        return b.toClip("bricks rocket", PEAK * 0.8f);
    }

    private static AudioClip makePickup()
    {
        var b = buffer(0.6);
        var bell = new Envelope(0.002, 0.16, 0, 0.14);
        string[] notes = ["G5", "C6", "E6", "G6"];
        // Each note lasts 0.12 s but the next starts after 0.05 s, so neighbours overlap.
        for (var i = 0; i < notes.Length; i++) b.addTone(i * 0.05, 0.12, Pitch.frequency(notes[i]), 0.45, Waveform.BELL, bell);
        return b.toClip("bricks pickup", PEAK);
    }

    /// <summary>
    /// Arranges the loop anew at the given rate on every call; the Music property keeps one made at
    /// the clips' usual rate.
    /// </summary>
    public static AudioClip music(int sampleRate)
    {
        var a = new LoopArrangement(sampleRate, 140, "Am", "F", "C", "G", "Am", "F", "G", "E");
        // One group between bars for each of the eight chords above, and the lengths in each must
        // add up to 4 beats, as in 4 × 0.5 + 1 + 1; otherwise the tune drifts from the bass and
        // drums.
        const string tune =
            "E6:0.5 A5:0.5 C6:0.5 E6:0.5 D6:1 C6:1 | A5:0.5 C6:0.5 F6:0.5 E6:0.5 C6:2 | G5:0.5 C6:0.5 E6:0.5 G6:0.5 F6:1 E6:1 | " +
            "D6:0.5 B5:0.5 G5:0.5 B5:0.5 D6:2 | E6:0.5 A5:0.5 C6:0.5 E6:0.5 A6:1 G6:1 | F6:0.5 E6:0.5 C6:0.5 A5:0.5 C6:2 | " +
            "B5:0.5 D6:0.5 G6:0.5 F6:0.5 D6:1 B5:1 | G#5:0.5 B5:0.5 E6:0.5 D6:0.5 B5:2";
        a.melody(tune, 0.11, Waveform.SOFT_SQUARE, Envelope.PLUCK, legato: 0.75);
        for (var bar = 0; bar < a.bars; bar++)
        {
            var b = bar * LoopArrangement.BEATS_PER_BAR;
            var root = a.root(bar, 33);
            // Eight half-beat steps fill the bar, alternating between the root and the note 12
            // above it.
            for (var e = 0; e < 8; e++) a.note(b + e * 0.5, 0.35, root + (e % 2 == 1 ? 12 : 0), 0.22, Waveform.SOFT_SAW, Envelope.PLUCK);
            var tones = a.chordTones(bar, 57);
            foreach (var t in new[] { 0.0, 1.5, 3.0 })
            {
                foreach (var tone in tones) a.note(b + t, 0.4, tone, 0.03, Waveform.TRIANGLE, Envelope.PIANO);
            }
        }
        a.everyBar([0.0, 1, 2, 3], (buffer, t) => Drums.kick(buffer, t, 0.35));
        a.everyBar([1.0, 3], (buffer, t) => Drums.snare(buffer, t, 0.15));
        a.everyBar([0.5, 1.5, 2.5, 3.5], (buffer, t) => Drums.hat(buffer, t, 0.06));
        return a.toClip("bricks music");
    }
}

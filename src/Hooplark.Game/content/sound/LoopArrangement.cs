using Hooplark.Engine.Audio;
using Hooplark.Game.Audio.Synth;

namespace Hooplark.Game.Content.Sound;

/// <summary>
/// A music loop of whole 4/4 bars at a tempo over a chord progression: helpers place notes by bar and beat; the
/// buffer wraps tails round to the start, so the loop repeats seamlessly.
/// </summary>
public sealed class LoopArrangement
{
    public const int BEATS_PER_BAR = 4;

    private readonly (int root, bool minor)[] m_chords;
    private readonly double m_beatSeconds;

    /// <param name="chords">One chord per bar, e.g. "C", "Am", "Bb".</param>
    public LoopArrangement(int sampleRate, int bpm, params string[] chords)
    {
        m_beatSeconds = 60.0 / bpm;
        m_chords = chords.Select(parseChord).ToArray();
        buffer = new SynthBuffer(sampleRate, chords.Length * BEATS_PER_BAR * m_beatSeconds, loop: true);
    }

    public SynthBuffer buffer { get; }

    public int bars => m_chords.Length;

    public double seconds(double beat) => beat * m_beatSeconds;

    /// <summary>The chord of a bar as midi notes: root, third, fifth, folded into the octave from <paramref name="lowest"/>.</summary>
    public int[] chordTones(int bar, int lowest)
    {
        var (root, minor) = m_chords[bar % m_chords.Length];
        return new[] { root, root + (minor ? 3 : 4), root + 7 }.Select(n => fold(n, lowest)).ToArray();
    }

    /// <summary>The root of a bar's chord in the octave from <paramref name="lowest"/>.</summary>
    public int root(int bar, int lowest) => fold(m_chords[bar % m_chords.Length].root, lowest);

    public void note(double beat, double beats, int midi, double gain, Waveform wave, Envelope envelope, double vibrato = 0) =>
        buffer.addTone(seconds(beat), seconds(beats), Pitch.frequency(midi), gain, wave, envelope, vibrato: vibrato);

    /// <summary>Plays a written phrase from <paramref name="startBeat"/>, transposed by <paramref name="semitones"/>.</summary>
    public void melody(string phrase, double gain, Waveform wave, Envelope envelope, double startBeat = 0, int semitones = 0,
        double legato = 0.9, double vibrato = 0)
    {
        foreach (var n in Phrase.parse(phrase)) note(startBeat + n.beat, n.beats * legato, n.midi + semitones, gain, wave, envelope, vibrato);
    }

    /// <summary>Calls <paramref name="hit"/> at each listed beat of every bar.</summary>
    public void everyBar(double[] beats, Action<SynthBuffer, double> hit)
    {
        for (var bar = 0; bar < bars; bar++)
        {
            foreach (var beat in beats) hit(buffer, seconds(bar * BEATS_PER_BAR + beat));
        }
    }

    public AudioClip toClip(string name) => buffer.toClip(name, peak: 0.6f);

    private static (int, bool) parseChord(string chord)
    {
        var minor = chord.EndsWith('m');
        var name = minor ? chord[..^1] : chord;
        return (Pitch.midi(name + "4"), minor);
    }

    private static int fold(int note, int lowest)
    {
        while (note < lowest) note += 12;
        while (note >= lowest + 12) note -= 12;
        return note;
    }
}

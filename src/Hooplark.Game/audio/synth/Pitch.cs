/*
 * Turns a note name into a MIDI number, and that number into an equal-tempered frequency in Hz.
 */
namespace Hooplark.Game.Audio.Synth;

/// <summary>Note names ("C5", "F#4", "Bb3"; A4 is 440 Hz) and their frequencies.</summary>
public static class Pitch
{
    /// <summary>
    /// Semitones above C, because octave numbers change at C and not at A.
    /// </summary>
    private static readonly int[] s_letterSemitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    public static int midi(string name)
    {
        var letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') throw new FormatException($"Not a note name: '{name}'.");
        var semitone = s_letterSemitones[letter - 'A'];
        var i = 1;
        if (i < name.Length && name[i] == '#') { semitone++; i++; }
        else if (i < name.Length && name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), out var octave)) throw new FormatException($"Not a note name: '{name}'.");
        // A4 gives (4 + 1) * 12 + 9 = 69, and Cb4 gives 59, the same as B3.
        return (octave + 1) * 12 + semitone;
    }

    /// <summary>
    /// Twelve semitones double the frequency: 69 gives 440, 81 gives 880.
    /// </summary>
    public static double frequency(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    public static double frequency(string name) => frequency(midi(name));
}

using System.Globalization;

namespace Hooplark.Game.Audio.Synth;

/// <summary>A melody written as "note:beats" words ("E5:1 G5:0.5 r:0.5", r is a rest), read into timed notes.</summary>
public static class Phrase
{
    public readonly record struct Note(double beat, double beats, int midi);

    public static List<Note> parse(string text)
    {
        var notes = new List<Note>();
        var beat = 0.0;
        foreach (var word in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "|") continue; // bar line, for the reader
            var colon = word.IndexOf(':');
            if (colon <= 0) throw new FormatException($"Expected note:beats, got '{word}'.");
            var beats = double.Parse(word.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
            var name = word[..colon];
            if (name != "r") notes.Add(new Note(beat, beats, Pitch.midi(name)));
            beat += beats;
        }
        return notes;
    }

}

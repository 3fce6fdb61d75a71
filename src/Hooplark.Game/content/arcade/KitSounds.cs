using Hooplark.Engine.Audio;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Audio.Synth;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The kit's own pickup sounds, synthesized when first loaded from the resource bank.</summary>
public static class KitSounds
{
    private const float PEAK = 0.8f;

    /// <summary>A health pickup: a warm chord swelling upward, with a soft shimmer on top.</summary>
    public static AudioClip nanoRepair()
    {
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 0.9, loop: false);
        var swell = new Envelope(0.06, 0.4, 0.5, 0.25);
        string[] chord = { "C5", "E5", "G5" };
        for (var i = 0; i < chord.Length; i++)
        {
            var f = Pitch.frequency(chord[i]);
            buffer.addTone(i * 0.05, 0.45, f * 0.9, 0.45, Waveform.TRIANGLE, swell, glideTo: f);
        }
        buffer.addTone(0.2, 0.3, Pitch.frequency("C7"), 0.12, Waveform.SINE, new Envelope(0.01, 0.2, 0, 0.2), vibrato: 0.02);
        return buffer.toClip(BaseGameScript.HEALTH_PICKUP_CLIP, PEAK);
    }

    /// <summary>A mana pickup: a quick bright arpeggio of bell tones.</summary>
    public static AudioClip mana()
    {
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 0.7, loop: false);
        var bell = new Envelope(0.002, 0.18, 0, 0.15);
        string[] notes = { "A5", "C#6", "E6", "A6" };
        for (var i = 0; i < notes.Length; i++)
        {
            buffer.addTone(i * 0.06, 0.18, Pitch.frequency(notes[i]), 0.5, Waveform.BELL, bell);
        }
        return buffer.toClip(BaseGameScript.MANA_PICKUP_CLIP, PEAK);
    }

    /// <summary>A gem: two clear high bell strikes, the second a fifth above the first.</summary>
    public static AudioClip gem()
    {
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 0.8, loop: false);
        var ring = new Envelope(0.001, 0.3, 0, 0.25);
        buffer.addTone(0, 0.12, Pitch.frequency("E6"), 0.55, Waveform.BELL, ring);
        buffer.addTone(0.09, 0.3, Pitch.frequency("B6"), 0.6, Waveform.BELL, ring);
        buffer.addTone(0.09, 0.2, Pitch.frequency("B7"), 0.12, Waveform.SINE, ring);
        return buffer.toClip(BaseGameScript.GEM_CLIP, PEAK);
    }
}

using Hooplark.Engine.Audio;
using Hooplark.Game.Audio.Synth;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The click games' sounds (moles, memory board, pattern board), each synthesized on first use.</summary>
public static class ClickGameSounds
{
    private const float PEAK = 0.75f;

    private static readonly Lazy<AudioClip> s_bonk = new(makeBonk);
    private static readonly Lazy<AudioClip> s_timeUp = new(makeTimeUp);
    private static readonly Lazy<AudioClip> s_ping = new(makePing);
    private static readonly Lazy<AudioClip> s_correct = new(() => makeChime("tile correct", "E6", "B6"));
    private static readonly Lazy<AudioClip> s_wrong = new(makeWrong);
    private static readonly Lazy<AudioClip> s_pattern = new(makePattern);
    private static readonly Lazy<AudioClip> s_flash = new(() => makeChime("button flash", "A5", "E6"));
    private static readonly Lazy<AudioClip> s_gameOver = new(makeGameOver);

    /// <summary>A mole whacked: a hollow wooden bonk that drops in pitch, with a puff of noise.</summary>
    public static AudioClip Bonk => s_bonk.Value;

    /// <summary>The whistle at the end of the moles' time: two short notes and a long one.</summary>
    public static AudioClip TimeUp => s_timeUp.Value;

    /// <summary>The memory board's call before it shows its pattern: a soft high beep.</summary>
    public static AudioClip Ping => s_ping.Value;

    /// <summary>A right tile: a quick bright two-note chime.</summary>
    public static AudioClip Correct => s_correct.Value;

    /// <summary>A wrong tile or button: a low buzzing fall.</summary>
    public static AudioClip Wrong => s_wrong.Value;

    /// <summary>A whole pattern or sequence: a rising fanfare.</summary>
    public static AudioClip Pattern => s_pattern.Value;

    /// <summary>A button of the pattern board lighting: a round bell tone.</summary>
    public static AudioClip Flash => s_flash.Value;

    /// <summary>The last life gone: a falling arpeggio that settles on a chord.</summary>
    public static AudioClip GameOver => s_gameOver.Value;

    private static SynthBuffer buffer(double seconds) => new(SoundClips.SAMPLE_RATE, seconds, loop: false);

    private static AudioClip makeBonk()
    {
        var b = buffer(0.3);
        var knock = new Envelope(0.001, 0.09, 0, 0.08);
        b.addTone(0, 0.08, 420, 1.0, Waveform.SINE, knock, glideTo: 180);
        b.addTone(0, 0.05, 860, 0.35, Waveform.TRIANGLE, knock, glideTo: 400);
        var noise = new NoiseSource(0x30B7u);
        var puff = (int)(0.02 * b.sampleRate);
        for (var i = 0; i < puff; i++) b.add(i, 0.35 * noise.next() * (1 - i / (double)puff));
        return b.toClip("mole bonk", PEAK);
    }

    private static AudioClip makeTimeUp()
    {
        var b = buffer(1.2);
        var whistle = new Envelope(0.01, 0.3, 0.7, 0.12);
        b.addTone(0, 0.12, Pitch.frequency("G5"), 0.6, Waveform.SOFT_SQUARE, whistle, vibrato: 0.01);
        b.addTone(0.18, 0.12, Pitch.frequency("G5"), 0.6, Waveform.SOFT_SQUARE, whistle, vibrato: 0.01);
        b.addTone(0.36, 0.6, Pitch.frequency("C6"), 0.6, Waveform.SOFT_SQUARE, whistle, vibrato: 0.015);
        b.addTone(0.36, 0.6, Pitch.frequency("E5"), 0.3, Waveform.TRIANGLE, Envelope.PIANO);
        return b.toClip("moles time up", PEAK);
    }

    private static AudioClip makePing()
    {
        var b = buffer(0.3);
        b.addTone(0, 0.06, Pitch.frequency("C6"), 0.6, Waveform.SINE, new Envelope(0.003, 0.12, 0, 0.12));
        b.addTone(0, 0.04, Pitch.frequency("C7"), 0.12, Waveform.SINE, new Envelope(0.002, 0.06, 0, 0.06));
        return b.toClip("memory ping", PEAK * 0.8f);
    }

    private static AudioClip makeChime(string name, string low, string high)
    {
        var b = buffer(0.45);
        var bell = new Envelope(0.002, 0.16, 0, 0.14);
        b.addTone(0, 0.07, Pitch.frequency(low), 0.5, Waveform.BELL, bell);
        b.addTone(0.06, 0.16, Pitch.frequency(high), 0.55, Waveform.BELL, bell);
        return b.toClip(name, PEAK);
    }

    private static AudioClip makeWrong()
    {
        var b = buffer(0.5);
        var buzz = new Envelope(0.004, 0.25, 0.4, 0.1);
        b.addTone(0, 0.3, 220, 0.5, Waveform.SOFT_SAW, buzz, glideTo: 150);
        b.addTone(0, 0.3, 233, 0.35, Waveform.SOFT_SAW, buzz, glideTo: 158);
        return b.toClip("tile wrong", PEAK * 0.85f);
    }

    private static AudioClip makePattern()
    {
        var b = buffer(1.0);
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            b.addTone(i * 0.08, last ? 0.35 : 0.08, Pitch.frequency(notes[i]), 0.5, Waveform.BELL, new Envelope(0.002, last ? 0.4 : 0.15, 0, 0.2));
        }
        b.addTone(0.24, 0.4, Pitch.frequency("G5"), 0.25, Waveform.TRIANGLE, Envelope.PIANO);
        b.addTone(0.24, 0.4, Pitch.frequency("E5"), 0.25, Waveform.TRIANGLE, Envelope.PIANO);
        return b.toClip("pattern complete", PEAK);
    }

    private static AudioClip makeGameOver()
    {
        var b = buffer(1.6);
        string[] notes = ["G5", "E5", "C5"];
        for (var i = 0; i < notes.Length; i++) b.addTone(i * 0.16, 0.14, Pitch.frequency(notes[i]), 0.5, Waveform.TRIANGLE, Envelope.PIANO);
        foreach (var n in new[] { "C4", "G4", "E5" }) b.addTone(0.5, 0.7, Pitch.frequency(n), 0.3, Waveform.TRIANGLE, Envelope.PAD);
        return b.toClip("board game over", PEAK);
    }
}

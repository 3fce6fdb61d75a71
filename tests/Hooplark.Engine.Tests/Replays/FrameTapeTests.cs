/*
 * Records scripted input frames onto a FrameTape and plays its bytes back through FramePlayer,
 * comparing what a game could read in each frame. Both directions keep the same order: BeginFrame
 * first, then the writes to the InputWriter (by the script or by the player's Next), then Observe
 * turns the state into text. Other tests cover the tape's growth and reuse, and undoing the last
 * frame. The rest feed FramePlayer.Load damaged or foreign bytes and expect it to refuse them with
 * a telling message.
 */
using System.Numerics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Replays;

namespace Hooplark.Engine.Tests.Replays;

public class FrameTapeTests
{
    /// <summary>One frame of input, as a source writes it, and the delta it ran with.</summary>
    private sealed record Frame(float Delta, Action<InputWriter> Write);

    /// <summary>
    /// Frames that exercise every part of the tape: the pointer moving and staying, a button pressed and released
    /// within one frame, held keys, keys down and up together, touches appearing, changing and going, the wheel,
    /// typed text, deltas repeating and changing, -0 and a pointer back at the origin.
    /// </summary>
    private static IEnumerable<Frame> Script()
    {
        yield return new(1f / 60f, _ => { });
        yield return new(1f / 60f, s => s.SetPointer(new Vector2(270.25f, 160f)));
        yield return new(0.0171f, s => { s.SetButton(PointerButton.Primary, true); s.SetKey(Key.LeftControl, true); });
        // Nine frames in which both pointer and delta change, from (273, 193) at 0.0164 s to (297,
        // 457) at 0.0172 s.
        for (var i = 1; i <= 9; i++) yield return new(0.0163f + i * 1e-4f, s => s.SetPointer(new Vector2(270f + i * 3, 160f + i * 33)));
        yield return new(0.0163f, s => { s.SetButton(PointerButton.Primary, false); s.SetKey(Key.LeftControl, false); });
        // The button ends the frame as it began, released, so comparing held states alone would
        // lose the click; both edges have to be on the tape.
        yield return new(1f / 60f, s => { s.SetButton(PointerButton.Secondary, true); s.SetButton(PointerButton.Secondary, false); });
        yield return new(1f / 60f, s => { s.SetKey(Key.Escape, true); s.SetKey(Key.Escape, false); s.SetKey(Key.A, true); });
        // A is held before and after this frame, so only its up and down edges tell it from a
        // frame where nothing happened.
        yield return new(1f / 60f, s => { s.SetKey(Key.A, false); s.SetKey(Key.A, true); });
        yield return new(1f / 60f, s => s.SetTouches([new Touch(3, TouchPhase.Began, new Vector2(10, 20))]));
        yield return new(1f / 60f, s => s.SetTouches([new Touch(3, TouchPhase.Moved, new Vector2(12, 60)), new Touch(4, TouchPhase.Began, new Vector2(400, 5))]));
        yield return new(1f / 60f, s => { });
        yield return new(1f / 60f, s => s.SetTouches([]));
        // The second character is outside ASCII, so typed text has to survive as more than one
        // byte per character.
        yield return new(0.25f, s => { s.SetScroll(-1.5f); s.AddTyped('h'); s.AddTyped('ー'); });
        yield return new(-0f, s => s.SetPointer(new Vector2(-0f, 0f)));
        // Zero equals the -0 of the frame before under ==, yet its bits differ; a recorder that
        // skipped values comparing equal would play back -0 here.
        yield return new(0f, s => { s.SetPointer(Vector2.Zero); s.SetButton(PointerButton.Middle, true); });
        // A and the middle button are still held at this point, so the release has something to
        // record.
        yield return new(1f / 30f, s => s.ReleaseAll());
    }

    /// <summary>Everything a game can read of one frame, to compare the recording with the replay.</summary>
    private static string Observe(InputState s, float delta)
    {
        // Floats are written as their bits, so -0 (80000000) and 0 (00000000) differ and no
        // rounding in the text can hide a changed delta or position.
        var parts = new List<string>
        {
            $"dt {BitConverter.SingleToInt32Bits(delta):x8}",
            $"pointer {BitConverter.SingleToInt32Bits(s.PointerPosition.X):x8} {BitConverter.SingleToInt32Bits(s.PointerPosition.Y):x8}",
            $"scroll {s.ScrollDelta}", $"typed '{s.TypedText}'",
        };
        for (var b = PointerButton.Primary; b <= PointerButton.Middle; b++) parts.Add($"{b} {s.GetMouseButton(b)} {s.GetMouseButtonDown(b)} {s.GetMouseButtonUp(b)}");
        // Key.None and Key.Count bound the range and are not keys themselves. Keys with no state
        // or edge are left out to keep a failed comparison readable.
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            if (s.GetKey(k) || s.GetKeyDown(k) || s.GetKeyUp(k)) parts.Add($"{k} {s.GetKey(k)} {s.GetKeyDown(k)} {s.GetKeyUp(k)}");
        }
        for (var i = 0; i < s.TouchCount; i++) parts.Add($"touch {s.GetTouch(i)}");
        return string.Join("; ", parts);
    }

    /// <summary>
    /// Returns the tape's bytes together with what was observed live. Each frame is turned into
    /// text at once, because the same InputWriter is changed by the next one.
    /// </summary>
    private static (byte[] Tape, List<string> Seen) Record(IEnumerable<Frame> frames)
    {
        var tape = new FrameTape();
        var recorder = new FrameRecorder();
        recorder.Begin(tape);
        var input = new InputWriter();
        var seen = new List<string>();
        foreach (var frame in frames)
        {
            // Clears the edges of the frame before; without it a press would be recorded as a new
            // press again and again.
            input.BeginFrame();
            frame.Write(input);
            recorder.Record(input.State, frame.Delta);
            seen.Add(Observe(input.State, frame.Delta));
        }
        Assert.Equal(seen.Count, recorder.FrameCount);
        return (tape.ToArray(), seen);
    }

    /// <summary>
    /// Plays from the player's current position to its end, so a player that has already finished
    /// needs Rewind first or the list comes back empty. Next writes the frame into the input and
    /// returns its delta.
    /// </summary>
    private static List<string> Play(FramePlayer player, InputWriter into)
    {
        var seen = new List<string>();
        while (!player.Finished)
        {
            into.BeginFrame();
            var delta = player.Next(into);
            seen.Add(Observe(into.State, delta));
        }
        return seen;
    }

    [Fact]
    public void RecordedFrames_PlayBackExactly_EdgesTouchesTextAndDeltasIncluded()
    {
        var (tape, recorded) = Record(Script());

        var player = FramePlayer.Load(tape);
        Assert.Equal(recorded.Count, player.FrameCount);
        Assert.Equal(recorded, Play(player, new InputWriter()));

        // Played over an input that a device already wrote to, the recorded frames still win, edges and all.
        player.Rewind();
        var dirty = new InputWriter();
        dirty.SetButton(PointerButton.Primary, true);
        dirty.SetKey(Key.Space, true);
        dirty.SetTouches([new Touch(9, TouchPhase.Stationary, Vector2.One)]);
        // Space is held on entry but is in none of the recorded frames. Observe would print an up
        // edge as well, so the player has to clear the key without leaving one.
        Assert.Equal(recorded, Play(player, dirty));
    }

    [Fact]
    public void RecorderOfSomeKeys_LeavesTheOthersUnpressed()
    {
        var tape = new FrameTape();
        var recorder = new FrameRecorder();
        // Only the listed keys are recorded. Space is pressed in the very frame that is recorded,
        // so its absence on playback comes from this list.
        recorder.Begin(tape, [Key.LeftControl]);
        var input = new InputWriter();
        input.SetKey(Key.Space, true);
        input.SetKey(Key.LeftControl, true);
        recorder.Record(input.State, 0.01f);

        var played = new InputWriter();
        FramePlayer.Load(tape.ToArray()).Next(played);
        Assert.True(played.State.GetKeyDown(Key.LeftControl));
        Assert.False(played.State.GetKey(Key.Space) || played.State.GetKeyDown(Key.Space));
    }

    [Fact]
    public void Tape_GrowsInWholeChunks_AndKeepsThemForTheNextRecording()
    {
        var tape = new FrameTape();
        var recorder = new FrameRecorder();
        var input = new InputWriter();
        recorder.Begin(tape);
        // Pointer and delta change on every frame, so each frame has both to store and the tape
        // grows past four chunks.
        for (var i = 0; i < 20_000; i++)
        {
            input.BeginFrame();
            input.SetPointer(new Vector2(i % 500, i % 900));
            recorder.Record(input.State, 1f / 60f + (i % 7) * 1e-4f);
        }
        var length = tape.Length;
        var capacity = tape.Capacity;
        Assert.True(length > FrameTape.ChunkSize * 4, $"only {length} bytes");
        Assert.Equal(0, capacity % FrameTape.ChunkSize);
        // Together with the line above: capacity is a whole number of chunks, with less than one
        // chunk to spare.
        Assert.True(capacity - length < FrameTape.ChunkSize);
        Assert.Equal(20_000, FramePlayer.Load(tape.ToArray()).FrameCount);

        recorder.Begin(tape);
        // Beginning again empties the tape but gives no chunk back; the only bytes on it then are
        // the key table, which Begin writes.
        Assert.Equal(capacity, tape.Capacity);
        Assert.Equal(FrameFormat.KeyTable.Length, tape.Length);
    }

    [Fact]
    public void DroppedLastFrame_LeavesTheTapeAsIfItWasNeverRecorded()
    {
        var frames = Script().ToList();
        var (whole, _) = Record(frames.Take(6));

        var tape = new FrameTape();
        var recorder = new FrameRecorder();
        recorder.Begin(tape);
        var input = new InputWriter();
        // The seventh frame moves the pointer to (282, 292) and changes the delta, so dropping it
        // has real bytes to take back.
        foreach (var frame in frames.Take(7))
        {
            input.BeginFrame();
            frame.Write(input);
            recorder.Record(input.State, frame.Delta);
        }
        recorder.DropLastFrame();

        Assert.Equal(6, recorder.FrameCount);
        Assert.Equal(whole, tape.ToArray());
        // Only one frame can be undone: a second drop in a row throws although six frames remain.
        Assert.Throws<InvalidOperationException>(recorder.DropLastFrame);
    }

    /// <summary>
    /// Each row holds a label, a function that spoils a valid tape, and a part of the expected
    /// message. Rows that append to the tape leave its frames intact, so the extra frame is what
    /// gets refused. Its first byte flags what follows: 0x01 a delta, 0x02 a pointer, 0x04 buttons,
    /// 0x08 keys, 0x10 touches. For example, 0x01 with two bytes after it is cut short, as a delta
    /// takes four.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> DamagedTapes => new()
    {
        { "empty", _ => [], "no key table" },
        { "key table cut", t => t[..5], "key table" },
        { "key name not a name", t => With(t, 2, (byte)'#'), "key table is damaged" },
        { "reserved flag", t => [.. t, 0x80], "part this version does not know" },
        { "frame cut in its delta", t => [.. t, 0x01, 0x00, 0x00], "is cut short" },
        { "pointer not finite", t => [.. t, 0x02, .. BitConverter.GetBytes(float.NaN), 0, 0, 0, 0], "not finite" },
        { "negative delta", t => [.. t, 0x01, .. BitConverter.GetBytes(-1f)], "lasts -1 s" },
        { "eleven touches", t => [.. t, 0x10, 11], "11 touches" },
        { "key number past the table", t => [.. t, 0x08, 1, 250, 1], "key number 250" },
        { "a fourth button", t => [.. t, 0x04, 0x00, 0x02], "pointer button" },
    };

    private static byte[] With(byte[] bytes, int index, byte value)
    {
        // Works on a copy, so the caller's tape stays whole. Index 2 is the first letter of the
        // first key name, after the key count and that name's length.
        var copy = (byte[])bytes.Clone();
        copy[index] = value;
        return copy;
    }

    [Theory]
    [MemberData(nameof(DamagedTapes))]
    public void DamagedTape_IsRefused_SayingWhatIsWrong(string damage, Func<byte[], byte[]> spoil, string reason)
    {
        var (tape, _) = Record(Script());

        // Load itself has to throw: damage is found before any frame is played, even when it sits
        // behind the last good frame.
        var e = Assert.Throws<InvalidDataException>(() => FramePlayer.Load(spoil(tape)));
        Assert.Contains(reason, e.Message);
        Assert.NotEmpty(damage);
    }

    [Fact]
    public void KeyOfAnotherEngine_IsRefusedOnlyWhenTheTapeUsesIt()
    {
        // A table of two keys, "Escape" and one this engine does not have; a frame pressing Escape plays.
        byte[] table = [2, 6, .. "Escape"u8, 7, .. "Gamepad"u8];
        // Key numbers count from 1 in table order, so the frame's single key entry names Escape
        // here and Gamepad in the tape below. An unknown name in the table does no harm until a
        // frame refers to it.
        var pressesEscape = FramePlayer.Load([.. table, 0x08, 1, 1, 3]);
        var input = new InputWriter();
        pressesEscape.Next(input);
        Assert.True(input.State.GetKeyDown(Key.Escape));

        var e = Assert.Throws<InvalidDataException>(() => FramePlayer.Load([.. table, 0x08, 1, 2, 3]));
        Assert.Contains("\"Gamepad\", which this version does not know", e.Message);
    }
}

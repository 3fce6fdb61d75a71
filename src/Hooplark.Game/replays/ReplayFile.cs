using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Hooplark.Engine.Replays;
using Hooplark.Game.Content;

namespace Hooplark.Game.Replays;

/// <summary>
/// The replay file. All numbers little-endian, texts as u8 byte count and UTF-8:
/// <code>
/// "HLRP"            4 bytes, the mark of a replay file
/// u16 format        FORMAT_VERSION: the layout of this file
/// u16 rules         RULES_VERSION of the game that recorded it
/// text version      the game's version (at most 32 bytes)
/// text difficulty   the round's "GameMode" (at most 32 bytes)
/// i32 seed          of the round's random numbers
/// u16 u16           width and height of the render surface
/// i32 i32           the round's score and its number of throws
/// f32 f32 f32       where the ball was when the round ended
/// u32 frames        frames on the tape
/// u32 length        bytes of the tape, which follows and ends the file
/// </code>
/// The tape's own layout is described at <see cref="FramePlayer"/>. A file of a newer format, or of round rules other
/// than this game's, is refused with a message that says so.
/// </summary>
public static class ReplayFile
{
    /// <summary>Raise it when the layout of the file or of its tape changes.</summary>
    public const int FORMAT_VERSION = 1;

    /// <summary>
    /// Raise it with any change that can make a recorded round play differently: the round's rules and timings, the
    /// court, hoop and ball, the physics settings, the random draws of the round, or the input the round reads.
    /// Files of other rules are refused: their rounds would not come out the same.
    /// </summary>
    public const int RULES_VERSION = 2;

    public static readonly string GAME_VERSION = ServicesContent.AppVersion;

    /// <summary>No round comes near this; a larger file is refused unread.</summary>
    public const int LARGEST_FILE = 16 * 1024 * 1024;

    private const int LONGEST_TEXT = 32;
    private static readonly byte[] MAGIC = "HLRP"u8.ToArray();

    public static byte[] serialize(RoundReplay replay)
    {
        var version = text(replay.gameVersion);
        var difficulty = text(replay.difficulty);
        var bytes = new byte[4 + 2 + 2 + 1 + version.Length + 1 + difficulty.Length + 4 + 4 + 8 + 12 + 8 + replay.tape.Length];
        var w = new Writer(bytes);
        w.bytes(MAGIC);
        w.u16(FORMAT_VERSION);
        w.u16(replay.rulesVersion);
        w.text(version);
        w.text(difficulty);
        w.i32(replay.seed);
        w.u16(replay.width);
        w.u16(replay.height);
        w.i32(replay.score);
        w.i32(replay.throws);
        w.f32(replay.ballPosition.X);
        w.f32(replay.ballPosition.Y);
        w.f32(replay.ballPosition.Z);
        w.i32(replay.frameCount);
        w.i32(replay.tape.Length);
        w.bytes(replay.tape);
        return bytes;
    }

    /// <summary>
    /// Reads a whole file, its tape included. Throws <see cref="InvalidDataException"/> with a message for the player
    /// ("it is empty", "it was written by a newer Hooplark ...") when it cannot be played here.
    /// </summary>
    public static (RoundReplay Replay, FramePlayer Frames) parse(byte[] bytes)
    {
        if (bytes.Length == 0) throw new InvalidDataException("it is empty");
        var r = new Reader(bytes);
        if (bytes.Length < MAGIC.Length || !bytes.AsSpan(0, MAGIC.Length).SequenceEqual(MAGIC)) throw new InvalidDataException("it is not a Hooplark replay");
        r.skip(MAGIC.Length);
        var format = r.u16();
        if (format > FORMAT_VERSION)
        {
            throw new InvalidDataException($"it was written by a newer Hooplark (replay format {format}; this version reads format {FORMAT_VERSION})");
        }
        if (format < FORMAT_VERSION) throw new InvalidDataException($"its replay format {format} is not one this version knows");
        var rules = r.u16();
        var gameVersion = r.text();
        if (rules != RULES_VERSION)
        {
            throw new InvalidDataException($"it was recorded by Hooplark {gameVersion}, whose round rules differ from this version's " +
                                           $"(rules {rules}; Hooplark {GAME_VERSION} plays rules {RULES_VERSION}), so it would not play the same");
        }
        var difficulty = r.text();
        var seed = r.i32();
        var width = r.u16();
        var height = r.u16();
        var score = r.i32();
        var throws = r.i32();
        var ball = new Vec3(r.f32(), r.f32(), r.f32());
        var frames = r.i32();
        var length = r.i32();
        if (score < 0 || throws < 0 || frames < 0 || length < 0) throw new InvalidDataException("its header is damaged");
        if (bytes.Length - r.at < length) throw new InvalidDataException("it is cut short");
        if (bytes.Length - r.at > length) throw new InvalidDataException("it has bytes after its end");
        var tape = bytes.AsSpan(r.at, length).ToArray();
        FramePlayer player;
        try
        {
            player = FramePlayer.Load(tape);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"its frames are damaged: {e.Message}", e);
        }
        if (player.FrameCount != frames)
        {
            throw new InvalidDataException($"it should hold {frames} frames but holds {player.FrameCount}");
        }
        var replay = new RoundReplay
        {
            gameVersion = gameVersion, rulesVersion = rules, difficulty = difficulty, seed = seed, width = width, height = height,
            score = score, throws = throws, ballPosition = ball, frameCount = frames, tape = tape,
        };
        return (replay, player);
    }

    private static byte[] text(string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        if (bytes.Length > LONGEST_TEXT) throw new ArgumentException($"\"{value}\" is longer than {LONGEST_TEXT} bytes", nameof(value));
        return bytes;
    }

    private ref struct Writer(Span<byte> target)
    {
        private readonly Span<byte> _target = target;
        private int _at;

        public void bytes(ReadOnlySpan<byte> value)
        {
            value.CopyTo(_target[_at..]);
            _at += value.Length;
        }

        public void text(ReadOnlySpan<byte> value)
        {
            _target[_at++] = (byte)value.Length;
            bytes(value);
        }

        public void u16(int value)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(_target[_at..], checked((ushort)value));
            _at += 2;
        }

        public void i32(int value)
        {
            BinaryPrimitives.WriteInt32LittleEndian(_target[_at..], value);
            _at += 4;
        }

        public void f32(float value)
        {
            BinaryPrimitives.WriteSingleLittleEndian(_target[_at..], value);
            _at += 4;
        }
    }

    private sealed class Reader(byte[] source)
    {
        public int at;

        public void skip(int count)
        {
            if (source.Length - at < count) throw new InvalidDataException("it is cut short");
            at += count;
        }

        private ReadOnlySpan<byte> take(int count)
        {
            var start = at;
            skip(count);
            return source.AsSpan(start, count);
        }

        public int u16() => BinaryPrimitives.ReadUInt16LittleEndian(take(2));

        public int i32() => BinaryPrimitives.ReadInt32LittleEndian(take(4));

        public float f32()
        {
            var value = BinaryPrimitives.ReadSingleLittleEndian(take(4));
            if (!float.IsFinite(value)) throw new InvalidDataException("its header is damaged");
            return value;
        }

        public string text()
        {
            var length = take(1)[0];
            if (length > LONGEST_TEXT) throw new InvalidDataException("its header is damaged");
            try
            {
                return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(take(length));
            }
            catch (DecoderFallbackException)
            {
                throw new InvalidDataException("its header is damaged");
            }
        }
    }

    /// <summary>"3.2 KB", "118 KB": a file size as the log shows it.</summary>
    public static string describeSize(long bytes) => bytes < 1024
        ? bytes.ToString(CultureInfo.InvariantCulture) + " B"
        : (bytes / 1024.0).ToString(bytes < 10 * 1024 ? "0.0" : "0", CultureInfo.InvariantCulture) + " KB";
}

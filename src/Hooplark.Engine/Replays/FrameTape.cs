namespace Hooplark.Engine.Replays;

/// <summary>
/// A growing run of bytes kept in chunks of <see cref="ChunkSize"/>: appending never copies what is already there,
/// and <see cref="Clear"/> keeps the chunks for the next recording, so a recording no longer than an earlier one
/// allocates nothing at all.
/// </summary>
public sealed class FrameTape
{
    public const int ChunkSize = 16 * 1024;

    private readonly List<byte[]> _chunks = new(64);
    private long _length;

    /// <summary>Bytes on the tape.</summary>
    public long Length => _length;

    /// <summary>Bytes the tape's chunks can hold without growing.</summary>
    public long Capacity => (long)_chunks.Count * ChunkSize;

    /// <summary>Empties the tape; its chunks stay for what is appended next.</summary>
    public void Clear() => _length = 0;

    public void Append(ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            var chunk = (int)(_length / ChunkSize);
            var offset = (int)(_length % ChunkSize);
            if (chunk == _chunks.Count) _chunks.Add(new byte[ChunkSize]);
            var count = Math.Min(bytes.Length, ChunkSize - offset);
            bytes[..count].CopyTo(_chunks[chunk].AsSpan(offset));
            _length += count;
            bytes = bytes[count..];
        }
    }

    /// <summary>Drops everything from <paramref name="length"/> on (a frame that turned out not to belong).</summary>
    public void Truncate(long length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (length < _length) _length = length;
    }

    /// <summary>Copies the tape's bytes to the start of <paramref name="destination"/>, which must hold <see cref="Length"/> bytes.</summary>
    public void CopyTo(Span<byte> destination)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(destination.Length, _length, nameof(destination));
        var left = _length;
        for (var i = 0; left > 0; i++)
        {
            var count = (int)Math.Min(left, ChunkSize);
            _chunks[i].AsSpan(0, count).CopyTo(destination);
            destination = destination[count..];
            left -= count;
        }
    }

    public byte[] ToArray()
    {
        var bytes = new byte[_length];
        CopyTo(bytes);
        return bytes;
    }
}

using Hooplark.Engine.Audio;
using Raylib_cs;

namespace Hooplark.Raylib;

/// <summary>
/// A looping clip streamed to the device in chunks that wrap around its end, so music loops without the gap a
/// replayed sound would leave.
/// </summary>
internal sealed class LoopStream : IDisposable
{
    private const int ChunkFrames = 2048;

    private readonly AudioStream _stream;
    private readonly float[] _samples;
    private readonly float[] _chunk = new float[ChunkFrames];
    private int _position;

    public LoopStream(AudioClip clip)
    {
        _samples = clip.Samples;
        RaylibApi.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = RaylibApi.LoadAudioStream((uint)clip.SampleRate, 32, 1);
        RaylibApi.SetAudioStreamBufferSizeDefault(0);
    }

    public bool IsPlaying => RaylibApi.IsAudioStreamPlaying(_stream);

    public void Start()
    {
        RaylibApi.StopAudioStream(_stream);
        _position = 0;
        Feed();
        RaylibApi.PlayAudioStream(_stream);
    }

    public void Stop() => RaylibApi.StopAudioStream(_stream);

    public void Set(float volume, float pitch)
    {
        RaylibApi.SetAudioStreamVolume(_stream, volume);
        RaylibApi.SetAudioStreamPitch(_stream, pitch);
    }

    /// <summary>Refills every chunk the device has finished with.</summary>
    public unsafe void Feed()
    {
        while (RaylibApi.IsAudioStreamProcessed(_stream))
        {
            for (var i = 0; i < ChunkFrames; i++)
            {
                _chunk[i] = _samples[_position];
                if (++_position == _samples.Length) _position = 0;
            }
            fixed (float* chunk = _chunk) RaylibApi.UpdateAudioStream(_stream, chunk, ChunkFrames);
        }
    }

    public void Dispose()
    {
        RaylibApi.StopAudioStream(_stream);
        RaylibApi.UnloadAudioStream(_stream);
    }
}

using Engine;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Sends the engine's mix to the audio device through one Raylib stream (float stereo). Each frame's
/// mix is queued; the device's buffers are refilled from the queue on the window's thread, so no
/// engine object is touched from the audio thread. The queue is kept short to bound the delay.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int Rate = 44100;
    private const int ChunkFrames = 1024;
    private const int MaxQueuedFrames = Rate / 5;
    private readonly AudioStream _stream;
    private readonly float[] _queue = new float[MaxQueuedFrames * 2 * 2];
    private readonly float[] _chunk = new float[ChunkFrames * 2];
    private int _queued;

    public RaylibAudioBackend()
    {
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = Raylib.LoadAudioStream(Rate, 32, 2);
        Raylib.PlayAudioStream(_stream);
    }

    public int SampleRate => Rate;

    public bool IsAudible => true;

    public void Submit(ReadOnlySpan<float> stereo)
    {
        var room = _queue.Length - _queued;
        if (stereo.Length > room)
        {
            // Behind by more than the queue holds: drop the oldest sound rather than lag further.
            var drop = Math.Min(_queued, stereo.Length - room);
            Array.Copy(_queue, drop, _queue, 0, _queued - drop);
            _queued -= drop;
        }

        var take = Math.Min(stereo.Length, _queue.Length - _queued);
        stereo[..take].CopyTo(_queue.AsSpan(_queued));
        _queued += take;
        Pump();
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }

    private void Pump()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            var floats = Math.Min(_queued, _chunk.Length);
            Array.Copy(_queue, 0, _chunk, 0, floats);
            Array.Clear(_chunk, floats, _chunk.Length - floats);
            Array.Copy(_queue, floats, _queue, 0, _queued - floats);
            _queued -= floats;
            fixed (float* data = _chunk)
            {
                Raylib.UpdateAudioStream(_stream, data, ChunkFrames);
            }
        }
    }
}

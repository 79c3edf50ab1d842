using Engine;
using Framework.Audio;

/// <summary>
/// Composes the game's music on a worker thread, so the first frames do not wait for it, and hands
/// it to the music player on the same object before the player's first cue 2 s in; should the
/// composition still be running by then (a run stepped faster than real time), it waits for it.
/// </summary>
public class MusicComposition : Behaviour
{
    // A little before the player's own 2 s, counted the same way: scaled time from the first frame.
    private const float HandOverBy = 1.9f;

    private Task<float[][]>? _composing;
    private float _elapsed;

    protected override void Awake() => _composing = Task.Run(SnowMusic.ComposeSamples);

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        if (_composing is null || (!_composing.IsCompleted && _elapsed < HandOverBy))
        {
            return;
        }

        var player = GetComponent<MusicPlayer>();
        if (player != null && player.Music is null)
        {
            player.Music = SnowMusic.FromSamples(_composing.Result);
        }

        _composing = null;
        Enabled = false;
    }
}

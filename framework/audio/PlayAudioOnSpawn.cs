using Engine;
using Framework.Utils;

namespace Framework.Audio;

/// <summary>
/// Plays its object's sound every time the pooled object is spawned, at a pitch that varies by up
/// to <see cref="pitchVariance"/> either way, so a sound heard again and again does not grate.
/// </summary>
public class PlayAudioOnSpawn : OptimizedGameObject
{
    private const int PitchSeed = 11;

    // Its own stream: the pitch of a sound must not move the game's random draws. It starts again
    // with the runtime, so a world's sounds do not depend on what played in the one before.
    private static Random _pitchDraws = new(PitchSeed);

    static PlayAudioOnSpawn() => Runtime.Resetting += static () => _pitchDraws = new Random(PitchSeed);

    /// <summary>How far the pitch may stray from 1, as a fraction (0.04: ±4 %); 0 plays it as recorded.</summary>
    public float pitchVariance;

    protected override void Awake()
    {
        var marker = cachedPoolManaged;
        if (marker is not null)
        {
            marker.onSpawn += PlayAudio;
        }
    }

    public void PlayAudio()
    {
        var source = cachedAudioSource;
        if (pitchVariance > 0f)
        {
            source.Pitch = 1f + (pitchVariance * ((2f * _pitchDraws.NextSingle()) - 1f));
        }

        source.Play();
    }
}

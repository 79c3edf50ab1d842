using Framework.Utils;

namespace Framework.Audio;

/// <summary>
/// Plays its object's sound every time the pooled object is spawned, at a pitch that varies by up
/// to <see cref="pitchVariance"/> either way, so a sound heard again and again does not grate.
/// </summary>
public class PlayAudioOnSpawn : OptimizedGameObject
{
    // Its own stream: the pitch of a sound must not move the game's random draws.
    private static readonly Random PitchDraws = new(11);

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
            source.Pitch = 1f + (pitchVariance * ((2f * PitchDraws.NextSingle()) - 1f));
        }

        source.Play();
    }
}

using Framework.Utils;

namespace Framework.Audio;

/// <summary>Plays its object's sound every time the pooled object is spawned.</summary>
public class PlayAudioOnSpawn : OptimizedGameObject
{
    protected override void Awake()
    {
        var marker = cachedPoolManaged;
        if (marker is not null)
        {
            marker.onSpawn += PlayAudio;
        }
    }

    public void PlayAudio() => cachedAudioSource.Play();
}

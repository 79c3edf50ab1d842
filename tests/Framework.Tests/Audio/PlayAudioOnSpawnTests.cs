/*
 * Checks that a pooled object's sound starts again each time the pool spawns it, and that the
 * three-argument Play sets up its source. The first test builds a pool from a Blueprint whose
 * factory adds the pooling, source and spawn components, and the second needs no pool. Both call
 * AudioSystem.EnsureInstalled before they create a source.
 */
using Engine;
using Framework.Audio;
using Framework.Pooling;

namespace Framework.Tests.Audio;

public class PlayAudioOnSpawnTests : FrameworkTestScope
{
    [Fact]
    public void The_sound_plays_on_every_spawn_of_the_pooled_object()
    {
        AudioSystem.EnsureInstalled();
        var clip = AudioClip.FromSamples("Pop", new float[4410]);
        var blueprint = new Blueprint("Pop", () =>
        {
            var go = new GameObject("Pop");
            go.AddComponent<PoolManaged>();
            go.AddComponent<AudioSource>().Clip = clip;
            go.AddComponent<PlayAudioOnSpawn>();
            return go;
        });
        var pool = PoolManager.CreatePoolForPrefab(blueprint.GetTemplateComponent<PoolManaged>()!);

        var first = pool.Spawn(null);
        var source = first.GameObject.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        first.Despawn();
        // Silencing the source by hand means that only the second spawn can make the last check
        // pass.
        source.Stop();
        Assert.False(source.IsPlaying);
        // The spawned object is not kept: the checks read the first object's source, so they rely
        // on the pool handing that same object out again.
        pool.Spawn(null);

        Assert.True(source.IsPlaying);
        Assert.Same(clip, source.Clip);
    }

    [Fact]
    public void Play_with_clip_volume_and_pitch_sets_all_three_then_plays()
    {
        AudioSystem.EnsureInstalled();
        var source = new GameObject("Source").AddComponent<AudioSource>();
        var clip = AudioClip.FromSamples("Tone", new float[4410]);

        source.Play(clip, 0.5f, 1.5f);

        Assert.Same(clip, source.Clip);
        Assert.Equal(0.5f, source.Volume);
        Assert.Equal(1.5f, source.Pitch);
        Assert.True(source.IsPlaying);
    }
}

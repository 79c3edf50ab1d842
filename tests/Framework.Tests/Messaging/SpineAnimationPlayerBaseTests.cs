/*
 * Checks that Stop ends the coroutines started on the player.
 */
using System.Collections;
using Engine;

namespace Framework.Tests.Messaging;

public sealed class SpineAnimationPlayerBaseTests : FrameworkTestScope
{
    [Fact]
    public void Stop_ends_every_animation_task_of_the_player()
    {
        var player = new GameObject("Player").AddComponent<SpineAnimationPlayerBase>();
        var steps = 0;
        player.StartCoroutine(Loop(() => steps++));
        player.StartCoroutine(Loop(() => steps++));
        Host.Step();
        // The count is taken after a frame has run both loops; since they never end by themselves,
        // an unchanged count later proves that Stop ended them.
        var before = steps;

        player.Stop();
        Host.RunFrames(3);

        Assert.Equal(before, steps);
    }

    private static IEnumerator Loop(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }
}

using Engine;

namespace Framework.Audio;

/// <summary>
/// A music source's fade as a frame task, in game time: its share of the volume goes from one
/// level to another, then the end action runs; it ends early when a new segment takes the source.
/// A reusable body that goes back to a shared stock when it ends or is stopped.
/// </summary>
internal sealed class MusicFadeRun : StockedRun<MusicFadeRun>
{
    private MusicPlayer? player;
    private int sourceIndex;
    private int startCount;
    private float from;
    private float to;
    private float duration;
    private float t;
    private Action? endAction;

    public static MusicFadeRun Rent(MusicPlayer player, int sourceIndex, float from, float to, float duration, Action? endAction)
    {
        MusicFadeRun run = Take();
        run.player = player;
        run.sourceIndex = sourceIndex;
        run.startCount = player.StartsOf(sourceIndex);
        run.from = from;
        run.to = to;
        run.duration = duration;
        run.endAction = endAction;
        run.t = 0f;
        return run;
    }

    public override bool MoveNext()
    {
        MusicPlayer owner = player!;
        if (Step == 1)
        {
            if (owner.StartsOf(sourceIndex) != startCount)
            {
                return Finish();
            }

            t += Time.DeltaTime;
        }

        if (t < duration)
        {
            owner.SetGain(sourceIndex, float.Lerp(from, to, t / duration));
            Step = 1;
            return true;
        }

        Step = Ended;
        Action? end = endAction;
        owner.SetGain(sourceIndex, to);
        end?.Invoke();

        // Back in stock only after the end action, which may stop and start tasks of its own.
        return Finish();
    }

    protected override void Release()
    {
        player = null;
        endAction = null;
    }
}

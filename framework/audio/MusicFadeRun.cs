using System.Collections;
using Engine;

namespace Framework.Audio;

/// <summary>
/// A music source's fade as a frame task, in game time: its share of the volume goes from one
/// level to another, then the end action runs; it ends early when a new segment takes the source.
/// A reusable body that goes back to a shared stock when it ends or is stopped.
/// </summary>
internal sealed class MusicFadeRun : IEnumerator, IStoppableRoutine
{
    private const int Done = 2;

    private static readonly Stack<MusicFadeRun> Spare = new();

    private MusicPlayer? player;
    private int sourceIndex;
    private int startCount;
    private float from;
    private float to;
    private float duration;
    private float t;
    private Action? endAction;
    private int step;

    public object? Current => null;

    public static MusicFadeRun Rent(MusicPlayer player, int sourceIndex, float from, float to, float duration, Action? endAction)
    {
        MusicFadeRun run = Spare.Count > 0 ? Spare.Pop() : new MusicFadeRun();
        run.player = player;
        run.sourceIndex = sourceIndex;
        run.startCount = player.StartsOf(sourceIndex);
        run.from = from;
        run.to = to;
        run.duration = duration;
        run.endAction = endAction;
        run.t = 0f;
        run.step = 0;
        return run;
    }

    public bool MoveNext()
    {
        MusicPlayer owner = player!;
        if (step == 1)
        {
            if (owner.StartsOf(sourceIndex) != startCount)
            {
                step = Done;
                Release();
                return false;
            }

            t += Time.DeltaTime;
        }

        if (t < duration)
        {
            owner.SetGain(sourceIndex, float.Lerp(from, to, t / duration));
            step = 1;
            return true;
        }

        step = Done;
        Action? end = endAction;
        owner.SetGain(sourceIndex, to);
        end?.Invoke();

        // Back in stock only after the end action, which may stop and start tasks of its own.
        Release();
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    void IStoppableRoutine.Stopped()
    {
        if (step == Done)
        {
            return;
        }

        step = Done;
        Release();
    }

    private void Release()
    {
        player = null;
        endAction = null;
        Spare.Push(this);
    }
}

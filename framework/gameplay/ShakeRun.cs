using System.Collections;
using Engine;

namespace Framework.Gameplay;

/// <summary>
/// A camera shake's frame task: full intensity for the shake's real-time length, then fading out
/// over half a second of real time. The same stepping as the iterator it stands for, but a run that
/// finishes or is stopped goes back to a shared stock, so the hits of a match make no garbage.
/// </summary>
internal sealed class ShakeRun : IEnumerator, IStoppableRoutine
{
    private const int Done = 3;

    // A couple made up front: the first hits of a match come in quick succession.
    private static readonly Stack<ShakeRun> Spare = new([new ShakeRun(), new ShakeRun()]);

    // Read when it is yielded, so each run keeps one and gives it the shake's length.
    private readonly WaitForSecondsRealtime hold = new(0f);

    private BaseCamera? camera;
    private float t;
    private int step;

    public object? Current { get; private set; }

    /// <summary>How many runs are ready; asked when a camera wakes, so the stock is made then and not at the first hit.</summary>
    public static int Stocked => Spare.Count;

    public static ShakeRun Rent(BaseCamera camera, float duration)
    {
        ShakeRun run = Spare.Count > 0 ? Spare.Pop() : new ShakeRun();
        run.camera = camera;
        run.hold.Seconds = duration;
        run.step = 0;
        run.Current = null;
        return run;
    }

    public bool MoveNext()
    {
        BaseCamera owner = camera!;
        Current = null;
        switch (step)
        {
            case 0:
                owner.shakeIntensity = 1f;
                Current = hold;
                step = 1;
                return true;
            case 1:
                t = 0f;
                owner.shakeIntensity = 1f - t;
                step = 2;
                return true;
            case 2:
                t += 2f * Time.UnscaledDeltaTime;
                if (t > 1f)
                {
                    step = Done;
                    owner.shakeIntensity = 0f;
                    camera = null;
                    Spare.Push(this);
                    return false;
                }

                owner.shakeIntensity = 1f - t;
                return true;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    void IStoppableRoutine.Stopped()
    {
        if (step == Done)
        {
            return;
        }

        step = Done;
        camera = null;
        Current = null;
        Spare.Push(this);
    }
}

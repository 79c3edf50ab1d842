using Engine;

namespace Framework.Gameplay;

/// <summary>
/// A camera shake's frame task: full intensity for the shake's real-time length, then fading out
/// over half a second of real time. The same stepping as the iterator it stands for, but a run that
/// finishes or is stopped goes back to a shared stock, so the hits of a match make no garbage.
/// </summary>
internal sealed class ShakeRun : StockedRun<ShakeRun>
{
    // Read when it is yielded, so each run keeps one and gives it the shake's length.
    private readonly WaitForSecondsRealtime hold = new(0f);

    private BaseCamera? camera;
    private float t;

    public static ShakeRun Rent(BaseCamera camera, float duration)
    {
        ShakeRun run = Take();
        run.camera = camera;
        run.hold.Seconds = duration;
        return run;
    }

    public override bool MoveNext()
    {
        BaseCamera owner = camera!;
        Current = null;
        switch (Step)
        {
            case 0:
                owner.shakeIntensity = 1f;
                Current = hold;
                Step = 1;
                return true;
            case 1:
                t = 0f;
                owner.shakeIntensity = 1f - t;
                Step = 2;
                return true;
            case 2:
                t += 2f * Time.UnscaledDeltaTime;
                if (t > 1f)
                {
                    owner.shakeIntensity = 0f;
                    return Finish();
                }

                owner.shakeIntensity = 1f - t;
                return true;
            default:
                return false;
        }
    }

    protected override void Release() => camera = null;
}

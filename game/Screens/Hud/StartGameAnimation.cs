using System.Collections;
using Engine;
using Framework.Tweening;

/// <summary>
/// The start-of-match banner: "READY?", then a count of 3, 2, 1 while the rivals arrive, then
/// "GO!" as the match begins. Runs in real time, like the match sequence it accompanies, and
/// holds with it while the game is paused.
/// </summary>
public class StartGameAnimation : Animation
{
    private static readonly string[] Steps = ["READY?", "3", "2", "1", "GO!"];

    public TextLabel banner = null!;

    /// <summary>A darker copy behind the banner, so it reads over white snow; optional.</summary>
    public TextLabel? shadow;
    private Coroutine? _running;
    private TweenUtils.UpdateFloatDelegate _scale = null!;

    protected override void Awake() => _scale = SetScale;

    /// <summary>Back to the start: hidden, no step shown.</summary>
    public void Rewind()
    {
        if (_running != null)
        {
            StopCoroutine(_running);
            _running = null;
        }

        SetText(string.Empty);
        SetScale(0f);
    }

    public void Play()
    {
        Rewind();
        _running = StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        foreach (string step in Steps)
        {
            SetText(step);
            if (PlayerOptions.ReduceMotion)
            {
                SetScale(1f);
            }
            else
            {
                TweenUtils.TweenFloat(this, 0.2f, 1f, 0.4f, 0f, ETweenType.BounceOut, _scale, null, true);
            }

            yield return new WaitForMatchSeconds(1f);
        }

        SetText(string.Empty);
        _running = null;
    }

    private void SetText(string text)
    {
        banner.Text = text;
        if (shadow != null)
        {
            shadow.Text = text;
        }
    }

    private void SetScale(float value)
    {
        banner.Transform.LocalScale = Vector3.One * value;
        if (shadow != null)
        {
            shadow.Transform.LocalScale = Vector3.One * value;
        }
    }
}

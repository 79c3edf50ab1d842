/*
 * Steps tween components frame by frame and checks the values they write to a transform, sprite or
 * light. Make adds the component a tween drives, then the tween, and wakes the object once its
 * fields are set. A host step advances real time by 0.1 s, from which the expected values are
 * worked out. Position tweens are started by Play or autoPlay, while the colour and light tweens
 * start by themselves.
 */
using Engine;
using Framework.Tweening;

namespace Framework.Tests.Tweening;

public class TweenComponentTests : FrameworkTestScope
{
    /// <summary>
    /// The object is woken last, so the tween finds both its target component and its authored
    /// fields, such as autoPlay, in place.
    /// </summary>
    private static T Make<T>(Action<GameObject> prepare, Action<T> author)
        where T : Behaviour, new()
    {
        var go = new GameObject("tweened");
        go.SetActive(false);
        prepare(go);
        var component = go.AddComponent<T>();
        author(component);
        go.SetActive(true);
        return component;
    }

    [Fact]
    public void Position_auto_play_slides_from_to_back_to_from_in_real_time()
    {
        var tween = Make<TweenPosition>(go => go.AddComponent<RectTransform>(), t =>
        {
            t.autoPlay = true;
            t.from = new Vector3(0f, 0f, 0f);
            t.to = new Vector3(100f, 0f, 0f);
            t.duration = 0.25f;
        });
        var rect = (RectTransform)tween.Transform;
        Time.TimeScale = 0f;

        Host.Step(); // first frame: Play(true) starts, waiting its zero delay
        Host.Step();
        // Play(true) runs backwards, so the slide opens at "to" and not at "from".
        Assert.Equal(100f, rect.AnchoredPosition3D.X, 3);
        Host.Step();
        // EaseOut at 0.4 of the way: f = 0.46, so the value 1 - 0.46 = 0.54 of the way to "to".
        Assert.Equal(54f, rect.AnchoredPosition3D.X, 3);
        // 0.15 s of the slide is left; three frames cover it and the closing frame.
        Host.RunFrames(3);
        Assert.Equal(0f, rect.AnchoredPosition3D.X, 3);
    }

    [Fact]
    public void Playing_again_cancels_the_running_slide_without_its_end()
    {
        var ends = 0;
        var tween = Make<CountingSlide>(go => go.AddComponent<RectTransform>(), t =>
        {
            t.to = new Vector3(0f, 10f, 0f);
            t.duration = 1f;
            t.Ended = () => ends++;
        });
        var rect = (RectTransform)tween.Transform;

        tween.Play(false);
        // Half of the 1-second slide, so it is still under way when the next Play arrives.
        Host.RunFrames(5);
        tween.Play(true);
        Host.Step();

        // The new slide opens at "to", Y = 10, rather than carrying on from where the cancelled
        // one had got.
        Assert.Equal(10f, rect.AnchoredPosition3D.Y, 3);
        Host.RunSeconds(2f);
        // Only the second slide reached its end; a count of 2 would mean that cancelling also ran
        // TweenEnd.
        Assert.Equal(1, ends);
        Assert.Equal(0f, rect.AnchoredPosition3D.Y, 3);
    }

    [Fact]
    public void Looping_slide_starts_over_from_to_after_each_end()
    {
        var tween = Make<TweenPosition>(go => go.AddComponent<RectTransform>(), t =>
        {
            t.to = new Vector3(8f, 0f, 0f);
            t.duration = 0.2f;
            t.loop = true;
        });
        var rect = (RectTransform)tween.Transform;
        var seen = new List<float>();

        // One frame is half of the 0.2 s, where the curve gives 0.59375: 8 * 0.59375 = 4.75 on the
        // way out and 8 - 4.75 = 3.25 on the way back.
        tween.Play(false);
        for (var i = 0; i < 12; i++)
        {
            Host.Step();
            seen.Add(rect.AnchoredPosition3D.X);
        }

        // Out to "to" (its end value twice), then every repetition jumps back to "to" and slides to "from".
        Assert.Equal([0f, 4.75f, 8f, 8f, 8f, 3.25f, 0f, 0f, 8f, 3.25f], seen.Take(10));
    }

    [Fact]
    public void Color_moves_from_end_to_start_and_back_for_ever()
    {
        var tween = Make<TweenColor>(go => go.AddComponent<SpriteRenderer>(), t => t.duration = 0.2f);
        var sprite = tween.GetComponent<SpriteRenderer>()!;
        var greys = new List<float>();

        for (var i = 0; i < 16; i++)
        {
            Host.Step();
            // Both colours are greys, so the red channel is enough; rounding allows the exact
            // comparisons below.
            greys.Add(MathF.Round(sprite.Color.R, 3));
        }

        // Value 1 is the end colour (black), 0 the start colour (white); each leg is 0.2 s plus its closing frames.
        Assert.Equal(0f, greys[1]);
        Assert.Equal(1f, greys[4]);
        // The later legs are checked by the extremes of a range of frames, so the exact frame of
        // each turn is left open.
        Assert.Equal(0f, greys.Skip(5).Take(5).Min());
        Assert.Equal(1f, greys.Skip(10).Max());
    }

    [Fact]
    public void Light_intensity_pulses_between_its_bounds_in_real_time()
    {
        var tween = Make<TweenLight>(go => go.AddComponent<Light>(), t =>
        {
            t.startIntensity = 2f;
            t.endIntensity = 4f;
            t.duration = 0.2f;
        });
        Time.TimeScale = 0f;
        var seen = new List<float>();

        for (var i = 0; i < 12; i++)
        {
            Host.Step();
            seen.Add(tween.cachedLight!.Intensity);
        }

        Assert.Same(tween.GetComponent<Light>(), tween.cachedLight);
        // The pulse opens at the end intensity and reaches the start intensity by the fifth frame.
        Assert.Equal(4f, seen[1], 3);
        Assert.Equal(2f, seen[4], 3);
        Assert.Equal(4f, seen.Skip(5).Max(), 3);
        // The first sample is left out, so the light need not be within the bounds until the
        // second frame.
        Assert.All(seen.Skip(1), value => Assert.InRange(value, 2f, 4f));
    }

    public sealed class CountingSlide : TweenPosition
    {
        public Action? Ended { get; set; }

        /// <summary>
        /// Runs when a slide finishes, not when another Play cancels it. The base call keeps the
        /// normal end handling in place.
        /// </summary>
        public override void TweenEnd()
        {
            Ended?.Invoke();
            base.TweenEnd();
        }
    }
}

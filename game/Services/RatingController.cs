/*
 * Counts calls to ShowRatingDialog in the static RatingCounting and passes every ratingFreq-th one
 * to RatingPrompt, which shows its card by this route only if it has not been shown in the run.
 */
using Engine;
using Framework.Utils;

/// <summary>Asks for a rating on every <see cref="ratingFreq"/>-th game-over screen.</summary>
public class RatingController : Behaviour
{
    public static RatingController? instance;

    public int ratingFreq;

    protected override void Awake() => PersistentInstance.Register(ref instance, this);

    protected override void OnDestroy() => PersistentInstance.Release(ref instance, this);

    public void ShowRatingDialog()
    {
        Debug.Log("Showing Rating Dialog..");
        RatingCounting.counter++;
        // With ratingFreq 3, two calls only count and the third asks. The count restarts even if
        // the prompt declines.
        if (RatingCounting.counter >= ratingFreq)
        {
            RatingPrompt.ShowIfAllowed();
            RatingCounting.counter = 0;
        }
    }

    /// <summary>
    /// Skips both the count and the once-per-run condition.
    /// </summary>
    public void RatingBtnClicked() => RatingPrompt.Show();
}

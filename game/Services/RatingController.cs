using Engine;

/// <summary>Asks for a rating on every <see cref="ratingFreq"/>-th game-over screen.</summary>
public class RatingController : Behaviour
{
    public static RatingController? instance;

    public int ratingFreq;

    protected override void Awake()
    {
        if (instance)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public void ShowRatingDialog()
    {
        Debug.Log("Showing Rating Dialog..");
        RatingCounting.counter++;
        if (RatingCounting.counter >= ratingFreq)
        {
            RatingPrompt.ShowIfAllowed();
            RatingCounting.counter = 0;
        }
    }

    public void RatingBtnClicked() => RatingPrompt.Show();
}

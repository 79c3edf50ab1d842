using Engine;

/// <summary>
/// The last few knock-outs in the HUD's corner, newest on top; each line fades out a few seconds
/// after it came. The player's own lines are gold. A line is two labels, the leading name in a
/// right-aligned column and the rest after it, so it needs no string of its own.
/// </summary>
public class KnockOutFeed : Behaviour, IMatchListener
{
    public const float ShowSeconds = 3.5f;
    public const float FadeSeconds = 0.8f;

    /// <summary>One row each, top to bottom: the plate's fade group, its leading name and the rest.</summary>
    public CanvasGroup[] rows = [];
    public TextLabel[] leads = [];
    public TextLabel[] texts = [];

    private float[] _ages = [];

    /// <summary>The lines on show, newest first (for tests and screenshots).</summary>
    public IEnumerable<string> Lines
    {
        get
        {
            for (int i = 0; i < texts.Length; i++)
            {
                if (rows[i].GameObject.ActiveSelf)
                {
                    yield return leads[i].Text + " " + texts[i].Text;
                }
            }
        }
    }

    protected override void Awake() => _ages = new float[rows.Length];

    public void Clear()
    {
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i].GameObject.SetActive(false);
        }
    }

    void IMatchListener.OnJoined(in VehicleJoined e) => FeedLines.Prepare(e.Vehicle);

    void IMatchListener.OnKnockedOut(in VehicleKnockedOut e)
    {
        if (_ages.Length != rows.Length)
        {
            _ages = new float[rows.Length];
        }

        for (int i = rows.Length - 1; i > 0; i--)
        {
            leads[i].Text = leads[i - 1].Text;
            leads[i].Color = leads[i - 1].Color;
            texts[i].Text = texts[i - 1].Text;
            texts[i].Color = texts[i - 1].Color;
            _ages[i] = _ages[i - 1];
            rows[i].GameObject.SetActive(rows[i - 1].GameObject.ActiveSelf);
        }

        bool own = e.Victim.IsHuman || e.By is { IsHuman: true };
        leads[0].Text = FeedLines.Lead(in e);
        texts[0].Text = FeedLines.Rest(in e);
        leads[0].Color = own ? Palette.Gold : Palette.Snow;
        texts[0].Color = own ? Palette.Gold : Palette.Snow;
        _ages[0] = 0f;
        rows[0].GameObject.SetActive(true);
        Fade();
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < _ages.Length; i++)
        {
            _ages[i] += dt;
        }

        Fade();
    }

    private void Fade()
    {
        for (int i = 0; i < rows.Length && i < _ages.Length; i++)
        {
            if (!rows[i].GameObject.ActiveSelf)
            {
                continue;
            }

            float alpha = Math.Clamp(1f - ((_ages[i] - ShowSeconds) / FadeSeconds), 0f, 1f);
            rows[i].Alpha = alpha;
            if (alpha <= 0f)
            {
                rows[i].GameObject.SetActive(false);
            }
        }
    }
}

/*
 * Shows a streak for a fixed time, then hides it. OnStreak fills the labels, restarts the age and
 * starts the pop tween; Update then ages the callout in unscaled time, fades it and calls Clear at
 * the end. A new streak overwrites the one on screen, since both use the same labels.
 */
using Engine;
using Framework.Tweening;

/// <summary>
/// Calls out streaks: the player's own with a big word, a fanfare and a hit-stop of a few frames;
/// a rival's big ones with its name, smaller, and a softer fanfare.
/// </summary>
public class StreakCallout : Behaviour, IMatchListener
{
    public const int HitStopFrames = 5;
    public const float ShowSeconds = 1.6f;

    public TextLabel word = null!;
    public TextLabel who = null!;
    public CanvasGroup group = null!;
    public AudioSource? sound;
    public HitStop? hitStop;

    /// <summary>
    /// float.MaxValue means nothing is showing, so Update returns at once.
    /// </summary>
    private float _age = float.MaxValue;
    private TweenUtils.UpdateFloatDelegate _pop = null!;

    protected override void Awake() => _pop = Pop;

    public void Clear()
    {
        _age = float.MaxValue;
        group.GameObject.SetActive(false);
    }

    void IMatchListener.OnStreak(in StreakCalled e)
    {
        bool own = e.Vehicle.IsHuman;
        // A rival's lesser streak leaves before anything is touched, so a callout already showing
        // runs on.
        if (!own && !StreakRules.IsBig(e.Kind))
        {
            return;
        }

        word.Text = StreakRules.Word(e.Kind);
        word.Color = own ? Palette.Gold : Palette.Ice;
        word.FontSize = own ? 110f : 64f;
        who.Text = own ? string.Empty : e.Vehicle.Name;
        group.GameObject.SetActive(true);
        group.Alpha = 1f;
        _age = 0f;
        TweenUtils.RunTweenFloat(this, 0.4f, 1f, 0.35f, 0f, ETweenType.BounceOut, _pop, null, true);
        sound?.PlayOneShot(GameSounds.Streak, own ? 1f : 0.5f);
        if (own)
        {
            hitStop?.Begin(HitStopFrames);
        }
    }

    protected override void Update()
    {
        if (_age == float.MaxValue)
        {
            return;
        }

        _age += Time.UnscaledDeltaTime;
        // Opaque until 1.2 s, then fading over the last 0.4 s: at 1.4 s alpha is 0.5, at 1.6 s it
        // is 0.
        float alpha = Math.Clamp((ShowSeconds - _age) / 0.4f, 0f, 1f);
        group.Alpha = alpha;
        if (alpha <= 0f)
        {
            Clear();
        }
    }

    private void Pop(float value) => group.Transform.LocalScale = Vector3.One * value;
}

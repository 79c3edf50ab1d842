using Engine;
using Framework.Tweening;

/// <summary>
/// Slides in from the top when an achievement is earned, with a bell, and goes again after a few
/// seconds; several earned at once are shown one after another.
/// </summary>
public class AchievementToast : Behaviour
{
    public const float ShowSeconds = 3f;

    public RectTransform card = null!;
    public TextLabel titleLabel = null!;
    public TextLabel textLabel = null!;
    public AudioSource? sound;

    private readonly Queue<Achievement> _waiting = new();
    private float _age = float.MaxValue;
    private TweenUtils.UpdateFloatDelegate _slide = null!;

    public bool IsShowing => card.GameObject.ActiveSelf;

    protected override void Awake() => _slide = Slide;

    public void Show(Achievement achievement) => _waiting.Enqueue(achievement);

    protected override void Update()
    {
        if (_age != float.MaxValue)
        {
            _age += Time.UnscaledDeltaTime;
            if (_age >= ShowSeconds)
            {
                _age = float.MaxValue;
                TweenUtils.RunTweenFloat(this, 0f, 1f, 0.3f, 0f, ETweenType.EaseIn, _slide, null, true);
            }

            return;
        }

        if (_waiting.Count == 0)
        {
            if (IsShowing && card.AnchoredPosition.Y >= 200f)
            {
                card.GameObject.SetActive(false);
            }

            return;
        }

        Achievement next = _waiting.Dequeue();
        titleLabel.Text = next.Title;
        textLabel.Text = next.Text;
        card.GameObject.SetActive(true);
        _age = 0f;
        Slide(1f);
        TweenUtils.RunTweenFloat(this, 1f, 0f, 0.35f, 0f, ETweenType.BounceOut, _slide, null, true);
        sound?.PlayOneShot(GameSounds.Achievement, 0.9f);
    }

    // 0 is in place, 1 is above the top edge.
    private void Slide(float away) => card.AnchoredPosition = new Vector2(0f, -150f + (away * 360f));
}

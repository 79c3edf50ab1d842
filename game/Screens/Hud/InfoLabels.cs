using Engine;
using Framework.Delegates;
using Framework.Tweening;
using Framework.Utils;

/// <summary>
/// The floating label over a combatant: its name and flag, a buff indicator with a progress bar,
/// and a "+N" pop-up when it scores.
/// </summary>
public class InfoLabels : OptimizedGameObject
{
    public Sprite[] flags = [];
    public Vector3 offset;
    public TextLabel cachedText = null!;
    public Image cachedImage = null!;
    public Transform buffInfoRoot = null!;
    public Image buffIcon = null!;
    public Slider buffSlider = null!;

    /// <summary>Fades the whole label; optional.</summary>
    public CanvasGroup? group;
    public TextLabel killLabel = null!;
    public Transform? trackedTransform;

    /// <summary>
    /// Both the normal size and the ceiling: FitName only ever shrinks from here.
    /// </summary>
    public const float NameFontSize = 32f;

    public static readonly Color RivalPlate = new(0.05f, 0.1f, 0.22f, 0.55f);
    public static readonly Color PlayerPlate = new(1f, 0.83f, 0.3f, 0.95f);

    /// <summary>The dark plate behind the name; hidden while there is no name to show.</summary>
    public GameObject? namePlate;
    public Image? namePlateImage;

    /// <summary>The "YOU" tag that only the player's label shows.</summary>
    public RectTransform? youBadge;

    /// <summary>
    /// Remembered so that SetName can place the badge again without being told whose label this is.
    /// </summary>
    private bool _isPlayer;

    private TweenUtils.UpdateFloatDelegate _killScale = null!;
    private TweenUtils.UpdateFloatDelegate _buffScale = null!;
    private TweenUtils.UpdateFloatDelegate _buffScaleOut = null!;

    // Whether the bar is meant to be up; a hide still running from before a show must not take it down.
    private bool _buffShown;

    // A freeze holds the bar: a buff that ends or ticks meanwhile leaves the freeze's timer alone.
    private bool _freezeShown;
    private SimpleDelegate _hideBuffInfo = null!;

    // "+1", "+2", ...: kills come often in a crowded match.
    private static readonly CountTexts KillTexts = new("+", string.Empty, 32);

    protected override void Awake()
    {
        cachedPoolManaged!.onSpawn += OnSpawn;
        _killScale = SetKillScale;
        _buffScale = SetBuffScale;
        _buffScaleOut = SetBuffScaleOut;
        _hideBuffInfo = HideBuffInfo;
    }

    private void OnSpawn()
    {
        cachedImage.GameObject.Transform.Parent!.GameObject.SetActive(true);
        cachedText.FontSize = NameFontSize;
        namePlate?.SetActive(true);
        buffInfoRoot.LocalScale = Vector3.Zero;
        buffInfoRoot.GameObject.SetActive(false);
        _buffShown = false;
        _freezeShown = false;
        killLabel.Transform.LocalScale = Vector3.Zero;
        MarkAsPlayer(false);
    }

    /// <summary>Gives the label the player's look (a gold plate and a "YOU" tag) or a rival's.</summary>
    public void MarkAsPlayer(bool isPlayer)
    {
        _isPlayer = isPlayer;
        if (namePlateImage != null)
        {
            namePlateImage.Color = isPlayer ? PlayerPlate : RivalPlate;
        }

        cachedText.Color = isPlayer ? Palette.Ink : Color.White;
        PlaceYouBadge();
    }

    /// <summary>A versus player's look: the plate in the seat's colour, no "YOU" tag (every human is somebody's you).</summary>
    public void MarkAsSeat(Color plate)
    {
        _isPlayer = false;
        if (namePlateImage != null)
        {
            namePlateImage.Color = plate;
        }

        cachedText.Color = Palette.Ink;
        PlaceYouBadge();
    }

    private void PlaceYouBadge()
    {
        if (youBadge == null)
        {
            return;
        }

        youBadge.GameObject.SetActive(_isPlayer);
        // Beside a name the badge moves 170 units left; with an empty name it takes the centre.
        youBadge.AnchoredPosition = cachedText.Text.Length > 0 ? new Vector2(-170f, 0f) : Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        Camera? view = Camera.Main;
        if (trackedTransform == null || view == null)
        {
            return;
        }

        Transform own = cachedTransform;
        own.Position = view.WorldToScreenPoint(trackedTransform.Position);
        own.LocalPosition += offset;
        KeepClearOfPlayerAndHud(own.Position);
    }

    /// <summary>Canvas units below the screen's top that the HUD's bar takes.</summary>
    public const float HudBarDepth = 170f;

    /// <summary>How much of a rival's label shows where it would cover the player's.</summary>
    public const float FadedAlpha = 0.2f;

    /// <summary>Whether the label has faded to let the player's show through (for tests).</summary>
    public bool Faded => group != null && group.Alpha < 1f;

    /// <summary>Fades a rival's label over the player's label or vehicle; moves a kill pop-up that would sit under the HUD's bar below the label.</summary>
    private void KeepClearOfPlayerAndHud(Vector3 at)
    {
        var scale = MathF.Min(Screen.Width / MenuCanvas.Reference.X, Screen.Height / MenuCanvas.Reference.Y);
        var popUp = at.Y + ((KillLift + 50f) * scale) > Screen.Height - (HudBarDepth * scale) ? -KillLift : KillLift;
        var kill = killLabel.RectTransform;
        if (kill.AnchoredPosition.Y != popUp)
        {
            kill.AnchoredPosition = kill.AnchoredPosition with { Y = popUp };
        }

        if (group == null)
        {
            return;
        }

        var alpha = 1f;
        if (!_isPlayer && PlayerController.Instance?.infoLabels is { } mine && mine.GameObject.ActiveInHierarchy)
        {
            Vector3 theirs = mine.cachedTransform.Position;
            var dx = MathF.Abs(at.X - theirs.X) / scale;
            var dy = (at.Y - theirs.Y) / scale;

            // Over the player's plate and YOU tag, or over the vehicle below them.
            if (dx < 330f && dy > -260f && dy < 110f)
            {
                alpha = FadedAlpha;
            }
        }

        if (group.Alpha != alpha)
        {
            group.Alpha = alpha;
        }
    }

    /// <summary>Canvas units between the label and its kill pop-up, above (or, under the HUD's bar, below).</summary>
    public const float KillLift = 100f;

    /// <summary>Shows the name and flag drawn for the vehicle (<see cref="VehicleNames"/>).</summary>
    public void ShowIdentity(string name, int flag)
    {
        cachedText.Text = name;
        cachedImage.Sprite = flag >= 0 && flag < flags.Length ? flags[flag] : null;
        PlaceYouBadge();
    }

    public void SetTrackedTransform(Transform tracked) => trackedTransform = tracked;

    /// <summary>
    /// The flag's parent is what gets toggled, the same object OnSpawn turns back on. With a flag
    /// the text shifts 30 units right to make room.
    /// </summary>
    public void SetName(string name, bool showFlag)
    {
        cachedText.Text = name;
        FitName();
        namePlate?.SetActive(name.Length > 0);
        cachedImage.Transform.Parent!.GameObject.SetActive(showFlag);
        cachedText.RectTransform.AnchoredPosition = showFlag ? new Vector2(30f, 0f) : Vector2.Zero;
        PlaceYouBadge();
    }

    // A long typed name shrinks to the plate instead of wrapping out of it.
    private void FitName()
    {
        // Measured at full size first; otherwise a name set after a long one would be measured at
        // the already reduced size.
        cachedText.FontSize = NameFontSize;
        var width = cachedText.PreferredWidth;
        var room = cachedText.RectTransform.SizeDelta.X;
        if (width > room)
        {
            // A name 300 wide in a room of 240 gets 32 * 240 / 300 = 25.6.
            cachedText.FontSize = NameFontSize * room / width;
        }
    }

    /// <summary>
    /// The text changes even on an inactive label, but the pop-up is animated only when the label
    /// is active in the hierarchy.
    /// </summary>
    public void SetKills(int kills)
    {
        killLabel.Text = KillTexts.For(kills);
        if (GameObject.ActiveInHierarchy)
        {
            TweenUtils.RunTweenFloat(this, 0f, 1f, 0.5f, 0f, ETweenType.BounceOut, _killScale, null, true);
            TweenUtils.RunTweenFloat(this, 1f, 0f, 0.5f, 3f, ETweenType.EaseIn, _killScale, null, true);
        }
    }

    /// <summary>Shows or hides the bar for a buff; while a freeze shows its timer, the buff waits.</summary>
    public void ShowBuffInfo(bool visible, Color color, Sprite? icon)
    {
        if (!_freezeShown)
        {
            ShowBar(visible, color, icon);
        }
    }

    /// <summary>Shows or hides the freeze's timer, over any buff's bar.</summary>
    public void ShowFreezeInfo(bool visible, Color color, Sprite? icon)
    {
        _freezeShown = visible;
        ShowBar(visible, color, icon);
    }

    /// <summary>The freeze's time left, 1 to 0.</summary>
    public void SetFreezeProgress(float value) => buffSlider.Value = value;

    /// <summary>Whether the bar is up or coming up (for tests and the HUD).</summary>
    public bool BarShown => _buffShown;

    private void ShowBar(bool visible, Color color, Sprite? icon)
    {
        _buffShown = visible;
        if (!GameObject.ActiveInHierarchy)
        {
            // A label under a hidden HUD cannot run its tween: take the end state at once.
            buffInfoRoot.LocalScale = visible ? Vector3.One : Vector3.Zero;
            buffInfoRoot.GameObject.SetActive(visible);
        }
        else if (visible)
        {
            buffInfoRoot.GameObject.SetActive(true);
            TweenUtils.RunTweenFloat(this, 0f, 1f, 0.5f, 0f, ETweenType.BounceOut, _buffScale, null, true);
        }
        else
        {
            TweenUtils.RunTweenFloat(this, 1f, 0f, 0.5f, 0f, ETweenType.EaseIn, _buffScaleOut, _hideBuffInfo, true);
        }

        if (icon != null)
        {
            buffIcon.Color = color;
            buffIcon.Sprite = icon;
            buffSlider.TargetGraphic!.Color = color;
        }
    }

    public void SetBuffProgress(float value)
    {
        if (!_freezeShown)
        {
            buffSlider.Value = value;
        }
    }

    private void HideBuffInfo()
    {
        if (!_buffShown)
        {
            buffInfoRoot.GameObject.SetActive(false);
        }
    }

    private void SetKillScale(float value) => killLabel.Transform.LocalScale = Vector3.One * value;

    private void SetBuffScale(float value)
    {
        if (_buffShown)
        {
            buffInfoRoot.LocalScale = Vector3.One * value;
        }
    }

    private void SetBuffScaleOut(float value)
    {
        if (!_buffShown)
        {
            buffInfoRoot.LocalScale = Vector3.One * value;
        }
    }

}

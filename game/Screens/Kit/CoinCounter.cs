using System.Globalization;
using Engine;

/// <summary>
/// The player's coin balance, following the stored funds while it is on screen. A gain rises in
/// as "+N" and the number then counts up to the new balance; a spend counts down at once.
/// Runs in real time, so it also counts while game time is stopped.
/// </summary>
public class CoinCounter : Behaviour
{
    public const float RiseSeconds = 0.7f;
    public const float CountSeconds = 0.8f;
    public const float SpendSeconds = 0.3f;

    public TextLabel label = null!;
    public TextLabel? gainLabel;
    public Transform? coin;

    /// <summary>Where the "+N" starts, relative to where it ends on the counter.</summary>
    public Vector2 gainRise = new(-260f, -420f);

    private bool _primed;
    private Vector2 _gainEnd;
    private int _shown;
    private int _from;
    private int _to;
    private float _rise;
    private float _count = float.MaxValue;
    private float _countSeconds = CountSeconds;

    /// <summary>The balance the counter shows now.</summary>
    public int Shown => _shown;

    protected override void Awake() => Prime(GameManager.Funds);

    /// <summary>
    /// Shows <paramref name="funds"/> as the balance before any gain. Called when the menus are
    /// built, so a bonus claimed before the counter is first on screen still rises into it.
    /// </summary>
    public void Prime(int funds)
    {
        if (_primed)
        {
            return;
        }

        _primed = true;
        if (gainLabel != null)
        {
            _gainEnd = gainLabel.RectTransform.AnchoredPosition;
            gainLabel.GameObject.SetActive(false);
        }

        _shown = _to = funds;
        label.Text = Format(_shown);
    }

    protected override void Update()
    {
        var funds = GameManager.Funds;
        if (funds != _to)
        {
            Begin(funds);
        }

        Advance(Time.UnscaledDeltaTime);
    }

    private void Begin(int funds)
    {
        _from = _shown;
        _to = funds;
        var gain = funds - _shown;
        if (gain > 0 && gainLabel != null)
        {
            gainLabel.Text = "+" + gain.ToString(CultureInfo.InvariantCulture);
            gainLabel.GameObject.SetActive(true);
            _rise = 0f;
            _count = -RiseSeconds;
            _countSeconds = CountSeconds;
        }
        else
        {
            _count = 0f;
            _countSeconds = gain > 0 ? CountSeconds : SpendSeconds;
        }
    }

    private void Advance(float dt)
    {
        if (gainLabel != null && gainLabel.GameObject.ActiveSelf)
        {
            _rise += dt;
            var t = Math.Clamp(_rise / RiseSeconds, 0f, 1f);
            var eased = 1f - ((1f - t) * (1f - t));
            gainLabel.RectTransform.AnchoredPosition = _gainEnd + (gainRise * (1f - eased));
            gainLabel.Transform.LocalScale = Vector3.One * (1.4f - (0.5f * eased));
            var c = gainLabel.Color;
            gainLabel.Color = new Color(c.R, c.G, c.B, t < 0.8f ? 1f : (1f - t) * 5f);
            if (t >= 1f)
            {
                gainLabel.GameObject.SetActive(false);
            }
        }

        if (_count >= _countSeconds)
        {
            return;
        }

        _count += dt;
        if (_count < 0f)
        {
            return;
        }

        var k = Math.Clamp(_count / _countSeconds, 0f, 1f);
        var value = _from + (int)MathF.Round((_to - _from) * k);
        if (value != _shown)
        {
            _shown = value;
            label.Text = Format(value);
        }

        if (coin != null)
        {
            // A little bounce of the coin while the number rolls.
            coin.LocalScale = Vector3.One * (1f + (0.25f * MathF.Sin(k * MathF.PI)));
        }
    }

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}

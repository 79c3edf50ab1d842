using Engine;

/// <summary>
/// After the player is knocked out, the camera follows the vehicle that did it until the end
/// card, with its name on screen. A vehicle that leaves the ice meanwhile leaves the camera where
/// it was.
/// </summary>
public class KnockOutCamera : Behaviour, IMatchListener
{
    public GameObject caption = null!;

    /// <summary>The name under "KNOCKED OUT BY".</summary>
    public TextLabel captionLabel = null!;

    private MatchVehicle? _followed;

    public MatchVehicle? Followed => _followed;

    public void Clear()
    {
        _followed = null;
        caption.SetActive(false);
    }

    void IMatchListener.OnKnockedOut(in VehicleKnockedOut e)
    {
        if (!e.Victim.IsHuman || e.Victim.Seat != 0 || e.By is null || e.By.IsHuman)
        {
            return;
        }

        _followed = e.By;
        captionLabel.Text = e.By.Name;
        caption.SetActive(true);
        View()?.SetTarget(e.By.Vehicle.cachedTransform);
    }

    void IMatchListener.OnEnded(in MatchEnded e) => caption.SetActive(false);

    protected override void LateUpdate()
    {
        if (_followed is { HasLeft: true })
        {
            View()?.SetTarget(null);
            _followed = null;
        }
    }

    private static CameraController? View() => Camera.Main?.GetComponent<CameraController>();
}

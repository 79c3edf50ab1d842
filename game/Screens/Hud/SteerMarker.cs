using Engine;

/// <summary>
/// A small ring at the pointer while the mouse drives toward it, so the player sees what the
/// vehicle is heading for; hidden for the swipe, the keys and the pad, and outside a match.
/// </summary>
public class SteerMarker : Behaviour
{
    public RectTransform? ring;

    protected override void LateUpdate()
    {
        if (ring == null)
        {
            return;
        }

        var controls = PlayerControls.Current;
        var show = GameManager.Instance is { IsMatchRunning: true } && !PausePanel.IsGamePaused
            && PlayerController.Instance is { } player && player.cachedFSM!.CurrentStateIs(VehicleStates.Patrol)
            && controls.MouseHeld && controls.Driver == EControlDevice.Mouse && !controls.Scheme.MouseSwipes;
        if (ring.GameObject.ActiveSelf != show)
        {
            ring.GameObject.SetActive(show);
        }

        if (show)
        {
            ring.Position = new Vector3(Input.MousePosition, 0f);
        }
    }
}

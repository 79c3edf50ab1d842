using Engine;

/// <summary>
/// The camera's answer to the player's own moments: a shake when the player's snowball knocks a
/// rival out, and a lighter one when a rival's ball pushes the player's, each scaled by the weight
/// (size) of the vehicle that lands it. A body hit keeps the vehicle's own full shake.
/// </summary>
public class MatchFeel : Behaviour, IMatchListener
{
    public const float KnockOutShakeSeconds = 0.15f;
    public const float KnockOutShake = 0.5f;
    public const float PushShakeSeconds = 0.08f;
    public const float PushShake = 0.3f;

    /// <summary>A vehicle's weight for a shake: its size, kept within half and twice the starting one.</summary>
    public static float Weight(SnowVehicle vehicle) => Math.Clamp(vehicle.size, 0.5f, 2f);

    void IMatchListener.OnKnockedOut(in VehicleKnockedOut e)
    {
        if (e.By is { IsHuman: true, Seat: 0 } && !e.Victim.IsHuman)
        {
            View()?.Shake(KnockOutShakeSeconds, KnockOutShake * Weight(e.Victim.Vehicle));
        }
    }

    void IMatchListener.OnHit(in VehicleHit e)
    {
        if (e.Kind == HitKind.Ball && e.Victim is { IsHuman: true, Seat: 0 } && e.Attacker is { } attacker)
        {
            View()?.Shake(PushShakeSeconds, PushShake * Weight(attacker.Vehicle));
        }
    }

    private static CameraController? View() => Camera.Main?.GetComponent<CameraController>();
}

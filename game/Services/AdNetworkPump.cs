using Engine;

/// <summary>Advances the local ad networks in real time, so loads finish while the game is paused too.</summary>
public class AdNetworkPump : Behaviour
{
    protected override void Update()
    {
        HouseAdNetwork.Tick(Time.UnscaledDeltaTime);
        VideoAdService.Tick(Time.UnscaledDeltaTime);
    }
}

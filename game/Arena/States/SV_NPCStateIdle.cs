using Framework.AIModels;

/// <summary>A rival waiting for the match to start.</summary>
public class SV_NPCStateIdle : StateBaseGeneric<SnowVehicle>
{
    public SV_NPCStateIdle(SnowVehicle inOwner)
        : base(inOwner)
    {
    }

    public override void OnEnter() => owner.acceleration.targetValue = 0f;
}

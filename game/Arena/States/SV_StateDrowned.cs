using Engine;
using Framework.AIModels;
using Framework.Tweening;

/// <summary>Encased in ice and shrinking; handed back to its pool after 2 s. The last rival gone ends the match.</summary>
public class SV_StateDrowned : StateBaseGeneric<SnowVehicle>
{
    // A wait is only read when it is yielded, so every drowning of this vehicle can share this one.
    // Made with the vehicle, not on the first drowning of all, which comes in the middle of a match.
    private readonly WaitForSeconds _sinking = new(2f);
    private readonly TweenUtils.UpdateFloatDelegate _setOwnerSize;
    private readonly Action _leave;

    public SV_StateDrowned(SnowVehicle inOwner)
        : base(inOwner)
    {
        _setOwnerSize = SetOwnerSize;
        _leave = Leave;
    }

    public override void OnEnter()
    {
        owner.ice.GameObject.SetActive(true);
        owner.ice.LocalScale = Vector3.One;
        TweenUtils.RunTweenFloat(owner, owner.size, 0f, 1f, 2f, ETweenType.EaseOut, _setOwnerSize, null, true);
        owner.RunCoroutine(Alarm.After(_sinking, _leave));
    }

    private void SetOwnerSize(float value) => owner.size = value;

    private void Leave()
    {
        // The despawn forgets the vehicle's match, so it is taken first.
        var marker = owner.cachedPoolManaged!;
        Match? match = owner.Match;
        marker.Despawn();
        if (!owner.CompareTag("Player") && marker.prefabPool!.spawnedCount == 0 && match is { Setup.EndsWhenRivalsGone: true })
        {
            match.End(MatchEndReason.LastRivalGone);
        }
    }
}

using System.Collections;
using Engine;
using Framework.AIModels;
using Framework.Tweening;

/// <summary>
/// Frozen in a block of ice after touching an ice patch: no throttle, no turning, for freezeTime − 1 s,
/// then the ice melts over 1 s while the vehicle drives on, immune to ice for 2 s.
/// </summary>
public class SV_StateFrozen : StateBaseGeneric<SnowVehicle>
{
    public float freezeTime;

    public SV_StateFrozen(SnowVehicle inOwner)
        : base(inOwner)
    {
    }

    public override void OnEnter()
    {
        if (owner.snowball != null)
        {
            owner.snowball.cachedPoolManaged!.Despawn();
        }

        owner.immunity = float.MaxValue;
        owner.acceleration.targetValue = 0f;
        owner.angle.InstantValue = owner.angle.Value;
        float settingsTime = GameManager.Settings.data.freezeTime;
        owner.StartCoroutine(FreezeCoroutine(settingsTime));
        freezeTime = settingsTime;
        owner.infoLabels?.ShowBuffInfo(true, Color.Cyan, owner.freezeIcon);
    }

    public override void OnUpdate()
    {
        freezeTime -= Time.DeltaTime;
        if (owner.infoLabels != null)
        {
            owner.infoLabels.buffSlider.Value = freezeTime / GameManager.Settings.data.freezeTime;
        }
    }

    public override void OnExit()
    {
        owner.immunity = 2f;
        owner.acceleration.targetValue = 1f;
        owner.infoLabels?.ShowBuffInfo(false, Color.Cyan, owner.freezeIcon);
    }

    private IEnumerator FreezeCoroutine(float duration)
    {
        TweenUtils.TweenFloat(owner, 0f, 1f, 0.5f, 0f, ETweenType.EaseInOut, IceScaleUpdate, null, true);
        yield return new WaitForSeconds(duration - 1f);
        TweenUtils.TweenFloat(owner, 1f, 0f, 1f, 0f, ETweenType.EaseInOut, IceScaleUpdate, null, true);
        owner.cachedFSM!.SetState("Patrol");
    }

    private void IceScaleUpdate(float iceScale)
    {
        owner.ice.LocalScale = Vector3.One * iceScale;
        owner.cachedCharacterController!.Radius = EngineMath.Lerp(0.9f, 1.5f, Math.Clamp(iceScale, 0f, 1f));
    }
}

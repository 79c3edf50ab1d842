using System.Collections;
using Engine;
using Framework.AIModels;
using Framework.Tweening;

/// <summary>Encased in ice and shrinking; handed back to its pool after 2 s. The last rival gone ends the match.</summary>
public class SV_StateDrowned : StateBaseGeneric<SnowVehicle>
{
    public SV_StateDrowned(SnowVehicle inOwner)
        : base(inOwner)
    {
    }

    public override void OnEnter()
    {
        owner.ice.GameObject.SetActive(true);
        owner.ice.LocalScale = Vector3.One;
        TweenUtils.TweenFloat(owner, owner.size, 0f, 1f, 2f, ETweenType.EaseOut, SetOwnerSize, null, true);
        owner.StartCoroutine(ExitCoroutine());
    }

    private void SetOwnerSize(float value) => owner.size = value;

    private IEnumerator ExitCoroutine()
    {
        yield return new WaitForSeconds(2f);
        var marker = owner.cachedPoolManaged!;
        marker.Despawn();
        if (!owner.CompareTag("Player") && marker.prefabPool!.spawnedCount == 0)
        {
            GameManager.Instance!.EndGame();
        }
    }
}

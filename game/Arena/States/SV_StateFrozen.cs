using Engine;
using Framework.AIModels;
using Framework.Tweening;

/// <summary>
/// Frozen in a block of ice after touching an ice patch: no throttle, no turning, for freezeTime − 1 s,
/// then the ice melts over 1 s while the vehicle drives on, immune to ice for 2 s.
/// </summary>
public class SV_StateFrozen : StateBaseGeneric<SnowVehicle>
{
    /// <summary>How long a vehicle back from a freeze keeps clear of ice patches.</summary>
    public const float ImmunitySeconds = 2f;

    public float freezeTime;

    /// <summary>This freeze's whole length: the tuned time, scaled by the difficulty for the player.</summary>
    public float FullTime { get; private set; } = 1f;

    // Made once per vehicle: freezes come often enough in a crowded match to matter as garbage.
    private readonly TweenUtils.UpdateFloatDelegate _iceScaleUpdate;
    private readonly Action _growIce;
    private readonly Action _melt;

    // A wait is read only when it is yielded, and a freeze yields its hold as it starts: one wait,
    // given the length of each freeze, serves every vehicle.
    private static readonly WaitForSeconds Holding = new(0f);

    public SV_StateFrozen(SnowVehicle inOwner)
        : base(inOwner)
    {
        _iceScaleUpdate = IceScaleUpdate;
        _growIce = GrowIce;
        _melt = Melt;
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
        float settingsTime = LengthFor(owner);
        // Grow the ice, hold, then melt it and drive on.
        Holding.Seconds = settingsTime - 1f;
        owner.RunCoroutine(Alarm.After(Holding, _melt, _growIce));
        freezeTime = settingsTime;
        FullTime = settingsTime;
        owner.infoLabels?.ShowFreezeInfo(true, SafeColours.Pick(Color.Cyan, SafeColours.Frozen), owner.freezeIcon);
    }

    public override void OnUpdate()
    {
        freezeTime -= Time.DeltaTime;
        if (owner.infoLabels != null)
        {
            owner.infoLabels.SetFreezeProgress(freezeTime / FullTime);
        }
    }

    public override void OnExit()
    {
        owner.immunity = owner is PlayerController ? owner.Tuning.difficulty.PlayerImmunitySeconds : ImmunitySeconds;
        owner.acceleration.targetValue = 1f;
        owner.infoLabels?.ShowFreezeInfo(false, SafeColours.Pick(Color.Cyan, SafeColours.Frozen), owner.freezeIcon);
    }

    /// <summary>The tuned freeze time; the player's is scaled by the difficulty (never below the melt's 1 s).</summary>
    public static float LengthFor(SnowVehicle vehicle)
    {
        GameSettings settings = vehicle.Tuning;
        float tuned = settings.data.freezeTime;
        float scale = settings.difficulty.PlayerFreezeScale;
        return vehicle is PlayerController && scale != 1f ? MathF.Max(1f, tuned * scale) : tuned;
    }

    private void GrowIce() => TweenUtils.RunTweenFloat(owner, 0f, 1f, 0.5f, 0f, ETweenType.EaseInOut, _iceScaleUpdate, null, true);

    private void Melt()
    {
        // The melt is timed from the freeze; a vehicle that drowned meanwhile stays drowned (and
        // keeps its ice), or it would drive out of the water to be drowned and credited again.
        if (owner.IsDrowned)
        {
            return;
        }

        TweenUtils.RunTweenFloat(owner, 1f, 0f, 1f, 0f, ETweenType.EaseInOut, _iceScaleUpdate, null, true);
        // Out of a match (the menu's showroom vehicle) nobody drives, so it must not drive off either.
        owner.cachedFSM!.SetState(owner.Match is { IsRunning: true } ? VehicleStates.Patrol : VehicleStates.Idle);
    }

    private void IceScaleUpdate(float iceScale)
    {
        owner.ice.LocalScale = Vector3.One * iceScale;
        owner.cachedCharacterController!.Radius = EngineMath.Lerp(0.9f, 1.5f, Math.Clamp(iceScale, 0f, 1f));
    }
}

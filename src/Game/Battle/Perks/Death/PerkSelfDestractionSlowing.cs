using Muster.Game.Battle.Damage;

namespace Muster.Game.Battle.Perks.Death;

/// <summary>A perk that makes fallen soldiers chill their killers.</summary>
public sealed class PerkSelfDestractionSlowingSettings : PerkSettings<PerkSelfDestractionSlowingInfo>;

/// <summary>How deep and how long the chill is.</summary>
public sealed class PerkSelfDestractionSlowingInfo : PerkDeathBurstInfo
{
    /// <summary>The share of their speed that enemies keep.</summary>
    [Authored(Min = 0, Max = 1)]
    public float SpeedValueFromBase { get; init; }

    [Authored(Min = 0)]
    public float Duration { get; init; }

    [Authored(Min = 0)]
    public float DurationToNormal { get; init; }
}

/// <summary>Slows the enemies round a fallen soldier, starting afresh on those already slowed.</summary>
public sealed class PerkSelfDestractionExplodeSlowingController
    : PerkSelfDestractionController<PerkSelfDestractionSlowingInfo>
{
    protected override void ApplyActionInternal(IDamageTarget target)
    {
        // An ended reducer stays until the end of the frame, so after two deaths at once there is more than one.
        foreach (var reducer in target.Transform.Object.GetComponentsInChildren<SpeedReducer>())
            reducer.Deinitialize();
        target.AddComponent<SpeedReducer>().Initialize(Info.Duration, Info.SpeedValueFromBase, Info.DurationToNormal);
    }
}

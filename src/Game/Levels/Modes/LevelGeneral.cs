using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Levels.Balance;
using Muster.Game.Levels.MapObjects;

namespace Muster.Game.Levels.Modes;

/// <summary>A level of the campaign, paid by the campaign's formula.</summary>
public abstract class CampaignLevel : Level
{
    public sealed override bool CountsDeaths => true;

    protected sealed override RewardSettingsLevel GetRewardSettings() =>
        Resources.Load<RewardSettingsLevel>("RewardSettingsLevel");

    /// <summary>All of the reward for a win; for a loss, the share that was achieved, but no less than the floor.</summary>
    protected double CalculateReward(float achievedShare) =>
        base.CalculateReward() * (IsWin ? 1 : Math.Max(achievedShare, GetRewardSettings().MinRewardCoeff));
}

/// <summary>A walk through whatever stands in the way, to an exit or a bunker.</summary>
public class LevelGeneral : CampaignLevel
{
    public override string LevelMode => "Level";
    public override LevelType LevelType => LevelType.General;

    protected override void Init(bool instantStart)
    {
        base.Init(instantStart);
        Listen(GameEvents.OnBunkerFightStarted, OnBunkerFightStarted);
    }

    protected override double CalculateReward() => CalculateReward(EnemiesController.Instance.Percent);

    private void OnBunkerFightStarted(MapObjectBunker bunker) =>
        PlayerController.PrepareToBunkerFight(
            bunker.StartFightTransform.Position,
            () => bunker.StartFight(PlayerController)
        );
}

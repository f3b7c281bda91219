using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Waves;

namespace Muster.Game.Levels.Modes;

/// <summary>A level of the campaign that is won by outlasting its waves. A loss pays by the experience gathered.</summary>
public abstract class WaveLevel : CampaignLevel
{
    public override void FinishLevel(bool isVictory)
    {
        base.FinishLevel(isVictory);
        EnemyGenerator.Instance.Deinitialize();
    }

    protected override void OnLevelStarted()
    {
        StartLevel();
        EnemyGenerator.Instance.Initialize(GameController.Instance.MainTarget);
    }

    protected override double CalculateReward() =>
        CalculateReward(EnemyGenerator.Instance.GetExpShare(ScoreController.Instance.CurrentExp));
}

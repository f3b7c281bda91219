using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Waves;

namespace Muster.Game.Levels.Modes;

/// <summary>A stand against waves that close in on the squad, with experience and perks.</summary>
public sealed class LevelGeneralSurvive : CampaignLevel
{
    public override string LevelMode => "LevelSurvive";
    public override LevelType LevelType => LevelType.GeneralSurvive;

    public override void FinishLevel(bool isVictory)
    {
        base.FinishLevel(isVictory);
        EnemyGenerator.Instance.Deinitialize();
    }

    protected override void OnLevelStarted()
    {
        StartLevel();
        EnemyGenerator.Instance.Initialize(PlayerController.Transform);
    }

    protected override double CalculateReward() =>
        CalculateReward(ScoreController.Instance.CurrentExp / EnemyGenerator.Instance.MaxPossibleExp);
}

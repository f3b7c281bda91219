using Muster.Game.Levels;
using Muster.Game.Progression.Upgrades;

namespace Muster.Game.Foundation;

/// <summary>Brings progress that an earlier version stored in line with this one, once.</summary>
public sealed class AppUpdatesController : SingletonBehaviour<AppUpdatesController>
{
    /// <summary>The highest squad-size level that is left as it is.</summary>
    [Authored(Min = 1)]
    private readonly int _squadLevelToMaxReward;

    [Authored(Min = 1)]
    private readonly int _squadLevelAfterReset;

    public void Check(Action? onComplete)
    {
        if (Saves.IsAppUpdated.Value == 0)
        {
            if (Saves.CurrentLevel.Value > 1)
                AdjustOldProgress();
            Saves.IsAppUpdated.Value = 1;
            Saves.AppVersion.Value = Application.Version;
        }
        onComplete?.Invoke();
    }

    private void AdjustOldProgress()
    {
        var quantity = UpgradesController.Instance.GetUpgrade<UpgradeQuantity>();
        if (quantity.CurrentLevel > _squadLevelToMaxReward)
            quantity.CurrentLevel = _squadLevelAfterReset;
        UpgradesController.Instance.SaveData();
        LevelsController.Instance.UpdateCheckRaids();
    }
}

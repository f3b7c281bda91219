using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Utilities;
using Muster.Game.Progression.Unlockables;

namespace Muster.Game.Progression.Chests;

/// <summary>Chooses and grants what the chest room offers.</summary>
public sealed class ChestRewardsController : SingletonBehaviour<ChestRewardsController>
{
    /// <summary>What is offered once no item is left.</summary>
    [Authored]
    private readonly StoreItemSettings _replaceRewardSettings = null!;

    /// <summary>The item that is due at this chest's number, or else any that was not the last one refused.</summary>
    public StoreItemSettings GetReward()
    {
        var candidates = IngameStoreController
            .Instance.GetAllItems()
            .FindAll(item => item is { AvailableInChest: true, IsUnlocked: false });
        var reward = candidates.Find(item => item.RewardNumberInChest == Saves.ChestNumber.Value);
        if (reward is null && candidates.Count > 1)
            candidates.RemoveAll(item => item.Id == Saves.LastChestRewardId.Value);
        reward ??= candidates.RandomObject();
        Saves.LastChestRewardId.Value = reward?.Id ?? "";
        return reward ?? _replaceRewardSettings;
    }

    /// <summary>Grants the reward. Coins do not count as a chest of the sequence.</summary>
    public static void ClaimReward(StoreItemSettings item)
    {
        if (item is StoreItemCurrencySettings coins)
        {
            Saves.SoftCurrency.Pay(coins.CurrencyReward);
            return;
        }
        Saves.LastChestRewardId.Value = "";
        Saves.ChestNumber.Value++;
        IngameStoreController.Instance.UnlockItem(item);
    }

    public static void RejectReward() => Saves.ChestNumber.Value++;
}

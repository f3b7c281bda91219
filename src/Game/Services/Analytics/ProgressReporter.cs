/*
 * Listens to signals of progress outside runs and turns them into events, user properties or both.
 * Most handlers only read game state, but two also write saves: the building count and the first
 * launch date are kept here. Changing when this component listens therefore changes saved data as
 * well as reports.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Progression.BattlePass;
using Muster.Game.Progression.Conditions;
using Muster.Game.Progression.Squad;
using Muster.Game.Progression.Town;
using Muster.Game.Progression.Unlockables;
using Muster.Game.Progression.Upgrades;
using static Muster.Game.Services.Analytics.GameAnalytics;

namespace Muster.Game.Services.Analytics;

/// <summary>Reports what the player gains between runs.</summary>
public sealed class ProgressReporter : AnalyticsReporter
{
    /// <summary>Up to this level every upgrade is reported.</summary>
    private const int LastEarlyLevel = 10;

    protected override void OnEnable()
    {
        Listen(GameEvents.OnGroupRecieved, ReportGroup);
        Listen(
            GameEvents.OnChestLevelRewardTaken,
            isTaken => Send(Keys.CHEST_LEVEL_REWARD, LevelNumber, (Params.IS_CLAIMED, isTaken))
        );
        Listen(
            GameEvents.OnOfflineRewardClaimed,
            isMultiplied => Send(Keys.OFFLINE_REWARD, LevelNumber, (Params.IS_MULTIPLY, isMultiplied))
        );
        Listen(Upgrade.OnAnyUpgraded, ReportUpgrade);
        Listen(IngameStoreController.OnItemUnlocked, ReportSkin);
        Listen(
            SquadController.OnMerged,
            card => Send(Keys.MERGE_COMPLETED, (Params.SPECIALIST_ID, card.PerkId), (Params.TIER, card.Level))
        );
        Listen(SquadController.OnSlotUnloked, ReportSlot);
        // Equipping and unequipping both send the whole squad again, so the property replaces the
        // former one instead of describing a change.
        Listen(SquadController.OnItemEquiped, _ => ReportSquad());
        Listen(SquadController.OnItemUnequiped, _ => ReportSquad());
        Listen(
            Saves.LastPlayerPower.OnValueChanged,
            power => Analytics.SetUserProperty(UserProperties.PLAYER_POWER, power)
        );
        // The saved count is raised here and the new total is sent, so a building finished while
        // nobody listens is not counted.
        Listen(
            BuildingsController.OnBuild,
            _ => Analytics.SetUserProperty(UserProperties.CONSTRACTION_LVL, ++Saves.TotalBuildingsCount.Value)
        );
        Listen(
            BattlePassController.OnSeasonFinished,
            (season, tier) => Send(Keys.BATTLE_PASS, (Params.BATTLE_PASS_SEASON, season), (Params.REWARD_TIER, tier))
        );
    }

    /// <summary>
    /// The group goes out twice, as part of an event name and as a property. Each such signal also
    /// sets the first launch date to now.
    /// </summary>
    private void ReportGroup(string group)
    {
        Analytics.SendEvent($"Groupid_{group}");
        Analytics.SetUserProperty(UserProperties.USER_GROUP_ID, group);
        Saves.FirstLaunchDate.Value = Application.Clock.Now;
    }

    private void ReportUpgrade(Upgrade upgrade)
    {
        // Past level 10 only multiples of the upgrade's multiplicity are reported. With 5, level
        // 12 is skipped (12 % 5 is 2) and 15 is sent. The multiplicity must not be zero there, as
        // the remainder would throw; up to level 10 it is not used.
        var (level, every) = (upgrade.CurrentLevel, upgrade.Settings.SendEventMultiplicity);
        if (level > LastEarlyLevel && level % every != 0)
            return;
        // With a multiplicity of 5, level 10 still uses the plain Upgrade_ name and level 15 uses
        // Upgrade_x5_.
        var key = level > LastEarlyLevel ? $"Upgrade_x{every}_{upgrade.Type}" : $"Upgrade_{upgrade.Type}";
        Send(key, LevelNumber, (Params.SKILL_LVL, level), (Params.SPEND, Saves.SpenSoftCurrency.Value));
    }

    private void ReportSkin(StoreItemSettings item)
    {
        // Other store items and default head skins are passed over.
        if (item is StoreItemSkinHeadSettings { IsDefault: false })
            Send(Keys.SKIN_UNLOCK, (Params.PLACEMENT, "Shop"), (Params.TYPE, item.Id), LevelNumber);
    }

    private void ReportSlot(SquadSlotItem slot)
    {
        // A slot without settings, or with another kind of unlock condition, reports 0 gems.
        var gems = (slot.Settings?.UnlockCondition as UnlockConditionHardCurrencyPrice)?.Price ?? 0;
        Send(Keys.NEW_SLOT_UNLOCK, LevelNumber, (Params.SPEND, gems), (Params.CELL_NUM, slot.Id));
    }

    private void ReportSquad()
    {
        // OfType drops the empty slots. Cards of level 2 and 3 with perks a and b give "2_a;3_b;",
        // and an empty squad gives an empty text.
        var cards = SquadController.Instance.SlotItems.Select(slot => slot.SquadItem).OfType<SquadItem>();
        Analytics.SetUserProperty(
            UserProperties.SQUAD,
            string.Concat(cards.Select(card => $"{card.Level}_{card.PerkId};"))
        );
    }
}

/*
 * Guards the class and member names in saved files by reading them with .NET's own `NrbfDecoder`
 * instead of the game's reader, so an error shared by the game's writer and reader cannot hide a
 * change. A late game is played to fill the files, and `Decode` returns the class at the root of
 * each while gathering the members of the game's classes into one shared dictionary. Classes that
 * the profile happens to lack are encoded from fresh objects and pass through the same method. The
 * results must then match the two tables exactly.
 */
using System.Formats.Nrbf;

namespace Muster.Game.Tests.Foundation.Records;

/// <summary>The names that players' files rely on. A change that fails here loses somebody's progress.</summary>
public sealed class RecordFilesTests
{
    /// <summary>
    /// These three constants hold members that several classes store alike. Changing one changes
    /// what is expected of each class that uses it.
    /// </summary>
    private const string Upgrade = "_freeAvailableDate _remainFreeCount _isFreeTimeReseted _currentLevel _type";
    private const string Quest = "_id _reward _isClaimed _isNew";
    /// <summary>
    /// The text before the plus sign belongs to the stored name. .NET's binary format puts the base
    /// class's name before a private field that a class inherits, so renaming that base class
    /// changes the name in the file as well.
    /// </summary>
    private const string ChestReward = "_chestId LootChestRewardItemRewardChest+_isClaimed";

    /// <summary>
    /// Maps a record's file name, without `.dat`, to the class of its root object. A plus sign
    /// separates a nested class from the one around it. The comparison is exact, so a record added
    /// to `Saves.RecordNames` needs an entry here.
    /// </summary>
    private static readonly Dictionary<string, string> RootOfFile = new()
    {
        ["upgrades_data"] = "UpgradesController+Data",
        ["weapons_storage"] = "WeaponsController+State",
        ["squad_storage_file"] = "SquadController+SquadItemsStorage",
        ["loot_chests_storage"] = "LootChestsController+LootChestsStorage",
        ["buildings_storage"] = "BuildingsStorage",
        ["daily_quests_storage"] = "DailyQuestsInfo",
        ["season_raid_storage"] = "SeasonRaidData",
        ["battle_pass_storage"] = "BattlePass.BattlePassData",
        ["store_items_storage"] = "IngameStoreController+Storage",
        ["levels_data"] = "LevelsController+Data",
        ["raid_tutorial_data"] = "RaidData",
        ["time_storage"] = "GlobalTimeController+Storage",
    };

    /// <summary>
    /// Maps a class to its members in stored order, so a mere reordering fails too. `value__` is
    /// the field in which .NET keeps the number of an enumeration. Spellings such as `_hummers` and
    /// `_isChestRecieved` are the names in the files and have to be matched as they stand.
    /// </summary>
    private static readonly Dictionary<string, string> MembersOfClass = new()
    {
        ["DateTimeCustom"] = "_value",
        ["UpgradesController+Data"] = "_upgrades",
        ["UpgradeQuantity"] = Upgrade,
        ["UpgradeAttackSpeed"] = Upgrade,
        ["UpgradeIncome"] = Upgrade,
        ["UpgradeDamage"] = Upgrade,
        ["UpgradeHP"] = Upgrade,
        ["UpgradeType"] = "value__",
        ["WeaponsController+State"] = "_availableWeapons _selectedWeapon",
        ["WeaponType"] = "value__",
        ["SquadController+SquadItemsStorage"] = "_playerItems _selectedItems _slots",
        ["SquadItem"] = "_perkId _level _isNew",
        ["SquadSlotItem"] = "_id _squadItem _isBought _levelCondition",
        ["UnlockConditionLevel"] = "_level",
        ["LootChestsController+LootChestsStorage"] = "_chestToOpen _lootChests _freeGems _preparedInfo",
        ["LootChestItem"] =
            "_preparedRewards _countBeforeBestReward _id _freeAvailableDate _keysCount _openedCount _remainFreeCount _isFreeTimeReseted _isPaid _dealtOrder",
        ["FreeGemsItem"] = "_id _freeAvailableDate",
        ["LootChestRewardItemRewardCoins"] = "_isClaimed _coins",
        ["LootChestRewardItemRewardGems"] = "_isClaimed _gems",
        ["LootChestRewardItemRewardHammers"] = "_isClaimed _hummers",
        ["LootChestRewardItemRewardSkin"] = "_isClaimed _skinId",
        ["LootChestRewardItemRewardSquad"] = "_isClaimed _squadItem",
        ["LootChestRewardItemRewardChest_Common"] = ChestReward,
        ["LootChestRewardItemRewardChest_Epic"] = ChestReward,
        ["LootChestRewardItemRewardChest_Legendary"] = ChestReward,
        ["BuildingsStorage"] =
            "_placedBuildings _planeResourceInfos _lastSyncDate _planeResources _currentGemFillAmount _lastFillIndex",
        ["PlaneResourceInfo"] = "_planeId _gems",
        ["BuildingPlaneResourceInfo"] = "_planeId _resourceFillDate",
        ["DailyQuestsInfo"] =
            "_activeQuests _generatedDate _nextRefreshDate _completedCount _chestsOpenCount _isChestRecieved",
        ["DailyQuestCompleteLevels"] = $"_completeLevels _targetLevels {Quest}",
        ["DailyQuestEarnGold"] = $"_targetGold _earnGold {Quest}",
        ["DailyQuestKillBosses"] = $"_targetBossesCount _currentBossesCount {Quest}",
        ["DailyQuestKillEnemies"] = $"_targetEnemiesCount _currentEnemiesCount {Quest}",
        ["DailyQuestMakeAnyUpgrade"] = $"_targetUpgradesCount _currentUpgradesCount {Quest}",
        ["DailyQuestPassRaidWaves"] = $"_target _current {Quest}",
        ["SeasonRaidData"] = "_generatedDate _startPower _currentWave _lastClaimedOverWave _rewards _overWaveReward",
        ["SeasonRaidRewardItem"] = "_wave _reward",
        ["BattlePass.BattlePassData"] = "_generatedDate _boughtDate _items _condition _isPremium",
        ["BattlePass.BattlePassItem"] = "_tier _reward",
        ["BattlePass.BattlePassItemReward"] = "_freeReward _premiumReward",
        ["BattlePass.BattlePassConditionKillEnemies"] = "_targetPerLevel _progress",
        ["BattlePass.BattlePassConditionKillEnemiesNotLerp"] = "_killsTargets _progress",
        ["IngameStoreController+Storage"] = "_openItems _selected _videosProgress",
        ["StoreCategoryType"] = "value__",
        ["LevelsController+Data"] = "_locationsData _survivesData _unclaimedResult",
        ["UnclaimedResult"] = "_sceneName _isWin _reward _difficulty _stats _levelTime",
        ["LevelsController+LocationsData"] =
            "_enemyPower _isLimit _deathCount _lastPowerIncrement _bossFightInfo _attempt _lastCompleteLocationIndex _currentLocationIndex _currentLevelIndex _currentLocationLevels _enemyHpCoeff _colorSchemeId _bunkerFightInfo",
        ["LevelsController+BossFightInfo"] = "_sceneName _bossRemainHp",
        ["LevelsController+BunkerFightInfo"] = "_sceneName _waves",
        ["BunkerEnemySerializedInfo"] = "_enemyPrefabName _remainCount _wave",
        ["LevelsController+SurvivesData"] = "_survives",
        ["LevelsController+SurviveData"] =
            "_currentLevel _id _attempts _winCounts _isChestRecieved _totalLoseCount _losesInRow",
        ["RaidData"] = "_totalLoses _losesInRow _showPopupCount",
        ["GlobalTimeController+Storage"] = "_latestTrustedDate",
    };

    [Fact]
    public void An_independent_reader_finds_the_same_classes_and_members_in_every_file_of_a_late_profile()
    {
        using var game = Session.Start(level: 32);
        // Has to run before the files are read, since it is the play that gives the profile its
        // late content.
        LateGame.Play(game);
        var found = new Dictionary<string, string>();

        // `ToDictionary` runs at once, so `found` already holds the classes in the files when the
        // loop below works out which are missing.
        var roots = Saves.RecordNames.ToDictionary(
            name => name,
            name => Decode(File.ReadAllBytes(Path.Combine(Application.ProfileFolder, "saves", $"{name}.dat")), found)
        );
        // Some kinds of prize and quest were not drawn that day, and some only come from older files.
        foreach (var name in MembersOfClass.Keys.Except(found.Keys).ToList())
            Decode(RecordFormat.Encode(RecordLayout.Find(name, typeof(Saves).Assembly)!.Create()), found);

        Assert.Equal(RootOfFile, roots);
        // Compares the class names both ways: a stored class missing from the table fails, and so
        // does a table entry that nothing produced. This also makes the lookup in the next check
        // certain to find its key.
        Assert.Equal(MembersOfClass.Keys.Order(), found.Keys.Order());
        Assert.All(found, entry => Assert.Equal(MembersOfClass[entry.Key], entry.Value));
    }

    /// <summary>Notes the members of each of the game's classes in a stream, and returns the name of its root's.</summary>
    private static string Decode(byte[] bytes, Dictionary<string, string> found)
    {
        // The cast demands that the root is a class and not an array or a string. `records`
        // receives every record of the stream, nested ones included, so no walk through the
        // members is needed.
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes), out var records);
        foreach (var record in records.Values.OfType<ClassRecord>())
        {
            // Lists, dictionaries and other classes of .NET are left out, as their members are not
            // the game's to keep. A class that occurs many times is noted again each time, and the
            // last one stands.
            if (!record.TypeName.FullName.StartsWith("System.", StringComparison.Ordinal))
                found[record.TypeName.FullName] = string.Join(' ', record.MemberNames);
        }
        return root.TypeName.FullName;
    }
}

using Muster.Game.Foundation;
using Muster.Game.Progression.Chests;

namespace Muster.Game.Levels.Screens;

/// <summary>The chests that a won level can earn.</summary>
public enum LevelChest
{
    None,
    Boss,
    Raid,
}

/// <summary>Opens the chest that a win has earned over the result page.</summary>
public sealed class ResultScreenChests : Component, ICheckedContent
{
    [Authored]
    private readonly GUIOpenLootChestScreen _lootChestScreenPrefab = null!;

    [Authored]
    private readonly GUIOpenLootChestSurviveScreen _lootChestScreenSurvivePrefab = null!;

    [Authored]
    private readonly LootChestItemSettings _bossChestSettings = null!;

    [Authored]
    private readonly LootChestItemSettings _raidChestSettings = null!;

    private GUIOpenLootChestSurviveScreen? _lootScreenSurvive;

    /// <summary>Opens the chest, and sends the game home once it has been taken or left.</summary>
    public void Open(LevelChest kind)
    {
        var chests = LootChestsController.Instance;
        if (kind == LevelChest.Boss)
        {
            var chest = chests.PrepareLootChest(_bossChestSettings.Id);
            _lootChestScreenPrefab.ShowCopy(chest, Transform, GameEvents.OnHomeButtonClicked.Raise);
            return;
        }
        _lootScreenSurvive = _lootChestScreenSurvivePrefab.Spawn(Transform);
        Listen(_lootScreenSurvive.OnClaimed, _ => GameEvents.OnHomeButtonClicked.Raise());
        _lootScreenSurvive.Initialize(chests.PrepareLootChest(_raidChestSettings.Id).PreparedRewards!);
    }

    public void Check(ContentCheck check) => _lootChestScreenSurvivePrefab.CheckChest(check, _raidChestSettings);

    protected override void OnDisable()
    {
        _lootScreenSurvive?.Object.Destroy();
        _lootScreenSurvive = null;
    }
}

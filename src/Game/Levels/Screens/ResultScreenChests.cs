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
public sealed class ResultScreenChests : Component
{
    [Authored]
    private readonly LootChestItemSettings _bossChestSettings = null!;

    [Authored]
    private readonly LootChestItemSettings _raidChestSettings = null!;

    /// <summary>Opens the chest, and sends the game home once it has been taken or left.</summary>
    public void Open(LevelChest kind)
    {
        var chests = LootChestsController.Instance;
        var settings = kind == LevelChest.Boss ? _bossChestSettings : _raidChestSettings;
        chests.Show(
            chests.PrepareLootChest(settings.Id, isPaid: false),
            Transform,
            GameEvents.OnHomeButtonClicked.Raise
        );
    }
}

using Muster.Game.Foundation.Localization;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels.Raids.Screens;
using Muster.Game.Progression.BattlePass;
using Muster.Game.Progression.Chests;
using Muster.Game.Progression.Offline;
using Muster.Game.Progression.SeasonRaid;

namespace Muster.Game.Levels.Screens;

/// <summary>The page before a run: the level waits behind it until the player taps to start.</summary>
public sealed class MainScreen : GUIScreen, ICheckedContent
{
    public static readonly Signal OnTapToStartClicked = new();

    private const string LevelKey = "main.screen.levels";

    /// <summary>Long enough that a second tap on the last page's button does not start the level.</summary>
    private const float InputDelay = 0.3f;

    [Authored]
    private readonly Button _tapToStartButton = null!;

    [Authored]
    private readonly LocalizationLabel _levelLabel = null!;

    [Authored]
    private readonly Text _sceneNameLabel = null!;

    [Authored]
    private readonly MainScreenChests _chests = null!;

    [Authored]
    private readonly RaidEntrance _raidEntrance = null!;

    [Authored]
    private readonly OfflineRewardScreen _offlineRewardScreen = null!;

    private bool _isBusy;

    /// <inheritdoc cref="MainScreenChests.Open"/>
    public void OpenLootChest(LootChestItemSettings settings, bool isPaid) => _chests.Open(settings, isPaid);

    public void ShowOfflineReward(double reward, double adsMultiplier, Action<bool> onClaimed)
    {
        _offlineRewardScreen.Object.SetActive(true);
        _offlineRewardScreen.Initialize(reward, adsMultiplier);
        Listen(_offlineRewardScreen.OnClaimed, onClaimed);
    }

    public void Check(ContentCheck check) => check.RequireText(LevelKey);

    protected override void OnEnable()
    {
        BattlePassController.Instance.Check();
        SeasonRaidController.Instance.Check();
        Time.Scale = 1;
        _isBusy = false;
        Listen(_tapToStartButton.OnClick, TapToStart);
        _levelLabel.SetText(LevelKey, Saves.CurrentLevel.Value.ToString());
        _sceneNameLabel.Value = Level.Current?.DisplayName ?? "";
        Greet();
    }

    /// <summary>A chest that is still to be opened goes before any news of raids, which keeps for a later showing.</summary>
    private void Greet()
    {
        _raidEntrance.Show();
        var isChestWaiting = LootChestsController.Instance.ChestToOpen is not null;
        if (!isChestWaiting && _raidEntrance.IsTutorialDue)
            _raidEntrance.QueueTutorial();
        else if (!isChestWaiting && _raidEntrance.IsFirstUnlock)
            _raidEntrance.PlayUnlock();
        else
            GUIManager.Instance.HoldInput(InputDelay);
    }

    private void TapToStart()
    {
        if (_isBusy)
            return;
        _isBusy = true;
        OnTapToStartClicked.Raise();
    }
}

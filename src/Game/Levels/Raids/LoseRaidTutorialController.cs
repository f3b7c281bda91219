using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Records;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels.Screens;
using Muster.Game.Progression.Upgrades;

namespace Muster.Game.Levels.Raids;

/// <summary>Counts raids lost in a row, and now and then tells the loser how to get stronger.</summary>
public sealed class LoseRaidTutorialController : SaveStateBehaviour<RaidData>
{
    /// <summary>Whoever has won this many different raids needs no hint.</summary>
    [Authored(Min = 0)]
    private readonly int _maxCompleteRaidCounts = 10;

    [Authored(Min = 1)]
    private readonly int _losesCountsInRowToShow = 3;

    [Authored(Min = 0)]
    private readonly int _maxShowCount = 5;

    [Authored(Min = 0)]
    private readonly float _delayBeforeShowPopup = 0.5f;

    private bool _isNeedCheck;

    protected override string FileName => "raid_tutorial_data";

    /// <summary>Whether a loss is to be followed by the hint. The very first one always is.</summary>
    public bool CheckTutorial() =>
        Data.ShowPopupCount < _maxShowCount
        && LevelsController.Instance.CompleteSurvivesCount < _maxCompleteRaidCounts
        && (Data.LosesInRow >= _losesCountsInRowToShow || Data.ShowPopupCount == 0);

    protected override void OnEnable()
    {
        LoadData();
        Listen(GameEvents.OnLevelStarted, _ => _isNeedCheck = false);
        Listen(GameEvents.OnPlayerKilled, CountLoss);
        Listen(GameEvents.OnLeveleForceComplete, OnForceComplete);
        Listen(Upgrade.OnAnyUpgraded, _ => EndStreak());
        Listen(GUIManager.OnCurrentChanged, OnScreenChanged);
    }

    private void CountLoss()
    {
        if (Level.Current is not LevelSurvive)
            return;
        Data.TotalLoses++;
        Data.LosesInRow++;
        _isNeedCheck = true;
        SaveData();
    }

    private void OnForceComplete(bool isVictory)
    {
        if (isVictory && Level.Current is LevelSurvive)
            EndStreak();
    }

    private void EndStreak()
    {
        Data.LosesInRow = 0;
        SaveData();
    }

    private void OnScreenChanged(ScreenTypes screen)
    {
        if (GUIManager.Instance.ActiveScreen is not ResultScreen result || !_isNeedCheck || !CheckTutorial())
            return;
        // The popup gives input back.
        GUIManager.Instance.SetInputAvailability(false);
        Data.ShowPopupCount++;
        EndStreak();
        DelayManager.Instance.Delay(_delayBeforeShowPopup, result.ShowLoseTutorialPopup);
    }
}

/// <summary>The saved counts of lost raids and of hints.</summary>
[Record]
public sealed class RaidData
{
    [StoredAs("_totalLoses")]
    public int TotalLoses { get; set; }

    [StoredAs("_losesInRow")]
    public int LosesInRow { get; set; }

    [StoredAs("_showPopupCount")]
    public int ShowPopupCount { get; set; }
}

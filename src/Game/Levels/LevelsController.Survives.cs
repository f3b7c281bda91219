using Muster.Game.Foundation.Persistence;
using Muster.Game.Levels.Raids;
using Muster.Game.Progression.SeasonRaid;

namespace Muster.Game.Levels;

// The progress of the survive levels, each of which is known by its scene name.
public sealed partial class LevelsController
{
    public const int MAX_SURVIVE_LEVEL = 3;

    [Authored]
    private readonly bool _isSurvivesUnlocked;

    /// <summary>The season raid's arenas, which take turns from week to week.</summary>
    [Authored(Min = 1)]
    private readonly List<LevelSurviveEndless> _endlessSurviveLevels = null!;

    /// <summary>The survive levels in the order they unlock.</summary>
    [Authored]
    public List<LevelSurvive> SurviveLevels { get; init; } = [];

    public LevelSurviveEndless CurrentSeasonSurviveLevel =>
        _endlessSurviveLevels[SeasonRaidController.Instance.CurrentSeason % _endlessSurviveLevels.Count];

    public int CompleteSurvivesCount => Survives.Count(survive => survive.WinCounts > 0);

    private List<SurviveData> Survives => LoadData().SurvivesData.Survives;

    public SurviveData? GetSurviveData(string sceneName) => Survives.Find(survive => survive.Id == sceneName);

    /// <summary>How many of the level's difficulties have been beaten.</summary>
    public int GetLevelOfSurvive(string sceneName) => GetSurviveData(sceneName)?.CurrentLevel ?? 0;

    public bool IsSurviveComplete(string sceneName) => GetLevelOfSurvive(sceneName) >= MAX_SURVIVE_LEVEL;

    public bool IsSurviveChestAvailable(string sceneName) => !IsSurviveComplete(sceneName);

    public LevelSurvive? GetPreviousLevel(string sceneName) =>
        SurviveLevels.FindIndex(level => level.SceneName == sceneName) is > 0 and var index
            ? SurviveLevels[index - 1]
            : null;

    public bool IsSurviveAvailable(string sceneName) =>
        _isSurvivesUnlocked
        || GetPreviousLevel(sceneName) is not { } previous
        || GetLevelOfSurvive(previous.SceneName) > 0;

    public void OnSurviveLevelStarted()
    {
        GetOrAddSurvive(CurrentLevel!.SceneName).Attempts++;
        SaveData();
    }

    /// <summary>Counts a win, which opens the next difficulty if it was at the hardest one open.</summary>
    public void OnSurviveLevelCompleted(string sceneName, int difficulty)
    {
        var survive = GetOrAddSurvive(sceneName);
        survive.Attempts = 0;
        survive.WinCounts++;
        if (difficulty >= survive.CurrentLevel)
            survive.CurrentLevel++;
        survive.CurrentLevel = Math.Clamp(survive.CurrentLevel, 0, MAX_SURVIVE_LEVEL);
        SaveData();
    }

    private SurviveData GetOrAddSurvive(string sceneName)
    {
        if (GetSurviveData(sceneName) is { } known)
            return known;
        Survives.Add(new SurviveData { Id = sceneName });
        return Survives[^1];
    }

    /// <summary>Wins from before there were difficulties count as the first one, once for each installation.</summary>
    private void CreditEarlySurviveWins()
    {
        if (Saves.IsSurvivesCompletionChecked.Value != 0)
            return;
        foreach (var survive in Survives.Where(survive => survive.WinCounts > 0))
            survive.CurrentLevel++;
        Saves.IsSurvivesCompletionChecked.Value = 1;
        SaveData();
    }
}

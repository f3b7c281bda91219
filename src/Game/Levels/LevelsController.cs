using Muster.Game.Battle.Squad;
using Muster.Game.Levels.Balance;

namespace Muster.Game.Levels;

/// <summary>Decides which level comes next and how strong its enemies are, and keeps the progress of all levels.</summary>
public sealed partial class LevelsController : SingletonBehaviour<LevelsController>, ICheckedContent
{
    private const string FILE_NAME = "levels_data";
    private const float FirstEnemyPower = 100;
    private const float RestoredPowerIncrement = 20;

    /// <summary>The kinds of level in a generated location, in the order they are played.</summary>
    [Authored(Min = 1)]
    private readonly List<LevelType> _locationPattern = null!;

    [Authored(Min = 1)]
    private readonly List<LocationSettings> _locations = null!;

    /// <summary>What generated locations draw from.</summary>
    [Authored(Min = 1)]
    private readonly List<Level> _allLevels = null!;

    [Authored]
    private readonly LevelsPowerSettings _levelsPowerSettings = null!;

    [Authored]
    private readonly RewardSettingsLevel _rewardSettings = null!;

    private Data? _data;

    /// <summary>The level that was created last.</summary>
    public Level? CurrentLevel { get; private set; }

    public IReadOnlyList<Level> AllLevels => _allLevels;
    public int CurrentLocationIndex => Campaign.CurrentLocationIndex;
    public int CurrentLocationLevelIndex => Campaign.CurrentLevelIndex;
    public int LevelAttempt => Campaign.Attempt;

    /// <summary>The campaign's losses since its last won level, which slow its enemies' growth.</summary>
    public int DeathCount => Campaign.DeathCount;

    /// <summary>The authored location that is being played, or whose look the generated one borrows.</summary>
    public LocationSettings GetCurrentLocationSettings => _locations[CurrentLocationIndex % _locations.Count];

    public LocationInfo CurrentLocationInfo => new(GetCurrentLocationSettings.ColorSchemeSettings);
    public double CurrentLevelReward => _rewardSettings.GetReward(new LevelResultInfo(CurrentLocationIndex, 0));
    public bool IsRewardAfterLevel => CurrentLevel.Exists() && CurrentLevel.IsChestRewardAvailable;

    public float EnemyLocationPower
    {
        get
        {
            if (Campaign.EnemyPower <= 0)
                SetFirstEnemyPower();
            return Campaign.EnemyPower;
        }
    }

    public BunkerFightInfo? CurrentBunkerFightInfo
    {
        get => Campaign.BunkerFightInfo;
        set
        {
            Campaign.BunkerFightInfo = value;
            SaveData();
        }
    }

    public BossFightInfo? CurrentBossFightInfo
    {
        get => Campaign.BossFightInfo;
        set
        {
            Campaign.BossFightInfo = value;
            SaveData();
        }
    }

    /// <summary>The attempt that awaits its claim. It is stored with the campaign, which its claim moves on.</summary>
    public UnclaimedResult? UnclaimedResult
    {
        get => LoadData().UnclaimedResult;
        set
        {
            LoadData().UnclaimedResult = value;
            SaveData();
        }
    }

    private LocationsData Campaign => LoadData().LocationsData;

    public IReadOnlyList<Level> GetLocationLevels()
    {
        if (CurrentLocationIndex < _locations.Count)
            return _locations[CurrentLocationIndex].Levels;
        var stored = Campaign.CurrentLocationLevels?.ConvertAll(name => _allLevels.Find(l => l.SceneName == name));
        return stored is { Count: > 0 } && !stored.Contains(null) ? stored! : GenerateLocation();
    }

    /// <summary>Makes a level from its template, in place of the one before.</summary>
    public T CreateLevel<T>(T template)
        where T : Level
    {
        if (CurrentLevel.Exists())
            CurrentLevel.Object.Destroy();
        var level = template.Spawn(Transform);
        CurrentLevel = level;
        return level;
    }

    /// <summary>The template of any level that can be played, campaign, raid or season raid, by its scene.</summary>
    public Level? FindLevel(string sceneName) =>
        _allLevels.Find(level => level.SceneName == sceneName)
        ?? SurviveLevels.Find(level => level.SceneName == sceneName)
        ?? (Level?)_endlessSurviveLevels.Find(level => level.SceneName == sceneName);

    public Level CreateLocationLevel()
    {
        var levels = GetLocationLevels();
        return CreateLevel(levels[Math.Min(CurrentLocationLevelIndex, levels.Count - 1)]);
    }

    public void OnLevelStarted()
    {
        Campaign.Attempt++;
        SaveData();
    }

    /// <summary>Moves the campaign on, once the reward of a won level is claimed.</summary>
    public void OnLevelCompleted()
    {
        var levelCount = GetLocationLevels().Count;
        RaiseEnemyPower();
        if (++Campaign.CurrentLevelIndex >= levelCount)
            EnterNextLocation();
        Saves.CurrentLevel.Value++;
        SaveData();
    }

    /// <summary>Forgets, once after an update, what may refer to levels as they were before it.</summary>
    public void UpdateCheckRaids()
    {
        if (Saves.IsAppUpdated.Value != 0)
            return;
        (Campaign.CurrentLocationLevels, Campaign.BunkerFightInfo, Campaign.BossFightInfo) = (null, null, null);
        SaveData();
    }

    void ICheckedContent.Check(ContentCheck check)
    {
        foreach (var (type, places) in _locationPattern.CountBy(type => type))
        {
            var levels = _allLevels.Count(level => level.LevelType == type);
            check.Require(
                levels >= places,
                $"the location pattern needs {places} {type} levels, but the pool has {levels}"
            );
        }
        foreach (var level in _locations.SelectMany(location => location.Levels).Union(_allLevels))
        {
            check.Require(_allLevels.Contains(level), $"{level.SceneName} is missing from the pool of all levels");
            check.Require(level.Title is not null, $"{level.SceneName} has no title for the main page");
        }
        check.Require(
            _allLevels.DistinctBy(level => level.SceneName).Count() == _allLevels.Count,
            "two levels share a scene, which saved progress could not tell apart"
        );
    }

    protected override void OnEnable()
    {
        LoadData();
        Listen(GameEvents.OnPlayerKilled, CountDeath);
    }

    private Data LoadData()
    {
        if (_data is not null)
            return _data;
        var stored = Saves.Load<Data>(FILE_NAME);
        _data = stored ?? new Data();
        if (stored is null)
            SaveData();
        CreditEarlySurviveWins();
        return _data;
    }

    private void SaveData() => Saves.Save(FILE_NAME, LoadData());

    private void CountDeath()
    {
        if (!CurrentLevel.Exists() || !CurrentLevel.CountsDeaths)
            return;
        Campaign.DeathCount++;
        SaveData();
    }

    private void EnterNextLocation()
    {
        Campaign.CurrentLevelIndex = 0;
        Campaign.CurrentLocationIndex++;
        Campaign.LastCompleteLocationIndex = Math.Min(Campaign.LastCompleteLocationIndex + 1, _locations.Count);
        if (Campaign.LastCompleteLocationIndex == _locations.Count)
            GenerateLocation();
    }

    /// <summary>Draws a level for each place of the pattern, none twice. A place that nothing is left for is dropped.</summary>
    private List<Level> GenerateLocation()
    {
        var picked = new List<Level>();
        foreach (var type in _locationPattern)
        {
            if (
                _allLevels.FindAll(level => level.LevelType == type && !picked.Contains(level)).RandomObject() is
                { } next
            )
                picked.Add(next);
        }
        Campaign.CurrentLocationLevels = picked.ConvertAll(level => level.SceneName);
        SaveData();
        return picked;
    }

    private void RaiseEnemyPower()
    {
        var increment = _levelsPowerSettings.GetAdditionalPower(
            Campaign.DeathCount,
            (float)Saves.LastPlayerPower.Value,
            Campaign.EnemyPower,
            Campaign.LastPowerIncrement,
            Campaign.IsLimit,
            out var isLimit
        );
        Log.Info($"PowerIncrement = {increment}");
        (Campaign.IsLimit, Campaign.LastPowerIncrement, Campaign.DeathCount) = (isLimit, increment, 0);
        Campaign.EnemyPower += increment;
    }

    private void SetFirstEnemyPower()
    {
        if (CurrentLocationIndex == 0)
        {
            (Campaign.EnemyPower, Campaign.LastPowerIncrement) = (FirstEnemyPower, 0);
            return;
        }
        // Progress without an enemy power starts a tenth below the squad, in whole hundreds.
        var power = PlayerStatsController.Power;
        power -= power * 0.1f;
        (Campaign.EnemyPower, Campaign.LastPowerIncrement) = (power - power % 100, RestoredPowerIncrement);
        SaveData();
    }
}

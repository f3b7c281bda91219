namespace Muster.Game.Levels;

// The saved record. Members that nothing reads are there because stored files hold them.
public sealed partial class LevelsController
{
    /// <summary>A boss fight that was lost, to be taken up where it stood.</summary>
    [Record]
    public sealed class BossFightInfo
    {
        [StoredAs("_sceneName")]
        public string? SceneName { get; init; }

        /// <summary>The share of its health that the boss has left.</summary>
        [StoredAs("_bossRemainHp")]
        public float BossRemainHp { get; init; }
    }

    /// <summary>A bunker fight that was lost, to be taken up where it stood.</summary>
    [Record]
    public sealed class BunkerFightInfo
    {
        [StoredAs("_sceneName")]
        public string? SceneName { get; init; }

        [StoredAs("_waves")]
        public List<List<BunkerEnemySerializedInfo>> Waves { get; init; } = [];
    }

    /// <summary>The progress of one survive level.</summary>
    [Record]
    public sealed class SurviveData
    {
        /// <summary>How many difficulties have been beaten.</summary>
        [StoredAs("_currentLevel")]
        public int CurrentLevel { get; internal set; }

        [StoredAs("_id")]
        public string? Id { get; init; }

        /// <summary>The starts since the last win.</summary>
        [StoredAs("_attempts")]
        public int Attempts { get; internal set; }

        [StoredAs("_winCounts")]
        public int WinCounts { get; internal set; }

        [StoredAs("_isChestRecieved")]
        private bool IsChestRecieved { get; }

        [StoredAs("_totalLoseCount")]
        private int TotalLoseCount { get; }

        [StoredAs("_losesInRow")]
        private int LosesInRow { get; }
    }

    [Record]
    private sealed class Data
    {
        [StoredAs("_locationsData")]
        public LocationsData LocationsData { get; } = new();

        [StoredAs("_survivesData")]
        public SurvivesData SurvivesData { get; } = new();

        [StoredAs("_unclaimedResult")]
        public UnclaimedResult? UnclaimedResult { get; set; }
    }

    [Record]
    private sealed class SurvivesData
    {
        [StoredAs("_survives")]
        public List<SurviveData> Survives { get; } = [];
    }

    [Record]
    private sealed class LocationsData
    {
        /// <summary>Not yet set while it is 0 or below.</summary>
        [StoredAs("_enemyPower")]
        public float EnemyPower { get; set; } = -1;

        [StoredAs("_isLimit")]
        public bool IsLimit { get; set; }

        /// <summary>The losses since the last completed level.</summary>
        [StoredAs("_deathCount")]
        public int DeathCount { get; set; }

        [StoredAs("_lastPowerIncrement")]
        public float LastPowerIncrement { get; set; }

        [StoredAs("_bossFightInfo")]
        public BossFightInfo? BossFightInfo { get; set; }

        [StoredAs("_attempt")]
        public int Attempt { get; set; }

        [StoredAs("_lastCompleteLocationIndex")]
        public int LastCompleteLocationIndex { get; set; }

        [StoredAs("_currentLocationIndex")]
        public int CurrentLocationIndex { get; set; }

        [StoredAs("_currentLevelIndex")]
        public int CurrentLevelIndex { get; set; }

        /// <summary>The scene names of the generated location.</summary>
        [StoredAs("_currentLocationLevels")]
        public List<string>? CurrentLocationLevels { get; set; }

        [StoredAs("_enemyHpCoeff")]
        private float EnemyHpCoeff { get; }

        [StoredAs("_colorSchemeId")]
        private string? ColorSchemeId { get; }

        [StoredAs("_bunkerFightInfo")]
        public BunkerFightInfo? BunkerFightInfo { get; set; }
    }
}

/// <summary>How many enemies of one kind a wave of a bunker fight still holds.</summary>
[Record]
public sealed class BunkerEnemySerializedInfo
{
    [StoredAs("_enemyPrefabName")]
    public string? EnemyPrefabName { get; init; }

    [StoredAs("_remainCount")]
    public int RemainCount { get; init; }

    [StoredAs("_wave")]
    public int Wave { get; init; }
}

namespace Muster.Game.Levels;

/// <summary>An attempt whose outcome is decided but whose reward is not yet claimed, kept so that a close loses neither.</summary>
[Record]
public sealed class UnclaimedResult
{
    /// <summary>The level that was played, by its scene.</summary>
    [StoredAs("_sceneName")]
    public string SceneName { get; set; } = "";

    [StoredAs("_isWin")]
    public bool IsWin { get; set; }

    /// <summary>The coins, with the income upgrade already applied.</summary>
    [StoredAs("_reward")]
    public double Reward { get; set; }

    /// <summary>The difficulty a raid was played at.</summary>
    [StoredAs("_difficulty")]
    public int Difficulty { get; set; }

    /// <summary>The counts of a season-raid run, in the order of their kinds.</summary>
    [StoredAs("_stats")]
    public List<int> Stats { get; set; } = [];

    /// <summary>The real seconds that the attempt was played, which a file without them gives as 0.</summary>
    [StoredAs("_levelTime")]
    public float LevelTime { get; set; }
}

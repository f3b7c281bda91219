using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Records;
using Muster.Game.Foundation.Timing;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Progression.Quests;

/// <summary>The saved set of quests, and the claims towards the quest chest.</summary>
[Record]
public sealed class DailyQuestsInfo
{
    [StoredAs("_activeQuests")]
    public List<DailyQuest>? ActiveQuests { get; set; } = [];

    [StoredAs("_generatedDate")]
    public DateTimeCustom? GeneratedDate { get; set; }

    [StoredAs("_nextRefreshDate")]
    public DateTimeCustom? NextRefreshDate { get; set; }

    [StoredAs("_completedCount")]
    public int CompletedCount { get; set; }

    [StoredAs("_chestsOpenCount")]
    public int ChestsOpenCount { get; set; }

    /// <summary>Always false; the file format has it.</summary>
    [StoredAs("_isChestRecieved")]
    public bool IsChestRecieved { get; init; }
}

/// <summary>Hands out a set of quests each day, and counts their claims towards a chest.</summary>
public sealed class DailyQuestsController : SingletonSaveStateBehaviour<DailyQuestsController, DailyQuestsInfo>
{
    private const int StampHour = 10;

    [Authored]
    private readonly List<DailyQuestSettings> _questSettings = null!;

    [Authored(Min = 1)]
    private readonly double _refeshCooldownHours = 24;

    [Authored(Min = 1)]
    private readonly int _levelToUnlock = 19;

    private readonly Subscriptions _counting = new();

    /// <summary>How many quests make a set, and how many claims a chest.</summary>
    [Authored(Min = 1)]
    public int Count { get; init; } = 3;

    /// <summary>The set in the order shown, without stored quests of a kind that the game no longer has.</summary>
    public List<DailyQuest> ActiveQuests => Quests.FindAll(quest => quest.Settings is not null);

    public int CompletedCount => Data.CompletedCount;
    public bool IsChestReady => CompletedCount >= Count;

    /// <summary>Until the next set; none before the first.</summary>
    public TimeSpan? RemainTime => Data.NextRefreshDate?.Value - GlobalTimeController.Instance.NowServer;

    protected override string FileName => "daily_quests_storage";

    private List<DailyQuest> Quests => Data.ActiveQuests ??= [];

    /// <summary>Makes a new set when one is due.</summary>
    /// <returns>Whether it did.</returns>
    public bool CheckQuests()
    {
        if (GlobalTimeController.Instance.SyncDateServer is not { } now || Saves.CurrentLevel.Value < _levelToUnlock)
            return false;
        if (Data.GeneratedDate?.Value is { } stamp && (now - stamp).TotalHours < _refeshCooldownHours)
            return false;
        GenerateQuests(now.Date.AddHours(StampHour));
        return true;
    }

    /// <summary>Swaps the first claimed quest for a new one, which goes to the top.</summary>
    public void RefreshQuest()
    {
        if (Quests.Find(quest => quest.IsClaimed) is not { } claimed || CreateQuest() is not { } fresh)
            return;
        Quests.Remove(claimed);
        Quests.Insert(0, fresh);
        InitializeData();
        SaveData();
    }

    public void OnChestClaimed()
    {
        Data.CompletedCount = 0;
        Data.ChestsOpenCount++;
        SaveData();
    }

    public void UnmarkNew()
    {
        Quests.ForEach(quest => quest.UnmarkNew());
        SaveData();
    }

    /// <summary>Lets the quests of the list count, and no others.</summary>
    protected override void InitializeData()
    {
        _counting.Clear();
        foreach (var quest in Quests)
        {
            if (_questSettings.Find(settings => settings.Id == quest.Id) is not { } settings)
                continue;
            quest.Initialize(settings, _counting);
            _counting.Add(quest.OnUpdated, _ => SaveData());
        }
    }

    protected override void OnEnable()
    {
        LoadData();
        Listen(GlobalTimeController.OnSynchronized, () => CheckQuests());
        Listen(DailyQuest.OnRewardClaimed, _ => CountClaim());
    }

    protected override void OnDisable()
    {
        _counting.Clear();
        // Kills and waves wait for the end of their level, which a player who quits in a run never gets to.
        if (Quests.Count > 0)
            SaveData();
    }

    private void GenerateQuests(DateTime stamp)
    {
        Quests.Clear();
        while (Quests.Count < Count && CreateQuest() is { } quest)
            Quests.Add(quest);
        Data.GeneratedDate = new DateTimeCustom(stamp);
        Data.NextRefreshDate = new DateTimeCustom(stamp.AddHours(_refeshCooldownHours));
        InitializeData();
        SaveData();
    }

    /// <summary>A quest of a kind that is not in the set, if there is such a kind.</summary>
    private DailyQuest? CreateQuest() =>
        _questSettings
            .FindAll(settings => settings.IsAvailable && !Quests.Exists(quest => quest.Id == settings.Id))
            .RandomObject()
            ?.CreateQuest();

    private void CountClaim()
    {
        Data.CompletedCount = Math.Min(CompletedCount + 1, Count);
        SaveData();
    }
}

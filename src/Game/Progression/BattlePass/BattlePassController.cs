namespace Muster.Game.Progression.BattlePass;

/// <summary>The weekly pass, in which kills reach tiers and every tier carries two rewards.</summary>
public sealed class BattlePassController : SeasonalController<BattlePassController, BattlePassData>
{
    /// <summary>
    /// Carries the number of the season that now begins, and the level reached in the one it replaces. The stand-in of
    /// a new record is no season of the player's, and its end is not announced.
    /// </summary>
    public static readonly Signal<int, int> OnSeasonFinished = new();

    /// <summary>Raised after a skip.</summary>
    public static readonly Signal OnDataChanged = new();

    [Authored]
    private readonly BattlePassSettings _settings = null!;

    private IBattlePassCondition? _counting;

    public IBattlePassCondition Condition => Data.Condition!;
    public IReadOnlyList<BattlePassItem> Items => Data.Items;

    public bool IsComplete => Condition.CurrentRewardLevel >= Items.Count;

    /// <summary>The tier being worked on, or the last when all are reached.</summary>
    public int TierInProgress => Math.Min(Condition.CurrentRewardLevel + 1, Items.Count);

    public float TierProgress => IsComplete ? 1 : (float)Condition.CurrentProgress / Condition.Target;

    public int AvailableRewardsCount =>
        Items.Where(IsReached).Sum(item => item.Reward.Both.Count(reward => !reward.IsClaimed));

    protected override string FileName => "battle_pass_storage";

    public bool IsReached(BattlePassItem item) => item.Tier <= Condition.CurrentRewardLevel;

    public void SkipToNextLevel()
    {
        Condition.SkipToNextLevel();
        OnDataChanged.Raise();
    }

    protected override void OnStart() => LoadData();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_counting is null)
            return;
        // Kills are otherwise saved when their level ends, which a player who quits in a run never gets to.
        _counting.Deinitialize();
        SaveData();
    }

    protected override void Generate(DateTime date)
    {
        if (Data.Condition is { } replaced && IsSeasonOfPlayer)
            OnSeasonFinished.Raise(WeeklyCalendar.GetSeason(date), replaced.CurrentRewardLevel);
        Data = new BattlePassData(date, _settings.GetCondition(), _settings.CreateItems());
    }

    protected override void Attach()
    {
        _counting?.Deinitialize();
        if (Data.Condition is not { IsValid: true })
            Data = new BattlePassData(
                WeeklyCalendar.FirstSeasonDate,
                _settings.GetCondition(),
                _settings.CreateItems()
            );
        _counting = Condition;
        _counting.Initialize();
        RecordSubscriptions.Add(_counting.OnUpdated, _ => SaveData());
        foreach (var reward in Items.SelectMany(item => item.Reward.Both))
            RecordSubscriptions.Add(reward.OnClaimed, _ => SaveData());
    }
}

using Muster.Game.Foundation.Localization;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Records;
using Muster.Game.Progression.Rewards;

namespace Muster.Game.Progression.Quests;

/// <summary>One small goal with a reward in coins that was fixed when it was made.</summary>
[Record]
public abstract class DailyQuest
{
    public static readonly Signal<DailyQuest> OnRewardClaimed = new();

    private protected string? _id;
    private protected double _reward;
    private protected bool _isClaimed;
    private protected bool _isNew;

    /// <summary>Raised when there is progress worth saving, and after the claim.</summary>
    [NotStored]
    public Signal<DailyQuest> OnUpdated { get; } = new();

    /// <summary>None until a loaded quest is bound, and for good when the game no longer has its kind.</summary>
    [NotStored]
    public DailyQuestSettings? Settings { get; private set; }

    public string? Id => _id;
    public double Reward => _reward;
    public bool IsClaimed => _isClaimed;
    public bool IsNew => _isNew;

    /// <summary>Above 1 once the count has passed the target.</summary>
    public float Progress => (float)(Tally.Current / Tally.Target);

    public bool IsComplete => Tally.Current >= Tally.Target;

    /// <summary>Coins can come in fractions, which nobody wants to read.</summary>
    public string ProgressDescription => $"{Math.Floor(Tally.Current)}/{Tally.Target}";

    protected abstract (double Current, double Target) Tally { get; set; }

    public void SetDescription(LocalizationLabel label) => label.SetText(Settings!.DescriptionKey, Tally.Target);

    public void ClaimReward()
    {
        if (_isClaimed || !IsComplete)
            return;
        _isClaimed = true;
        Saves.SoftCurrency.Pay(_reward);
        Report();
        OnRewardClaimed.Raise(this);
    }

    public void ForceComplete()
    {
        Tally = (Tally.Target, Tally.Target);
        Report();
    }

    internal void Begin(string id, double target, double reward) =>
        (_id, Tally, _reward, _isNew) = (id, (0, target), reward, true);

    internal void UnmarkNew() => _isNew = false;

    /// <summary>Starts counting, for as long as the subscriptions last.</summary>
    internal void Initialize(DailyQuestSettings settings, Subscriptions events)
    {
        Settings = settings;
        Listen(events);
    }

    protected abstract void Listen(Subscriptions events);

    protected void Report() => OnUpdated.Raise(this);
}

/// <summary>A quest that counts in the kind of number that its record stores.</summary>
public abstract class DailyQuest<T> : DailyQuest
    where T : INumber<T>
{
    protected abstract T Current { get; set; }
    protected abstract T Target { get; set; }

    protected sealed override (double Current, double Target) Tally
    {
        get => (double.CreateChecked(Current), double.CreateChecked(Target));
        set => (Current, Target) = (T.CreateSaturating(value.Current), T.CreateSaturating(value.Target));
    }

    protected void Count(T amount)
    {
        Current += amount;
        Report();
    }
}

using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Records;
using Muster.Game.Foundation.Timing;
using Muster.Game.Progression.Rewards;

namespace Muster.Game.Progression.Chests;

/// <summary>The saved state of one kind of chest.</summary>
[Record]
public sealed class LootChestItem
{
    private List<ILootChestRewardItemReward>? _preparedRewards;
    private int? _countBeforeBestReward;
    private readonly string? _id;
    private string? _freeAvailableDate;

    /// <summary>Always 0; the file format has it.</summary>
    internal int _keysCount = 0;
    private int _openedCount;
    private int _remainFreeCount;
    private bool _isFreeTimeReseted;

    /// <summary>The player gave gems or watched a video for the prizes that wait, so they cannot be refused.</summary>
    private bool _isPaid;

    /// <summary>For each card of a dealt chest, from the left, the number of its prize among the prepared ones.</summary>
    private int[]? _dealtOrder;

    internal LootChestItem(LootChestItemSettings settings, DateTime? now)
    {
        (_id, Settings) = (settings.Id, settings);
        if (now is { } date && settings.CooldownHours > 0)
            _freeAvailableDate = StoredDate.Format(date + FirstDelay);
    }

    private LootChestItem() { }

    [NotStored]
    public Signal<LootChestItem> OnClaimed { get; } = new();

    /// <summary>None for a saved kind that the game no longer has: it stays in the file and is never handed out.</summary>
    [NotStored]
    public LootChestItemSettings? Settings { get; private set; }

    public string Id => _id ?? "";

    /// <summary>What was last rolled, until it is claimed.</summary>
    public List<ILootChestRewardItemReward>? PreparedRewards => _preparedRewards;

    /// <summary>Where the prizes that wait lie on the cards, once they have been dealt: for each card its prize's number.</summary>
    public IReadOnlyList<int>? DealtOrder => _preparedRewards is null ? null : _dealtOrder;

    /// <summary>Whether what waits was paid for, and so can only be claimed.</summary>
    public bool IsPaid => _preparedRewards is not null && _isPaid;

    public int? CountBeforeBestReward => _countBeforeBestReward;
    public int OpenedCount => _openedCount;
    public int RemainFreeCount => _remainFreeCount;

    /// <summary>When the next free window opens.</summary>
    public DateTime? FreeAvailableDate => StoredDate.Parse(_freeAvailableDate);

    /// <summary>The date to count down to, once the current window has been drawn on.</summary>
    public DateTime? NextWindowDate => _isFreeTimeReseted && Settings?.CooldownHours > 0 ? FreeAvailableDate : null;

    public bool IsFree => _remainFreeCount > 0 && FreeAvailableDate is not null;

    private FreeWindow Window => new(ref _freeAvailableDate, ref _remainFreeCount, ref _isFreeTimeReseted);
    private TimeSpan Cooldown => TimeSpan.FromHours(Settings!.CooldownHours);
    private TimeSpan FirstDelay => Settings!.OnCooldownAtStart ? Cooldown : TimeSpan.Zero;

    /// <summary>Takes one free opening of the current window.</summary>
    internal void SetFreeCooldown(DateTime now) => Window.Take(now, Cooldown);

    /// <summary>Pays what was rolled and counts the opening.</summary>
    public void ClaimRewards()
    {
        if (_preparedRewards is not { } rewards)
            return;
        rewards.ForEach(reward => reward.Claim());
        Take();
    }

    internal void Deal(int[] order) => _dealtOrder = order;

    /// <summary>Pays the prize of that number on the card at that place; the opening goes on.</summary>
    /// <remarks>A card that lay face down with the same prize takes the one this card showed, so no prize lies twice.</remarks>
    internal void Turn(int place, int prize)
    {
        var order = _dealtOrder!;
        var other = Array.IndexOf(order, prize);
        if (other >= 0)
            order[other] = order[place];
        order[place] = prize;
        _preparedRewards![prize].Claim();
    }

    /// <summary>Ends the opening and counts it. Whatever of it is still unpaid is lost.</summary>
    /// <remarks>Every way of taking a chest ends here, so each opening counts once towards the tables that follow.</remarks>
    public void Take()
    {
        if (_preparedRewards is not { } rewards)
            return;
        if (Settings?.BestReward is { } best)
        {
            var paid = rewards.FindAll(reward => reward.IsClaimed);
            if (--_countBeforeBestReward < 0 || Settings.BestRewardCondition?.CheckCondition(paid) == true)
                _countBeforeBestReward = best.ChestNumber;
        }
        (_preparedRewards, _isPaid, _dealtOrder) = (null, false, null);
        _openedCount++;
        OnClaimed.Raise(this);
    }

    internal List<ILootChestRewardItemReward> Prepare(bool isPaid)
    {
        (_isPaid, _dealtOrder) = (isPaid, null);
        return _preparedRewards = Settings!.Roll(
            _openedCount + 1,
            isBestDue: _openedCount > 0 && _countBeforeBestReward <= 1
        );
    }

    /// <summary>Brings the record in step with its settings and the clock.</summary>
    /// <returns>Whether it changed.</returns>
    internal bool Reconcile(LootChestItemSettings settings, DateTime? now)
    {
        Settings = settings;
        var hasChanged = _countBeforeBestReward is null && settings.BestReward is not null;
        _countBeforeBestReward ??= settings.BestReward?.ChestNumber;
        if (now is { } date && settings.CooldownHours > 0)
            hasChanged |= Window.Keep(date, settings.FreeCount, FirstDelay);
        return hasChanged;
    }
}

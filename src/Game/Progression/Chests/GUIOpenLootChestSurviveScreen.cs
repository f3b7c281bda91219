using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Utilities;
using Muster.Game.Progression.Rewards;

namespace Muster.Game.Progression.Chests;

/// <summary>Deals a raid chest as face-down cards. What a card pays is drawn as it is turned.</summary>
public sealed class GUIOpenLootChestSurviveScreen : Component
{
    [Authored]
    private readonly Button _claimButton = null!;

    [Authored(Min = 1)]
    private readonly List<GUIShuffleCardItem> _items = null!;

    /// <summary>The weight of the prize at the same place in the chest.</summary>
    [Authored]
    private readonly List<float> _weights = null!;

    [Authored(Min = 0)]
    private readonly float _dealDuration;

    [Authored(Min = 0)]
    private readonly float _turnDuration;

    private LootChestItem? _chest;
    private List<RandomReward> _remainRewards = [];

    /// <summary>Raised once the chest has been taken.</summary>
    public Signal<bool> OnClaimed { get; } = new();

    public Signal OnClosed { get; } = new();

    /// <summary>Deals the chest on a copy of this template, which removes itself once it has closed.</summary>
    /// <param name="onAnswered">Runs when the chest has been taken.</param>
    public void ShowCopy(LootChestItem chest, Transform parent, Action? onAnswered = null)
    {
        var screen = this.Spawn(parent);
        screen.ListenUntilDestroyed(screen.OnClaimed, _ => onAnswered?.Invoke());
        screen.ListenUntilDestroyed(screen.OnClosed, () => screen.Object.Destroy());
        screen.Initialize(chest);
    }

    /// <summary>Deals what the chest holds. A prize that a card has paid before a restart lies face up.</summary>
    public void Initialize(LootChestItem chest)
    {
        _chest = chest;
        var rewards = chest.PreparedRewards!;
        _remainRewards = [];
        for (var i = 0; i < rewards.Count; i++)
        {
            if (!rewards[i].IsClaimed)
                _remainRewards.Add(new RandomReward(rewards[i], _weights[i]));
        }
        var paid = rewards.FindAll(reward => reward.IsClaimed);
        var deck = rewards.FindAll(reward => !reward.IsClaimed);
        foreach (var card in _items)
        {
            var reward = paid.Count > 0 ? paid[0] : deck.RandomObject()!;
            (reward.IsClaimed ? paid : deck).Remove(reward);
            card.Initialize(reward);
            if (reward.IsClaimed)
                card.ShowTurned();
        }
        var isAnyTurned = _items.Exists(card => card.IsClaimed);
        if (isAnyTurned)
            _items.ForEach(card => card.SetAdsStatus());
        _claimButton.Object.SetActive(isAnyTurned);
        GUIManager.Instance.HoldInput(_dealDuration);
    }

    /// <summary>Requires that whatever the chest rolls can be dealt here.</summary>
    internal void CheckChest(ContentCheck check, LootChestItemSettings chest)
    {
        check.Require(
            chest.Tables.All(table => table.Count(row => row.IsCertain) >= _items.Count),
            $"the chest '{chest.Id}' can roll fewer rewards than there are cards"
        );
        check.Require(
            chest.Tables.All(table => table.Count <= _weights.Count) && _weights.TrueForAll(weight => weight > 0),
            $"a reward of the chest '{chest.Id}' has no weight"
        );
    }

    protected override void OnEnable()
    {
        foreach (var card in _items)
            Listen(card.OnSelected, Turn);
        Listen(_claimButton.OnClick, Take);
    }

    protected override void OnDisable() => OnClosed.Raise();

    private void Turn(GUIShuffleCardItem card)
    {
        StartRoutine(Open(card));
        _items.ForEach(other => other.SetAdsStatus());
    }

    private IEnumerator<Wait> Open(GUIShuffleCardItem card)
    {
        var drawn = _remainRewards.RandomObjectWithWeight()!;
        _remainRewards.Remove(drawn);
        card.Initialize(drawn.Reward);
        _chest!.Claim(drawn.Reward);
        yield return GUIManager.Instance.HoldInput(_turnDuration);
        _claimButton.Object.SetActive(true);
    }

    /// <summary>The cards still face down are given up with the chest.</summary>
    private void Take()
    {
        _chest?.Take();
        _chest = null;
        Object.SetActive(false);
        OnClaimed.Raise(true);
    }

    private sealed record RandomReward(ILootChestRewardItemReward Reward, float Weight) : IWeightRandomInfo;
}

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

    private List<RandomReward> _remainRewards = [];

    public Signal<bool> OnClaimed { get; } = new();

    public void Initialize(IReadOnlyList<ILootChestRewardItemReward> rewards)
    {
        _remainRewards = [.. rewards.Zip(_weights, (reward, weight) => new RandomReward(reward, weight))];
        _claimButton.Object.SetActive(false);
        var deck = rewards.ToList();
        foreach (var card in _items)
        {
            var reward = deck.RandomObject()!;
            deck.Remove(reward);
            card.Initialize(reward);
        }
        LootChestsController.Instance.ClearPreparedChest();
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
        Listen(_claimButton.OnClick, () => OnClaimed.Raise(true));
    }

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
        drawn.Reward.Claim();
        yield return GUIManager.Instance.HoldInput(_turnDuration);
        _claimButton.Object.SetActive(true);
    }

    private sealed record RandomReward(ILootChestRewardItemReward Reward, float Weight) : IWeightRandomInfo;
}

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

    /// <summary>Deals what the chest holds, each card where it lay before a restart, and face up if it has been paid.</summary>
    public void Initialize(LootChestItem chest)
    {
        _chest = chest;
        var rewards = chest.PreparedRewards!;
        _remainRewards = [];
        for (var i = 0; i < rewards.Count; i++)
        {
            if (!rewards[i].IsClaimed)
                _remainRewards.Add(new RandomReward(i, _weights[i]));
        }
        if (chest.DealtOrder is not { } order || !Fits(order, rewards))
            LootChestsController.Instance.Deal(chest, Deal(rewards));
        for (var place = 0; place < _items.Count; place++)
        {
            if (Lay(place).IsClaimed)
                _items[place].ShowTurned();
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
        var place = _items.IndexOf(card);
        LootChestsController.Instance.Turn(_chest!, place, drawn.Prize);
        // A card face down that showed the drawn prize has taken the one this card showed.
        for (var other = 0; other < _items.Count; other++)
        {
            if (other == place || !_items[other].IsClaimed)
                Lay(other);
        }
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

    /// <summary>Puts the prize that the chest keeps at that place on the face of its card.</summary>
    private ILootChestRewardItemReward Lay(int place)
    {
        var reward = _chest!.PreparedRewards![_chest.DealtOrder![place]];
        _items[place].Initialize(reward);
        return reward;
    }

    /// <summary>Whether a kept order gives every card a prize of its own and leaves no paid prize off the cards.</summary>
    private bool Fits(IReadOnlyList<int> order, List<ILootChestRewardItemReward> rewards) =>
        order.Count == _items.Count
        && order.All(prize => prize >= 0 && prize < rewards.Count)
        && order.Distinct().Count() == order.Count
        && order.Count(prize => rewards[prize].IsClaimed) == rewards.Count(reward => reward.IsClaimed);

    /// <summary>Lays the prizes paid already on the first cards, for a chest kept without its order, and the rest at random.</summary>
    private int[] Deal(List<ILootChestRewardItemReward> rewards)
    {
        var (paid, deck) = (new List<int>(), new List<int>());
        for (var prize = 0; prize < rewards.Count; prize++)
            (rewards[prize].IsClaimed ? paid : deck).Add(prize);
        var order = new int[_items.Count];
        for (var place = 0; place < order.Length; place++)
        {
            var pile = paid.Count > 0 ? paid : deck;
            order[place] = pile == paid ? pile[0] : pile.RandomObject();
            pile.Remove(order[place]);
        }
        return order;
    }

    /// <param name="Prize">Its number among the chest's prepared prizes.</param>
    private sealed record RandomReward(int Prize, float Weight) : IWeightRandomInfo;
}

using Muster.Game.Foundation;
using Muster.Game.Foundation.Utilities;
using Muster.Game.Progression.Unlockables;

namespace Muster.Game.Battle.Perks;

/// <summary>The perks that a run can still offer, and how likely each one is.</summary>
public sealed class PerksController : Component
{
    /// <summary>How many perks an offer holds while the pool lasts.</summary>
    public const int OfferSize = 3;

    private readonly OrderedDictionary<PerkSettings, PerkGenerationInfo> _generationData = [];

    /// <summary>Fills the pool with the unlocked perks.</summary>
    public void Initialize()
    {
        _generationData.Clear();
        var unlocked = IngameStoreController.Instance.GetUnlockedByCategory(StoreCategoryType.Perk);
        foreach (var item in unlocked.OfType<StoreItemPerkSettings>())
            _generationData.Add(item.PerkSettings, new PerkGenerationInfo(item.PerkSettings));
    }

    /// <summary>Draws up to that many different perks by weight, leaving the pool as it is.</summary>
    public List<PerkSettings> GetNextPerks(int targetCount)
    {
        var candidates = _generationData.Values.Where(entry => entry.Weight > 0).ToList();
        var drawn = new List<PerkSettings>();
        while (drawn.Count < targetCount && candidates.RandomObjectWithWeight() is { } pick)
        {
            drawn.Add(pick.Perk);
            candidates.Remove(pick);
        }

        return drawn;
    }

    protected override void OnEnable() => Listen(GameEvents.OnPerkActivated, (perk, _) => Take(perk));

    private void Take(PerkSettings perk)
    {
        if (perk.IsUnique)
            _generationData.Remove(perk);

        foreach (var correlation in perk.CorrelationSettings)
        {
            if (_generationData.TryGetValue(correlation.OtherSettings, out var other))
                other.Weight += correlation.DeltaWeight;
        }
    }

    private sealed class PerkGenerationInfo(PerkSettings perk) : IWeightRandomInfo
    {
        public PerkSettings Perk => perk;
        public float Weight { get; set; } = perk.BaseWeight;
    }
}

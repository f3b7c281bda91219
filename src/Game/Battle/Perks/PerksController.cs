using Muster.Game.Foundation;
using Muster.Game.Progression.Unlockables;

namespace Muster.Game.Battle.Perks;

/// <summary>The perks that a run can still offer, and how likely each one is.</summary>
public sealed class PerksController : Component
{
    /// <summary>How many perks an offer holds while the pool lasts.</summary>
    public const int OfferSize = 3;

    private readonly OrderedDictionary<PerkSettings, float> _weights = [];

    /// <summary>Fills the pool with the unlocked perks.</summary>
    public void Initialize()
    {
        _weights.Clear();
        var unlocked = IngameStoreController.Instance.GetUnlockedByCategory(StoreCategoryType.Perk);
        foreach (var item in unlocked.OfType<StoreItemPerkSettings>())
            _weights.Add(item.PerkSettings, item.PerkSettings.BaseWeight);
    }

    /// <summary>Draws up to that many different perks by weight, leaving the pool as it is.</summary>
    public List<PerkSettings> GetNextPerks(int targetCount)
    {
        var candidates = _weights.Where(entry => entry.Value > 0).ToList();
        var drawn = new List<PerkSettings>();
        while (drawn.Count < targetCount && candidates.Count > 0)
        {
            var roll = Rng.Game.Range(0f, candidates.Sum(entry => entry.Value));
            var index = 0;
            while (index < candidates.Count - 1 && roll > candidates[index].Value)
                roll -= candidates[index++].Value;

            drawn.Add(candidates[index].Key);
            candidates.RemoveAt(index);
        }

        return drawn;
    }

    protected override void OnEnable() => Listen(GameEvents.OnPerkActivated, (perk, _) => Take(perk));

    private void Take(PerkSettings perk)
    {
        if (perk.IsUnique)
            _weights.Remove(perk);

        foreach (var correlation in perk.CorrelationSettings)
        {
            if (_weights.ContainsKey(correlation.OtherSettings))
                _weights[correlation.OtherSettings] += correlation.DeltaWeight;
        }
    }
}

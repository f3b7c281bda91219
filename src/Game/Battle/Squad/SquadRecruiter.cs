/*
 * Turns the owned upgrade quantity and the equipped cards into soldiers, all made through the
 * squad's AddCharacters. The constructor subscribes to upgrade and card events, Muster brings in
 * the starting soldiers, and later events add, merge or remove them until Dismiss ends the
 * subscriptions. The card dictionary is shared by these paths: it stops a card from recruiting
 * twice and keeps card soldiers out of merges.
 */
using Muster.Game.Battle.Perks;
using Muster.Game.Levels;
using Muster.Game.Progression.Squad;
using Muster.Game.Progression.Unlockables;
using Muster.Game.Progression.Upgrades;

namespace Muster.Game.Battle.Squad;

/// <summary>Fills the squad from what the player owns, and keeps it in step with purchases and equipped cards.</summary>
internal sealed class SquadRecruiter
{
    private const int CountForMerge = 5;
    private const int TopTier = 3;

    private readonly PlayerController _squad;
    private readonly UpgradeQuantity _upgradeQuantity = UpgradesController.Instance.GetUpgrade<UpgradeQuantity>();
    private readonly Subscriptions _subscriptions = new();

    /// <summary>The soldier of each equipped card. An entry outlives its soldier, so a card gives one a run.</summary>
    private readonly Dictionary<SquadItem, PlayerCharacter> _squadCharacters = [];

    public SquadRecruiter(PlayerController squad)
    {
        _squad = squad;
        _subscriptions.Add(_upgradeQuantity.OnUpgraded, OnQuantityUpgraded);
        _subscriptions.Add(SquadController.OnItemEquiped, _ => CheckSquad());
        _subscriptions.Add(SquadController.OnItemUnequiped, OnItemUnequiped);
    }

    public IReadOnlyDictionary<SquadItem, PlayerCharacter> SquadCharacters => _squadCharacters;

    public void Muster()
    {
        foreach (var (tier, count) in _upgradeQuantity.Quantity)
            _squad.AddCharacters(count, tier, Vector3.Zero, isDefault: true, isFx: false);
        CheckSquad();
    }

    public void Dismiss() => _subscriptions.Clear();

    private void CheckSquad()
    {
        var perks = PlayerPerksController.Of(Level.Instance);
        foreach (var slot in SquadController.Instance.SlotItems)
        {
            if (slot.SquadItem is { } item && !_squadCharacters.ContainsKey(item))
                CreateSquadItem(item, perks);
        }
    }

    private void CreateSquadItem(SquadItem item, PlayerPerksController perks)
    {
        _squadCharacters[item] = Recruit(item.Level, isFx: false);
        var storeItem = IngameStoreController
            .Instance.GetSettingsByCategory(StoreCategoryType.Perk)
            .OfType<StoreItemPerkSettings>()
            .FirstOrDefault(candidate => candidate.PerkSettings.PerkId == item.PerkId);
        // A card without a matching store item still brings its soldier, but activates no perk.
        if (storeItem is not null)
            perks.OnPerkActivated(storeItem.PerkSettings, item);
    }

    private void OnItemUnequiped(SquadItem item)
    {
        // Dropping the entry lets the card recruit again if it is equipped later, even when its
        // soldier had already died.
        if (_squadCharacters.Remove(item, out var character) && character.Exists())
            character.ForceDestroy();
    }

    private void OnQuantityUpgraded()
    {
        Recruit(tier: 1, isFx: true);
        // Tiers go upwards so that one merge can feed the next: with four tier 1 and four tier 2
        // soldiers, the recruit completes five of tier 1, whose merge completes five of tier 2,
        // leaving one of tier 3.
        for (var tier = 1; tier < TopTier; tier++)
            Promote(tier);
    }

    private void Promote(int tier)
    {
        var candidates = _squad.Characters.Where(soldier => soldier.Tier == tier).Except(_squadCharacters.Values);
        // Incomplete groups stay as they are, so seven candidates give one merge and leave two.
        // The list is built before the loop because Recruit adds to the collection that the query
        // reads.
        foreach (var group in candidates.Chunk(CountForMerge).Where(group => group.Length == CountForMerge).ToList())
        {
            Recruit(tier + 1, isFx: true);
            foreach (var soldier in group.Reverse())
                soldier.ForceDestroy();
        }
    }

    private PlayerCharacter Recruit(int tier, bool isFx) =>
        _squad.AddCharacters(1, tier, Vector3.Zero, isDefault: true, isFx)[0];
}

using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Records;
using Muster.Game.Levels;

namespace Muster.Game.Progression.Squad;

/// <summary>The player's squad cards and the slots that hold the equipped ones. Signals follow the save.</summary>
public sealed class SquadController : SingletonBehaviour<SquadController>, ICheckedContent
{
    /// <summary>How many equal cards make one of the next level, and so how many soldiers that one is worth.</summary>
    public const int CountToMerge = 5;

    public static readonly Signal<SquadItem> OnItemEquiped = new();
    public static readonly Signal<SquadItem> OnItemUnequiped = new();
    public static readonly Signal<SquadSlotItem> OnSlotUnloked = new();
    public static readonly Signal<SquadItem> OnMerged = new();
    public static readonly Signal OnNewItemsUnmark = new();

    private const string STORAGE_FILE_NAME = "squad_storage_file";

    [Authored]
    private readonly IReadOnlyList<SquadSlotSettings> _slotSettings = null!;

    [Authored]
    private readonly PlayerPowerSettings _powerSettings = null!;

    [Authored]
    private readonly bool _isCreateOnStart;

    [Authored]
    private readonly List<SquadDebugInfo> _createdOnStart = [];

    private SquadItemsStorage? _storage;

    /// <summary>The catalogue of card kinds.</summary>
    [Authored]
    public IReadOnlyList<SquadItemSettings> AllItems { get; init; } = [];

    /// <summary>The owned cards that the game has, in the order they were gained.</summary>
    public List<SquadItem> CurrentItems => Storage._playerItems.FindAll(item => item.IsKnown);

    /// <summary>The slots that the game has, in the order they were created.</summary>
    public List<SquadSlotItem> SlotItems => Slots.FindAll(slot => slot.Settings is not null);

    /// <summary>Each whole group of equal cards that is large enough to merge, in the order of their first cards.</summary>
    public List<List<SquadItem>> ItemsToMerge =>
        [
            .. CurrentItems
                .Where(item => item.Level < SquadItem.MaxLevel)
                .GroupBy(item => (item.PerkId, item.Level), (_, cards) => cards.ToList())
                .Where(cards => cards.Count >= CountToMerge),
        ];

    private SquadItemsStorage Storage
    {
        get
        {
            if (_storage is null)
                Initialize();
            return _storage!;
        }
    }

    private List<SquadSlotItem> Slots => Storage._slots ??= [];

    /// <summary>A card that belongs to no roster, for a reward not yet claimed or a preview.</summary>
    public static SquadItem CreateItem(string perkId, int level) => new(perkId, level);

    public void Initialize()
    {
        var stored = Saves.Load<SquadItemsStorage>(STORAGE_FILE_NAME);
        _storage = stored ?? new SquadItemsStorage();
        if (stored is null)
        {
            if (_isCreateOnStart)
                _createdOnStart.ForEach(card => Claim(card.Settings.PerkSettings.PerkId, card.Level));
            Save();
        }
        CheckSlots();
    }

    /// <summary>Sees to it that every slot of the game has its record.</summary>
    public void CheckSlots()
    {
        foreach (var settings in _slotSettings)
        {
            var slot = Slots.Find(candidate => candidate.Id == settings.SlotId);
            if (slot is null)
            {
                Slots.Add(slot = new SquadSlotItem(settings));
                Save();
            }
            slot.Initialize(settings);
        }
    }

    public SquadItemSettings? GetSquadItemSettings(string id) =>
        AllItems.FirstOrDefault(item => item.PerkSettings.PerkId == id);

    public float GetSquadItemPower(SquadItem squadItem) =>
        (MathF.Pow(CountToMerge, squadItem.Level - 1) + squadItem.Settings.PowerCoeffsByLevel[squadItem.Level - 1])
        * _powerSettings.SoldierPower;

    public bool IsEquiped(SquadItem squadItem) => FindSlot(squadItem) is not null;

    public SquadItem Claim(string perkId, int level)
    {
        var item = CreateItem(perkId, level);
        Storage._playerItems.Add(item);
        Save();
        return item;
    }

    /// <summary>Turns the cards into one of the next level, in a single save so that none is lost or doubled.</summary>
    public void MergeItems(IReadOnlyList<SquadItem> itemsToMerge)
    {
        var merged = CreateItem(itemsToMerge[0].PerkId, itemsToMerge[0].Level + 1);
        var equipped = itemsToMerge.Where(IsEquiped).ToList();
        foreach (var item in itemsToMerge)
        {
            FindSlot(item)?.SquadItem = null;
            Storage._playerItems.Remove(item);
        }
        Storage._playerItems.Add(merged);
        Save();
        equipped.ForEach(OnItemUnequiped.Raise);
        OnMerged.Raise(merged);
    }

    /// <summary>Equips the card. The caller has taken the slot's previous card out.</summary>
    public void SetSelected(SquadItem? squadItem, SquadSlotItem squadSlotItem)
    {
        if (squadItem is null or { PerkId: "" })
            return;
        squadSlotItem.SquadItem = squadItem;
        Save();
        OnItemEquiped.Raise(squadItem);
    }

    public void RemoveSelected(SquadItem squadItem)
    {
        if (FindSlot(squadItem) is not { } slot)
            return;
        slot.SquadItem = null;
        Save();
        OnItemUnequiped.Raise(squadItem);
    }

    /// <summary>Opens a locked slot whose condition allows it, paying its price if it has one.</summary>
    public bool BuySlot(SquadSlotItem squadSlotItem)
    {
        if (squadSlotItem.IsBought || squadSlotItem.Settings?.TryUnlock() != true)
            return false;
        squadSlotItem.IsBought = true;
        Save();
        OnSlotUnloked.Raise(squadSlotItem);
        return true;
    }

    public void UnmarkNewItems(IReadOnlyList<SquadItem> squadItems)
    {
        if (squadItems.Count == 0)
            return;
        foreach (var item in squadItems)
            item.IsNew = false;
        Save();
        OnNewItemsUnmark.Raise();
    }

    public void Check(ContentCheck check)
    {
        check.Require(
            AllItems.DistinctBy(item => item.PerkSettings.PerkId).Count() == AllItems.Count,
            "two cards have the same perk"
        );
        check.Require(
            _slotSettings.DistinctBy(slot => slot.SlotId).Count() == _slotSettings.Count,
            "two slots have the same id"
        );
    }

    protected override void OnEnable() => Listen(Saves.CurrentLevel.OnValueChanged, _ => OpenEarnedSlots());

    private void OpenEarnedSlots()
    {
        foreach (var slot in SlotItems.Where(slot => slot.IsLevelReached))
            BuySlot(slot);
    }

    private SquadSlotItem? FindSlot(SquadItem squadItem) => Slots.Find(slot => slot.SquadItem == squadItem);

    private void Save() => Saves.Save(STORAGE_FILE_NAME, Storage);

    /// <summary>A card that a new roster starts with.</summary>
    private sealed class SquadDebugInfo
    {
        [Authored]
        public SquadItemSettings Settings { get; init; } = null!;

        [Authored(Min = 1, Max = SquadItem.MaxLevel)]
        public int Level { get; init; } = 1;
    }

    [Record]
    private sealed class SquadItemsStorage
    {
        public List<SquadItem> _playerItems = [];

        /// <summary>Always empty; the file format has it.</summary>
        public List<SquadItem> _selectedItems = [];

        public List<SquadSlotItem>? _slots;
    }
}

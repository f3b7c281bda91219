namespace Muster.Game.Progression.Squad.Pages;

/// <summary>Lists the owned cards and equips them. Every card it has listed counts as seen once the panel closes.</summary>
public sealed class GUISquadInventoryController : Component
{
    [Authored]
    private readonly GUISquadCardList _list = null!;

    [Authored]
    private readonly GUISquadItemDescription _description = null!;

    [Authored]
    private readonly GUISquadSlotsController _slotsController = null!;

    private List<SquadItem> _items = [];

    /// <summary>The card at the head of the list, unless a description is already open over it.</summary>
    public GUISquadItem? FirstChoice => _description.Object.IsActive ? null : _list.Cards.FirstOrDefault();

    /// <summary>The equipped cards in slot order, then the new ones, each kind with its highest level first.</summary>
    public static List<SquadItem> SortItems(IEnumerable<SquadItem> originItems, IEnumerable<SquadSlotItem> slotItems) =>
        [
            .. slotItems
                .Select(slot => slot.SquadItem)
                .OfType<SquadItem>()
                .Union(
                    originItems
                        .OrderByDescending(item => item.IsNew)
                        .ThenByDescending(item => item.Level)
                        .ThenBy(item => item.PerkId, StringComparer.InvariantCulture)
                ),
        ];

    public void CreateItems()
    {
        _slotsController.UpdateSlots();
        _items = SortItems(SquadController.Instance.CurrentItems, SquadController.Instance.SlotItems);
        _list.Show(_items);
    }

    protected override void OnEnable()
    {
        _description.Object.SetActive(false);
        Listen(_list.OnSelected, Describe);
        Listen(_slotsController.OnCardSelected, Describe);
        Listen(_description.OnEquipButtonClicked, Equip);
        Listen(_description.OnUnequipButtonClicked, Unequip);
    }

    protected override void OnDisable() => SquadController.Current?.UnmarkNewItems(_items);

    private void Describe(SquadItem item) =>
        _description.Initialize(item, isUnequip: SquadController.Instance.IsEquiped(item));

    private void Equip(SquadItem item)
    {
        _slotsController.EquipItem(item);
        CreateItems();
    }

    private void Unequip(SquadItem item)
    {
        SquadController.Instance.RemoveSelected(item);
        CreateItems();
    }
}

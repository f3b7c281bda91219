namespace Muster.Game.Progression.Squad.Pages;

/// <summary>The row of squad slots, the open ones first.</summary>
public sealed class GUISquadSlotsController : Component
{
    [Authored(Min = 1)]
    private readonly List<GUISquadItemSlot> _slots = null!;

    [Authored]
    private readonly AudioClip _equipSound = null!;

    public Signal<SquadItem> OnCardSelected { get; } = new();

    public void UpdateSlots()
    {
        var records = SquadController.Instance.SlotItems.OrderByDescending(slot => slot.IsBought);
        foreach (var (widget, record) in _slots.Zip(records))
            widget.Initialize(record);
    }

    /// <summary>Puts the card into the first empty slot, or else in the place of the first slot's card.</summary>
    public void EquipItem(SquadItem item)
    {
        var roster = SquadController.Instance;
        var open = roster.SlotItems.FindAll(slot => slot.IsBought);
        if ((open.Find(slot => slot.SquadItem is null) ?? open.FirstOrDefault()) is not { } target)
            return;
        if (target.SquadItem is { } previous)
            roster.RemoveSelected(previous);
        roster.SetSelected(item, target);
        _equipSound.Play();
    }

    protected override void OnEnable()
    {
        Listen(SquadController.OnSlotUnloked, _ => UpdateSlots());
        foreach (var widget in _slots)
            Listen(widget.OnSelectClicked, slot => OnCardSelected.Raise(slot.SquadItem!));
    }
}

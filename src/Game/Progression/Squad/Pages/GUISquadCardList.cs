namespace Muster.Game.Progression.Squad.Pages;

/// <summary>A scrolling grid of cards to choose from, with a hint for when there are none.</summary>
public sealed class GUISquadCardList : Component
{
    [Authored]
    private readonly GUISquadItem _itemPrefab = null!;

    [Authored]
    private readonly Transform _parentTransform = null!;

    [Authored]
    private readonly SceneObject _emptyHint = null!;

    private readonly List<GUISquadItem> _created = [];

    public Signal<SquadItem> OnSelected { get; } = new();
    public IReadOnlyList<GUISquadItem> Cards => _created;

    public void Show(IEnumerable<SquadItem> items)
    {
        Remove(_ => true);
        foreach (var item in items)
        {
            var card = _itemPrefab.Spawn(_parentTransform);
            card.Initialize(item, SquadController.Instance.IsEquiped(item));
            // The card goes before the list does, and takes this handler with it.
            card.OnSelected.Add(OnSelected.Raise);
            _created.Add(card);
        }
        _emptyHint.SetActive(_created.Count == 0);
    }

    public void Remove(Predicate<SquadItem> match)
    {
        foreach (var card in _created.FindAll(card => match(card.Item)))
        {
            card.Object.Destroy();
            _created.Remove(card);
        }
    }
}

/*
 * Draws one squad card on a widget that can be used again for another card. Initialize stores the
 * card and redraws icon, borders and pips from the look that matches its level, while ShowOrHide
 * serves places that may be empty. A tap raises OnSelected with the card stored last. Check
 * demands a look for each level, which the lookup in Initialize relies on.
 */
using Muster.Game.Levels;

namespace Muster.Game.Progression.Squad;

/// <summary>A squad card: its perk's icon, in the colours and with the stars of its level.</summary>
public sealed class GUISquadItem : Component, ICheckedContent
{
    [Authored]
    private readonly Image _iconImage = null!;

    [Authored]
    private readonly Panel? _borderImage;

    [Authored]
    private readonly Panel? _miniBorder;

    /// <summary>Where the pips go, one for each level.</summary>
    [Authored]
    private readonly Transform _parentTransform = null!;

    [Authored]
    private readonly Image _levelPrefab = null!;

    [Authored]
    private readonly List<GUISquadLevelInfo> _infos = null!;

    [Authored]
    private readonly Button? _selectButton;

    [Authored]
    private readonly SceneObject? _equipedObject;

    [Authored]
    private readonly SceneObject? _newObject;

    private readonly List<Image> _levelItems = [];

    public Signal<SquadItem> OnSelected { get; } = new();

    /// <summary>
    /// Null until the first Initialize. ShowOrHide(null) only hides the widget, so the previous
    /// card stays here.
    /// </summary>
    public SquadItem Item { get; private set; } = null!;

    public void Initialize(SquadItem item, bool isEquiped)
    {
        Item = item;
        _newObject?.SetActive(item.IsNew);
        _equipedObject?.SetActive(isEquiped);
        _iconImage.Sprite = item.Settings.PerkSettings.Icon;

        // First throws if no look has this level. Should two share it, the earlier one in the list
        // wins.
        var info = _infos.First(candidate => candidate.Level == item.Level);
        _borderImage?.Style = info.Border;
        _miniBorder?.Style = info.MiniBorder;

        // Pips of the previous card go first. Without the Clear, the loop would count destroyed
        // pips: going from level 2 to level 3 it would spawn one instead of three.
        _levelItems.ForEach(pip => pip.Object.Destroy());
        _levelItems.Clear();
        while (_levelItems.Count < item.Level)
        {
            var pip = _levelPrefab.Spawn(_parentTransform);
            pip.Sprite = info.Icon;
            _levelItems.Add(pip);
        }
    }

    /// <summary>Shows the card, or hides the widget when there is none.</summary>
    public void ShowOrHide(SquadItem? item)
    {
        Object.SetActive(item is not null);
        if (item is not null)
            Initialize(item, isEquiped: false);
    }

    public void Check(ContentCheck check) =>
        check.Require(
            Enumerable.Range(1, SquadItem.MaxLevel).All(level => _infos.Exists(info => info.Level == level)),
            "every card level needs its look"
        );

    protected override void OnEnable()
    {
        // Item is read at the time of the tap, so the handler stays right after the widget gets
        // another card.
        if (_selectButton is not null)
            Listen(_selectButton.OnClick, () => OnSelected.Raise(Item));
    }
}

/// <summary>How the cards of one level look.</summary>
public sealed class GUISquadLevelInfo
{
    [Authored(Min = 1, Max = SquadItem.MaxLevel)]
    public int Level { get; init; }

    /// <summary>The image of one pip.</summary>
    [Authored]
    public Sprite Icon { get; init; } = null!;

    [Authored]
    public PanelStyle Border { get; init; } = null!;

    [Authored]
    public PanelStyle MiniBorder { get; init; } = null!;
}

using Muster.Game.Foundation.Localization;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Battle.Perks.Widgets;

/// <summary>The card of a perk, with its icon and name.</summary>
public class GUIPerk : Component
{
    [Authored]
    private readonly Image _icon = null!;

    [Authored]
    private readonly Button? _selectBtn;

    /// <summary>Shows the perk's name.</summary>
    [Authored]
    private readonly LocalizationLabel? _descriptionLabel;

    public Signal<GUIPerk> OnSelected { get; } = new();

    public PerkSettings PerkSettings { get; private set; } = null!;

    public virtual void Initialize(PerkSettings perkSettings)
    {
        PerkSettings = perkSettings;
        _descriptionLabel?.SetText(perkSettings.PerkNameLocalizedKey);
        _icon.Sprite = perkSettings.Icon;
    }

    protected override void OnEnable()
    {
        if (_selectBtn is not null)
            Listen(_selectBtn.OnClick, () => OnSelected.Raise(this));
    }
}

/// <summary>The card of a perk that a squad card carries, shown as that squad card.</summary>
public sealed class GUIPerkSquad : GUIPerk
{
    [Authored]
    private readonly GUISquadItem _squadItem = null!;

    public override void Initialize(PerkSettings perkSettings) { }

    public void Initialize(SquadItem squadItem) => _squadItem.Initialize(squadItem, isEquiped: false);
}

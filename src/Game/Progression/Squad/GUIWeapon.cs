/*
 * Announces its weapon through GameEvents.OnWeaponChanged when tapped, and listens to that same
 * event to set its own mark. The tapped button thus lights up and the others go dark without
 * knowing of each other.
 */
using Muster.Game.Battle.Weapons;
using Muster.Game.Foundation;

namespace Muster.Game.Progression.Squad;

/// <summary>The button that hands one kind of weapon to the whole squad.</summary>
public sealed class GUIWeapon : Component
{
    [Authored]
    private readonly WeaponSettings _settings = null!;

    [Authored]
    private readonly Button _button = null!;

    [Authored]
    private readonly Text _tempLabel = null!;

    [Authored]
    private readonly SceneObject _selectedObject = null!;

    protected override void OnEnable()
    {
        _tempLabel.Value = _settings.Name;
        // The event tells only of later changes, so the present choice is read once here.
        ShowChoice(WeaponsController.Instance.CurrentSettings);
        Listen(_button.OnClick, () => GameEvents.OnWeaponChanged.Raise(_settings));
        Listen(GameEvents.OnWeaponChanged, ShowChoice);
    }

    private void ShowChoice(WeaponSettings chosen) => _selectedObject.SetActive(chosen == _settings);
}

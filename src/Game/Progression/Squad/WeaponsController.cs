/*
 * Keeps the squad's chosen weapon in a save record. Enabling loads the record and then subscribes
 * to weapon changes; each change stores just the weapon's type and saves at once. Readers get the
 * full settings by looking that type up in the authored list.
 */
using Muster.Game.Battle.Weapons;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Records;

namespace Muster.Game.Progression.Squad;

/// <summary>Remembers which weapon the squad carries.</summary>
public sealed class WeaponsController : SingletonSaveStateBehaviour<WeaponsController, WeaponsController.State>
{
    /// <summary>
    /// The first entry is the fallback for a saved type without a match, so its position matters
    /// and the list must not be empty.
    /// </summary>
    [Authored(Min = 1)]
    private readonly List<WeaponSettings> _weaponSettings = null!;

    /// <summary>The chosen weapon, or the first when the saved kind is no longer in the game.</summary>
    public WeaponSettings CurrentSettings =>
        _weaponSettings.Find(settings => settings.WeaponType == Data.SelectedWeapon) ?? _weaponSettings[0];

    protected override string FileName => "weapons_storage";

    protected override void OnEnable()
    {
        LoadData();
        Listen(GameEvents.OnWeaponChanged, Select);
    }

    protected override void InitializeCreatedData() => SaveData();

    private void Select(WeaponSettings settings)
    {
        Data.SelectedWeapon = settings.WeaponType;
        SaveData();
    }

    /// <summary>The saved choice.</summary>
    [Record]
    public sealed class State
    {
        [StoredAs("_availableWeapons")]
        public List<WeaponType> AvailableWeapons { get; init; } = [WeaponType.Pistol];

        [StoredAs("_selectedWeapon")]
        public WeaponType SelectedWeapon { get; set; } = WeaponType.Pistol;
    }
}

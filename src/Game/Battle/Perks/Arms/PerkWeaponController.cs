using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Squad;
using Muster.Game.Foundation;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Battle.Perks.Arms;

/// <summary>Arms one soldier with the perk's weapon, and hands it on to another when its bearer is gone.</summary>
public class PerkWeaponController : PerkBaseController<PerkWeaponInfo>
{
    private PlayerCharacter? _currentCharacter;

    protected override Vector3 Anchor =>
        _currentCharacter.Exists() ? _currentCharacter.Transform.Position : base.Anchor;

    public override void Initialize(PerkSettings perkSettings, SquadItem? squadItem)
    {
        base.Initialize(perkSettings, squadItem);
        Listen(GameEvents.OnPlayerCharacterAdded, _ => CheckCharacters(isForced: false));
        CheckCharacters(isForced: true);
    }

    public override void Reload()
    {
        base.Reload();

        CheckCharacters(isForced: false);
    }

    /// <summary>Finds a bearer if there is none; when forced, a soldier is added for want of a candidate.</summary>
    public void CheckCharacters(bool isForced)
    {
        if (_currentCharacter.Exists() || !Squad.Exists())
            return;

        _currentCharacter = FindBearer();
        Look?.SetActive(_currentCharacter is not null);
        if (_currentCharacter is not null)
        {
            _currentCharacter.PerkWeapon = Info.WeaponSettings;
            Listen(_currentCharacter.OnDeath, OnBearerDeath);
        }
        else if (isForced)
        {
            Squad.AddCharacters(1, tier: 1, Vector3.Zero, isDefault: false, isFx: false);
        }
    }

    /// <summary>The weapon leaves with its card; otherwise taking a card on and off would arm the whole squad.</summary>
    protected override void OnDisable()
    {
        if (_currentCharacter is { Object.IsActive: true } bearer && WeaponsController.Current is not null)
            bearer.PerkWeapon = null;
    }

    private PlayerCharacter? FindBearer()
    {
        var candidates = Squad.Characters.Where(soldier => soldier.PerkWeapon is null);
        if (SquadItem is not { } item)
            return candidates.MaxBy(soldier => soldier.Tier);

        // One that was merged away still has its health, but has left the ranks.
        return Squad.SquadCharacters.TryGetValue(item, out var own) && Squad.Characters.Contains(own)
            ? own
            : candidates.FirstOrDefault(soldier => soldier.Tier <= item.Level);
    }

    private void OnBearerDeath(IDamageTarget bearer)
    {
        StopListening(bearer.OnDeath);
        _currentCharacter = null;
        CheckCharacters(isForced: false);
    }
}

/// <summary>The effect of the assault rifle perk.</summary>
public sealed class PerkAssaultRifleController : PerkWeaponController;

/// <summary>The effect of the rocket launcher perk.</summary>
public sealed class PerkRocketmanController : PerkWeaponController;

/// <summary>The effect of the shotgun perk.</summary>
public sealed class PerkShotgunController : PerkWeaponController;

/// <summary>The effect of the sniper rifle perk.</summary>
public sealed class PerkSniperRifleController : PerkWeaponController;

/// <summary>The effect of the tesla gun perk.</summary>
public sealed class PerkTeslaGunController : PerkWeaponController;

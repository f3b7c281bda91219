using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Stats;

namespace Muster.Game.Battle.Weapons;

/// <summary>A weapon, which turns its carrier's decision to fire into bullets, a beam, a blow or a throw.</summary>
public abstract class WeaponBase : Component
{
    /// <summary>Raised after a bullet shot or a beam has left the weapon.</summary>
    public Signal OnShooted { get; } = new();

    protected CharacterStat DamageStat { get; private set; } = null!;

    /// <summary>Hands the weapon its row, if its kind has rows, and its carrier's statistics.</summary>
    public virtual void Initialize(WeaponInfo? info, StatsController statsController) =>
        DamageStat = statsController.GetStat(StatType.DAMAGE);

    /// <summary>Calls off whatever is under way, because the carrier is going down.</summary>
    public virtual void Deinitialize() { }

    /// <summary>Whether the row holds all that this weapon and its bullets read.</summary>
    public virtual bool Accepts(WeaponInfo info) => true;

    public abstract void Shoot(IDamageTarget target);
}

using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Battle.Perks;

/// <summary>A running perk. Once initialized it travels with the squad.</summary>
public abstract class PerkBaseController : Component
{
    public PerkSettings BaseSettings { get; private set; } = null!;

    /// <summary>The card that carries the perk; none for one taken during the run.</summary>
    public SquadItem? SquadItem { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>What shows that the perk is at work; switched off in the template.</summary>
    [Authored]
    protected SceneObject? Look { get; init; }

    protected PlayerController Squad { get; private set; } = null!;

    /// <summary>Where the effect stays.</summary>
    protected virtual Vector3 Anchor => Squad.Position;

    /// <summary>Whether the perk holds the numbers that this effect reads.</summary>
    public abstract bool Accepts(PerkSettings settings);

    public virtual void Initialize(PerkSettings perkSettings, SquadItem? squadItem)
    {
        (BaseSettings, SquadItem, IsInitialized) = (perkSettings, squadItem, true);
        Squad = GameController.Instance.PlayerController;
        Transform.Position = Squad.Position;
        Look?.SetActive(true);
    }

    /// <summary>Called when play begins.</summary>
    public virtual void Reload() => Squad = GameController.Instance.PlayerController;

    /// <summary>A damage of the perk's row, times the squad's damage as it is now.</summary>
    protected float Scale(float damage) => damage * Squad.GetStat(StatType.DAMAGE).Value;

    /// <summary>Runs every frame, after the effect has moved.</summary>
    protected virtual void Tick() { }

    protected sealed override void OnUpdate()
    {
        // The level, and the effect on it, outlives the squad's scene by a few frames.
        if (!Squad.Exists())
            return;

        Transform.Position = Anchor;
        Tick();
    }
}

/// <summary>An effect that reads rows of one kind.</summary>
public abstract class PerkBaseController<TInfo> : PerkBaseController
    where TInfo : PerkInfo
{
    /// <summary>The row of the card's level, or the run's when there is no card.</summary>
    protected TInfo Info { get; private set; } = null!;

    public override bool Accepts(PerkSettings settings) => settings.PerkInfo is TInfo;

    public override void Initialize(PerkSettings perkSettings, SquadItem? squadItem)
    {
        Info = (TInfo)(
            squadItem is null
                ? perkSettings.PerkInfo
                : perkSettings.SquadInfos.First(row => row.Tier == squadItem.Level)
        );
        base.Initialize(perkSettings, squadItem);
    }
}

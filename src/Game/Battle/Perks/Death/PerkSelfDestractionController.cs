using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Squad;
using Muster.Game.Foundation;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Battle.Perks.Death;

/// <summary>How far the burst of a fallen soldier reaches.</summary>
public abstract class PerkDeathBurstInfo : PerkInfo
{
    [Authored(Min = 0)]
    public float Radius { get; init; }
}

/// <summary>An effect that answers each soldier's death with a burst on the spot.</summary>
public abstract class PerkSelfDestractionController<TInfo> : PerkBaseController<TInfo>
    where TInfo : PerkDeathBurstInfo
{
    private const float FxDuration = 3;

    /// <summary>The radius for which the particles are modelled.</summary>
    private const float FxRadius = 2;

    [Authored]
    private readonly LayerMask _targetMask;

    [Authored]
    private readonly SceneObject _explodeParticle = null!;

    public override void Initialize(PerkSettings perkSettings, SquadItem? squadItem)
    {
        base.Initialize(perkSettings, squadItem);
        Listen(GameEvents.OnPlayerCharacterDeath, OnPlayerCharacterDeath);
    }

    /// <summary>Runs for each collider of a target that the burst reaches.</summary>
    protected abstract void ApplyActionInternal(IDamageTarget target);

    private void OnPlayerCharacterDeath(PlayerCharacter playerCharacter)
    {
        var position = playerCharacter.Transform.Position;
        var fx = _explodeParticle.Spawn(position);
        fx.Transform.LocalScale = new Vector3(Info.Radius / FxRadius);
        fx.Destroy(FxDuration);

        using var hits = PhysicsQuery.OverlapSphere(position, Info.Radius, _targetMask);
        foreach (var hit in hits)
        {
            if (hit.FindTarget() is { } target)
                ApplyActionInternal(target);
        }
    }
}

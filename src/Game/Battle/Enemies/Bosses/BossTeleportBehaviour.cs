using Muster.Game.Battle.Stats;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Enemies.Bosses;

/// <summary>Blinks away each time the boss has lost another share of its health.</summary>
public sealed class BossTeleportBehaviour : BossBaseBehaviour
{
    private const int Tries = 10;

    /// <summary>That share, of the boss's whole health.</summary>
    [Authored(Min = 0, Max = 1)]
    private readonly float _hpReductionPercentToActivate;

    [Authored(Min = 0)]
    private readonly float _minTeleportRadius;

    [Authored(Min = 0)]
    private readonly float _maxTeleportRadius;

    /// <summary>Left at both ends of the way; it removes itself.</summary>
    [Authored]
    private readonly SceneObject _fx = null!;

    private float _borderHp;

    public override void Activate()
    {
        SetBorderBelow(Boss.RemainHp);
        if (TryFindPlace(out var place))
        {
            _fx.Spawn(Transform.Position);
            Boss.SetPosition(place);
            _fx.Spawn(place);
        }
        Diactivate();
    }

    protected override void InitializeInternal(StatsController statsController)
    {
        SetBorderBelow(Boss.StartHp);
        Listen(Boss.OnRemainHpChanged, boss => IsReady |= boss.RemainHp <= _borderHp);
    }

    /// <summary>A boss that came down on the squad would hide it, and the marks under its feet.</summary>
    private bool TryFindPlace(out Vector3 place)
    {
        var (min, max) = (_minTeleportRadius, _maxTeleportRadius);
        for (var i = 0; i < Tries; i++)
        {
            if (
                NavmeshUtils.GetRandomPoint(Transform.Position, min, max, out place, maxDistance: min)
                && place.DistanceIgnoreY(PlayerController.Position) >= min
            )
                return true;
        }
        place = default;
        return false;
    }

    private void SetBorderBelow(float hp) => _borderHp = hp - Boss.StartHp * _hpReductionPercentToActivate;
}

using Muster.Game.Battle.Stats;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Enemies.Bosses;

/// <summary>Blinks away each time the boss has lost another share of its health.</summary>
public sealed class BossTeleportBehaviour : BossBaseBehaviour
{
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
        var start = Transform.Position;
        if (NavmeshUtils.GetRandomPoint(start, _minTeleportRadius, _maxTeleportRadius, out var end, _minTeleportRadius))
        {
            _fx.Spawn(start);
            Boss.SetPosition(end);
            _fx.Spawn(end);
        }
        Diactivate();
    }

    protected override void InitializeInternal(StatsController statsController)
    {
        SetBorderBelow(Boss.StartHp);
        Listen(Boss.OnRemainHpChanged, boss => IsReady |= boss.RemainHp <= _borderHp);
    }

    private void SetBorderBelow(float hp) => _borderHp = hp - Boss.StartHp * _hpReductionPercentToActivate;
}

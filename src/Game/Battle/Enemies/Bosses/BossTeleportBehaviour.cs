using Muster.Game.Battle.Stats;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Enemies.Bosses;

/// <summary>
/// Blinks away each time the boss has lost another share of its health, and back toward the squad when it has been
/// left out of reach for a while: a boss that never walks would otherwise wait for ever on a squad that stands still.
/// </summary>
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

    /// <summary>How far from the squad it may stand for long, and the farthest from it that a blink back leaves it.</summary>
    [Authored(Min = 0)]
    private readonly float _closeInDistance = float.PositiveInfinity;

    /// <summary>The seconds that it stays farther than that before it blinks back.</summary>
    [Authored(Min = 0)]
    private readonly float _closeInDelay;

    /// <summary>Left at both ends of the way; it removes itself.</summary>
    [Authored]
    private readonly SceneObject _fx = null!;

    private float _borderHp;
    private float _timeAway;
    private bool _isClosingIn;

    public override void Activate()
    {
        var found = _isClosingIn
            ? TryFindPlace(PlayerController.Position, _closeInDistance, _closeInDistance, out var place)
            : TryFindPlace(Transform.Position, _maxTeleportRadius, float.PositiveInfinity, out place);
        if (!_isClosingIn)
            SetBorderBelow(Boss.RemainHp);
        (_isClosingIn, _timeAway) = (false, 0);
        if (found)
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

    protected override void OnUpdate()
    {
        if (IsActive || !Boss.IsTriggered || !PlayerController.Exists())
            return;
        var isAway = Transform.Position.DistanceIgnoreY(PlayerController.Position) > _closeInDistance;
        _timeAway = isAway ? _timeAway + Time.Delta : 0;
        if (!isAway || _timeAway < _closeInDelay)
            return;
        _isClosingIn = IsReady = true;
    }

    /// <summary>A boss that came down on the squad would hide it, and the marks under its feet.</summary>
    private bool TryFindPlace(Vector3 center, float max, float farthestFromSquad, out Vector3 place)
    {
        var min = _minTeleportRadius;
        for (var i = 0; i < Tries; i++)
        {
            if (
                NavmeshUtils.GetRandomPoint(center, min, max, out place, maxDistance: min)
                && place.DistanceIgnoreY(PlayerController.Position) is var fromSquad
                && fromSquad >= min
                && fromSquad <= farthestFromSquad
            )
                return true;
        }
        place = default;
        return false;
    }

    private void SetBorderBelow(float hp) => _borderHp = hp - Boss.StartHp * _hpReductionPercentToActivate;
}

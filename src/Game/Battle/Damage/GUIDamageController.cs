using Muster.Game.Battle.Enemies;
using Muster.Game.Foundation.Remotes;
using Muster.Game.Progression.Upgrades;

namespace Muster.Game.Battle.Damage;

/// <summary>Shows a floating number for the hits that enemies take.</summary>
public sealed class GUIDamageController : Component
{
    [Authored]
    private readonly GUIDamageLabel _generalLabelPrefab = null!;

    [Authored]
    private readonly GUIDamageLabel _critLabelPrefab = null!;

    [Authored]
    private readonly RemoteConfigBool _showDamageConfig = null!;

    [Authored]
    private readonly Transform _parentTransform = null!;

    /// <summary>From the level of the damage upgrade to the factor on the numbers shown.</summary>
    [Authored]
    private readonly Curve _damageByLevelCurve = null!;

    [Authored(Min = 0.001)]
    private readonly float _baseDamage = 10;

    /// <summary>The seconds that each number takes out of the flow, so that a horde's numbers stay readable.</summary>
    [Authored(Min = 0)]
    private readonly float _leastInterval;

    /// <summary>How many numbers may appear ahead of that flow, as for a blast.</summary>
    [Authored(Min = 1)]
    private readonly int _burstCount = 5;

    private float _currentDamageCoeff;
    private double _busyUntil;

    protected override void OnEnable()
    {
        if (_showDamageConfig.Value != true)
            return;
        var level = UpgradesController.Instance.GetUpgrade<UpgradeDamage>().CurrentLevel;
        _currentDamageCoeff = _damageByLevelCurve.Evaluate(level);
        Listen(EnemyBase.OnRecieveDamageStatic, OnEnemyHit);
    }

    // The page may be shown again in another level, where these numbers would hang in the air.
    protected override void OnDisable() => _parentTransform.DestroyChildren();

    private void OnEnemyHit(EnemyBase enemy, DamageInfo info)
    {
        if (enemy.DamageLabelTransform is null || info.Damage >= EnemyBase.KillingDamage)
            return;
        if (_busyUntil - Time.Now > _leastInterval * (_burstCount - 1))
            return;
        _busyUntil = Math.Max(_busyUntil, Time.Now) + _leastInterval;
        var label = (info.IsCrit ? _critLabelPrefab : _generalLabelPrefab).Spawn(_parentTransform);
        label.Initialize(MathF.Max(info.Damage * _currentDamageCoeff / _baseDamage, 1), enemy);
    }
}

/*
 * Ties the barrier's height and its navigation obstacle to the health that the base class keeps.
 * Enabling and taking a hit both end in ShowHealth, which must run after the base has set the
 * health.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Constructions;

/// <summary>A barrier that sinks as it is damaged, and opens the way when it falls.</summary>
public class PlayerConstructionFence : PlayerConstruction
{
    private const float HitFxDuration = 2;

    /// <summary>The part that sinks.</summary>
    [Authored]
    private readonly Transform _fenceTransform = null!;

    [Authored]
    private readonly SceneObject _hitFxPrefab = null!;

    [Authored]
    private readonly float _maxHeight;

    [Authored]
    private readonly float _minHeight;

    [Authored]
    private readonly NavObstacle _pillarObstacle = null!;

    public override void ApplyDamage(DamageInfo info)
    {
        base.ApplyDamage(info);
        _hitFxPrefab.Spawn(Transform.Position).Destroy(HitFxDuration);
        ShowHealth();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowHealth();
    }

    protected override void ApplyFatalDamageInternal()
    {
        base.ApplyFatalDamageInternal();
        // The base raises OnDeath after this, so its listeners find the way already open.
        _pillarObstacle.Enabled = false;
    }

    /// <summary>
    /// HpShare is clamped, so overkill stops at the minimum: between heights 0 and 2, a quarter of
    /// the health gives 0.5.
    /// </summary>
    private void ShowHealth() =>
        _fenceTransform.Position = _fenceTransform.Position.SetY(Smoothing.Lerp(_minHeight, _maxHeight, HpShare));
}

using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;
using Muster.Game.Levels.MapObjects;

namespace Muster.Game.Battle.Enemies.Kinds;

/// <summary>A stack of coins that pays hit by hit as it sinks, and may bring a chest down with it.</summary>
public sealed class EnemyPillar : EnemyBase
{
    private const float HitFxDuration = 2;

    public static readonly Signal<double> OnMoneyEarn = new();

    /// <summary>Raised when a pillar has paid everything, its chest included.</summary>
    public static readonly Signal<EnemyPillar> OnAllMoneyCollected = new();

    /// <summary>The column, whose origin is its top.</summary>
    [Authored]
    private readonly Transform _pillarTransform = null!;

    [Authored]
    private readonly SceneObject _hitFxPrefab = null!;

    [Authored]
    private readonly SceneObject _idleFx = null!;

    [Authored]
    private readonly float _maxHeight;

    [Authored]
    private readonly float _minHeight;

    [Authored]
    private readonly MapObjectChest _chest = null!;

    [Authored]
    private readonly NavObstacle _pillarObstacle = null!;

    private float _factor = 1;
    private double _remainMoney;
    private double _currencyPerHp;
    private double _chestMoney;

    /// <summary>Fills the pillar, before it is registered.</summary>
    /// <param name="factor">The share of its full health and height that it starts with.</param>
    /// <param name="chestReward">What its chest pays; with 0 it has none.</param>
    public void SetFactor(float factor, double money, double chestReward)
    {
        (_factor, _remainMoney, _chestMoney) = (factor, money, chestReward);
        _chest.Object.SetActive(chestReward > 0);
        SetHeight(factor);
    }

    public override void Initialize(PlayerController controller, float hp, StatsController statsController)
    {
        base.Initialize(controller, hp, statsController);
        RemainHp = _factor * hp;
        _currencyPerHp = _remainMoney / RemainHp;
    }

    protected override void OnWake()
    {
        base.OnWake();
        ListenUntilDestroyed(_chest.OnTaken, OnChestTaken);
    }

    protected override void ProccessNotFatalDamage(DamageInfo info) => Pay(_currencyPerHp * info.Damage);

    protected override void ProccessFatalDamage(DamageInfo info)
    {
        _pillarObstacle.Enabled = false;
        _idleFx.SetActive(false);
        TargetCollider.Enabled = false;
        Pay(_remainMoney);
        if (_chestMoney <= 0)
            OnAllMoneyCollected.Raise(this);
    }

    private void Pay(double money)
    {
        _remainMoney -= money;
        SetHeight(RemainHp / StartHp);
        _hitFxPrefab.Spawn(_pillarTransform).Destroy(HitFxDuration);
        OnMoneyEarn.Raise(money);
    }

    private void OnChestTaken()
    {
        OnMoneyEarn.Raise(_chestMoney);
        _chestMoney = 0;
        OnAllMoneyCollected.Raise(this);
    }

    private void SetHeight(float share) =>
        _pillarTransform.LocalPosition = _pillarTransform.LocalPosition.SetY(
            Smoothing.Lerp(_minHeight, _maxHeight, Smoothing.Clamp01(share))
        );
}

namespace Muster.Game.Progression.Upgrades;

/// <summary>How many soldiers each level of the squad-size upgrade stands for.</summary>
public sealed class UpgradeSettingsQuantity : UpgradeSettings
{
    [Authored(Min = 1)]
    private readonly int _startCount = 1;

    [Authored(Min = 1)]
    private readonly int _incrementation = 1;

    [Authored(Min = 1)]
    private readonly int _countForMerge = 5;

    [Authored(Min = 1)]
    private readonly int _maxTier = 3;

    public override UpgradeType Type => UpgradeType.Quantity;

    public int GetCountByLevel(int upgradeLevel) => _startCount + (upgradeLevel - 1) * _incrementation;

    /// <summary>Soldiers by tier, highest tier first; a tier without soldiers is left out.</summary>
    public OrderedDictionary<int, int> GetCharactersByLevel(int upgradeLevel)
    {
        var squad = new OrderedDictionary<int, int>();
        var remaining = GetCountByLevel(upgradeLevel);
        for (var tier = _maxTier; tier >= 1; tier--)
        {
            (var count, remaining) = Math.DivRem(remaining, (int)MathF.Pow(_countForMerge, tier - 1));
            if (count > 0)
                squad[tier] = count;
        }
        return squad;
    }

    protected override Upgrade CreateUpgradeInternal() => new UpgradeQuantity();
}

/// <summary>An upgrade whose levels each add the same amount to a multiplier of the fight.</summary>
public abstract class UpgradeSettingsMultiplier : UpgradeSettings
{
    [Authored(Min = 0.01)]
    private readonly float _baseValue = 1;

    [Authored(Min = 0)]
    private readonly float _incrementation;

    public float GetMultiplierByLevel(int currentLevel) => _baseValue + _incrementation * (currentLevel - 1);
}

/// <summary>The settings of <see cref="UpgradeAttackSpeed"/>.</summary>
public sealed class UpgradeSettingsAttackSpeed : UpgradeSettingsMultiplier
{
    public override UpgradeType Type => UpgradeType.AttackSpeed;

    protected override Upgrade CreateUpgradeInternal() => new UpgradeAttackSpeed();
}

/// <summary>The settings of <see cref="UpgradeDamage"/>.</summary>
public sealed class UpgradeSettingsDamage : UpgradeSettingsMultiplier
{
    public override UpgradeType Type => UpgradeType.Damage;

    protected override Upgrade CreateUpgradeInternal() => new UpgradeDamage();
}

/// <summary>The settings of <see cref="UpgradeHP"/>.</summary>
public sealed class UpgradeSettingsHP : UpgradeSettingsMultiplier
{
    public override UpgradeType Type => UpgradeType.HP;

    protected override Upgrade CreateUpgradeInternal() => new UpgradeHP();
}

/// <summary>The settings of <see cref="UpgradeIncome"/>, in the double precision that coins are counted in.</summary>
public sealed class UpgradeSettingsIncome : UpgradeSettings
{
    [Authored(Min = 0)]
    private readonly double _baseMultiplier = 1;

    [Authored(Min = 0)]
    private readonly double _incrementation;

    public override UpgradeType Type => UpgradeType.Income;

    public double GetMultiplierByLevel(int currentLevel) => _baseMultiplier + _incrementation * (currentLevel - 1);

    protected override Upgrade CreateUpgradeInternal() => new UpgradeIncome();
}

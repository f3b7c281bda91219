using Muster.Game.Battle.Enemies.Kinds;
using Muster.Game.Levels.Balance;
using Muster.Game.Services.Ads;

namespace Muster.Game.Levels.Modes;

/// <summary>A race against the clock to shoot down pillars of coins. It pays what was collected.</summary>
public sealed class LevelBonus : CampaignLevel
{
    private const float MeanFactor = 0.5f;
    private const float FactorSpread = 0.4f;

    /// <summary>The pillars that still have something to pay.</summary>
    private List<EnemyPillar> _pillars = [];

    /// <summary>The fraction of a coin that rounding has held back, or paid too soon.</summary>
    private double _deltaMoney;

    /// <summary>Raised with the total after each payment.</summary>
    public Signal<double> OnMoneyChanged { get; } = new();

    /// <summary>Raised in each frame of the run, with the remaining and the total seconds.</summary>
    public Signal<float, float> OnTimerChanged { get; } = new();

    public override string RewardPlacement => ADPlacements.RESULT_BONUS;

    public override string LevelMode => "LevelBonus";
    public override LevelType LevelType => LevelType.GeneralBonus;

    public double CurrentMoney { get; private set; }
    public float CurrentTimer { get; private set; }
    public float Timer { get; private set; }

    public override void Check(ContentCheck check)
    {
        base.Check(check);
        check.RequireResource<BonusLevelSettings>(BonusLevelSettings.ResourcePath);
    }

    protected override void Init(bool instantStart)
    {
        base.Init(instantStart);
        Listen(EnemyPillar.OnMoneyEarn, Collect);
        Listen(EnemyPillar.OnAllMoneyCollected, OnPillarEmptied);
    }

    protected override void SetLocationInfo()
    {
        var settings = Resources.Load<BonusLevelSettings>(BonusLevelSettings.ResourcePath);
        Timer = CurrentTimer = settings.Timer;
        _pillars = Stage.FindAll<EnemyPillar>();
        FillPillars(settings);
        base.SetLocationInfo();
    }

    protected override double CalculateReward() => CurrentMoney;

    protected override void OnUpdate()
    {
        if (!IsActive || IsFinished)
            return;
        CurrentTimer -= Time.Delta;
        OnTimerChanged.Raise(CurrentTimer, Timer);
        if (CurrentTimer <= 0)
            Complete();
    }

    /// <summary>Each pair is as far above the mean as below it, so the level's total never varies.</summary>
    private static float[] DrawFactors(int count)
    {
        var factors = Enumerable.Repeat(MeanFactor, count).ToArray();
        for (var i = 0; i < count - 1; i += 2)
        {
            var deviation = Rng.Game.Range(-FactorSpread, FactorSpread);
            factors[i] += deviation;
            factors[i + 1] -= deviation;
        }
        return factors;
    }

    private void FillPillars(BonusLevelSettings settings)
    {
        var budget = settings.GetReward(new LevelResultInfo(LevelsController.Instance.CurrentLocationIndex));
        var inChests = budget * settings.PercentInChests;
        var factors = DrawFactors(_pillars.Count);
        var chestCount = (int)(settings.PercentOfChestsFromPillarsCount * _pillars.Count);
        var bare = _pillars.ToList();
        for (var i = 0; i < chestCount; i++)
            bare.RemoveAt(Rng.Game.Range(0, bare.Count));
        foreach (var (index, pillar) in _pillars.Index())
        {
            var money = (budget - inChests) * (factors[index] / (_pillars.Count * MeanFactor));
            pillar.SetFactor(factors[index], money, bare.Contains(pillar) ? 0 : inChests / chestCount);
        }
    }

    private void Collect(double money)
    {
        var whole = Math.Round(money);
        _deltaMoney += money - whole;
        var carried = Math.Round(_deltaMoney);
        _deltaMoney -= carried;
        CurrentMoney += whole + carried;
        OnMoneyChanged.Raise(CurrentMoney);
    }

    private void OnPillarEmptied(EnemyPillar pillar)
    {
        _pillars.Remove(pillar);
        if (_pillars.Count == 0 && IsActive)
            Complete();
    }

    private void Complete()
    {
        IsActive = false;
        GameEvents.OnLeveleForceComplete.Raise(true);
    }
}

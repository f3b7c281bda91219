using Muster.Game.Levels.Balance;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Levels;

public sealed class BalanceTests
{
    private const string Power = """
        class: LevelsPowerSettings
        infos:
          - playerPowerBorder: 0
            incrementPowerValue: 20
            deathPercentDecremention: 0.5
            maxEnemyOverpower: 300
            playerOverpowerToLeftLimit: 100
            limitIncrementPowerValue: 10
        """;

    private const string Equalizer = "{ class: SurviveEqualizerSettings, damageWeight: 1, equalizerInfos: [{}] }";

    private static readonly RuntimeOptions Options = MusterGame.Options with
    {
        Content = MusterGame.Options.Content.With("Power.yaml", Power).With("Equalizer.yaml", Equalizer),
    };

    [Theory]
    [InlineData(0, 900, 50, false, 70, false)]
    [InlineData(2, 900, 50, false, 70, false)]
    [InlineData(2, 1000, 50, false, 35, false)]
    [InlineData(0, 1300, 130, false, 0, true)]
    [InlineData(0, 1300, 0, true, 10, true)]
    [InlineData(0, 890, 10, true, 10, false)]
    public void Enemy_power_grows_ever_faster_until_it_is_too_far_ahead(
        int deaths,
        float enemyPower,
        float lastIncrement,
        bool wasLimit,
        float expected,
        bool expectedLimit
    )
    {
        using var host = new WindowlessHost(Options with { FirstScene = null });

        var increment = Resources
            .Load<LevelsPowerSettings>("Power")
            .GetAdditionalPower(deaths, playerPower: 1000, enemyPower, lastIncrement, wasLimit, out var isLimit);

        Assert.Equal((expected, expectedLimit), (increment, isLimit));
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(2000, 1.16, 1.12)]
    [InlineData(-1000, 1 / 1.06, 1 / 1.18)]
    public void The_equalizer_favours_what_was_invested_in(float lead, double damage, double health)
    {
        using var game = Session.Start(options: Options);

        var info = Resources.Load<SurviveEqualizerSettings>("Equalizer").GetSurviveParametersInfo(5000 + lead, 5000);

        Assert.Equal(damage, info.PlayerCharacterDamageMultiplier, 4);
        Assert.Equal(health, info.PlayerCharacterHpMultiplier, 4);
    }

    /// <summary>
    /// A grown squad at any power that meets the enemies at their greatest lead keeps about the same share of its
    /// health, and a young one no less: a lead that weighed more on a larger squad was where an unlucky career met a
    /// wall.
    /// </summary>
    [Fact]
    public void The_enemies_greatest_lead_weighs_the_same_on_a_squad_of_any_size()
    {
        using var game = Session.Start();
        var power = Resources.Load<LevelsPowerSettings>("Settings/LevelsPowerSettings");
        var equalizer = Resources.Load<SurviveEqualizerSettings>("LevelsEqualizerSettings");

        var young = new List<double>();
        var grown = new List<double>();
        for (var squad = 2000f; squad <= 40_000; squad += 250)
        {
            // Far behind in the last step, the enemies land exactly at their greatest lead.
            var lead = power.GetAdditionalPower(0, squad, squad, float.MaxValue / 4, false, out var isLimit);
            Assert.True(isLimit);
            var health = equalizer.GetSurviveParametersInfo(squad, squad + lead).PlayerCharacterHpMultiplier;
            (squad < 5300 ? young : grown).Add(health);
        }

        Assert.InRange(grown.Min(), 0.35, 1);
        Assert.InRange(grown.Max() / grown.Min(), 1, 1.2);
        Assert.True(young.Min() >= grown.Min(), $"a young squad keeps {young.Min():P0} of its health");
    }

    /// <summary>
    /// A squad that buys nothing grows only by its cards, which can take it to 1,900 and out of the first band. Up to
    /// 2,000 it must still be left behind as fast as in the first band: a milder climb and equalizer there let one
    /// such squad win every level.
    /// </summary>
    [Fact]
    public void A_squad_that_stands_still_below_2000_is_left_behind_as_in_the_first_band()
    {
        using var game = Session.Start();
        var power = Resources.Load<LevelsPowerSettings>("Settings/LevelsPowerSettings");
        var equalizer = Resources.Load<SurviveEqualizerSettings>("LevelsEqualizerSettings");

        var first = AfterTwelveLevels(500);
        foreach (var squad in new[] { 1500f, 1700, 1900, 1999 })
        {
            var (damage, health) = AfterTwelveLevels(squad);
            Assert.True(
                damage <= first.Damage && health <= first.Health,
                $"at {squad} the squad keeps {damage:P0} of its damage and {health:P0} of its health, "
                    + $"at 500 {first.Damage:P0} and {first.Health:P0}"
            );
        }

        (float Damage, float Health) AfterTwelveLevels(float squad)
        {
            var (enemies, last, isLimit) = (squad, 0f, false);
            for (var level = 0; level < 12; level++)
            {
                last = power.GetAdditionalPower(0, squad, enemies, last, isLimit, out isLimit);
                enemies += last;
            }
            var info = equalizer.GetSurviveParametersInfo(squad, enemies);
            return (info.PlayerCharacterDamageMultiplier, info.PlayerCharacterHpMultiplier);
        }
    }
}

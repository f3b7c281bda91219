using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Perks;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;
using Muster.Game.Battle.Waves;
using Muster.Game.Levels;
using Muster.Game.Progression.SeasonRaid;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Battle.Waves;

/// <summary>
/// A squad that never moves, never dies and fells whatever comes within its reach: every wave must still end, since
/// every enemy comes to it.
/// </summary>
public sealed class StillSquadTests
{
    /// <summary>Longer than any enemy needs to come from the spawn ring into reach, and be felled there.</summary>
    private const float LongestLife = 30;

    public static TheoryData<int> Raids => [1, 2, 3, 4, 5, 6];

    public static TheoryData<string> WaveLevels =>
        ["MeadowWaves", "DesertWaves", "SnowWaves", "HarbourWaves", "VolcanoWaves"];

    public static TheoryData<int, int> SeasonWaves
    {
        get
        {
            using var host = new WindowlessHost(MusterGame.Options with { FirstScene = null });
            var ranges = Resources.Load<SeasonRaidSettings>("Settings/Seasons/Raid").WaveRanges;
            var data = new TheoryData<int, int>();
            for (var range = 0; range < ranges.Count; range++)
            {
                for (var wave = 0; wave < ranges[range].AvailableSettings.Count; wave++)
                    data.Add(range, wave);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Raids))]
    public void Every_wave_of_a_raid_comes_to_a_squad_that_stands_still(int raid)
    {
        using var game = Session.Start(level: 5);
        game.StartRaid(raid);
        HoldStill(game, () => Level.Instance.IsFinished);

        Assert.True(Level.Instance.IsWin);
    }

    [Theory]
    [MemberData(nameof(WaveLevels))]
    public void Every_wave_of_a_wave_level_comes_to_a_squad_that_stands_still(string level)
    {
        using var game = Arena.Enter(level: level);
        HoldStill(game, () => Level.Instance.IsFinished);

        Assert.True(Level.Instance.IsWin);
    }

    [Theory]
    [MemberData(nameof(SeasonWaves))]
    public void Every_season_wave_comes_to_a_squad_that_stands_still(int range, int wave)
    {
        using var game = Session.Start(level: 13);
        game.StartSeasonRaid();
        var settings = SeasonRaidController.Instance.Settings.WaveRanges[range].AvailableSettings[wave];
        game.RunUntil(() => Level.Instance.IsActive);
        foreach (var enemy in EnemiesController.Instance.Enemies.ToList())
            enemy.Kill();
        EnemyGenerator.Instance.Initialize(settings.SubWaves);

        HoldStill(game, () => EnemyGeneratorEndless.Instance.CurrentWave == 2, settings.SubWaves);
    }

    /// <summary>Runs with no input until the end, which must come within the stages' time and a little more.</summary>
    private static void HoldStill(Session game, Func<bool> isOver, IEnumerable<SurviveStageSettings>? stages = null)
    {
        var squad = Level.Instance.PlayerController;
        // Soldiers who cover each other, as one alone cannot hit a foe pressed against him.
        squad.GetComponent<MergeController>()!.Enabled = false;
        Arena.Enlist(7);
        squad.SetImmortality(true);
        squad.GetStat(StatType.DAMAGE).Value *= 1e4f;
        // An offer of perks would wait for a tap.
        ExpController.Instance.Enabled = false;
        var born = new Dictionary<EnemyBase, double>();
        EnemiesController.OnEnemyCreated.Add(enemy => born[enemy] = Time.Now);
        var limit = (stages ?? EnemyGenerator.Instance.Stages).Sum(stage => stage.Duration) + 2 * LongestLife;

        game.RunUntil(
            () =>
            {
                foreach (var enemy in EnemiesController.Instance.Enemies)
                {
                    if (born.TryGetValue(enemy, out var time) && Time.Now - time > LongestLife)
                        Assert.Fail(
                            $"{enemy.Object.Name} has lived for {LongestLife} s at {enemy.Transform.Position} with {enemy.RemainHp:F0} health"
                        );
                }
                return isOver();
            },
            limit
        );
    }
}

using Muster.Game.Battle.Enemies;
using Muster.Game.Foundation.Look;
using Muster.Game.Levels;
using Muster.Game.Levels.Building;
using Muster.Playtest.Bots;

namespace Muster.Game.Tests.Levels;

public sealed class LevelBuildingTests
{
    [Fact]
    public void A_map_is_laid_around_its_start_with_walls_and_packs()
    {
        using var host = Host("..m..", ".....", ".....", "M.m.#", "..@.#");
        Stage.GetTemplate("Yard").Find("Map")!.Spawn();
        host.Step();

        var packs = Stage.FindAll<EnemyBase>().GroupBy(enemy => enemy.GroupIndex).ToList();
        Assert.Equal([(0, 5), (1, 1)], packs.Select(pack => (pack.Key, pack.Count())));
        Assert.Equal(new Vector3(0, 0, 8), packs[1].Single().Transform.Position);
        Assert.InRange(NavSurface.Slide(default, Vector3.Right * 10).X, 2, 3);
        using var walls = PhysicsQuery.OverlapSphere(
            new(2.9f, 1, 0),
            0.2f,
            LayerSettings.Current.Find("Obstacle")!.Value.Mask
        );
        Assert.Equal(1, walls.Count);
    }

    [Theory]
    [InlineData("..X", "needs one start")]
    [InlineData("@.?", "'?' in line 1 of the map is not in the legend")]
    [InlineData("@~X", "'X' in line 1 of the map cannot be reached")]
    public void Lint_refuses_a_map_that_cannot_be_played(string row, string problem)
    {
        using var host = Host(row);
        Assert.Contains(ContentCheck.Run(), found => found.Contains(problem));
    }

    [Fact]
    public void A_second_scheme_replaces_the_scenery_of_the_first()
    {
        using var host = Host("~~=~~", "#.@.o");
        var map = Stage.GetTemplate("Yard").Find("Map")!.Spawn().RequireComponent<LevelCreaterFromTilemap>();
        var scheme = Resources.Load<ColorSchemeSettings>("Locations/Schemes/Meadow");

        Assert.Equal(Dress(), Dress());

        List<Vector3> Dress()
        {
            map.SetColorScheme(scheme);
            host.Step();
            return Stage.FindAll<MeshRenderer>().ConvertAll(renderer => renderer.Transform.Position);
        }
    }

    [Fact]
    public void The_first_level_is_won_by_only_walking_forward()
    {
        using var game = Session.Start();
        var bot = new Bot(game);
        for (var second = 0; second < 60 && !Level.Instance.IsFinished; second++)
            bot.Drag(Vector3.Forward, frames: 60);

        Assert.True(Level.Instance.IsWin);
        Assert.Contains(Level.Instance.PlayerController.Characters, soldier => soldier.Tier > 1);
    }

    private static WindowlessHost Host(params string[] rows)
    {
        var map = $"{{ LevelCreaterFromTilemap: {{ tilemap: \"{string.Join("\\n", rows)}\" }} }}";
        var scene = $"{{ extends: Scenes/Levels/Mapped, children: {{ Map: {map} }} }}";
        var options = MusterGame.Options;
        return new(options with { FirstScene = null, Content = options.Content.With("Scenes/Yard.yaml", scene) });
    }
}

/*
 * Plays the bunker fight of level 5 to check that a lost fight resumes where it stopped and that
 * one saved in another level is ignored. The session swaps the garden bunker for the garrison
 * below, so the waves are known in advance. EnterBunker must come first, as it starts the level
 * and clears the enemies outside; each DefeatNextWave then waits for a wave, notes its names and
 * kills it.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Enemies;
using Muster.Game.Levels;
using Muster.Game.Levels.MapObjects;

namespace Muster.Game.Tests.Levels;

public sealed class BunkerTests : IDisposable
{
    /// <summary>
    /// No two waves have the same makeup, so the names alone tell which one has appeared.
    /// </summary>
    private const string Garrison = """
        extends: MapObjects/Bunker
        BunkerSpawner:
          waves:
            - { delay: 2, enemies: [{ enemyPrefab: Enemies/Melee, count: 2 }] }
            - { delay: 2, enemies: [{ enemyPrefab: Enemies/Melee, count: 3 }, { enemyPrefab: Enemies/Shooter, count: 1 }] }
            - { delay: 2, enemies: [{ enemyPrefab: Enemies/MeleeRare, count: 4 }] }
        """;

    private readonly Session _game = Session.Start(
        level: 5,
        options: MusterGame.Options with
        {
            Content = MusterGame.Options.Content.With("MapObjects/Bunkers/Garden.yaml", Garrison),
        }
    );

    private static IReadOnlyList<EnemyBase> Enemies => EnemiesController.Instance.Enemies;
    private static LevelsController.BunkerFightInfo? Saved => LevelsController.Instance.CurrentBunkerFightInfo;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_lost_fight_resumes_after_a_restart_with_what_was_left_and_a_win_forgets_it()
    {
        EnterBunker();
        Assert.Equal("Melee Melee", DefeatNextWave());
        _game.RunUntil(() => Enemies.Count > 0);
        // The second wave has three Melee and one Shooter; with one Melee dead, three enemies are
        // left when the squad falls, and those three must return after the restart.
        Enemies[0].Kill();
        // Loops over a copy, so a soldier leaving the list as it dies cannot break the loop.
        foreach (var soldier in Level.Instance.PlayerController.Characters.ToList())
            soldier.ApplyDamage(new DamageInfo(soldier.RemainHp));
        _game.Run(5);
        Assert.Equal((ScreenTypes.Result, 3), (_game.Page, Enemies.Count));

        _game.Restart();
        _game.WaitFor(ScreenTypes.Result);
        _game.Tap("Claim");
        _game.WaitFor(ScreenTypes.Main);
        EnterBunker();

        Assert.Equal("Melee Melee Shooter", DefeatNextWave());
        Assert.False(Level.Instance.IsFinished);
        Assert.Equal("MeleeRare MeleeRare MeleeRare MeleeRare", DefeatNextWave());
        Assert.True(Level.Instance.IsWin);
        Assert.Null(Saved);
    }

    [Fact]
    public void A_fight_saved_in_another_level_is_dropped()
    {
        // The scene named here is not the one being played, so the fight must open with the first
        // wave and the record must go.
        LevelsController.Instance.CurrentBunkerFightInfo = new() { SceneName = "Levels/Snow2" };

        EnterBunker();

        Assert.Equal("Melee Melee", DefeatNextWave());
        Assert.Null(Saved);
    }

    private static void KillEnemies() => Enemies.ToList().ForEach(enemy => enemy.Kill());

    private void EnterBunker()
    {
        _game.Settle();
        _game.Tap("TapToStart");
        _game.WaitFor(ScreenTypes.Game);
        var bunker = Stage.Find<MapObjectBunker>()!;
        Assert.False(bunker.TriggerObject.IsLive);
        // The bunker's trigger stays off until the enemies outside are dead, so they have to be
        // killed before it is entered.
        KillEnemies();
        Assert.True(bunker.TriggerObject.IsLive);
        bunker.Apply(Level.Instance.PlayerController);
    }

    private string DefeatNextWave()
    {
        _game.RunUntil(() => Enemies.Count > 0);
        // The names are joined before the kill, while the wave is still in the list.
        var names = string.Join(' ', Enemies.Select(enemy => enemy.Object.Name));
        KillEnemies();
        return names;
    }
}

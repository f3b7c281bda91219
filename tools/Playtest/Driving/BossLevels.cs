using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Enemies.Bosses;
using Muster.Game.Foundation;
using Muster.Game.Levels;
using Muster.Game.Levels.MapObjects;
using Muster.Game.Levels.Modes;

namespace Muster.Playtest.Driving;

/// <summary>Short cuts into the boss levels.</summary>
public static class BossLevels
{
    /// <summary>Puts a location's boss level in place of the loaded one, and starts it.</summary>
    public static void EnterBossLevel(this Session game, string location)
    {
        var settings = Resources.Load<LocationSettings>($"Locations/{location}");
        Level.Instance.Object.Destroy();
        SceneManagerController.Instance.UnloadActiveScene(() =>
            LevelsController
                .Instance.CreateLevel(settings.Levels[^1])
                .LoadLevel(new LocationInfo(settings.ColorSchemeSettings), instantStart: true)
        );
        game.RunUntil(() => Level.Current is LevelGeneralBoss { IsActive: true });
        game.WaitUntilReady();
    }

    /// <summary>Clears the approach and steps into the arena, where the boss then begins its entrance.</summary>
    public static EnemyBoss CallBoss(this Session game)
    {
        foreach (var enemy in EnemiesController.Instance.Enemies.ToList())
            enemy.Kill();
        var arena = Stage.Find<MapObjectBossFight>()!;
        Arena.Squad.Agent.Warp(arena.StartFightTransform.Position);
        foreach (var soldier in Arena.Squad.Characters)
            soldier.GetComponent<NavAgent>()!.Warp(Arena.Squad.Position);
        game.RunUntil(() => arena.Boss is not null);
        return arena.Boss!;
    }

    /// <summary>Fells every soldier, and waits for the offer of a revive.</summary>
    public static void LoseSquad(this Session game)
    {
        foreach (var soldier in Arena.Squad.Characters.ToList())
        {
            soldier.IsImmortal = false;
            soldier.ApplyDamage(new DamageInfo(soldier.RemainHp));
        }
        game.RunUntil(() => Time.Scale == 0);
        game.Settle();
    }
}

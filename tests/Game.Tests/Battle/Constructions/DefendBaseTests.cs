/*
 * Plays the base defence with real game content: first a single fence under damage, then whole
 * levels in which the player's squad takes no part. The fence test calls ApplyDamage directly and
 * reads the results without running a frame. The level test lets the game run by itself until the
 * result screen and leaves the way back to a bot.
 */
using Muster.Game.Battle.Constructions;
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Levels;
using Muster.Playtest.Bots;

namespace Muster.Game.Tests.Battle.Constructions;

public sealed class DefendBaseTests
{
    [Fact]
    public void A_fence_sinks_with_its_health_and_opens_the_way_when_it_falls()
    {
        using var game = Arena.Enter();
        var fence = Resources.Load<PlayerConstructionFence>("Constructions/Fence").Spawn(new Vector3(0, 0, 4));
        var stakes = fence.Object.Find("Stakes")!.Transform;
        var heard = new List<string>();
        fence.OnDeath.Add(_ => heard.Add("death"));
        fence.OnRecieveDamage.Add(_ => heard.Add("hit"));

        fence.ApplyDamage(new DamageInfo(fence.BaseHp / 2));
        var halfway = stakes.Position.Y;
        Assert.True(fence.GetComponent<NavObstacle>()!.IsLive);

        fence.ApplyDamage(new DamageInfo(fence.BaseHp));
        // A hit on a fallen fence is still reported, but it does not die twice.
        fence.ApplyDamage(new DamageInfo(1));
        Assert.True(halfway < 0);
        // The first blow took half the health and the second more than was left; the stakes sink
        // just twice as far, so the excess does not count.
        Assert.Equal(halfway * 2, stakes.Position.Y, 0.001f);
        Assert.False(fence.GetComponent<NavObstacle>()!.IsLive);
        Assert.Equal(["hit", "death", "hit"], heard);
    }

    [Theory]
    [InlineData("DesertDefence")]
    [InlineData("HarbourDefence")]
    public void Towers_fight_on_their_own_but_an_undefended_base_falls_and_the_loss_is_paid(string level)
    {
        using var game = Arena.Enter(level: level);
        // Takes the squad out of the fight and makes its soldiers impossible to target, so that
        // kills come from the towers and the enemies go for the base.
        Arena.Squad.Deinitialize();
        foreach (var soldier in Arena.Squad.Characters)
            soldier.TargetCollider.Enabled = false;
        var kills = 0;
        EnemiesController.OnEnemyKilled.Add(_ => kills++);

        game.WaitFor(ScreenTypes.Result, limitSeconds: 120);

        Assert.False(Level.Instance.IsWin);
        Assert.False(((GameControllerDefendBase)GameController.Instance).MainBase.IsAlive());
        Assert.True(kills > 0);
        // Read on the result screen, before the bot walks back to the main screen and collects the
        // pay.
        var coins = Saves.SoftCurrency.Value;
        new Bot(game).PlayUntil(ScreenTypes.Main);
        Assert.True(Saves.SoftCurrency.Value > coins);
    }
}

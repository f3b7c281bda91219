/*
 * Fights boss levels to check what a lost fight leaves behind, what a win pays and what revives
 * cost. Each test has its own session at level 6, with 10 gems put in the save as it is prepared.
 * Fight brings a test to the point where the boss can be hit, while the revive tests enter the
 * level themselves and lose the squad on purpose. The boss's wounds outlast a fight through
 * CurrentBossFightInfo on LevelsController.
 */
using Muster.Game.Battle.Enemies.Bosses;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;
using Muster.Game.Levels.Screens;
using Muster.Game.Progression.Chests;
using Muster.Game.Services.Ads.Networks;
using Muster.Playtest.Bots;

namespace Muster.Game.Tests.Levels;

public sealed class BossLevelTests : IDisposable
{
    private readonly Session _game = Session.Start(level: 6, prepare: () => Saves.HardCurrency.SetTo(10));

    public void Dispose() => _game.Dispose();

    private bool IsOffering => Stage.Find<GUIReviveController>()!.IsShown;

    [Fact]
    public void A_lost_fight_resumes_after_a_restart_and_winning_it_pays_hammers_and_heals_the_boss()
    {
        var boss = Fight("Meadow");
        boss.RemainHp = boss.StartHp * 0.4f;
        _game.LoseSquad();
        // Read once the squad has fallen, so the check after the restart compares with the end of
        // the fight and not with the 0.4 set above.
        var left = boss.HpShare;
        _game.Tap("Offer/Decline");
        _game.WaitFor(ScreenTypes.Result);
        _game.Tap("Coins/Claim");
        Assert.Equal(0, Saves.BuildResourceCount.Value);

        _game.Restart();
        boss = Fight("Meadow");
        Assert.Equal(left, boss.HpShare, 0.001f);

        // Noted before the kill, so the equality below shows that claiming the hammers adds no
        // coins.
        var coins = Saves.SoftCurrency.Value;
        boss.Kill();
        _game.WaitFor(ScreenTypes.Result);
        _game.Tap("Hammers/ClaimBonus");
        Assert.Equal((30, coins), (Saves.BuildResourceCount.Value, Saves.SoftCurrency.Value));
        Assert.Null(LevelsController.Instance.CurrentBossFightInfo);
        Assert.NotNull(Stage.Find<BossChest>());
        Assert.NotNull(Stage.Find<GUIOpenLootChestScreen>());
    }

    [Fact]
    public void The_wounds_of_another_boss_are_forgotten_and_the_gates_keep_the_squad_in()
    {
        // The saved wounds name the Meadow boss, so entering Snow must give a boss at full health
        // and clear the record.
        LevelsController.Instance.CurrentBossFightInfo = new() { SceneName = "Levels/MeadowBoss", BossRemainHp = 0.3f };

        Assert.Equal(1, Fight("Snow").HpShare);
        Assert.Null(LevelsController.Instance.CurrentBossFightInfo);

        var middle = Arena.Squad.Position;
        // Three seconds' worth of frames at 60 a second drives the squad backwards; the range
        // shows that it did move and was then stopped.
        new Bot(_game).Drag(-Vector3.Forward, frames: 180);
        Assert.InRange(middle.Z - Arena.Squad.Position.Z, 7, 10);
    }

    [Fact]
    public void The_first_revive_costs_a_video_and_the_next_ones_ever_more_gems()
    {
        _game.EnterBossLevel("Meadow");
        _game.LoseSquad();
        _game.Tap("ReviveVideo");
        _game.Run(6);
        Assert.NotEmpty(Arena.Squad.Characters);

        _game.LoseSquad();
        _game.Tap("ReviveGems");
        _game.Settle();
        // The first gem revive takes exactly the 10 gems the session began with.
        Assert.Equal(0, Saves.HardCurrency.Value);
        Assert.NotEmpty(Arena.Squad.Characters);

        _game.LoseSquad();
        Assert.Contains("20", _game.Pointer.ShownTexts);
        // The price is now 20 and the balance 0, so the tap buys nothing and the offer stays up
        // until it runs out and the level is lost.
        _game.Tap("ReviveGems");
        Assert.True(IsOffering);
        _game.WaitFor(ScreenTypes.Result, limitSeconds: 11);
        Assert.False(IsOffering || Level.Instance.IsWin);
    }

    [Fact]
    public void A_squad_that_falls_while_the_boss_makes_its_entrance_can_take_its_revive()
    {
        _game.EnterBossLevel("Meadow");
        // The test does not wait for the boss's collider as Fight does, so the squad falls during
        // the entrance.
        _game.CallBoss();
        _game.LoseSquad();

        _game.Tap("ReviveVideo");
        _game.Run(6);

        Assert.Equal(1, Level.Instance.ReviveCount);
    }

    [Fact]
    public void A_video_that_fails_to_display_leaves_the_way_out_open()
    {
        _game.EnterBossLevel("Meadow");
        _game.LoseSquad();
        Stage.Find<SecondNetwork>()!.Rewarded.FailsToShow = true;
        _game.Tap("ReviveVideo");
        // The revive test above sees an unpaid offer end within 11 seconds, so one still up after
        // 12 has not been closed by its countdown.
        _game.Run(12);
        Assert.True(IsOffering);

        _game.Tap("Offer/Decline");

        _game.WaitFor(ScreenTypes.Result);
    }

    /// <summary>Goes as far as the frame in which the boss has made its entrance.</summary>
    private EnemyBoss Fight(string location)
    {
        _game.EnterBossLevel(location);
        var boss = _game.CallBoss();
        // The canvas takes no input during the entrance; the collider coming on marks its end.
        Assert.False(GUIManager.Instance.RootCanvas.HitTesting);
        _game.RunUntil(() => boss.TargetCollider.Enabled);
        return boss;
    }
}

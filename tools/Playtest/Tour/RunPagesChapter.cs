/*
 * Follows one new game through the pages round a run: first level, win, upgrade tutorial, main
 * page, weapons and loss. The bot plays the wins, while the loss is staged by hand. All steps
 * share one session, so each starts from the page and progress left by the one before.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Squad;
using Muster.Game.Foundation.Screens;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

/// <summary>The pages around a run: before it, during it and after it.</summary>
internal sealed class RunPagesChapter : Chapter
{
    public override void Play(Album album)
    {
        using var game = Session.Start();
        var bot = new Bot(game);
        game.WaitFor(ScreenTypes.Game);
        album.Photograph("first-level");

        bot.PlayUntil(ScreenTypes.Result);
        game.Run(0.6f);
        album.Photograph("result-win");

        bot.PlayUntil(ScreenTypes.Main);
        album.Photograph("upgrade-tutorial");

        bot.Win(2);
        bot.ReachIdleMainPage();
        album.Photograph("main");

        game.Tap("Weapons");
        game.Tap("WeaponChoice/Rocket");
        album.Photograph("weapons");
        game.Tap("WeaponChoice/Close");

        game.Tap("TapToStart");
        game.WaitFor(ScreenTypes.Game);
        // Loops over a copy, because a death may change the squad's list; damage equal to the
        // remaining health brings each soldier to zero.
        foreach (var soldier in GameController.Instance.PlayerController.Characters.ToArray())
            soldier.ApplyDamage(new DamageInfo(soldier.RemainHp, Vector3.Zero));
        game.WaitFor(ScreenTypes.Result);
        album.Photograph("result-loss");
    }
}

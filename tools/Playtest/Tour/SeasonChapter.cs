/*
 * Photographs the season raid through two restarts of one session: a run up to its boss, its
 * result and rewards, the rewards far along the road, and a run in the next season. PlayInto times
 * the battle pictures. The bot is kept across the restarts, but each run needs its own
 * StartSeasonRaid.
 */
using Muster.Game.Battle.Waves;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Timing;
using Muster.Game.Progression.SeasonRaid;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

internal sealed class SeasonChapter : Chapter
{
    public override void Play(Album album)
    {
        using var game = Session.Start(level: 13);
        var bot = new Bot(game);
        var level = game.StartSeasonRaid();
        PlayInto(bot, wave: 4, seconds: 0.6f);
        album.Photograph("season-wave");
        PlayInto(bot, wave: 5, seconds: 14);
        album.Photograph("season-boss");
        level.FinishLevel(false);
        game.WaitFor(ScreenTypes.Result);
        album.Photograph("season-result");

        game.Tap("Coins/Claim");
        SeasonRaidController.Instance.Rewards[0].Reward.Claim();
        game.OpenSeasonRewards();
        album.Photograph("season-rewards");
        game.Tap("Back");
        album.Photograph("season-card");

        // Being away for a whole season length moves the calendar into the next season before the
        // wave is set.
        game.Restart(timeAway: WeeklyCalendar.SeasonLength);
        SeasonRaidController.Instance.CurrentWave = 33;
        game.OpenSeasonRewards();
        game.Pointer.Wheel(game.Pointer.Find("Road")!, -100);
        game.Settle();
        album.Photograph("season-rewards-beyond");

        game.Restart();
        game.StartSeasonRaid();
        PlayInto(bot, wave: 3, seconds: 9);
        album.Photograph("season-next-week");
    }

    private static void PlayInto(Bot bot, int wave, float seconds)
    {
        // The seconds count from when the bot's check first sees the wave, not from the start of
        // the run. A wave already passed satisfies the test at once, so calls within one run must
        // go in rising order.
        bot.PlayUntil(() => EnemyGeneratorEndless.Instance.CurrentWave >= wave);
        var moment = Time.Now + seconds;
        // If the moment falls while time is stopped, play goes on until it moves again, so no
        // picture is taken of a halted battle.
        bot.PlayUntil(() => Time.Now >= moment && Time.Scale > 0);
    }
}

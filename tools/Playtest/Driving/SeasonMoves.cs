using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;
using Muster.Game.Levels.Raids;
using Muster.Playtest.Bots;

namespace Muster.Playtest.Driving;

/// <summary>The way into the season raid, and short cuts through it.</summary>
public static class SeasonMoves
{
    /// <summary>Goes from the main page into the first wave.</summary>
    public static LevelSurviveEndless StartSeasonRaid(this Session game)
    {
        game.OpenRaidList();
        game.Pointer.Tap("PlaySeason");
        game.RunUntil(() => game.Page == ScreenTypes.Game);
        return (LevelSurviveEndless)Level.Instance;
    }

    /// <summary>Goes from the main page to the rewards of the waves.</summary>
    public static void OpenSeasonRewards(this Session game)
    {
        game.OpenRaidList();
        game.Tap("WaveRewards");
    }

    /// <summary>The bot first deals with any popup that the main page opens by itself.</summary>
    private static void OpenRaidList(this Session game)
    {
        game.WaitFor(ScreenTypes.Main);
        new Bot(game) { Shops = false }.PlayUntil(game.CanOpenRaids);
        game.Tap("OpenRaids");
    }
}

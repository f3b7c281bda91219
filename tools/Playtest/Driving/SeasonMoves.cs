using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;
using Muster.Game.Levels.Raids;

namespace Muster.Playtest.Driving;

/// <summary>The way into the season raid, and short cuts through it.</summary>
public static class SeasonMoves
{
    /// <summary>Goes from the main page into the first wave.</summary>
    public static LevelSurviveEndless StartSeasonRaid(this Session game)
    {
        game.WaitFor(ScreenTypes.Main);
        game.Tap("OpenRaids");
        game.Pointer.Tap("PlaySeason");
        game.RunUntil(() => game.Page == ScreenTypes.Game);
        return (LevelSurviveEndless)Level.Instance;
    }

    /// <summary>Goes from the main page to the rewards of the waves.</summary>
    public static void OpenSeasonRewards(this Session game)
    {
        game.WaitFor(ScreenTypes.Main);
        game.Tap("OpenRaids");
        game.Tap("WaveRewards");
    }
}

using Muster.Game.Battle.Squad;
using Muster.Game.Levels;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

internal sealed class LocationsChapter : Chapter
{
    /// <summary>How far up the first level of each location its picture is taken.</summary>
    private static readonly float[] Distances = [46, 22, 16, 13, 11];

    public override void Play(Album album)
    {
        using var game = Session.Start(level: 2, () => Saves.IsUpgradeTutorialComplete.Value = 1);
        var bot = new Bot(game) { Shops = false };
        foreach (var (location, distance) in Distances.Index())
        {
            while (LevelsController.Instance.CurrentLocationIndex < location)
                LevelsController.Instance.OnLevelCompleted();
            game.Restart();
            bot.PlayUntil(() => GameController.Instance.PlayerController.Position.Z > distance);
            album.Photograph($"location-{location + 1}");
        }
    }
}

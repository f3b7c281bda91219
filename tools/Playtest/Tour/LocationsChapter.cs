/*
 * Photographs the first level of each location, in a fresh session, once the bot has brought the
 * squad past that location's distance.
 */
using Muster.Game.Battle.Squad;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

internal sealed class LocationsChapter : Chapter
{
    private const int LevelsPerLocation = 6;

    /// <summary>How far up the first level of each location its picture is taken.</summary>
    private static readonly float[] Distances = [46, 22, 16, 13, 11];

    public override void Play(Album album)
    {
        foreach (var (location, distance) in Distances.Index())
        {
            // The index counts from zero and levels from one: location 0 starts at level 1,
            // location 1 at 7 and location 4 at 25.
            using var game = Session.Start(level: location * LevelsPerLocation + 1);
            new Bot(game).PlayUntil(() => GameController.Instance.PlayerController.Position.Z > distance);
            album.Photograph($"location-{location + 1}");
        }
    }
}

/*
 * Photographs the town as it grows, in one session at level 7. Play alternates building with
 * passing time, and Return jumps ahead by granting building steps while the town is closed. Each
 * picture depends on the steps and resources left by the calls before it.
 */
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

/// <summary>The town from its first cottage to its castle.</summary>
internal sealed class TownChapter : Chapter
{
    public override void Play(Album album)
    {
        using var game = Session.Start(
            level: 7,
            prepare: () =>
            {
                // Set before the session starts, so there is something to build with on the first
                // visit.
                Saves.BuildResourceCount.SetTo(30);
                Saves.IsUpgradeTutorialComplete.Value = 1;
            }
        );
        game.WaitFor(ScreenTypes.Main);
        album.Photograph("town-tutorial");

        game.OpenTown();
        album.Photograph("town-build");

        game.BuildNext();
        game.Tap("Build");
        album.Photograph("town-rising");

        game.Run(2);
        game.BuildNext();
        game.PassTime(TimeSpan.FromHours(9));
        album.Photograph("town-village");

        Return(game, steps: 10, hammers: 16);
        album.Photograph("town-upgrade");

        game.BuildNext();
        album.Photograph("town-port");

        // With 13 more steps granted and no hammers left, this visit shows the town without a
        // further build.
        Return(game, steps: 13, hammers: 0);
        album.Photograph("town-full");

        game.Pointer.Tap("Claim");
        game.Run(0.8f);
        album.Photograph("town-collect");
    }

    /// <summary>
    /// Leaves first, so that the reopened town is built from the new steps and resource count. The
    /// count is set, not added to, and the eleven hours pass with the town open.
    /// </summary>
    private static void Return(Session game, int steps, int hammers)
    {
        game.LeaveTown();
        TownMoves.Grant(steps);
        Saves.BuildResourceCount.SetTo(hammers);
        game.OpenTown();
        game.PassTime(TimeSpan.FromHours(11));
    }
}

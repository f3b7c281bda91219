/*
 * Photographs a large squad at level 2 as it waits, starts, merges and ends its run, with the bot
 * playing between pictures.
 */
using Muster.Game.Battle.Squad;
using Muster.Game.Progression.Upgrades;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

internal sealed class SquadChapter : Chapter
{
    /// <summary>
    /// Looked up at each use, so a condition polled during play sees the current controller.
    /// </summary>
    private static PlayerController Squad => GameController.Instance.PlayerController;

    public override void Play(Album album)
    {
        using var game = Session.Start(level: 2, () => Saves.IsUpgradeTutorialComplete.Value = 1, isSeasoned: false);
        var bot = new Bot(game) { Shops = false };
        var quantity = UpgradesController.Instance.GetUpgrade<UpgradeQuantity>();
        // Relies on each MakeUpgrade raising the level; it stops at 39.
        while (quantity.CurrentLevel < 39)
            quantity.MakeUpgrade();
        game.Run(2);
        album.Photograph("squad-waiting");

        bot.PlayUntil(ScreenTypes.Game);
        album.Photograph("squad-start");

        bot.PlayUntil(() => Squad.Characters.Any(soldier => soldier is { IsDefault: false, Tier: > 1 }));
        // The condition turns true as soon as a merged soldier exists; five more steps let the
        // merge show.
        game.Step(5);
        album.Photograph("soldiers-merging");

        bot.PlayUntil(ScreenTypes.Result);
        game.Run(1);
        album.Photograph("squad-dance");
    }
}

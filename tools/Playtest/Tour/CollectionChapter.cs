/*
 * Prepares a collection through the squad controller and the saves, restarts so that the pages
 * open on it, then taps through the squad page, a slot purchase, a card, a merge and the skin
 * shop. The setup must come before the restart, and the bot then clears the way to an idle main
 * page before the first tap.
 */
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Progression.Squad;
using Muster.Game.Progression.Squad.Pages;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

/// <summary>What the player collects: squad cards and head skins.</summary>
internal sealed class CollectionChapter : Chapter
{
    public override void Play(Album album)
    {
        using var game = Session.Start(level: 14, prepare: () => Saves.IsSquadTutorialShown.Value = 1);
        var roster = SquadController.Instance;
        foreach (var (index, kind) in roster.AllItems.Take(9).Index())
            roster.Claim(kind.PerkSettings.PerkId, level: 3 - index % 3);
        roster.UnmarkNewItems(roster.CurrentItems);
        roster.SetSelected(roster.CurrentItems[0], roster.SlotItems[0]);
        // Six equal cards of a kind outside the first nine, as material for the merge.
        for (var i = 0; i < 6; i++)
            roster.Claim(roster.AllItems[10].PerkSettings.PerkId, level: 1);
        // Gems for the slot that is bought below.
        Saves.HardCurrency.SetTo(450);
        game.Restart();
        new Bot(game).ReachIdleMainPage();

        game.Tap("LeftFeatures/Squad");
        album.Photograph("squad");
        game.Tap("Slot4");
        album.Photograph("slot-unlock");
        game.Tap("Buy");
        game.Tap(Stage.Find<GUISquadCardList>()!.Cards[8]);
        album.Photograph("squad-card");
        game.Tap("Equip");

        game.Tap("SwitchTab");
        // The list is found anew for each tap and its first card taken, until the merge has its
        // full count.
        for (var i = 0; i < SquadController.CountToMerge; i++)
            game.Tap(Stage.Find<GUISquadCardList>()!.Cards[0]);
        album.Photograph("squad-merge");
        game.Tap("StartMerge");
        game.Run(4.5f);
        album.Photograph("squad-merged");
        game.Tap("ClaimMerge");
        game.Tap("SquadPanel/Back");

        game.Tap("LeftFeatures/Shop");
        game.WaitFor(ScreenTypes.Shop);
        game.Tap("Skins/Cowboy");
        game.Tap("Skins/Cowboy");
        game.Run(1);
        album.Photograph("shop");
    }
}

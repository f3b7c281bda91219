/*
 * Checks what the squad roster opens, charges for and keeps in its saved file, mostly through
 * SquadController and not through taps. The second test runs two sessions on one profile folder
 * and changes the content between them, so that saved ids no longer match the game's settings.
 */
using Muster.Game.Foundation.Persistence;
using Muster.Game.Progression.Squad;
using Muster.Game.Progression.Squad.Pages;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Game.Tests.Progression;

public sealed class SquadRecordTests
{
    private static SquadController Roster => SquadController.Instance;

    [Fact]
    public void A_new_roster_opens_the_slots_that_cost_nothing_and_leaves_a_price_to_be_paid()
    {
        using var game = Session.Start(level: 13, () => Saves.HardCurrency.SetTo(1000), isSeasoned: false);

        // The player could afford a slot with 1000, yet the priced ones stay closed until BuySlot
        // is called. That call takes 800 for slot_5, which leaves 200.
        Assert.Equal(["slot_1", "slot_2"], Roster.SlotItems.Where(slot => slot.IsBought).Select(slot => slot.Id));
        Assert.True(Roster.BuySlot(Roster.SlotItems.Single(slot => slot.Id == "slot_5")));
        Assert.Equal(200, Saves.HardCurrency.Value);
    }

    [Fact]
    public void A_bought_slot_and_a_card_that_left_the_game_stay_in_the_file_and_are_not_shown()
    {
        var profile = Directory.CreateTempSubdirectory("muster-");
        try
        {
            var options = MusterGame.Options with { ProfileFolder = profile.FullName };
            // The block ends the first session before the second one opens the same folder.
            using (Session.Start(level: 8, () => Saves.HardCurrency.SetTo(1000), options))
            {
                Roster.Claim("retired", 1);
                Assert.True(Roster.BuySlot(Roster.SlotItems[4]));
            }
            var renamed = options.Content.With(
                "Settings/SquadSlots/Slot5.yaml",
                "class: SquadSlotSettings\nslotId: slot_6"
            );

            // Declared inside the try, so the session is disposed before the finally block deletes
            // its folder.
            using var game = Session.Start(
                level: 8,
                () => Saves.IsSquadTutorialShown.Value = 1,
                options with
                {
                    Content = renamed,
                },
                isSeasoned: false
            );
            new Bot(game).ReachIdleMainPage();
            game.Tap("LeftFeatures/Squad");

            Assert.Equal(
                ["slot_1", "slot_2", "slot_3", "slot_4", "slot_6"],
                Stage.FindAll<GUISquadItemSlot>().Select(slot => slot.SlotItem!.Id).Order()
            );
            Assert.DoesNotContain(Roster.CurrentItems, card => card.PerkId == "retired");
            // The screen hides both unknown ids, but the file must still hold them after the
            // second session has loaded it, or the player's purchase would be lost.
            var file = File.ReadAllText(Path.Combine(profile.FullName, "saves", "squad_storage_file.dat"));
            Assert.Contains("slot_5", file);
            Assert.Contains("retired", file);
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }
}

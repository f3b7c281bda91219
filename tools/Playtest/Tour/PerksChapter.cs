/*
 * Photographs the choice of a perk, then four groups of perks at work. Offer earns its choice by
 * play, while Fight grants its perks outright and sets a ring of enemies round the squad. Each
 * picture scene has its own session, disposed when the method returns.
 */
using Muster.Game.Battle.Perks;
using Muster.Game.Battle.Perks.Widgets;
using Muster.Playtest.Bots;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Tour;

internal sealed class PerksChapter : Chapter
{
    public override void Play(Album album)
    {
        Offer(album);
        Fight(album, "perks-in-action", "Turret", "Drone", "Grenade", "Saws", "TeslaGun");
        Fight(album, "perks-traps", "Mines", "Slime", "Shockwave", "Hex", "Rocket");
        Fight(album, "perks-charms", "HotRounds", "RapidFire", "Armor", "Boots", "EagleEye", "Stun", "Magnet");
        Fight(album, "perks-shield", "Deflector", "Plague", "Frost", "LastStand", "Shotgun");
    }

    private static void Offer(Album album)
    {
        using var game = PerkMoves.EnterWaves();
        Arena.Enlist(4);
        new Bot(game).PlayUntil(() => ExpController.Instance.CurrentLevel > 1);
        game.Run(1.2f);
        album.Photograph("perk-offer-open");
        // Taps the second card on offer, so the two pictures show the page before and after that
        // tap.
        game.Tap(Stage.FindAll<GUIPerk>()[1]);
        album.Photograph("perk-offer");
    }

    private static void Fight(Album album, string picture, params string[] perks)
    {
        const int Crowd = 18;
        using var game = PerkMoves.EnterWaves();
        var bot = new Bot(game);
        // Gaining a level is what brings up the choice in Offer; with this controller off, such a
        // choice should not interrupt the staged fight.
        ExpController.Instance.Enabled = false;
        Arena.Enlist(5);
        game.Run(1);
        PerkMoves.Grant(perks);
        // The headings are 0, 90, 180 and 270 degrees, so the squad walks a square.
        for (var leg = 0; leg < 4; leg++)
            bot.Drag(Quaternion.FromYaw(leg * 90).Rotate(Vector3.Forward), frames: 45);

        bot.Drag(-Vector3.Forward, frames: 50);
        for (var i = 0; i < Crowd; i++)
        {
            // Steps of 137 degrees give all 18 enemies different directions, at radii 7 to 10:
            // index 0 stands at 0 degrees and 7, index 1 at 137 and 8, index 3 at 51 and 10.
            var place = Arena.Squad.Position + Quaternion.FromYaw(i * 137).Rotate(Vector3.Forward * (7 + i % 4));
            Arena.Place(i % 6 == 0 ? "Shooter" : "MeleeRare", place.X, place.Z).Trigger();
        }

        game.Run(1.2f);
        album.Photograph(picture);
    }
}

/*
 * On the game page with an offer showing, tries Select first and taps the first GUIPerk under the
 * offer only if that fails.
 */
using Muster.Game.Battle.Perks.Widgets;
using Muster.Game.Foundation.Screens;

namespace Muster.Playtest.Bots.Habits;

/// <summary>Takes the first perk of an offer.</summary>
internal sealed class PerkOfferHabit : Habit
{
    public override int Depth => 1;

    public override bool TryAct(Bot bot) =>
        bot.Session.Page == ScreenTypes.Game
        && bot.Session.Pointer.Find("PerkOffer/Offer") is { } offer
        && (bot.TryTap("PerkOffer/Select") || bot.TryTap(offer.GetComponentInChildren<GUIPerk>()?.Object));
}

using Muster.Game.Battle.Perks;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Progression.Squad;
using Muster.Playtest.Bots;

namespace Muster.Playtest.Driving;

/// <summary>Short cuts to a run with perks.</summary>
public static class PerkMoves
{
    /// <summary>The place of the first wave level in the campaign.</summary>
    public const int WaveLevel = 4;

    public static PerkSettings Perk(string name) => Resources.Load<PerkSettings>($"Perks/{name}");

    /// <summary>Starts perks as if they had been chosen from offers.</summary>
    public static void Grant(params string[] names)
    {
        foreach (var name in names)
            GameEvents.OnPerkActivated.Raise(Perk(name), null);
    }

    /// <summary>Gives the player a card and puts it into the first slot.</summary>
    public static SquadItem Equip(string name, int level)
    {
        var cards = SquadController.Instance;
        var card = cards.Claim(Perk(name).PerkId, level);
        cards.SetSelected(card, cards.SlotItems[0]);
        return card;
    }

    /// <summary>Starts the game and plays up to the first moment of the first wave level.</summary>
    public static Session EnterWaves()
    {
        var game = Session.Start(WaveLevel, () => Saves.IsUpgradeTutorialComplete.Value = 1);
        new Bot(game) { Shops = false }.PlayUntil(ScreenTypes.Game);
        return game;
    }
}

using Muster.Game.Battle.Perks;
using Muster.Game.Foundation;
using Muster.Game.Progression.Squad;

namespace Muster.Playtest.Driving;

/// <summary>Short cuts to a run with perks.</summary>
public static class PerkMoves
{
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

    /// <summary>Starts the game in a running level that gathers experience.</summary>
    public static Session EnterWaves() => Arena.Enter(level: "MeadowWaves");
}

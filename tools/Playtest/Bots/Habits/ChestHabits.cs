namespace Muster.Playtest.Bots.Habits;

/// <summary>Takes whatever a chest holds.</summary>
internal sealed class ChestHabit : Habit
{
    public override int Depth => 2;

    public override bool TryAct(Bot bot) => bot.TryTap("TakeChest");
}

/// <summary>Turns the free card of a raid chest and leaves the others.</summary>
internal sealed class ShuffleCardsHabit : Habit
{
    public override int Depth => 1;

    public override bool TryAct(Bot bot) => bot.TryTap("TakeCards") || bot.TryTap("MiddleCard");
}

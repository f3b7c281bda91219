/*
 * Supplies record types whose fields span plain numbers, nullables, an enum, a struct,
 * interface-typed values, collections and a custom date, so that one object covers many shapes at
 * once. Data.Sample() fills an instance, and a GemPrize reaches it through the IPrize members
 * Chosen and Prizes. OnChanged is marked as not stored and has no part in the sample.
 */
namespace Muster.Game.Tests.Foundation.Records;

internal enum Rank
{
    Recruit,
    Veteran,
}

internal interface IPrize;

internal abstract class Prize(bool isClaimed) : IPrize
{
    private readonly bool _isClaimed = isClaimed;
    protected int _amount = 3;

    public bool IsClaimed => _isClaimed;
}

[Record("Prizes.Gems")]
internal sealed class GemPrize(bool isClaimed) : Prize(isClaimed)
{
    [StoredAs("_label")]
    public string? Label { get; set; }
}

internal static class Barracks
{
    [Record]
    internal sealed class Data
    {
        public int Level;
        public double Coins;
        public int? Slot;
        public Rank Rank;
        public Spot Spot;
        public IPrize? Chosen;
        public List<IPrize?> Prizes = [];
        public List<float> Times = [];
        public string?[] Names = [];
        public Dictionary<string, Rank> Ranks = [];
        public Dictionary<string, Rank> Retired = [];
        public Dictionary<int, float> Scores = [];
        public DateTimeCustom Date = new();

        [NotStored]
        public Signal OnChanged { get; } = new();

        /// <summary>
        /// The same GemPrize object sits in both Chosen and Prizes, so one reference is shared.
        /// Retired and Scores keep their empty defaults, and Names holds a null between two equal
        /// strings.
        /// </summary>
        public static Data Sample()
        {
            var prize = new GemPrize(true) { Label = "Süß" };
            return new Data
            {
                Level = 7,
                Coins = 1234.5,
                Slot = 2,
                Rank = Rank.Veteran,
                Spot = new Spot { X = 4 },
                Chosen = prize,
                Prizes = new List<IPrize?>(4) { prize },
                Times = [1.5f],
                Names = ["a", null, "a"],
                Ranks = { ["Ann"] = Rank.Veteran },
                Date = new DateTimeCustom(new DateTime(2027, 1, 2, 3, 4, 5, DateTimeKind.Utc)),
            };
        }
    }

    [Record]
    internal struct Spot
    {
        public int X;
    }
}

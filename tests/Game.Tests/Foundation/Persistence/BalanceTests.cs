/*
 * Puts refused payments and uncovered prices to the three saved balances. Generic local functions
 * let one body serve balances of different number types. A refusal is judged by what is thrown or
 * returned, by the silence of the listeners, and by the value that a restart of the host reads
 * back.
 */
namespace Muster.Game.Tests.Foundation.Persistence;

/// <summary>A balance lets in only a real payment and lets out only a price that it covers.</summary>
public sealed class BalanceTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so no case sees the host of another.
    /// </summary>
    private readonly WindowlessHost _host = new(MusterGame.Options with { FirstScene = null });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("coins", -1)]
    [InlineData("coins", double.NaN)]
    [InlineData("coins", double.PositiveInfinity)]
    [InlineData("gems", double.NegativeInfinity)]
    [InlineData("gems", double.NaN)]
    [InlineData("hammers", -0.5)]
    [InlineData("hammers", double.PositiveInfinity)]
    public void A_payment_below_nothing_or_beyond_any_number_is_refused_aloud_and_changes_nothing(
        string balance,
        double amount
    )
    {
        switch (balance)
        {
            case "coins":
                Refuse(Saves.SoftCurrency);
                break;
            case "gems":
                Refuse(Saves.HardCurrency);
                break;
            default:
                Refuse(Saves.BuildResourceCount);
                break;
        }

        void Refuse<T>(Balance<T> purse)
            where T : struct, INumber<T>
        {
            purse.SetTo(T.CreateTruncating(7));
            // Listening starts after SetTo, so the 7 itself is not heard.
            var heard = Heard(purse);

            // The amount stays a double whatever T is, so NaN and infinity reach Pay even if T
            // could not hold them.
            Assert.Throws<ArgumentOutOfRangeException>(() => purse.Pay(amount));
            // Spending minus one would add to the balance, so it throws instead of returning
            // false.
            Assert.Throws<ArgumentOutOfRangeException>(() => purse.TrySpend(-T.One));
            _host.Restart();

            Assert.Equal((T.CreateTruncating(7), 0), (purse.Value, heard.Count));
        }
    }

    [Fact]
    public void A_price_that_the_balance_does_not_cover_spends_nothing_and_one_that_it_does_is_spent_once()
    {
        // The last argument is how far the balance falls short of 40: 39.5 for the first, 39 for
        // the others.
        Spend(Saves.SoftCurrency, 0.5);
        Spend(Saves.HardCurrency, 1);
        Spend(Saves.BuildResourceCount, 1);
        // NaN compares false with every number, so a plain "is the balance too small" would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Saves.SoftCurrency.TrySpend(double.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => Saves.SoftCurrency.TrySpend(double.PositiveInfinity));

        void Spend<T>(Balance<T> purse, T shortBy)
            where T : struct, INumber<T>
        {
            var price = T.CreateTruncating(40);
            purse.SetTo(price - shortBy);
            var heard = Heard(purse);

            Assert.False(purse.TrySpend(price));
            Assert.Equal((price - shortBy, 0), (purse.Value, heard.Count));
            // A balance equal to the price covers it: 40 pays 40 and leaves zero, which then
            // cannot pay even one.
            purse.SetTo(price);
            Assert.True(purse.TrySpend(price));
            Assert.False(purse.TrySpend(T.One));
            _host.Restart();

            Assert.Equal(T.Zero, purse.Value);
        }
    }

    /// <summary>Every value that the balance announces from now on.</summary>
    private static List<T> Heard<T>(Balance<T> purse)
        where T : struct, INumber<T>
    {
        var heard = new List<T>();
        purse.OnValueChanged.Add(heard.Add);
        return heard;
    }
}

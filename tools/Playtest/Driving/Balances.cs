namespace Muster.Playtest.Driving;

/// <summary>Puts a balance at a figure for a test or a tour, through the same doors that a player's prizes and prices use.</summary>
public static class Balances
{
    extension<T>(Balance<T> balance)
        where T : struct, INumber<T>
    {
        /// <summary>Pays or spends the difference; a figure beyond the top leaves the balance at its top.</summary>
        /// <exception cref="ArgumentOutOfRangeException">The figure is below nothing.</exception>
        public void SetTo(T figure)
        {
            if (figure < T.Zero)
                throw new ArgumentOutOfRangeException(nameof(figure), figure, "A balance never goes below nothing.");
            if (figure > balance.Value)
                balance.Pay(double.CreateTruncating(figure) - double.CreateTruncating(balance.Value));
            else
                balance.TrySpend(balance.Value - figure);
        }
    }
}

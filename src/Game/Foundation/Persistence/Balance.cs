namespace Muster.Game.Foundation.Persistence;

/// <summary>Coins, gems or hammers: paid in up to the most that the profile keeps, and spent only while they cover the price.</summary>
/// <remarks>Paying and spending are its only ways in and out, so that no prize can carry it round past its top into debt.</remarks>
public sealed class Balance<T>(PrefsNumber<T> stored) : IResettable
    where T : struct, INumber<T>
{
    public string Key => stored.Key;

    public T Value => stored.Value;

    /// <summary>The most that the balance holds; whatever a payment would add beyond it is lost.</summary>
    public T Top => stored.Largest;

    /// <summary>Carries the new balance, whether it was paid into or spent from.</summary>
    public Signal<T> OnValueChanged => stored.OnValueChanged;

    /// <summary>Carries what each payment added, which near the top is less than it was worth and at the top nothing.</summary>
    public Signal<T> OnPaid { get; } = new();

    /// <summary>Carries each price that was spent.</summary>
    public Signal<T> OnSpent { get; } = new();

    /// <summary>Adds the amount, up to the top. A balance of whole numbers keeps the whole part of what it comes to.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The amount is negative, infinite or not a number.</exception>
    public void Pay(double amount)
    {
        if (!double.IsFinite(amount) || amount < 0)
            throw new ArgumentOutOfRangeException(nameof(amount), amount, $"A payment into '{Key}' is refused.");
        var before = double.CreateTruncating(Value);
        stored.Add(amount);
        OnPaid.Raise(T.CreateSaturating(double.CreateTruncating(Value) - before));
    }

    /// <summary>Takes the price away if the balance covers it; if not, nothing changes.</summary>
    /// <returns>Whether the price was spent.</returns>
    /// <exception cref="ArgumentOutOfRangeException">The price is negative, infinite or not a number.</exception>
    public bool TrySpend(T price)
    {
        if (!T.IsFinite(price) || price < T.Zero)
            throw new ArgumentOutOfRangeException(nameof(price), price, $"A price in '{Key}' is refused.");
        if (!(Value >= price))
            return false;
        stored.Add(-double.CreateTruncating(price));
        OnSpent.Raise(price);
        return true;
    }

    void IResettable.Reset()
    {
        ((IResettable)stored).Reset();
        ((IResettable)OnPaid).Reset();
        ((IResettable)OnSpent).Reset();
    }
}

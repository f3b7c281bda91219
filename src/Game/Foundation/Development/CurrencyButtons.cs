namespace Muster.Game.Foundation.Development;

/// <summary>Doubles the gems, from one at least.</summary>
public sealed class AddGemsButton : ButtonBehaviour
{
    public static void AddGems() => Doubling.Double(Saves.HardCurrency);

    protected override void OnClick() => AddGems();
}

/// <summary>Doubles the coins, from one at least.</summary>
public sealed class AddMoneyButton : ButtonBehaviour
{
    public static void AddMoney() => Doubling.Double(Saves.SoftCurrency);

    protected override void OnClick() => AddMoney();
}

/// <summary>The developer's way to double a balance: it is paid what doubling adds, like any other prize.</summary>
internal static class Doubling
{
    public static void Double<T>(Balance<T> balance)
        where T : struct, INumber<T>
    {
        var value = double.CreateTruncating(balance.Value);
        balance.Pay(Math.Max(value, 1) * 2 - value);
    }
}

/// <summary>Adds hammers, and shows how many there are.</summary>
public sealed class AddKeysButton : ButtonBehaviour
{
    [Authored]
    private readonly Text _label = null!;

    [Authored(Min = 1)]
    private readonly int _count = 5;

    public void AddKeyHandler() => Saves.BuildResourceCount.Pay(_count);

    protected override void OnEnable()
    {
        base.OnEnable();
        Show(Saves.BuildResourceCount.Value);
        Listen(Saves.BuildResourceCount.OnValueChanged, Show);
    }

    protected override void OnClick() => AddKeyHandler();

    private void Show(int stock) => _label.Value = $"Total: {stock}";
}

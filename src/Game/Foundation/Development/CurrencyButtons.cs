namespace Muster.Game.Foundation.Development;

/// <summary>Doubles the gems, from one at least.</summary>
public sealed class AddGemsButton : ButtonBehaviour
{
    public static void AddGems()
    {
        Saves.HardCurrency.Value = Math.Max(Saves.HardCurrency.Value, 1);
        Saves.HardCurrency.Add(Saves.HardCurrency.Value);
    }

    protected override void OnClick() => AddGems();
}

/// <summary>Doubles the coins, from one at least.</summary>
public sealed class AddMoneyButton : ButtonBehaviour
{
    public static void AddMoney()
    {
        Saves.SoftCurrency.Value = Math.Max(Saves.SoftCurrency.Value, 1);
        Saves.SoftCurrency.Add(Saves.SoftCurrency.Value);
    }

    protected override void OnClick() => AddMoney();
}

/// <summary>Adds hammers, and shows how many there are.</summary>
public sealed class AddKeysButton : ButtonBehaviour
{
    [Authored]
    private readonly Text _label = null!;

    [Authored(Min = 1)]
    private readonly int _count = 5;

    public void AddKeyHandler() => Saves.BuildResourceCount.Add(_count);

    protected override void OnEnable()
    {
        base.OnEnable();
        Show(Saves.BuildResourceCount.Value);
        Listen(Saves.BuildResourceCount.OnValueChanged, Show);
    }

    protected override void OnClick() => AddKeyHandler();

    private void Show(int stock) => _label.Value = $"Total: {stock}";
}

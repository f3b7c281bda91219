using System.Globalization;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;

namespace Muster.Game.Foundation.Widgets;

/// <summary>Shows a balance as a whole number, on every page but those it is told to keep off.</summary>
public abstract class GUICurrencyCounter : Component
{
    /// <summary>Its parent is what is shown and hidden.</summary>
    [Authored]
    private readonly Text _moneyLabel = null!;

    [Authored]
    private readonly ScreenTypes[] _screensWithoutLabel = [];

    protected abstract double Balance { get; }

    protected override void OnEnable()
    {
        Listen(GUIManager.OnCurrentChanged, OnScreenChanged);
        Show(Balance);
    }

    protected void Show(double balance)
    {
        _moneyLabel.Value = Math.Round(balance, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        _moneyLabel.Object.Parent!.SetActive(
            GUIManager.Current?.ActiveScreen is { } page && !_screensWithoutLabel.Contains(page.ScreenType)
        );
    }

    private void OnScreenChanged(ScreenTypes screenType) => Show(Balance);
}

/// <summary>The coin counter.</summary>
public sealed class GUIMoneyCounter : GUICurrencyCounter
{
    protected override double Balance => Saves.SoftCurrency.Value;

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(Saves.SoftCurrency.OnValueChanged, Show);
    }
}

/// <summary>The gem counter.</summary>
public sealed class GUIGemsCounter : GUICurrencyCounter
{
    protected override double Balance => Saves.HardCurrency.Value;

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(Saves.HardCurrency.OnValueChanged, gems => Show(gems));
    }
}

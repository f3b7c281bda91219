/*
 * Displays one Upgrade and buys its next level with soft currency. Initialize must set the upgrade
 * before a signal arrives, since Refresh reads it throughout. Changes of the currency and upgrades
 * made anywhere redraw the button, and the purchase handler leaves the redrawing to those signals.
 */
using Muster.Game.Foundation.Localization;
using Muster.Game.Foundation.Persistence;

namespace Muster.Game.Progression.Upgrades;

/// <summary>The button that shows one upgrade and sells its next level.</summary>
public sealed class GUIUpgrade : Component
{
    [Authored]
    private readonly Button _button = null!;

    [Authored]
    private readonly Image _iconImage = null!;

    [Authored]
    private readonly Image _lockedImage = null!;

    [Authored]
    private readonly List<Text> _priceLabels = null!;

    [Authored]
    private readonly LocalizationLabel _descriptionLabel = null!;

    [Authored]
    private readonly Text _levelLabel = null!;

    [Authored]
    private readonly SceneObject _upgradeAvailableItem = null!;

    [Authored]
    private readonly SceneObject _inactiveRoot = null!;

    [Authored]
    private readonly SceneObject _maxLevelLabel = null!;

    [Authored]
    private readonly Animator _upgradeFx = null!;

    [Authored]
    private readonly AudioClip _purchaseSound = null!;

    public Upgrade Upgrade { get; private set; } = null!;

    public bool IsBuyable => !Upgrade.IsMaxLvl && Saves.SoftCurrency.Value >= Upgrade.Price;

    public void Initialize(Upgrade upgrade)
    {
        Upgrade = upgrade;
        Refresh();
    }

    protected override void OnEnable()
    {
        Listen(_button.OnClick, UpgradeButtonHandler);
        Listen(Saves.SoftCurrency.OnValueChanged, _ => Refresh());
        Listen(Upgrade.OnAnyUpgraded, _ => Refresh());
    }

    private void Refresh()
    {
        _iconImage.Sprite = Upgrade.Settings.Icon;
        _lockedImage.Sprite = Upgrade.Settings.LockedIcon;
        _upgradeAvailableItem.SetActive(IsBuyable);
        // At the top level this root shows together with the maximum label, and the prices are
        // hidden.
        _inactiveRoot.SetActive(!IsBuyable);
        _maxLevelLabel.SetActive(Upgrade.IsMaxLvl);
        foreach (var label in _priceLabels)
        {
            label.Value = Upgrade.Price.ToString();
            label.Object.SetActive(!Upgrade.IsMaxLvl);
        }
        _descriptionLabel.SetText(Upgrade.DescriptionKey);
        _levelLabel.Value = $"LVL {Upgrade.CurrentLevel}";
    }

    private void UpgradeButtonHandler()
    {
        // Kept before MakeUpgrade, after which Upgrade.Price may be that of the next level.
        var price = Upgrade.Price;
        // Refresh does not disable the button, so the tap is checked here; TrySpend comes last and
        // takes nothing if an earlier test stops the purchase.
        if (Upgrade.IsMaxLvl || price <= 0 || !Saves.SoftCurrency.TrySpend(price))
            return;
        // Set, not added to: it holds the price of this one purchase.
        Saves.SpenSoftCurrency.Value = price;
        Upgrade.MakeUpgrade();
        _purchaseSound.Play();
        _upgradeFx.Object.SetActive(true);
        // The object may still be active from an earlier purchase, so the animator is reset to
        // play from its start.
        _upgradeFx.Rebind();
    }
}

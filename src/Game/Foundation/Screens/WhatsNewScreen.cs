namespace Muster.Game.Foundation.Screens;

/// <summary>Greets the player after an update with a gift of gems.</summary>
public sealed class WhatsNewScreen : GUIScreen
{
    [Authored]
    private readonly Text _label = null!;

    [Authored]
    private readonly Button _button = null!;

    private int _reward;
    private bool _isClaimed;

    public Signal OnClosed { get; } = new();

    /// <summary>Prepares a gift that can be claimed once.</summary>
    public void Initialize(int gemsReward)
    {
        (_reward, _isClaimed) = (gemsReward, false);
        _label.Value = $"{gemsReward}";
    }

    protected override void OnEnable() => Listen(_button.OnClick, Claim);

    protected override void OnDisable() => OnClosed.Raise();

    private void Claim()
    {
        if (_isClaimed)
            return;
        _isClaimed = true;
        Saves.HardCurrency.Pay(_reward);
        GUIManager.Instance.Hide();
    }
}

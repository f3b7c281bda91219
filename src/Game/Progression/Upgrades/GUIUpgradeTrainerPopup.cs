using Muster.Game.Foundation.Screens;

namespace Muster.Game.Progression.Upgrades;

/// <summary>Advice on getting stronger. Input is held until it appears, so that no stray tap gets past it.</summary>
public sealed class GUIUpgradeTrainerPopup : Component
{
    [Authored]
    private readonly Button _closeButton = null!;

    protected override void OnEnable()
    {
        GUIManager.Instance.SetInputAvailability(true);
        Listen(_closeButton.OnClick, () => Object.SetActive(false));
    }
}

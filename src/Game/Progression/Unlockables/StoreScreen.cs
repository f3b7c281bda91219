using Muster.Game.Foundation;
using Muster.Game.Foundation.Screens;

namespace Muster.Game.Progression.Unlockables;

/// <summary>The page of the skin shop, which lies over the shop's own scene.</summary>
public sealed class StoreScreen : GUIScreen
{
    [Authored]
    private readonly Button _backButton = null!;

    protected override void OnEnable() => Listen(_backButton.OnClick, GameEvents.OnHomeButtonClicked.Raise);
}

/// <summary>Leaves the waiting level for the skin shop.</summary>
public sealed class ShopButton : ButtonBehaviour
{
    public static void OpenShop() =>
        SceneManagerController.Instance.Visit(
            ShopSceneController.SceneName,
            () => GUIManager.Instance.ShowScreen(ScreenTypes.Shop)
        );

    protected override void OnClick() => OpenShop();
}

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
    protected override void OnClick()
    {
        GUIManager.Instance.SetTransaction(true);
        SceneManagerController.Instance.LoadScene("ShopScene", SceneMode.Replace, setAcvtive: true, ShowPage);
    }

    private static void ShowPage()
    {
        GUIManager.Instance.ShowScreen(ScreenTypes.Shop);
        GUIManager.Instance.SetTransaction(false);
    }
}

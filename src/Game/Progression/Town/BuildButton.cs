/*
 * Decides whether the town button is shown, what its label reads and whether its badge is lit.
 * Check works this out afresh on enabling, when the hammer count changes and when the clock
 * synchronizes. While the button is shown and the saved flag is unset, Check also registers the
 * tutorial, whose finish sets that flag.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Timing;

namespace Muster.Game.Progression.Town;

/// <summary>The main page's way into the town. It first appears, with a tutorial, when a building can be afforded.</summary>
public sealed class BuildButton : Component
{
    private const string TutorialCode = "show_build_tutorial";

    /// <summary>The badge calls the player once the town is a third full.</summary>
    private const int BadgeFraction = 3;

    private static readonly Vector3 HandOffset = new(-112, 59.86f, 0);
    private static readonly Vector3 HandScale = new(-1, 1, 1);

    /// <summary>Its object is what is shown and hidden, so this component lies elsewhere.</summary>
    [Authored]
    private readonly Button _button = null!;

    [Authored]
    private readonly Text _progressLabel = null!;

    [Authored]
    private readonly SceneObject _notificationObject = null!;

    public static void OpenBuildSceneHandler() =>
        SceneManagerController.Instance.Visit(BuldingsSceneController.SceneName);

    protected override void OnEnable()
    {
        Listen(_button.OnClick, OpenBuildSceneHandler);
        Listen(Saves.BuildResourceCount.OnValueChanged, _ => Check());
        Listen(GlobalTimeController.OnSynchronized, Check);
        Check();
    }

    private static void FinishTutorial()
    {
        // Set when the tutorial finishes, not when it starts, so an interrupted one is registered
        // again by a later Check. From then on the button stays shown even if hammers run short.
        Saves.IsBuildButtonShown.Value = 1;
        GameEvents.OnMainScreenActionFinished.Raise(TutorialCode);
    }

    private void Check()
    {
        var town = BuildingsController.Instance;
        var (next, hammers) = (town.GetBuildDescription(), Saves.BuildResourceCount.Value);
        // Without a next step the price is null and the comparison is false, so in a complete town
        // the badge depends on gems alone.
        var isAffordable = hammers >= next?.Price;
        var hasVisited = Saves.IsBuildButtonShown.Value > 0;
        var isShown = next is null || isAffordable || hasVisited || Saves.TotalBuildingsCount.Value > 0;

        _button.Object.SetActive(isShown);
        _progressLabel.Value = next is null ? "MAX" : $"{hammers}/{next.Price}";
        // The division drops the remainder: with a limit of 52 gems the badge lights at 17.
        _notificationObject.SetActive(isAffordable || town.ReadyGemsCount >= town.MaxGemsCount / BadgeFraction);
        if (isShown && !hasVisited)
            MainScreenQueueController.Instance.RegisterAction(TutorialCode, ShowTutorial);
    }

    private void ShowTutorial() =>
        GUIManager.Instance.FadeController.CreateTutorial(
            _button.Object,
            FinishTutorial,
            handOffset: HandOffset,
            scale: HandScale
        );
}

/*
 * Offers the town's next step and passes the player's consent on; the spending and building are
 * left to the listener. Initialize takes the step, or null when there is none, resets what was
 * shown and starts the delayed offer. A tap goes through Build to OnBuildClicked, and the listener
 * calls Initialize again for the step after. The label component at the end works apart from this
 * and follows the saved hammer count.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Timing;

namespace Muster.Game.Progression.Town;

/// <summary>The town's page: the button for the next step, or the sign that it has to wait, and the gems.</summary>
public sealed class BuildingsScreen : GUIScreen
{
    /// <summary>The buttons wait for the camera to arrive.</summary>
    private const float ButtonDelay = 1;

    [Authored]
    private readonly GUIBuildingsGemsController _resourceController = null!;

    [Authored]
    private readonly Button _backButton = null!;

    [Authored]
    private readonly Button _buildButton = null!;

    [Authored]
    private readonly Button _upgradeButton = null!;

    [Authored]
    private readonly SceneObject _notAvailableObject = null!;

    [Authored]
    private readonly Text _starsLabel = null!;

    [Authored]
    private readonly List<Text> _priceLabels = [];

    private BuildPlaceDescription? _descriptionToBuild;

    public Signal<BuildPlaceDescription> OnBuildClicked { get; } = new();

    public void Initialize(BuildPlaceDescription? descriptionToBuild)
    {
        _descriptionToBuild = descriptionToBuild;
        // An offer still waiting out its delay would otherwise show a button for the earlier step
        // after HideOffer has run.
        StopAllRoutines();
        HideOffer();
        if (descriptionToBuild is { Price: var price })
        {
            // Written here and not on later changes of the count; 3 hammers and a price of 5 read
            // "3/5".
            _starsLabel.Value = $"{Saves.BuildResourceCount.Value}/{price}";
            _priceLabels.ForEach(label => label.Value = price.ToString());
            StartRoutine(ShowOffer(descriptionToBuild));
        }
        _resourceController.Initialize(descriptionToBuild);
    }

    protected override void OnEnable()
    {
        Listen(_backButton.OnClick, GameEvents.OnHomeButtonClicked.Raise);
        Listen(_buildButton.OnClick, Build);
        Listen(_upgradeButton.OnClick, Build);
    }

    private IEnumerator<Wait> ShowOffer(BuildPlaceDescription next)
    {
        yield return Wait.Seconds(ButtonDelay);
        // Level 1 is a new building, any other level an upgrade; when the step is not available,
        // only the sign shows.
        var button = next.Level == 1 ? _buildButton : _upgradeButton;
        (next.IsAvailable ? button.Object : _notAvailableObject).SetActive(true);
    }

    private void HideOffer()
    {
        _buildButton.Object.SetActive(false);
        _upgradeButton.Object.SetActive(false);
        _notAvailableObject.SetActive(false);
    }

    private void Build()
    {
        if (!GlobalTimeController.Instance.RequireSync())
            return;
        // Hidden before the signal goes out, so one offer takes one tap; a button comes back only
        // through Initialize.
        HideOffer();
        OnBuildClicked.Raise(_descriptionToBuild!);
    }
}

/// <summary>Shows the player's hammers.</summary>
public sealed class BuildingsResourcesLabel : Component
{
    [Authored]
    private readonly Text _label = null!;

    protected override void OnEnable()
    {
        Listen(Saves.BuildResourceCount.OnValueChanged, Show);
        Show(Saves.BuildResourceCount.Value);
    }

    private void Show(int hammers) => _label.Value = hammers.ToString();
}

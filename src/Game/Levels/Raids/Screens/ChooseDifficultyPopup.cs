/*
 * Leads from a tapped raid to a started one. The controller hears
 * GUISurviveLevelItem.OnDifficultySelect and either raises OnSurviveLevelSelected with difficulty
 * 0 or shows the popup. The popup hands the raid to its items, and an open item's button raises
 * the same event with that item's own index.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Levels.Raids.Screens;

/// <summary>Starts a chosen raid that was never won at once, and asks for the difficulty of any other.</summary>
public sealed class GUISurviveLevelChooseDifficultyController : Component
{
    [Authored]
    private readonly ChooseDifficultyPopup _popup = null!;

    protected override void OnEnable()
    {
        _popup.Object.SetActive(false);
        Listen(GUISurviveLevelItem.OnDifficultySelect, Choose);
    }

    private void Choose(LevelSurvive level)
    {
        if (level.CurrentCompletionLevel == 0)
            GameEvents.OnSurviveLevelSelected.Raise(level, 0);
        else
            _popup.Show(level);
    }
}

/// <summary>The three difficulties of one raid.</summary>
public sealed class ChooseDifficultyPopup : Component
{
    /// <summary>
    /// GUISurviveLevelItem waits for this to take taps again, so hiding the popup without raising
    /// it would leave the tapped raid unresponsive.
    /// </summary>
    public static readonly Signal OnClosed = new();

    [Authored]
    private readonly Button _closeButton = null!;

    [Authored]
    private readonly List<GUISurviveDifficultyItem> _difficultyItems = null!;

    public void Show(LevelSurvive level)
    {
        Object.SetActive(true);
        _difficultyItems.ForEach(item => item.Initialize(level));
    }

    protected override void OnEnable() => Listen(_closeButton.OnClick, Close);

    private void Close()
    {
        Object.SetActive(false);
        OnClosed.Raise();
    }
}

/// <summary>One difficulty: its enemies' power and hazards, its gift, and its start button once it is open.</summary>
public sealed class GUISurviveDifficultyItem : Component
{
    /// <summary>
    /// Counted from zero, and used both to look up power and hazards and as the difficulty sent
    /// with the event.
    /// </summary>
    [Authored(Min = 0, Max = LevelsController.MAX_SURVIVE_LEVEL - 1)]
    private readonly int _index;

    [Authored]
    private readonly Button _selectButton = null!;

    [Authored]
    private readonly SceneObject _closedObject = null!;

    [Authored]
    private readonly Text _powerLabel = null!;

    [Authored]
    private readonly GUIComplicationIcons _complicationIcons = null!;

    [Authored]
    private readonly SceneObject _giftObject = null!;

    [Authored]
    private readonly SceneObject _giftObjectClaimed = null!;

    private LevelSurvive _level = null!;

    public void Initialize(LevelSurvive level)
    {
        _level = level;
        // With one difficulty beaten, items 0 and 1 are open and item 2 is closed. Only item 0
        // shows its gift as claimed, since 1 < 1 fails.
        var isOpen = level.CurrentCompletionLevel >= _index;
        _powerLabel.Value = FloatFormatConverter.Format(level.GetEnemyPower(_index));
        _complicationIcons.Show(level.GetComplicationTypes(_index));
        _selectButton.Object.SetActive(isOpen);
        _closedObject.SetActive(!isOpen);
        _giftObject.SetActive(isOpen);
        _giftObjectClaimed.SetActive(_index < level.CurrentCompletionLevel);
    }

    /// <summary>
    /// The raid is read at the click, so Initialize can hand over another one without listening
    /// again.
    /// </summary>
    protected override void OnEnable() =>
        Listen(_selectButton.OnClick, () => GameEvents.OnSurviveLevelSelected.Raise(_level, _index));
}

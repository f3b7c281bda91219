/*
 * Draws one store item from its settings and the registry, and keeps no state of its own beyond
 * the settings. Initialize must come before anything that refreshes the cell. Each selection
 * signal redraws it, whichever item was chosen, so the cell that lost the selection drops its
 * frame.
 */
using Muster.Game.Services.Ads;

namespace Muster.Game.Progression.Unlockables;

/// <summary>One cell of the shop: a tap selects an unlocked item, or takes a step towards a locked one.</summary>
public sealed class GUIStoreItem : Component
{
    [Authored]
    private readonly Button _selectButton = null!;

    [Authored]
    private readonly Image _iconImage = null!;

    [Authored]
    private readonly SceneObject _selectedFrame = null!;

    [Authored]
    private readonly SceneObject _lockedObject = null!;

    [Authored]
    private readonly List<SceneObject> _videoObjects = null!;

    [Authored]
    private readonly Text _videoCountLabel = null!;

    private StoreItemSettings _settings = null!;

    private bool IsSelected => IngameStoreController.Instance.GetSelected(_settings.Category) == _settings;
    /// <summary>
    /// A locked item with a VideoCount of 0, or one marked for the chest, shows the lock, and a tap
    /// on it does nothing.
    /// </summary>
    private bool OffersVideo => _settings is { IsUnlocked: false, VideoCount: > 0, AvailableInChest: false };

    public void Initialize(StoreItemSettings settings)
    {
        _settings = settings;
        Object.Name = settings.Name;
        Refresh();
    }

    protected override void OnEnable()
    {
        Listen(_selectButton.OnClick, SelectButtonHandler);
        // An unlock selects the item too, so this covers both.
        Listen(IngameStoreController.OnSelectedChanged, _ => Refresh());
    }

    private void Refresh()
    {
        _iconImage.Sprite = _settings.Icon;
        _selectedFrame.SetActive(IsSelected);
        _lockedObject.SetActive(!_settings.IsUnlocked && !OffersVideo);
        _videoObjects.ForEach(mark => mark.SetActive(OffersVideo));
        _videoCountLabel.Value = $"{_settings.VideCountWatched}/{_settings.VideoCount}";
    }

    private void SelectButtonHandler()
    {
        if (OffersVideo)
            AdvertisingManager.Instance.RequestReward(ADPlacements.SHOP, CountVideo);
        else if (_settings.IsUnlocked && !IsSelected)
            IngameStoreController.Instance.SetSelected(_settings);
    }

    private void CountVideo()
    {
        // The setter stores the count and, once it reaches VideoCount, unlocks and selects the
        // item. At 2 of 3 no selection signal comes, so the Refresh below draws the new count.
        _settings.VideCountWatched++;
        Refresh();
    }
}

using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Levels.Screens;

/// <summary>The current location as a row of points, one for each level, with its icon and its enemies' power.</summary>
public sealed class GUILocationMap : Component
{
    [Authored]
    private readonly Transform _parentTransform = null!;

    /// <summary>One for each type of level; the first stands in for a type without its own.</summary>
    [Authored(Min = 1)]
    private readonly List<GUILevelPoint> _pointPrefabs = null!;

    [Authored]
    private readonly Text _enemyPowerLabel = null!;

    [Authored]
    private readonly Image _locationIconImage = null!;

    protected override void OnEnable() => CreateMap();

    private void CreateMap()
    {
        var campaign = LevelsController.Instance;
        _parentTransform.DestroyChildren();
        foreach (var (index, level) in campaign.GetLocationLevels().Index())
        {
            var template = _pointPrefabs.Find(point => point.LevelType == level.LevelType) ?? _pointPrefabs[0];
            template.Spawn(_parentTransform).Initialize(index, campaign.CurrentLocationLevelIndex);
        }
        _enemyPowerLabel.Value = FloatFormatConverter.Format(campaign.EnemyLocationPower);
        _locationIconImage.Sprite = campaign.GetCurrentLocationSettings.LocationIcon;
    }
}

/// <summary>One level on the location map: done, current or still ahead.</summary>
public sealed class GUILevelPoint : Component
{
    [Authored]
    private readonly SceneObject _completeObject = null!;

    [Authored]
    private readonly SceneObject _currentObject = null!;

    [Authored]
    public LevelType LevelType { get; init; }

    public void Initialize(int selfIndex, int currentIndex)
    {
        _completeObject.SetActive(selfIndex < currentIndex);
        _currentObject.SetActive(selfIndex == currentIndex);
    }
}

using Muster.Game.Levels.Raids.Complications;

namespace Muster.Game.Levels.Raids.Screens;

/// <summary>A row of the hazards that wait at one difficulty.</summary>
public sealed class GUIComplicationIcons : Component
{
    [Authored]
    private readonly List<GUIComplicationIcon> _complicationIconPrefabs = [];

    /// <summary>Stands in for a row with nothing in it.</summary>
    [Authored]
    private readonly SceneObject? _noneObject;

    public void Show(IReadOnlyList<SurviveLevelComplicationType> types)
    {
        Object.SetActive(types.Count > 0);
        _noneObject?.SetActive(types.Count == 0);
        Transform.DestroyChildren();
        foreach (var type in types)
            _complicationIconPrefabs.Find(icon => icon.ComplicationType == type)?.Spawn(Transform);
    }
}

/// <summary>The picture of one hazard.</summary>
public sealed class GUIComplicationIcon : Component
{
    [Authored]
    public SurviveLevelComplicationType ComplicationType { get; init; }
}

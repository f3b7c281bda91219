using Muster.Game.Levels.Raids.Complications;

namespace Muster.Game.Levels.Raids.Screens;

/// <summary>A row of the hazards that wait at one difficulty.</summary>
public sealed class GUIComplicationIcons : Component
{
    [Authored]
    private readonly List<GUIComplicationIcon> _complicationIconPrefabs = [];

    public void Show(IEnumerable<SurviveLevelComplicationType> types)
    {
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

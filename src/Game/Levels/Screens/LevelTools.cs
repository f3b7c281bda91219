using Muster.Game.Foundation;
using Muster.Game.Foundation.Screens;

namespace Muster.Game.Levels.Screens;

/// <summary>A developer's way to win the loaded level at once.</summary>
public sealed class SkipLevelButton : ButtonBehaviour
{
    protected override void OnClick()
    {
        if (GUIManager.Instance.ActiveScreenType is not (ScreenTypes.Main or ScreenTypes.Game))
            return;
        GUIManager.Instance.Hide();
        GameEvents.OnLeveleForceComplete.Raise(true);
    }
}

/// <summary>Adds an entry for every campaign level to the developer panel's list.</summary>
public sealed class GUILevelList : Component
{
    [Authored]
    private readonly GUILevelElement _elementPrefab = null!;

    protected override void OnStart()
    {
        foreach (var level in LevelsController.Current?.AllLevels ?? [])
            _elementPrefab.Spawn(Transform).Initialize(level);
    }
}

/// <summary>A developer's way to play any level in the place of the current one.</summary>
public sealed class GUILevelElement : ButtonBehaviour
{
    [Authored]
    private readonly Text _sceneNameLabel = null!;

    private Level _level = null!;

    public void Initialize(Level level)
    {
        _level = level;
        _sceneNameLabel.Value = Object.Name = level.DisplayName;
    }

    protected override void OnClick()
    {
        // The page is put away first, and a refused change would leave none.
        if (GUIManager.Instance.IsInTransaction || SceneManagerController.Instance.IsBusy)
            return;
        Time.Scale = 1;
        GUIManager.Instance.SetTransaction(true);
        GUIManager.Instance.Hide();
        var campaign = LevelsController.Instance;
        SceneManagerController.Instance.UnloadActiveScene(() =>
            campaign.CreateLevel(_level).LoadLevel(campaign.CurrentLocationInfo, instantStart: true)
        );
    }
}

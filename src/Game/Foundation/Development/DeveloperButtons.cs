using Muster.Game.Battle.Perks;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Screens;

namespace Muster.Game.Foundation.Development;

/// <summary>Closes the developer panel, for an entry whose result is to be looked at.</summary>
public sealed class CloseDeveloperPanelButton : ButtonBehaviour
{
    protected override void OnClick() => Object.GetComponentInParent<DeveloperPanel>()?.Close();
}

/// <summary>Shows the what's-new page with a gift, and afterwards the page that was there.</summary>
public sealed class WhatsNewButton : ButtonBehaviour
{
    [Authored(Min = 0)]
    private readonly int _gemsReward;

    protected override void OnClick() => GUIManager.Instance.StartRoutine(Visit(GUIManager.Instance));

    private IEnumerator<Wait> Visit(GUIManager gui)
    {
        var before = gui.ActiveScreenType;
        var page = (WhatsNewScreen)gui.ShowScreen(ScreenTypes.WhatsNew);
        page.Initialize(_gemsReward);
        yield return Wait.Until(() => !page.IsLive);
        if (gui.ActiveScreen is null && before is not (ScreenTypes.None or ScreenTypes.WhatsNew))
            gui.ShowScreen(before);
    }
}

/// <summary>Completes the perk level of a run that gathers experience.</summary>
public sealed class PerkLevelButton : ButtonBehaviour
{
    protected override void OnClick() => ExpController.Current?.AddLevelDebug();
}

/// <summary>Puts a copy of a template in front of the camera for a while.</summary>
public sealed class PreviewButton : ButtonBehaviour
{
    [Authored]
    private readonly SceneObject _template = null!;

    [Authored(Min = 0)]
    private readonly float _distance;

    [Authored(Min = 0)]
    private readonly float _lifetime;

    protected override void OnClick()
    {
        if (Camera.Main?.Transform is { } eye)
            _template.Spawn(eye.Position + eye.Forward * _distance).Destroy(_lifetime);
    }
}

/// <summary>Bakes the profile's records into the program's resources, and shows how many read back.</summary>
public sealed class BakeRecordsButton : ButtonBehaviour
{
    [Authored]
    private readonly Text _label = null!;

    protected override void OnClick() => _label.Value = $"Baked: {Saves.RecordNames.ToList().Count(Bake)}";

    private static bool Bake(string name)
    {
        if (Saves.Load<object>(name) is not { } record)
            return false;
        try
        {
            Saves.SaveToResources(name, record);
            return Saves.LoadFromResources<object>(name) is not null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{name} cannot be baked. {exception.Message}");
            return false;
        }
    }
}

/// <summary>Wipes all progress and boots anew, on a second tap.</summary>
public sealed class DeleteAllButton : ButtonBehaviour
{
    /// <summary>Shown between the two taps.</summary>
    [Authored]
    private readonly SceneObject _warning = null!;

    private bool _isConfirmed;

    protected override void OnDisable() => _warning.SetActive(false);

    protected override void OnClick()
    {
        _isConfirmed = _warning.IsActiveSelf;
        _warning.SetActive(true);
        if (_isConfirmed)
            Stage.Load(MusterGame.BootScene);
    }

    // Only now has every manager had its last chance to save.
    protected override void OnDestroy()
    {
        if (!_isConfirmed)
            return;
        Saves.DeleteAll();
        Time.Scale = 1;
    }
}

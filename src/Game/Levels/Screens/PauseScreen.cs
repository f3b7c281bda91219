/*
 * Lists the squad's active perks while the run is paused and offers two ways out. GameScreen sets
 * the time scale to 0 before opening this page, so both buttons go through Leave, which sets it
 * back to 1. The list is rebuilt each time the page is enabled.
 */
using Muster.Game.Battle.Perks;
using Muster.Game.Battle.Perks.Widgets;
using Muster.Game.Foundation.Screens;

namespace Muster.Game.Levels.Screens;

/// <summary>The page of a frozen run, with the squad's perks. Both ways out set time going again.</summary>
public sealed class PauseScreen : GUIScreen
{
    [Authored]
    private readonly Button _buttonContinue = null!;

    [Authored]
    private readonly Button _buttonHome = null!;

    [Authored]
    private readonly GUIPerk _perkPrefab = null!;

    [Authored]
    private readonly GUIPerkSquad _squadPrefab = null!;

    [Authored]
    private readonly Transform _perksParentTransform = null!;

    /// <summary>Stands in the place of an empty list.</summary>
    [Authored]
    private readonly SceneObject _noPerksObject = null!;

    protected override void OnEnable()
    {
        Listen(_buttonContinue.OnClick, () => Leave(GUIManager.Instance.Back));
        Listen(_buttonHome.OnClick, () => Leave(GameScreen.AbandonRun));
        ShowPerks();
    }

    private static void Leave(Action exit)
    {
        // A new way out should also go through here, or the game would stay frozen after it.
        exit();
        Time.Scale = 1;
    }

    private void ShowPerks()
    {
        // Entries from an earlier pause are removed first, or they would appear twice.
        _perksParentTransform.DestroyChildren();
        // A missing level or perks controller gives an empty list, which shows the no-perks
        // object.
        var perks = Level.Current?.GetComponent<PlayerPerksController>()?.ActivePerks ?? [];
        _noPerksObject.SetActive(perks.Count == 0);
        foreach (var perk in perks)
        {
            // A perk that carries a squad item is drawn as that squad's card, any other from its
            // base settings.
            if (perk.SquadItem is { } card)
                _squadPrefab.Spawn(_perksParentTransform).Initialize(card);
            else
                _perkPrefab.Spawn(_perksParentTransform).Initialize(perk.BaseSettings);
        }
    }
}

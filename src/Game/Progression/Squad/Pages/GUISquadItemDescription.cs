/*
 * Opens on one card, with either the equip or the unequip button, and reports the answer without
 * changing the squad itself. Initialize fills the popup; a tap on one of the two buttons goes
 * through Answer, which raises the matching signal with the card and hides the popup. It also
 * holds the last step of the squad tutorial, pointing at the equip button.
 */
using Muster.Game.Foundation.Localization;
using Muster.Game.Foundation.Screens;

namespace Muster.Game.Progression.Squad.Pages;

/// <summary>The popup that tells what a card does, and equips it or takes it out.</summary>
public sealed class GUISquadItemDescription : Component, ICheckedContent
{
    /// <summary>
    /// Indexed by level minus one, so level 1 reads "perks.common" and level 3 "perks.legendary". A
    /// level beyond the array would throw, so a higher top level needs a key here too.
    /// </summary>
    private static readonly string[] LevelKeys = ["perks.common", "perks.epic", "perks.legendary"];

    [Authored]
    private readonly LocalizationLabel _descriptionLabel = null!;

    [Authored]
    private readonly LocalizationLabel _perkNameLabel = null!;

    [Authored]
    private readonly LocalizationLabel _perkLevelLabel = null!;

    [Authored]
    private readonly GUISquadItem _card = null!;

    [Authored]
    private readonly Button _equipButton = null!;

    [Authored]
    private readonly Button _unequipButton = null!;

    [Authored]
    private readonly List<Button> _closeButtons = null!;

    public Signal<SquadItem> OnEquipButtonClicked { get; } = new();
    public Signal<SquadItem> OnUnequipButtonClicked { get; } = new();

    public void Initialize(SquadItem item, bool isUnequip)
    {
        Object.SetActive(true);
        var perk = item.Settings.PerkSettings;
        _descriptionLabel.SetText(perk.DescriptionKey);
        _perkNameLabel.SetText(perk.PerkNameLocalizedKey);
        _perkLevelLabel.SetText(LevelKeys[item.Level - 1]);
        _equipButton.Object.SetActive(!isUnequip);
        _unequipButton.Object.SetActive(isUnequip);
        // This also sets the card that Answer sends out. The equipped mark stays off even for an
        // equipped card.
        _card.Initialize(item, isEquiped: false);

        // Whoever has a card equipped needs no lesson, and there would be no button to point at.
        if (isUnequip)
            SquadTutorial.Complete();
        else if (!SquadTutorial.IsShown)
            StartRoutine(PointAtEquip());
    }

    public void Check(ContentCheck check) => check.RequireText(LevelKeys);

    protected override void OnEnable()
    {
        Listen(_equipButton.OnClick, () => Answer(OnEquipButtonClicked));
        Listen(_unequipButton.OnClick, () => Answer(OnUnequipButtonClicked));
        foreach (var button in _closeButtons)
            Listen(button.OnClick, Hide);
    }

    private void Answer(Signal<SquadItem> choice)
    {
        choice.Raise(_card.Item);
        Hide();
    }

    private void Hide() => Object.SetActive(false);

    /// <summary>
    /// Complete is handed over as a callback, not called here. Until it runs, IsShown stays false,
    /// and opening another unequipped card starts this pointer again.
    /// </summary>
    private IEnumerator<Wait> PointAtEquip()
    {
        yield return GUIManager.Instance.HoldInput(SquadTutorial.StepDelay);
        GUIManager.Instance.FadeController.CreateTutorial(_equipButton.Object, SquadTutorial.Complete);
    }
}

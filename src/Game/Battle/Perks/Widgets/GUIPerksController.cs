/*
 * Keeps a level-up offer in _offer and shows it as cards while time is stopped. OnUpdate starts
 * the Show routine when an offer waits, nothing is showing and no revive is offered. Withdraw
 * takes the cards down but leaves _offer, so the same perks come back on a later update;
 * confirming a perk or the end of the level drops the offer. Confirm raises
 * GameEvents.OnPerkActivated, on which PlayerPerksController starts the effect and PerksController
 * adjusts its pool.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Localization;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels;
using Muster.Game.Services.Ads;

namespace Muster.Game.Battle.Perks.Widgets;

/// <summary>The offer at a level-up: it stops the game until one of the perks has been chosen and confirmed.</summary>
/// <remarks>It gives way to a revive offer or another page and comes back afterwards; the level's end drops it.</remarks>
public sealed class GUIPerksController : Component
{
    private const float ReviveDelay = 0.5f;

    /// <summary>How long the cards ignore a pointer that was still steering.</summary>
    private const float InputDelay = 0.1f;

    /// <summary>Raised when the cards of an offer are up.</summary>
    public static readonly Signal OnPerksRecieved = new();

    [Authored]
    private readonly GUIPerk _prefab = null!;

    [Authored]
    private readonly Transform _parentTransform = null!;

    [Authored]
    private readonly SceneObject _backObject = null!;

    [Authored]
    private readonly LocalizationLabel _descriptionLabel = null!;

    [Authored]
    private readonly Button _selectButton = null!;

    /// <summary>Stands in for the select button until a card is chosen.</summary>
    [Authored]
    private readonly SceneObject _selectInactiveButton = null!;

    [Authored]
    private readonly Button _rerollButton = null!;

    [Authored(Min = 0)]
    private readonly float _delayBeforeRerollAppear = 0.7f;

    [Authored(Min = 0)]
    private readonly float _selectedScale;

    [Authored(Min = 0)]
    private readonly float _defaultScale;

    /// <summary>The face of the chosen card.</summary>
    [Authored]
    private readonly PanelStyle _selectIcon = null!;

    [Authored]
    private readonly PanelStyle _unSelectIcon = null!;

    private readonly List<GUIPerk> _created = [];
    /// <summary>
    /// Set from the level-up until a perk is confirmed or the level ends, even while the cards are
    /// down.
    /// </summary>
    private List<PerkSettings>? _offer;
    /// <summary>
    /// Stays set after the routine has run to its end, so that OnUpdate does not show the same
    /// offer twice; Withdraw resets it.
    /// </summary>
    private Routine? _showing;
    private GUIPerk? _selectedPerk;
    private bool _isRerollAvailable;
    private bool _isLockingInput;

    /// <summary>
    /// Also true when there is no current level, since null fails the pattern.
    /// </summary>
    private static bool IsRunOver => Level.Current is not { IsFinished: false, Enabled: true };

    public void SetPerks(List<PerkSettings> perks)
    {
        Clear();
        // Runs while _created is empty, so it resets the buttons and description without touching
        // the new cards, whose Sway stays as in the prefab until one is chosen.
        Choose(null);
        _backObject.SetActive(true);
        foreach (var perk in perks)
        {
            var card = _prefab.Spawn(_parentTransform);
            card.Transform.LocalScale = new Vector3(_defaultScale);
            card.Initialize(perk);
            card.OnSelected.Add(Choose);
            _created.Add(card);
        }
    }

    public void Clear()
    {
        _parentTransform.DestroyChildren();

        _created.Clear();
        _backObject.SetActive(false);
    }

    protected override void OnWake()
    {
        // An offer missed behind another page would hold the experience back for the rest of the run.
        ListenUntilDestroyed(ExpController.OnLvlUpReady, OnLvlUpReady);
        ListenUntilDestroyed(Level.OnDeinitialized, _ => _offer = null);
    }

    protected override void OnEnable()
    {
        Listen(_selectButton.OnClick, Confirm);
        Listen(_rerollButton.OnClick, AskForReroll);
        Listen(Level.OnReviveAppeared, Withdraw);
    }

    protected override void OnUpdate()
    {
        if (_offer is null)
            return;

        if (IsRunOver)
        {
            Withdraw();
            _offer = null;
        }
        else if (_showing is null && !Level.Instance.IsReviveOffered)
        {
            _showing = StartRoutine(Show(_offer));
        }
    }

    protected override void OnDisable() => Withdraw();

    private void OnLvlUpReady(List<PerkSettings> perks)
    {
        (_offer, _isRerollAvailable) = (perks, true);
        // A live component starts the offer at once; otherwise it waits in _offer until updates
        // run again.
        if (IsLive)
            OnUpdate();
    }

    private IEnumerator<Wait> Show(List<PerkSettings> perks)
    {
        LockInput(true);
        _rerollButton.Object.SetActive(false);
        if (Level.Instance.IsReviving)
            yield return Wait.RealSeconds(ReviveDelay);

        // Time stops only after the revive delay. The waits below count real seconds because
        // scaled time no longer moves.
        Time.Scale = 0;
        SetPerks(perks);
        yield return Wait.Frame;
        OnPerksRecieved.Raise();
        yield return Wait.RealSeconds(InputDelay);
        LockInput(false);
        yield return Wait.RealSeconds(_delayBeforeRerollAppear);
        // Read from the field because a used reroll must stay used when the offer is withdrawn and
        // shown again.
        _rerollButton.Object.SetActive(_isRerollAvailable);
    }

    /// <summary>Takes the cards down. In a run that goes on, whatever took their place sets the time going.</summary>
    private void Withdraw()
    {
        // Must come before Clear, which empties _created. Cards on display mean that Show has
        // stopped time, and a finished run needs it moving again.
        if (_created.Count > 0 && IsRunOver)
            Time.Scale = 1;

        _showing?.Stop();
        _showing = null;
        // The routine may have been stopped between its two LockInput calls, which would leave
        // input locked.
        LockInput(false);
        Clear();
    }

    private void LockInput(bool isLocked)
    {
        // Only a change is passed on, so a Withdraw with no lock held leaves GUIManager's input
        // state alone.
        if (_isLockingInput != isLocked)
            GUIManager.Current?.SetInputAvailability(!isLocked);
        _isLockingInput = isLocked;
    }

    private void Choose(GUIPerk? chosen)
    {
        _selectedPerk = chosen;
        _selectButton.Object.SetActive(chosen is not null);
        _selectInactiveButton.SetActive(chosen is null);
        _descriptionLabel.Object.SetActive(chosen is not null);
        _descriptionLabel.SetText(chosen?.PerkSettings.DescriptionKey);
        foreach (var card in _created)
        {
            card.GetComponent<Sway>()?.Enabled = false;
            card.Transform.LocalScale = new Vector3(card == chosen ? _selectedScale : _defaultScale);
            card.GetComponent<Panel>()?.Style = card == chosen ? _selectIcon : _unSelectIcon;
        }
    }

    private void Confirm()
    {
        // Choose activates the select button only together with a chosen card, so there is one
        // here.
        var perk = _selectedPerk!.PerkSettings;
        Withdraw();
        _offer = null;
        // Withdraw leaves time stopped while the run goes on.
        Time.Scale = 1;
        // Raised last, so that a handler leading straight to another level-up can set a new offer
        // and stop time without this method undoing it.
        GameEvents.OnPerkActivated.Raise(perk, null);
    }

    private void AskForReroll() => AdvertisingManager.Instance.RequestReward(ADPlacements.PERKS_REROLL, Reroll);

    private void Reroll()
    {
        // The reward can arrive after the cards were withdrawn; nothing is drawn then, and the
        // reroll remains available.
        if (_created.Count == 0)
            return;

        // Stored in _offer so that a later withdrawal brings back the new perks. The draw leaves
        // the pool as it is, so perks just shown can turn up again.
        _offer = ExpController.Instance.PerksController.GetNextPerks(PerksController.OfferSize);
        SetPerks(_offer);
        _isRerollAvailable = false;
        _rerollButton.Object.SetActive(false);
    }
}

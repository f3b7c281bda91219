/*
 * Runs a merge from choosing cards to claiming the result. Place fills the slots from the first to
 * the last and narrows the list to cards that match; the last one shows the result and enables the
 * merge button. Animate then locks the choice, waits, and offers the claim button. Only Claim
 * hands the cards to SquadController, so leaving the tab before it merges nothing.
 */
using Muster.Game.Foundation.Screens;

namespace Muster.Game.Progression.Squad.Pages;

/// <summary>The merge tab: equal cards go into its slots, and come out as one card of the next level.</summary>
public sealed class GUISquadMergeController : Component, ICheckedContent
{
    /// <summary>
    /// Animate waits this long whatever the clip's real length, so the two must be changed
    /// together.
    /// </summary>
    private const float MergeSeconds = 4.5f;

    private static readonly AnimatorParameter Merge = new("Merge");

    [Authored]
    private readonly Animator _mergeAnimator = null!;

    [Authored]
    private readonly GUISquadCardList _list = null!;

    [Authored]
    private readonly GUISquadItemSlotMerge _resultSlot = null!;

    /// <summary>
    /// Exactly as many slots as one merge takes, so a filled last slot means a full set.
    /// </summary>
    [Authored(Min = SquadController.CountToMerge, Max = SquadController.CountToMerge)]
    private readonly List<GUISquadItemSlotMerge> _guiMergeSlots = null!;

    [Authored]
    private readonly Button _closeButton = null!;

    [Authored]
    private readonly Button _mergeButton = null!;

    [Authored]
    private readonly Button _claimButton = null!;

    [Authored]
    private readonly AudioClip _startSound = null!;

    [Authored]
    private readonly AudioClip _doneSound = null!;

    /// <summary>From the start of the animation until the claim, while the placed cards must stay put.</summary>
    private bool _isCommitted;

    /// <summary>The tab closed itself, by its button or after a claim.</summary>
    public Signal OnClosed { get; } = new();

    public void Check(ContentCheck check) => check.RequireParameters(_mergeAnimator, Merge);

    protected override void OnEnable()
    {
        // The tab may have been disabled in mid-animation. The flag must be cleared before Reset,
        // which does nothing while it is set.
        _isCommitted = false;
        _mergeAnimator.Rebind();
        _closeButton.Object.SetActive(true);
        _mergeButton.Object.SetActive(true);
        _claimButton.Object.SetActive(false);
        Reset();
        Listen(_list.OnSelected, Place);
        Listen(_mergeButton.OnClick, () => StartRoutine(Animate()));
        Listen(_claimButton.OnClick, Claim);
        Listen(_closeButton.OnClick, OnClosed.Raise);
        foreach (var slot in _guiMergeSlots)
            Listen(slot.OnSelectClicked, Reset);
    }

    /// <summary>
    /// A tap on any merge slot comes here too, and empties all of them, not just the one tapped.
    /// </summary>
    private void Reset()
    {
        if (_isCommitted)
            return;
        _list.Show(SquadController.Instance.ItemsToMerge.SelectMany(group => group));
        _guiMergeSlots.ForEach(slot => slot.Initialize(null));
        _resultSlot.Initialize(null);
        _mergeButton.Interactable = false;
    }

    /// <summary>
    /// After a level 1 card is placed, the list keeps only other level 1 cards of the same perk.
    /// The placed card leaves it as well, so it can't be used twice. Once all slots are full,
    /// further taps do nothing.
    /// </summary>
    private void Place(SquadItem item)
    {
        if (_guiMergeSlots.Find(slot => slot.CurrentItem is null) is not { } free)
            return;
        free.Initialize(item);
        _list.Remove(other => other == item || other.PerkId != item.PerkId || other.Level != item.Level);
        if (free != _guiMergeSlots[^1])
            return;
        _resultSlot.Initialize(SquadController.CreateItem(item.PerkId, item.Level + 1));
        _mergeButton.Interactable = true;
    }

    private IEnumerator<Wait> Animate()
    {
        // Set before the wait, so that a tap on a slot can't empty it before Claim reads it.
        _isCommitted = true;
        _mergeButton.Interactable = false;
        _closeButton.Object.SetActive(false);
        _mergeAnimator.SetBool(Merge, true);
        _startSound.Play();
        yield return Wait.Seconds(MergeSeconds);
        _doneSound.Play();
        _mergeButton.Object.SetActive(false);
        _claimButton.Object.SetActive(true);
    }

    private void Claim()
    {
        // No slot is null here: the claim button appears only after Animate, which needs a full
        // set, and Reset is blocked since then. Merging comes before OnClosed, because that makes
        // the panel list the cards anew.
        SquadController.Instance.MergeItems(_guiMergeSlots.ConvertAll(slot => slot.CurrentItem!));
        OnClosed.Raise();
    }
}

/// <summary>One place of the merge tab, for a card that goes in or the one that comes out.</summary>
public sealed class GUISquadItemSlotMerge : ButtonBehaviour
{
    [Authored]
    private readonly GUISquadItem _squadItem = null!;

    public Signal OnSelectClicked { get; } = new();
    public SquadItem? CurrentItem { get; private set; }

    /// <summary>
    /// Stores the card and shows it in one step; null empties the slot and hides its card.
    /// </summary>
    public void Initialize(SquadItem? squadItem) => _squadItem.ShowOrHide(CurrentItem = squadItem);

    protected override void OnClick() => OnSelectClicked.Raise();
}

/*
 * Draws the raid button as locked or unlocked by the player's level, and remembers in
 * Saves.IsRaidButtonUnlocked whether the unlocking has been played. Show only sets the state; the
 * flourish and the tutorial start through PlayUnlock and QueueTutorial. A queued tutorial plays
 * the flourish first if it is still owed, then points at the button.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Localization;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Remotes;
using Muster.Game.Foundation.Screens;

namespace Muster.Game.Levels.Raids.Screens;

/// <summary>The raid button's place on the main page: locked at first, then unlocked with a flourish and pointed at.</summary>
public sealed class RaidEntrance : Component, ICheckedContent
{
    /// <summary>
    /// Names the action both when it is queued and when it is reported finished, so the two uses
    /// must match.
    /// </summary>
    private const string TutorialCode = "raid_turorial";
    private const float UnlockSeconds = 3;

    private static readonly AnimatorParameter Unlocked = new("Unlocked");
    private static readonly AnimatorParameter Unlock = new("Unlock");

    [Authored]
    private readonly Button _raidButton = null!;

    [Authored]
    private readonly SceneObject _lockedRaidButton = null!;

    [Authored]
    private readonly SceneObject _unlockedRateButton = null!;

    [Authored]
    private readonly Animator _raidButtonAnimator = null!;

    [Authored]
    private readonly LocalizationLabel _unlockLevelLabel = null!;

    [Authored]
    private readonly LocalizedString _unlockKey = null!;

    [Authored(Min = 1)]
    private readonly int _levelNumForRaid = 3;

    [Authored]
    private readonly RemoteConfigBool? _isRaidTutorialConfig;

    /// <summary>Whether raids are open and the player has not yet been shown so.</summary>
    public bool IsFirstUnlock => !IsLocked && Saves.IsRaidButtonUnlocked.Value == 0;

    public bool IsTutorialDue => !IsLocked && SurviveLevelsScreen.IsTutorialDue(_isRaidTutorialConfig);

    /// <summary>
    /// With the default of 3, levels below 3 are locked and level 3 itself opens raids.
    /// </summary>
    private bool IsLocked => Saves.CurrentLevel.Value < _levelNumForRaid;

    public void Show()
    {
        _unlockLevelLabel.SetText(_unlockKey.Key, _levelNumForRaid.ToString());
        _lockedRaidButton.SetActive(IsLocked);
        _unlockedRateButton.SetActive(!IsLocked);
        // This follows the saved flag, not the level, so a button that has just opened stays in
        // its earlier pose until the flourish has played.
        _raidButtonAnimator.SetBool(Unlocked, Saves.IsRaidButtonUnlocked.Value > 0);
    }

    public void PlayUnlock(Action? onComplete = null) => StartRoutine(AnimateUnlock(onComplete));

    public void QueueTutorial() => MainScreenQueueController.Instance.RegisterAction(TutorialCode, BeginTutorial);

    public void Check(ContentCheck check) => check.RequireParameters(_raidButtonAnimator, Unlocked, Unlock);

    private void BeginTutorial()
    {
        // Decided when the queued action runs, so a flourish that was played and saved in the
        // meantime is not repeated.
        if (IsFirstUnlock)
            PlayUnlock(PointAtButton);
        else
            PointAtButton();
    }

    private void PointAtButton() =>
        GUIManager.Instance.FadeController.CreateTutorial(
            _raidButton.Object,
            () => GameEvents.OnMainScreenActionFinished.Raise(TutorialCode)
        );

    private IEnumerator<Wait> AnimateUnlock(Action? onComplete)
    {
        _raidButtonAnimator.SetBool(Unlock, true);
        yield return GUIManager.Instance.HoldInput(UnlockSeconds);

        // Saved only after the wait, so a flourish that is cut short is still owed. It also comes
        // before the callback, which therefore finds IsFirstUnlock false.
        Saves.IsRaidButtonUnlocked.Value = 1;
        onComplete?.Invoke();
    }
}

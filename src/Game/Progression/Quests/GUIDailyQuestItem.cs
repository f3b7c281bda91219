/*
 * Shows one quest and passes its claim on. The popup spawns the row and calls Initialize, which
 * the quest's OnUpdated signal calls again to redraw it. A claim goes to the quest, whose signal
 * makes the popup rebuild its rows.
 */
using Muster.Game.Foundation.Localization;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Timing;
using Muster.Game.Foundation.Widgets;

namespace Muster.Game.Progression.Quests;

/// <summary>The row of one quest.</summary>
public sealed class GUIDailyQuestItem : Component
{
    [Authored]
    private readonly Image _iconImage = null!;

    [Authored]
    private readonly Text _rewardLabel = null!;

    [Authored]
    private readonly LocalizationLabel _descriptionLabel = null!;

    [Authored]
    private readonly Text _progressLabel = null!;

    [Authored]
    private readonly GUIRectProgressBar _progressBar = null!;

    [Authored]
    private readonly Button _claimButton = null!;

    [Authored]
    private readonly SceneObject _newObject = null!;

    [Authored]
    private readonly AudioClip _claimSound = null!;

    private DailyQuest _quest = null!;

    public void Initialize(DailyQuest quest)
    {
        _quest = quest;
        // Settings is present because the popup takes its quests from ActiveQuests, which leaves
        // out those without.
        _iconImage.Sprite = quest.Settings!.Icon;
        // At most one decimal: 12.34 reads 12.3, and 12 stays 12.
        _rewardLabel.Value = $"{quest.Reward:0.#}";
        quest.SetDescription(_descriptionLabel);
        _progressLabel.Value = quest.ProgressDescription;
        _progressBar.FillAmount(quest.Progress);
        // A completed quest shows the claim button instead of the new mark.
        _newObject.SetActive(quest is { IsNew: true, IsComplete: false });
        _claimButton.Object.SetActive(quest.IsComplete);
        Listen(quest.OnUpdated, Initialize);
    }

    protected override void OnEnable() => Listen(_claimButton.OnClick, Claim);

    private void Claim()
    {
        if (!GlobalTimeController.Instance.RequireSync())
            return;
        // Played first, since a successful claim makes the popup destroy this row.
        _claimSound.Play();
        _quest.ClaimReward();
    }
}

/// <summary>A developer's way to complete today's quests.</summary>
public sealed class CompleteQuestsButton : ButtonBehaviour
{
    /// <summary>
    /// Sets each count to its target and reports it, which saves; the rewards still have to be
    /// claimed.
    /// </summary>
    protected override void OnClick() =>
        DailyQuestsController.Instance.ActiveQuests.ForEach(quest => quest.ForceComplete());
}

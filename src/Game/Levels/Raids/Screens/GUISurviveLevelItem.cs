/*
 * Fills one card of the raid list from a LevelSurvive and reports taps on it. Initialize draws the
 * name, challenge, rewards and lock from the raid's progress at that moment, so later progress
 * needs a new card. A tap raises OnDifficultySelect, and the card then ignores further taps until
 * ChooseDifficultyPopup.OnClosed.
 */
using Muster.Game.Foundation.Localization;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Utilities;
using Muster.Game.Progression.Unlockables;

namespace Muster.Game.Levels.Raids.Screens;

/// <summary>One raid on the list: its next challenge and what that pays, or what keeps it locked.</summary>
public sealed class GUISurviveLevelItem : ButtonBehaviour
{
    public static readonly Signal<LevelSurvive> OnDifficultySelect = new();

    [Authored]
    private readonly Image? _backgroundImage;

    [Authored]
    private readonly LocalizationLabel _nameLabel = null!;

    [Authored]
    private readonly LocalizedString _localizationNameKey = null!;

    /// <summary>One for each difficulty; the last stays once all are beaten.</summary>
    [Authored(Min = 1)]
    private readonly List<SceneObject> _modeBadges = null!;

    [Authored]
    private readonly Text _enemyPower = null!;

    [Authored]
    private readonly GUIComplicationIcons _complicationIcons = null!;

    [Authored]
    private readonly Text _currencyRewardLabel = null!;

    [Authored]
    private readonly Transform _rewardsParentTranform = null!;

    [Authored]
    private readonly GUIRewardItem _rewardPrefab = null!;

    [Authored]
    private readonly GUIRewardItem _chestReward = null!;

    [Authored]
    private readonly SceneObject _rewardClaimedObject = null!;

    [Authored]
    private readonly SceneObject _lockedObject = null!;

    /// <summary>Names the raid that must be won first.</summary>
    [Authored]
    private readonly LocalizationLabel _localizationLabel = null!;

    [Authored]
    private readonly LocalizedString _localizationKey = null!;

    private LevelSurvive _levelPrefab = null!;
    /// <summary>
    /// Set by an accepted tap and cleared when the popup closes. If the raid starts at once no
    /// popup closes, so it stays set and a second tap cannot choose the raid again.
    /// </summary>
    private bool _isSelected;

    /// <summary>
    /// Meant to be called once for each card: the reward pictures are added without removing
    /// earlier ones, so a second call would show them twice.
    /// </summary>
    public void Initialize(LevelSurvive levelPrefab)
    {
        _levelPrefab = levelPrefab;
        Object.Name = $"Raid{levelPrefab.Index}";
        _backgroundImage?.Sprite = levelPrefab.ColorSettings.SurviveBackgroundIcon;
        _nameLabel.SetText(_localizationNameKey.Key, levelPrefab.Index);
        ShowChallenge(levelPrefab.CurrentCompletionLevel);
        ShowRewards();

        _lockedObject.SetActive(!levelPrefab.IsAvailable);
        // The hint is the previous raid's name, built from the same key as this card's own, placed
        // into the lock text. Without a previous raid the label keeps its text.
        if (levelPrefab is { IsAvailable: false, Previous: { } previous })
        {
            var previousName = LocalizationManager.Localize(_localizationNameKey.Key, previous.Index);
            _localizationLabel.SetText(_localizationKey.Key, previousName);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(ChooseDifficultyPopup.OnClosed, () => _isSelected = false);
    }

    /// <summary>
    /// Availability is asked for again at the tap instead of being taken from the lock picture
    /// drawn earlier.
    /// </summary>
    protected override void OnClick()
    {
        if (_isSelected || !_levelPrefab.IsAvailable)
            return;
        _isSelected = true;
        OnDifficultySelect.Raise(_levelPrefab);
    }

    /// <summary>
    /// The tier is the number of difficulties beaten, so it points at the next one to play. With
    /// three badges, tier 0 lights badge 0, and tier 3 is held at badge 2.
    /// </summary>
    private void ShowChallenge(int tier)
    {
        foreach (var (index, badge) in _modeBadges.Index())
            badge.SetActive(index == Math.Min(tier, _modeBadges.Count - 1));
        _enemyPower.Value = FloatFormatConverter.Format(_levelPrefab.EnemyPower);
        _complicationIcons.Show(_levelPrefab.GetComplicationTypes(tier));
    }

    private void ShowRewards()
    {
        _currencyRewardLabel.Value = $"+{_levelPrefab.WinReward.ToText()}";
        foreach (var perk in _levelPrefab.RewardPerks)
            _rewardPrefab.Spawn(_rewardsParentTranform).Initialize(perk);
        // The chest is spawned without Initialize, so it keeps the picture set on its prefab.
        if (_levelPrefab.IsChestRewardAvailable)
            _chestReward.Spawn(_rewardsParentTranform);
        _rewardClaimedObject.SetActive(_levelPrefab.IsComplete);
    }
}

/// <summary>A small picture of something that a raid gives.</summary>
public sealed class GUIRewardItem : Component
{
    [Authored]
    private readonly Image _rewardIcon = null!;

    public void Initialize(StoreItemPerkSettings settings) => _rewardIcon.Sprite = settings.PerkSettings.Icon;
}

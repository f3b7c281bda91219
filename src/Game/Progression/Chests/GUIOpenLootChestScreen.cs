using Muster.Game.Progression.Rewards;

namespace Muster.Game.Progression.Chests;

/// <summary>Opens a prepared chest, lays its prizes out one by one, and lets the player take or leave them.</summary>
public sealed class GUIOpenLootChestScreen : Component
{
    /// <summary>Raised with true when any such screen comes up, and with false when it goes.</summary>
    public static readonly Signal<bool> OnActivityChanged = new();

    /// <summary>The name by which the animator knows the picture.</summary>
    private const string CHEST_NAME = "Chest";

    [Authored]
    private readonly RewardWidgets _guiItemPrefabs = null!;

    [Authored]
    private readonly List<GUILootChest> _chestPrefabs = null!;

    [Authored]
    private readonly Transform _chestParent = null!;

    [Authored]
    private readonly Animator _animator = null!;

    [Authored(Min = 0)]
    private readonly float _delayBeforeRewardsAppear;

    [Authored(Min = 0)]
    private readonly float _delayBetweenRewards = 0.1f;

    [Authored]
    private readonly Transform _parentItemsTransform = null!;

    [Authored]
    private readonly Button _claimButton = null!;

    [Authored]
    private readonly Button _noThanksButton = null!;

    /// <summary>Holds the refusal, which a chest that was paid for never offers.</summary>
    [Authored]
    private readonly SceneObject _refusal = null!;

    [Authored]
    private readonly AudioClip _revealSound = null!;

    [Authored]
    private readonly AudioClip _claimSound = null!;

    private LootChestItem? _lootChestItem;
    private GUILootChest? _currentGUIChest;

    /// <summary>Raised once the screen has closed: with true after a claim, with false after a refusal.</summary>
    public Signal<bool> OnClaimed { get; } = new();

    public Signal OnClosed { get; } = new();

    /// <summary>Shows the chest on a copy of this template, which removes itself once it has closed.</summary>
    /// <param name="onAnswered">Runs when the chest has been taken or left.</param>
    public void ShowCopy(LootChestItem lootChest, Transform parent, Action? onAnswered = null)
    {
        var screen = this.Spawn(parent);
        screen.ListenUntilDestroyed(screen.OnClaimed, _ => onAnswered?.Invoke());
        screen.ListenUntilDestroyed(screen.OnClosed, () => screen.Object.Destroy());
        screen.Initialize(lootChest);
    }

    /// <summary>Shows the chest. One with nothing to pay is refused before this returns.</summary>
    public void Initialize(LootChestItem? lootChest)
    {
        lootChest?.PreparedRewards?.RemoveAll(reward => reward is not { IsValid: true });
        if (lootChest?.PreparedRewards is not [_, ..] rewards)
        {
            Refuse();
            return;
        }
        Clear();
        _lootChestItem = lootChest;
        _refusal.SetActive(!lootChest.IsPaid);
        Object.SetActive(true);
        _currentGUIChest = FindPicture(lootChest.Id)!.Spawn(_chestParent);
        _currentGUIChest.Object.Name = CHEST_NAME;
        _animator.Rebind();
        StartRoutine(Reveal(rewards));
    }

    internal GUILootChest? FindPicture(string chestId) => _chestPrefabs.Find(picture => picture.Id == chestId);

    protected override void OnEnable()
    {
        Listen(_claimButton.OnClick, ClaimButtonHandler);
        Listen(_noThanksButton.OnClick, NoThanksButtonHandler);
        OnActivityChanged.Raise(true);
    }

    protected override void OnDisable()
    {
        Clear();
        OnActivityChanged.Raise(false);
        OnClosed.Raise();
    }

    private IEnumerator<Wait> Reveal(List<ILootChestRewardItemReward> rewards)
    {
        yield return Wait.Seconds(_delayBeforeRewardsAppear);
        foreach (var reward in rewards)
        {
            _guiItemPrefabs.Create(reward, _parentItemsTransform).Claim();
            _revealSound.Play();
            yield return Wait.Seconds(_delayBetweenRewards);
        }
    }

    private void Clear()
    {
        StopAllRoutines();
        _currentGUIChest?.Object.Destroy();
        _parentItemsTransform.DestroyChildren();
        (_lootChestItem, _currentGUIChest) = (null, null);
    }

    private void ClaimButtonHandler()
    {
        _lootChestItem?.ClaimRewards();
        _claimSound.Play();
        Close(isClaimed: true);
    }

    private void NoThanksButtonHandler()
    {
        if (_lootChestItem is { IsPaid: false })
            Refuse();
    }

    private void Refuse()
    {
        LootChestsController.Instance.ClearPreparedChest();
        Close(isClaimed: false);
    }

    private void Close(bool isClaimed)
    {
        Object.SetActive(false);
        OnClaimed.Raise(isClaimed);
    }
}

/// <summary>The picture of one kind of chest.</summary>
public sealed class GUILootChest : Component
{
    [Authored]
    public string Id { get; init; } = null!;
}

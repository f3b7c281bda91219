using Muster.Game.Progression.Squad;

namespace Muster.Game.Progression.Rewards;

/// <summary>Shows one prize. There is a template for each class of prize.</summary>
public abstract class GUILootChestItem : Component, ICheckedContent
{
    private static readonly AnimatorParameter Hide = new("Hide");
    private static readonly AnimatorParameter Open = new("Open");

    [Authored]
    private readonly Animator _lockedAnimator = null!;

    [Authored]
    private readonly SceneObject? _claimedObject;

    [Authored]
    private readonly SceneObject? _claimFxObject;

    [Authored]
    private readonly SceneObject? _glowObject;

    /// <summary>The name of the class of prize that this template shows.</summary>
    [Authored]
    public string Type { get; init; } = null!;

    public ILootChestRewardItemReward Reward { get; private set; } = null!;

    public void Initialize(ILootChestRewardItemReward reward, bool isLocked)
    {
        Reward = reward;
        SetClaimedStatus(false);
        if (isLocked)
            _lockedAnimator.SetTrigger(Hide);
        Show();
    }

    public void Unlock() => _lockedAnimator.SetTrigger(Open);

    public void SetClaimedStatus(bool isClaimed) => _claimedObject?.SetActive(isClaimed);

    public void SetReadyStatus(bool isReady) => _glowObject?.SetActive(isReady);

    /// <summary>Marks a prize that has to be earned as claimed, ready or neither.</summary>
    public void ShowStatus(bool isEarned)
    {
        SetClaimedStatus(Reward.IsClaimed);
        SetReadyStatus(isEarned && !Reward.IsClaimed);
    }

    /// <summary>Plays the effect of a claim; it pays nothing.</summary>
    public void Claim() => _claimFxObject?.SetActive(true);

    public void Check(ContentCheck check) => check.RequireParameters(_lockedAnimator, Hide, Open);

    protected virtual void Show() { }
}

/// <summary>Shows a prize of coins.</summary>
public sealed class GUILootChestItemCoins : GUILootChestItem
{
    [Authored]
    private readonly Text _coinsLabel = null!;

    protected override void Show() => _coinsLabel.Value = ((LootChestRewardItemRewardCoins)Reward).Coins.ToString();
}

/// <summary>Shows a prize of gems.</summary>
public sealed class GUILootChestItemGems : GUILootChestItem
{
    [Authored]
    private readonly Text _gemsLabel = null!;

    protected override void Show() => _gemsLabel.Value = ((LootChestRewardItemRewardGems)Reward).Gems.ToString();
}

/// <summary>Shows a prize of hammers.</summary>
public sealed class GUILootChestItemBuildResource : GUILootChestItem
{
    [Authored]
    private readonly Text _resourcesCountLabel = null!;

    protected override void Show() =>
        _resourcesCountLabel.Value = ((LootChestRewardItemRewardHammers)Reward).Hammers.ToString();
}

/// <summary>Shows a head skin.</summary>
public sealed class GUILootChestItemSkin : GUILootChestItem
{
    [Authored]
    private readonly Image _icon = null!;

    protected override void Show() => _icon.Sprite = ((LootChestRewardItemRewardSkin)Reward).Skin?.Icon;
}

/// <summary>Shows a squad card.</summary>
public sealed class GUILootChestItemSquad : GUILootChestItem
{
    [Authored]
    private readonly GUISquadItem _squadItem = null!;

    protected override void Show()
    {
        if (Reward is LootChestRewardItemRewardSquad { IsValid: true, SquadItem: { } card })
            _squadItem.Initialize(card, isEquiped: false);
    }
}

/// <summary>Shows a chest, whose picture is part of the template.</summary>
public sealed class GUILootChestItemChest : GUILootChestItem;

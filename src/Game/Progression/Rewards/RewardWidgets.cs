namespace Muster.Game.Progression.Rewards;

/// <summary>The templates with which every page shows prizes.</summary>
public sealed class RewardWidgets : Asset, ICheckedContent
{
    [Authored]
    private readonly List<GUILootChestItem> _templates = null!;

    /// <summary>Shows the prize under the parent. Lint sees to it that every class of prize has a template.</summary>
    public GUILootChestItem Create(ILootChestRewardItemReward reward, Transform parent, bool isLocked = false)
    {
        var widget = FindTemplate(reward.GetType())!.Spawn(parent);
        widget.Initialize(reward, isLocked);
        return widget;
    }

    public void Check(ContentCheck check)
    {
        var kinds = typeof(Reward).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Reward)));
        foreach (var kind in kinds.Where(type => !type.IsAbstract))
            check.Require(FindTemplate(kind) is not null, $"there is no widget for {kind.Name}");
    }

    private GUILootChestItem? FindTemplate(Type kind) => _templates.Find(template => template.Type == kind.Name);
}

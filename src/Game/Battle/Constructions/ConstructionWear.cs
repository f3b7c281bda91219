namespace Muster.Game.Battle.Constructions;

/// <summary>Shows on a construction how it fares: a health bar once it is hurt, and marks such as smoke and fire.</summary>
public sealed class ConstructionWear : Component
{
    [Authored]
    private readonly PlayerConstruction _construction = null!;

    [Authored]
    private readonly SceneObject _bar = null!;

    [Authored]
    private readonly Graphic _barFill = null!;

    [Authored]
    private readonly List<WearMark> _marks = [];

    /// <summary>What is no longer seen once it has fallen.</summary>
    [Authored]
    private readonly SceneObject? _intact;

    protected override void OnEnable() => Listen(_construction.OnRecieveDamage, _ => Show(_construction.HpShare));

    private void Show(float share)
    {
        _bar.SetActive(share > 0);
        _barFill.FillAmount = share;
        _intact?.SetActive(share > 0);
        foreach (var mark in _marks)
            mark.Shows.SetActive(share <= mark.Share);
    }
}

/// <summary>Something that appears when a construction is down to a share of its health.</summary>
public sealed class WearMark
{
    [Authored(Min = 0, Max = 1)]
    public float Share { get; init; }

    [Authored]
    public SceneObject Shows { get; init; } = null!;
}

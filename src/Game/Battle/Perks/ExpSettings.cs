namespace Muster.Game.Battle.Perks;

/// <summary>The experience that each level of a run takes.</summary>
public sealed class ExpSettings : Asset, ICheckedContent
{
    public const string ResourcePath = "Settings/ExpSettings";

    [Authored(Min = 1)]
    private readonly List<float> _values = null!;

    /// <summary>What it takes to complete a level; those past the table repeat its last entry.</summary>
    public float GetNextLevelExp(int currentLevel) => _values[Math.Clamp(currentLevel - 1, 0, _values.Count - 1)];

    public void Check(ContentCheck check) =>
        check.Require(_values.TrueForAll(value => value > 0), "every level takes some experience");
}

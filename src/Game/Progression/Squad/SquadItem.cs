using Muster.Game.Battle.Perks;
using Muster.Game.Foundation.Records;
using Muster.Game.Levels;

namespace Muster.Game.Progression.Squad;

/// <summary>One owned squad card. Two cards of the same perk and level are still two cards.</summary>
[Record]
public sealed class SquadItem
{
    public const int MaxLevel = 3;

    private readonly string? _perkId;
    private readonly int _level;
    private bool _isNew;

    public SquadItem(string perkId, int level) => (_perkId, _level, _isNew) = (perkId, level, true);

    private SquadItem() { }

    public string PerkId => _perkId ?? "";
    public int Level => _level;

    public bool IsNew
    {
        get => _isNew;
        internal set => _isNew = value;
    }

    /// <summary>False for a saved card that the game no longer has: it stays in the file and is never shown.</summary>
    public bool IsKnown =>
        _level is >= 1 and <= MaxLevel && SquadController.Instance.GetSquadItemSettings(PerkId) is not null;

    public SquadItemSettings Settings =>
        SquadController.Instance.GetSquadItemSettings(PerkId)
        ?? throw new InvalidOperationException($"There is no '{PerkId}' card.");

    public float Power => SquadController.Instance.GetSquadItemPower(this);
}

/// <summary>One kind of squad card: its perk, and what it adds to the squad's power at each level.</summary>
public sealed class SquadItemSettings : Asset
{
    [Authored]
    public PerkSettings PerkSettings { get; init; } = null!;

    [Authored(Min = SquadItem.MaxLevel, Max = SquadItem.MaxLevel)]
    public IReadOnlyList<float> PowerCoeffsByLevel { get; init; } = null!;
}

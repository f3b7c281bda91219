using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Records;
using Muster.Game.Foundation.Timing;

namespace Muster.Game.Progression.Chests;

/// <summary>An offer of gems that comes back after a cooldown.</summary>
public sealed class FreeGemsItemSettings : Asset
{
    [Authored]
    public string Id { get; init; } = null!;

    [Authored]
    public double CooldownHours { get; init; } = -1;

    [Authored(Min = 1)]
    public int GemsCount { get; init; } = 30;
}

/// <summary>The saved state of one offer of free gems.</summary>
[Record]
public sealed class FreeGemsItem
{
    private readonly string? _id;
    private string? _freeAvailableDate;

    internal FreeGemsItem(string id) => _id = id;

    public string Id => _id ?? "";

    /// <summary>None for a saved offer that the game no longer has.</summary>
    [NotStored]
    public FreeGemsItemSettings? Settings { get; internal set; }

    /// <summary>When the gems can next be taken; none until the clock has first been trusted.</summary>
    public DateTime? FreeAvailableDate => StoredDate.Parse(_freeAvailableDate);

    public bool IsAvailable => Settings is not null && FreeAvailableDate < GlobalTimeController.Instance.SyncDate;

    internal void PutOffUntil(DateTime date) => _freeAvailableDate = StoredDate.Format(date);
}

using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Timing;

namespace Muster.Game.Progression.Town;

// Gems accrue on the synchronized clock and are dealt out to the planes in turn, up to one day's worth.
public sealed partial class BuildingsController
{
    [Authored]
    private readonly BuildingResourcesSettings _resourcesSettings = null!;

    public float GemsPerDay
    {
        get
        {
            var (placed, total) = (0, 0);
            foreach (var ids in SavedIds.Values)
                placed += ids.Count;
            for (var i = 0; i < PlaneSettings.Count; i++)
                total += PlaneSettings[i].BuildingInfos.Count;
            return _resourcesSettings.GetGemsPerDayCount(placed, total);
        }
    }

    /// <summary>The most gems that wait at a time.</summary>
    public int MaxGemsCount => (int)GemsPerDay;

    /// <summary>The gems that wait on all planes, counted up to now.</summary>
    public int ReadyGemsCount
    {
        get
        {
            Check(needSave: false);
            return CountWaitingGems();
        }
    }

    /// <summary>How far the next gem has come; 1 when the town is full.</summary>
    public float FillGemProgress => IsFull ? 1 : Data._currentGemFillAmount;

    /// <summary>None when the town is full or produces nothing.</summary>
    public TimeSpan? TimeBeforeNextGem =>
        IsFull ? null : TimeSpan.FromHours((1 - Data._currentGemFillAmount) * TimeSpan.HoursPerDay / GemsPerDay);

    private static DateTime? SyncDate => GlobalTimeController.Instance.SyncDate;

    private bool IsFull => ReadyGemsCount >= MaxGemsCount;

    private List<PlaneResourceInfo> PlaneResources => Data._planeResources ??= [];

    public PlaneResourceInfo? GetPlaneResource(string planeId)
    {
        foreach (var plane in PlaneResources)
        {
            if (plane.PlaneId == planeId)
                return plane;
        }
        return null;
    }

    /// <summary>Counts production up to now. The first building also gets the time since the very first check.</summary>
    public void Check(bool needSave)
    {
        if (SyncDate is not { } now)
            return;
        if (Data._lastSyncDate?.Value is not { } countedUpTo)
        {
            Data._lastSyncDate = new DateTimeCustom(countedUpTo = now);
            SaveData();
        }
        if (PlaneResources.Count == 0)
            return;

        if (now != countedUpTo)
        {
            Data._lastSyncDate.Value = now;
            Produce(MathF.Max(GemsPerDay * (float)(now - countedUpTo).TotalDays, 0));
        }
        if (needSave)
            SaveData();
    }

    /// <summary>Pays what the plane holds, unless the clock is not synchronized.</summary>
    public bool ClaimResource(PlaneResourceInfo info, int multiplier)
    {
        if (SyncDate is null)
            return false;
        var gems = (long)multiplier * info.Gems;
        info.Gems = 0;
        Saves.HardCurrency.Pay(gems);
        SaveData();
        OnResourceClaimed.Raise();
        return true;
    }

    private void Produce(float amount)
    {
        var fill = Data._currentGemFillAmount + amount % 1;
        Data._currentGemFillAmount = fill % 1;
        var gems = Math.Min((int)amount + (int)fill, MaxGemsCount - CountWaitingGems());
        if (gems > 0)
            Deal(gems);
    }

    private void Deal(int gems)
    {
        var planes = PlaneResources.Count(IsKnown);
        if (planes == 0)
            return;

        // The limits add up to more than the town holds, so there is always a plane with room.
        var limit = MaxGemsCount / planes + 1;
        for (ref var turn = ref Data._lastFillIndex; gems > 0; turn++)
        {
            if (turn < 0 || turn >= PlaneResources.Count)
                turn = 0;
            var plane = PlaneResources[turn];
            if (plane.Gems >= limit || !IsKnown(plane))
                continue;
            plane.Gems++;
            gems--;
        }
    }

    private int CountWaitingGems()
    {
        var gems = 0;
        foreach (var plane in PlaneResources)
            gems += IsKnown(plane) ? plane.Gems : 0;
        return gems;
    }

    /// <summary>Gems on a plane that is gone can never be collected, so they must not fill the town.</summary>
    private bool IsKnown(PlaneResourceInfo plane) => FindPlane(plane.PlaneId) is not null;
}

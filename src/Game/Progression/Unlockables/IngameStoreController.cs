/*
 * Keeps the player's unlocks, selections and video counts in one saved record and answers
 * questions about them against the authored categories. The methods reach the record through
 * LoadStorage, which reads the file on first use and fills in a new record. Changes go through
 * UnlockItem, SetSelected and SetVideoWatchedCount, which write the file before a signal is
 * raised. An unlock also selects, so OnSelectedChanged comes before OnItemUnlocked.
 */
using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Records;

namespace Muster.Game.Progression.Unlockables;

/// <summary>The registry of skins and perks: which are unlocked, and which of each category is selected.</summary>
public sealed class IngameStoreController : SingletonBehaviour<IngameStoreController>
{
    public static readonly Signal<StoreItemSettings> OnSelectedChanged = new();
    public static readonly Signal<StoreItemSettings> OnItemUnlocked = new();

    private const string FILE_NAME = "store_items_storage";

    [Authored]
    private readonly List<StoreCategory> _categories = null!;

    private Storage? _storage;

    public StoreCategory? GetCategory(StoreCategoryType type) => _categories.Find(entry => entry.Category == type);

    public IReadOnlyList<StoreItemSettings> GetSettingsByCategory(StoreCategoryType type) =>
        GetCategory(type)?.Settings ?? [];

    public List<StoreItemSettings> GetUnlockedByCategory(StoreCategoryType type) =>
        [.. GetSettingsByCategory(type).Where(item => item.IsUnlocked)];

    public List<StoreItemSettings> GetAllItems() => [.. _categories.SelectMany(entry => entry.Settings)];

    /// <summary>
    /// Null when the category is absent or nothing in it has this id. A category without a saved
    /// choice passes a null id, which finds nothing and so leads GetSelected to the default.
    /// </summary>
    public StoreItemSettings? GetItemSettings(StoreCategoryType type, string? id) =>
        GetSettingsByCategory(type).FirstOrDefault(item => item.Id == id);

    /// <summary>The selected item, or the first default one when the saved choice is no longer in the game.</summary>
    public StoreItemSettings? GetSelected(StoreCategoryType type) =>
        GetItemSettings(type, LoadStorage()._selected.GetValueOrDefault(type))
        ?? GetSettingsByCategory(type).FirstOrDefault(item => item.IsDefault);

    public bool IsItemUnlocked(StoreCategoryType category, string id) =>
        LoadStorage()._openItems.TryGetValue(category, out var ids) && ids.Contains(id);

    /// <summary>
    /// Gives 0 when the category or the id has no count yet.
    /// </summary>
    public int GetVideoWatchedCount(StoreCategoryType type, string id) =>
        LoadStorage()._videosProgress!.GetValueOrDefault(type)?.GetValueOrDefault(id) ?? 0;

    /// <summary>Unlocks the item and selects it.</summary>
    public void UnlockItem(StoreItemSettings settings)
    {
        // The id goes in once at most. SetSelected writes the file, so the addition has to come
        // before it.
        if (!IsItemUnlocked(settings.Category, settings.Id))
            GetOrAdd(LoadStorage()._openItems, settings.Category).Add(settings.Id);
        SetSelected(settings);
        OnItemUnlocked.Raise(settings);
    }

    public void SetSelected(StoreItemSettings settings)
    {
        LoadStorage()._selected[settings.Category] = settings.Id;
        SaveStorage();
        OnSelectedChanged.Raise(settings);
    }

    /// <summary>Stores the count, and unlocks the item when that is enough.</summary>
    public void SetVideoWatchedCount(StoreCategoryType type, string id, int value)
    {
        GetOrAdd(LoadStorage()._videosProgress!, type)[id] = value;
        // A value at or above VideoCount unlocks, for instance 3 of 3. UnlockItem saves through
        // SetSelected, so only the other branch saves by itself; an id that is not among the
        // settings just has its count stored.
        if (GetItemSettings(type, id) is { } item && value >= item.VideoCount)
            UnlockItem(item);
        else
            SaveStorage();
    }

    protected override void OnEnable() => LoadStorage();

    private static T GetOrAdd<T>(Dictionary<StoreCategoryType, T> map, StoreCategoryType category)
        where T : new() => map.TryGetValue(category, out var value) ? value : map[category] = new T();

    private Storage LoadStorage()
    {
        if (_storage is not null)
            return _storage;
        var stored = Saves.Load<Storage>(FILE_NAME);
        // The field is set before SetDefaults runs, because UnlockItem and SetSelected call
        // LoadStorage again and would otherwise load without end.
        _storage = stored ?? new Storage();
        // Taken before the next line fills the gap. A new record also counts as incomplete, so it
        // is saved even if there are no default items.
        var isComplete = _storage._videosProgress is not null;
        _storage._videosProgress ??= [];
        if (stored is null)
            SetDefaults();
        if (!isComplete)
            SaveStorage();
        return _storage;
    }

    private void SaveStorage() => Saves.Save(FILE_NAME, LoadStorage());

    private void SetDefaults()
    {
        // Backwards, so that each category's first default item is the one left selected.
        foreach (var item in _categories.SelectMany(entry => entry.Settings.Reverse()).Where(item => item.IsDefault))
        {
            UnlockItem(item);
            SetSelected(item);
        }
    }

    [Record]
    private sealed class Storage
    {
        public Dictionary<StoreCategoryType, List<string>> _openItems = [];
        public Dictionary<StoreCategoryType, string> _selected = [];
        public Dictionary<StoreCategoryType, Dictionary<string, int>>? _videosProgress;
    }
}

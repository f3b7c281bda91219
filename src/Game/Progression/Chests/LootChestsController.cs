using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Records;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Timing;
using Muster.Game.Progression.Rewards;

namespace Muster.Game.Progression.Chests;

/// <summary>Owns the saved chests and offers of free gems. What a chest rolls is saved at once, so a restart loses nothing.</summary>
public sealed class LootChestsController
    : SingletonSaveStateBehaviour<LootChestsController, LootChestsController.LootChestsStorage>,
        ICheckedContent
{
    private const string FILE_NAME = "loot_chests_storage";
    private const string TemplatePath = "Chests/Controller";

    [Authored]
    private readonly List<LootChestItemSettings> _lootChestSettings = null!;

    [Authored]
    private readonly List<FreeGemsItemSettings> _freeGemsSettings = [];

    [Authored]
    private readonly GUIOpenLootChestScreen _openChestPrefab = null!;

    [Authored]
    private readonly GUIOpenLootChestSurviveScreen _cardsPrefab = null!;

    /// <summary>The kinds whose prizes are dealt as face-down cards and paid one by one.</summary>
    [Authored]
    private readonly List<LootChestItemSettings> _dealtChests = [];

    /// <summary>The chest whose rolled prizes wait to be taken.</summary>
    public LootChestItem? ChestToOpen =>
        Data._chestToOpen is { PreparedRewards: not null } chest ? GetChestById(chest.Id) : null;

    public List<LootChestItem> AvailableFreeChests
    {
        get
        {
            Initialize();
            return SyncDate is null ? [] : Chests.FindAll(chest => chest is { Settings: not null, IsFree: true });
        }
    }

    public List<FreeGemsItem> AvailableFreeGems => FreeGems.FindAll(offer => offer.IsAvailable);

    /// <summary>The controller as it is authored, for content that names a kind of chest to be checked against.</summary>
    internal static LootChestsController Authored => Resources.Load<LootChestsController>(TemplatePath);

    private static DateTime Now => GlobalTimeController.Instance.Now;

    protected override string FileName => FILE_NAME;

    private static DateTime? SyncDate => GlobalTimeController.Instance.SyncDate;

    private List<LootChestItem> Chests => Data._lootChests ??= [];
    private List<FreeGemsItem> FreeGems => Data._freeGems ??= [];

    /// <summary>Brings the records in step with the settings and the clock.</summary>
    public void Initialize()
    {
        var now = SyncDate;
        var hasChanged = false;
        foreach (var settings in _lootChestSettings)
            hasChanged |= Reconcile(settings, now);
        foreach (var settings in _freeGemsSettings)
            hasChanged |= Reconcile(settings, now);
        if (hasChanged)
            SaveData();
    }

    public LootChestItem? GetChestById(string id)
    {
        Initialize();
        return Chests.Find(chest => chest.Id == id && chest.Settings is not null);
    }

    public FreeGemsItem? GetGemsItemById(string id) => FreeGems.Find(offer => offer.Id == id);

    /// <summary>Rolls the chest and makes it the one that waits to be claimed.</summary>
    /// <param name="isPaid">
    /// The player gave gems or watched a video for it, so it cannot be refused. Every caller says so, since a paid chest
    /// taken for a free one would be thrown away by a tap.
    /// </param>
    public List<ILootChestRewardItemReward> PrepareLootChest(LootChestItem item, bool isPaid)
    {
        var rewards = item.Prepare(isPaid);
        Data._chestToOpen = item;
        SaveData();
        return rewards;
    }

    /// <summary>Prepares the chest of a kind that the game has.</summary>
    /// <inheritdoc cref="PrepareLootChest(LootChestItem, bool)" path="/param"/>
    public LootChestItem PrepareLootChest(string chestId, bool isPaid)
    {
        var chest = GetChestById(chestId) ?? throw new InvalidOperationException($"There is no chest '{chestId}'.");
        PrepareLootChest(chest, isPaid);
        return chest;
    }

    /// <summary>Forfeits the waiting chest: nothing is paid or counted.</summary>
    public void ClearPreparedChest()
    {
        (Data._chestToOpen, Data._preparedInfo) = (null, null);
        SaveData();
    }

    /// <summary>Rolls a chest that was given for nothing and shows it over whatever page is up.</summary>
    public void OpenChest(string chestId) =>
        Show(PrepareLootChest(chestId, isPaid: false), GUIManager.Instance.PopupLayer);

    /// <summary>Shows a prepared chest on a screen of its own, as cards if its kind is dealt.</summary>
    /// <param name="onAnswered">Runs when the chest has been taken or left.</param>
    public void Show(LootChestItem chest, Transform parent, Action? onAnswered = null)
    {
        if (IsDealt(chest))
            _cardsPrefab.ShowCopy(chest, parent, onAnswered);
        else
            _openChestPrefab.ShowCopy(chest, parent, onAnswered);
    }

    /// <summary>Takes one free opening of the chest's current window.</summary>
    public void SetFreeCooldown(LootChestItem chest)
    {
        chest.SetFreeCooldown(Now);
        SaveData();
    }

    /// <summary>Keeps where a dealt chest's prizes lie on its cards, for a restart to deal them there again.</summary>
    /// <param name="order">For each card, from the left, the number of its prize among the prepared ones.</param>
    internal void Deal(LootChestItem chest, int[] order)
    {
        chest.Deal(order);
        SaveData();
    }

    /// <summary>Pays the prize that a card of a dealt chest turns up, and keeps it on that card.</summary>
    /// <param name="place">The card, counted from the left.</param>
    /// <param name="prize">Its number among the prepared prizes.</param>
    internal void Turn(LootChestItem chest, int place, int prize)
    {
        chest.Turn(place, prize);
        // The payment reaches the disk with this frame's saves; the mark that it was paid must go with it.
        SaveData();
    }

    /// <summary>Pays the offer and starts its cooldown. The caller has checked that it is available.</summary>
    public void ClaimFreeGems(FreeGemsItem freeGems)
    {
        Saves.HardCurrency.Pay(freeGems.Settings!.GemsCount);
        freeGems.PutOffUntil(Now.AddHours(freeGems.Settings.CooldownHours));
        SaveData();
    }

    public void Check(ContentCheck check)
    {
        foreach (var kind in _lootChestSettings)
        {
            check.Require(_lootChestSettings.Count(other => other.Id == kind.Id) == 1, $"two chests are '{kind.Id}'");
            check.Require(_openChestPrefab.FindPicture(kind.Id) is not null, $"the chest '{kind.Id}' has no picture");
            if (_dealtChests.Contains(kind))
                _cardsPrefab.CheckChest(check, kind);
            check.Require(
                kind.Tables.SelectMany(table => table.SelectMany(row => row.Sources))
                    .OfType<LootChestRewardItemChest>()
                    .All(inner => inner.ChestId != kind.Id),
                $"the chest '{kind.Id}' can hold its own kind"
            );
        }
    }

    internal bool HasKind(string chestId) => _lootChestSettings.Exists(kind => kind.Id == chestId);

    private bool IsDealt(LootChestItem chest) => _dealtChests.Exists(kind => kind.Id == chest.Id);

    protected override void OnEnable() => Listen(GlobalTimeController.OnSynchronized, Initialize);

    protected override void OnStart() => Initialize();

    private bool Reconcile(LootChestItemSettings settings, DateTime? now)
    {
        var stored = Chests.Find(candidate => candidate.Id == settings.Id);
        var chest = stored ?? new LootChestItem(settings, now);
        if (stored is null)
            Chests.Add(chest);
        ListenUntilDestroyed(chest.OnClaimed, ChestItem_OnClaimed);
        return chest.Reconcile(settings, now) || stored is null;
    }

    private bool Reconcile(FreeGemsItemSettings settings, DateTime? now)
    {
        var stored = GetGemsItemById(settings.Id);
        var offer = stored ?? new FreeGemsItem(settings.Id);
        if (stored is null)
            FreeGems.Add(offer);
        offer.Settings = settings;
        if (now is not { } date || offer.FreeAvailableDate is not null)
            return stored is null;
        offer.PutOffUntil(date);
        return true;
    }

    private void ChestItem_OnClaimed(LootChestItem item)
    {
        // One of its prizes may have been a chest, which is now the waiting one.
        if (Data._chestToOpen == item)
            Data._chestToOpen = null;
        SaveData();
    }

    /// <summary>What the file holds.</summary>
    [Record]
    public sealed class LootChestsStorage
    {
        internal LootChestItem? _chestToOpen;
        internal List<LootChestItem>? _lootChests;
        internal List<FreeGemsItem>? _freeGems;

        /// <summary>Always none; the file format has it.</summary>
        internal PreparedLootChestInfo? _preparedInfo;
    }

    [Record(nameof(PreparedLootChestInfo))]
    internal sealed class PreparedLootChestInfo;
}

using Muster.Game.Foundation;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Records;
using Muster.Game.Foundation.Timing;

namespace Muster.Game.Progression.Upgrades;

/// <summary>Owns the upgrade records and keeps them in step with the upgrades that the game has.</summary>
public sealed class UpgradesController : SingletonBehaviour<UpgradesController>, ICheckedContent
{
    private const string FILE_NAME = "upgrades_data";

    [Authored]
    private readonly IReadOnlyList<UpgradeSettings> _settings = null!;

    /// <summary>Kinds that were taken out of the game, kept to pay their buyers back.</summary>
    [Authored]
    private readonly IReadOnlyList<UpgradeSettings> _oldSettings = [];

    private Data? _data;

    /// <summary>The records, in the order of their buttons.</summary>
    public IReadOnlyList<Upgrade> Upgrades
    {
        get
        {
            if (_data is null)
                Initialize();
            return _data!._upgrades;
        }
    }

    /// <summary>How many levels have been bought in all.</summary>
    public int TotalUpgradesCount => Upgrades.Sum(upgrade => upgrade.CurrentLevel - 1);

    public void Initialize()
    {
        var stored = Saves.Load<Data>(FILE_NAME);
        _data = stored ?? new Data { _upgrades = [.. _settings.Select(settings => settings.CreateUpgrade())] };
        if (stored is null)
            SaveData();
        else
            CheckUpgrades();
    }

    public Upgrade? GetUpgrade(UpgradeType type) => Upgrades.FirstOrDefault(upgrade => upgrade.Type == type);

    /// <summary>The record of a kind that the game cannot do without; lint sees to it that all five are there.</summary>
    public T GetUpgrade<T>()
        where T : Upgrade => Upgrades.OfType<T>().First();

    public void SaveData()
    {
        if (_data is not null)
            Saves.Save(FILE_NAME, _data);
    }

    public void Check(ContentCheck check)
    {
        foreach (var type in Enum.GetValues<UpgradeType>().Except([UpgradeType.None]))
            check.Require(_settings.Count(settings => settings.Type == type) == 1, $"there must be one {type} upgrade");
    }

    protected override void OnEnable()
    {
        Listen(Upgrade.OnAnyUpgraded, _ => SaveData());
        Listen(GlobalTimeController.OnSynchronized, CheckUpgrades);
    }

    private void CheckUpgrades()
    {
        if (_data is null)
            return;
        var hasChanged = false;
        foreach (var upgrade in _data._upgrades.ToArray())
            hasChanged |= Reconcile(upgrade);
        foreach (var settings in _settings.Where(settings => GetUpgrade(settings.Type) is null))
        {
            _data._upgrades.Add(settings.CreateUpgrade());
            hasChanged = true;
        }
        if (hasChanged)
            SaveData();
    }

    /// <returns>Whether the records changed.</returns>
    private bool Reconcile(Upgrade upgrade)
    {
        if (_settings.FirstOrDefault(settings => settings.Type == upgrade.Type) is { } current)
        {
            upgrade.SetSettings(current);
            return GlobalTimeController.Current?.SyncDate is { } now && upgrade.KeepFreeWindow(now);
        }
        if (_oldSettings.FirstOrDefault(settings => settings.Type == upgrade.Type) is not { } old)
            return false;
        RemoveOldUpgrade(upgrade, old);
        return true;
    }

    private void RemoveOldUpgrade(Upgrade upgrade, UpgradeSettings upgradeSettings)
    {
        _data!._upgrades.Remove(upgrade);
        Saves.SoftCurrency.Pay(
            Enumerable.Range(1, Math.Max(0, upgrade.CurrentLevel - 1)).Sum(upgradeSettings.GetPrice)
        );
    }

    [Record]
    private sealed class Data
    {
        public List<Upgrade> _upgrades = [];
    }
}

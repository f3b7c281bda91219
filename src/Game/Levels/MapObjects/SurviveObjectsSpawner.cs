/*
 * Counts down an experience budget as enemies die and tries to place a pickup each time it runs
 * out. OnStart fetches the player controller, which Budget needs, and fills the counter; after
 * that each kill goes through OnEnemyKilled. CreatePickup draws the tier from the level of the
 * quantity upgrade and takes the prefab from SpawnSquadSettings.
 */
using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Foundation.Utilities;
using Muster.Game.Levels.Balance;
using Muster.Game.Progression.Upgrades;

namespace Muster.Game.Levels.MapObjects;

/// <summary>Turns the experience of killed enemies into soldier pickups around the squad.</summary>
public sealed class SurviveObjectsSpawner : Component, ICheckedContent
{
    private const string EqualizerPath = "TierEqualizerSurviveSettings";
    private const float GroundReach = 1;

    [Authored]
    private readonly ItemGenerationSettings _settings = null!;

    [Authored(Min = 0)]
    private readonly float _minSpawnRadius;

    [Authored(Min = 0)]
    private readonly float _maxSpawnRadius;

    /// <summary>Marks each new pickup; it removes itself.</summary>
    [Authored]
    private readonly SceneObject? _spawnFx;

    private readonly List<MapObjectBase> _createdObjects = [];
    private PlayerController _playerController = null!;
    private float _remainAdd;

    /// <summary>The pickups that still lie about.</summary>
    public IReadOnlyList<MapObjectBase> CreatedObjects => _createdObjects;

    private int Budget => _settings.GetCount(_playerController.Characters.Count);

    public void Check(ContentCheck check) => check.RequireResource<TierEqualizerSettings>(EqualizerPath);

    protected override void OnEnable() => Listen(EnemiesController.OnEnemyKilled, OnEnemyKilled);

    protected override void OnStart()
    {
        _playerController = GameController.Instance.PlayerController;
        _remainAdd = Budget;
    }

    private void OnEnemyKilled(EnemyBase enemy)
    {
        // The cap makes a Budget that has fallen since the last kill count at once: with 8 left, a
        // kill worth 2 and a Budget of 5, the counter goes to 5, not 6.
        _remainAdd = Math.Min(_remainAdd - enemy.Exp, Budget);
        if (_remainAdd > 0)
            return;
        CreatePickup();
        // Set afresh, not added to, so one kill yields at most one pickup: with 1 left, a kill
        // worth 5 reaches -4, and the extra 4 are not carried over.
        _remainAdd = Budget;
    }

    private void CreatePickup()
    {
        var center = _playerController.Position;
        if (!NavmeshUtils.GetRandomPoint(center, _minSpawnRadius, _maxSpawnRadius, out var point, GroundReach))
            return;
        point.Y = 0;
        var squadLevel = UpgradesController.Instance.GetUpgrade<UpgradeQuantity>().CurrentLevel;
        var tier = Resources.Load<TierEqualizerSettings>(EqualizerPath).GetSpawnSquadTier(squadLevel);
        var pickups = Resources.Load<SpawnSquadSettings>(SpawnSquadSettings.ResourcePath);
        var pickup = pickups.GetPrefabByTier(tier).Spawn(point);
        // Destroying the pickup raises this signal, which keeps CreatedObjects free of those
        // already taken.
        pickup.OnBeforeDestroy.Add(taken => _createdObjects.Remove(taken));
        _createdObjects.Add(pickup);
        _spawnFx?.Spawn(point);
    }
}

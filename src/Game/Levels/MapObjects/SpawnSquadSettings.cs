using Muster.Game.Levels.Balance;
using Muster.Game.Progression.Upgrades;

namespace Muster.Game.Levels.MapObjects;

/// <summary>The soldier pickup of each tier.</summary>
public sealed class SpawnSquadSettings : Asset
{
    public const string ResourcePath = "SpawnSquadSettings";

    [Authored(Min = 1)]
    private readonly List<MapObjectAddCharacter> _infos = null!;

    /// <summary>Draws a tier for each pickup in the scene, and puts a stronger one in its place when it is above 1.</summary>
    public static void RaisePlacedPickups()
    {
        var pickups = Resources.Load<SpawnSquadSettings>(ResourcePath);
        var equalizer = Resources.Load<TierEqualizerSettings>(TierEqualizerSettings.CampaignPath);
        var squadLevel = UpgradesController.Instance.GetUpgrade<UpgradeQuantity>().CurrentLevel;
        foreach (var placed in Stage.FindAll<MapObjectAddCharacter>())
        {
            var tier = equalizer.GetSpawnSquadTier(squadLevel);
            if (tier <= 1)
                continue;
            var pose = placed.Transform;
            pickups.GetPrefabByTier(tier).Spawn(pose.Position, pose.Rotation, pose.Parent);
            placed.Object.Destroy();
        }
    }

    public MapObjectAddCharacter GetPrefabByTier(int tier) =>
        _infos.Find(pickup => pickup.Tier == tier) ?? throw Error($"there is no pickup of tier {tier}");
}

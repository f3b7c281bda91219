/*
 * Finds a material by scanning the authored list for its identifier. Check requires the four
 * identifiers named here to be listed, so a gap in them shows up in the content check as well as
 * at lookup.
 */
namespace Muster.Game.Foundation.Look;

/// <summary>The shared materials that a colour scheme recolours, by identifier.</summary>
public sealed class MaterialsStorage : Asset, ICheckedContent
{
    public const string ResourcePath = "MaterialsStorage";
    public const string FloorId = "floor_1";
    public const string ObstacleId = "obstacle";
    public const string EnemyId = "enemy";
    public const string PlayerId = "player";

    [Authored]
    private readonly IReadOnlyList<MaterialInfo> _meterialInfos = [];

    /// <summary>
    /// The first entry with the identifier wins. An unlisted one throws instead of returning null,
    /// so callers need no null test.
    /// </summary>
    public Material GetMaterialById(string materialId) =>
        _meterialInfos.FirstOrDefault(info => info.Id == materialId)?.Material
        ?? throw Error($"no material is listed as '{materialId}'");

    public void Check(ContentCheck check)
    {
        foreach (var id in (string[])[FloorId, ObstacleId, EnemyId, PlayerId])
            check.Require(_meterialInfos.Any(info => info.Id == id), $"no material is listed as '{id}'");
    }
}

/// <summary>A shared material and the identifier that code knows it by.</summary>
public sealed class MaterialInfo
{
    [Authored]
    public string Id { get; init; } = null!;

    [Authored]
    public Material Material { get; init; } = null!;
}

/*
 * Spawns one button for each upgrade record that has settings whenever the component is enabled,
 * then raises OnCreated so that listeners find the finished row in Created; disabling destroys the
 * row and empties the list.
 */
namespace Muster.Game.Progression.Upgrades;

/// <summary>The row of upgrade buttons, built anew each time it is shown.</summary>
public sealed class GUIUpgradesController : Component
{
    [Authored]
    private readonly GUIUpgrade _prefab = null!;

    [Authored]
    private readonly Transform _parentTransform = null!;

    private readonly List<GUIUpgrade> _created = [];

    public Signal OnCreated { get; } = new();
    public IReadOnlyList<GUIUpgrade> Created => _created;

    protected override void OnEnable()
    {
        foreach (var upgrade in UpgradesController.Instance.Upgrades.Where(upgrade => upgrade.HasSettings))
        {
            var button = _prefab.Spawn(_parentTransform);
            button.Object.Name = upgrade.Type.ToString();
            button.Initialize(upgrade);
            _created.Add(button);
        }
        OnCreated.Raise();
    }

    protected override void OnDisable()
    {
        // This clears the whole parent, so anything else placed under it goes too.
        _parentTransform.DestroyChildren();
        _created.Clear();
    }
}

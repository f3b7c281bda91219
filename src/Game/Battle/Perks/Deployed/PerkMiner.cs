/*
 * Lays mines on the ground under the controller as it moves. Tick runs the cooldown and calls
 * TryLay, which drops spent mines from the list, then tests the limit and the spacing before it
 * spawns one. The list serves those tests and the clean-up in OnDestroy.
 */
using Muster.Game.Battle.Projectiles;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Perks.Deployed;

/// <summary>A perk that lays mines along the squad's way.</summary>
public sealed class PerkMinerSettings : PerkSettings<PerkMinerInfo>;

/// <summary>How many mines are laid, how densely, and what they do.</summary>
public sealed class PerkMinerInfo : PerkInfo
{
    [Authored(Min = 1)]
    public int MaxMinesCount { get; init; }

    [Authored(Min = 0)]
    public float Cooldown { get; init; }

    [Authored(Min = 0)]
    public float BaseDamage { get; init; }

    [Authored(Min = 0)]
    public float MineTriggerRadius { get; init; }

    [Authored(Min = 0)]
    public float ExplodeRadius { get; init; }

    [Authored(Min = 0)]
    public float MinDistanceBetweenMines { get; init; }
}

/// <summary>Lays a mine whenever the cooldown, the spacing and the limit allow.</summary>
public sealed class PerkMinerController : PerkBaseController<PerkMinerInfo>
{
    [Authored]
    private readonly BulletMine _minePrefab = null!;

    private readonly List<BulletMine> _mines = [];
    /// <summary>
    /// Starts at zero, so the first tick may lay. Only a laid mine resets it: a refused attempt
    /// leaves it at or below zero, and the next tick tries again.
    /// </summary>
    private float _remainCooldown;

    protected override void Tick()
    {
        if (_remainCooldown <= 0)
            TryLay(Transform.Position.SetY(0));
        _remainCooldown -= Time.Delta;
    }

    protected override void OnDestroy()
    {
        // Only TryLay prunes the list, so it may still hold mines that are already gone.
        foreach (var mine in _mines.Where(mine => mine.Exists()))
            mine.Object.Destroy();
    }

    private void TryLay(Vector3 position)
    {
        _mines.RemoveAll(static mine => !mine.Exists() || mine.IsTriggered);
        if (_mines.Count >= Info.MaxMinesCount)
            return;

        foreach (var other in _mines)
        {
            // At a minimum of 3, a mine 2.9 away blocks and one exactly 3 away does not.
            if (Vector3.Distance(other.Transform.Position, position) < Info.MinDistanceBetweenMines)
                return;
        }

        var laid = _minePrefab.Spawn(position, parent: Transform.Parent);
        laid.Initialize(Scale(Info.BaseDamage), Info.ExplodeRadius, Info.MineTriggerRadius);
        _mines.Add(laid);
        _remainCooldown = Info.Cooldown;
    }
}

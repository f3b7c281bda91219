/*
 * Plays a bomb's fuse and blast as one routine that Activate starts. The aim mark receives the
 * delay, radius, target limit and damage, while the bomb itself waits, swaps its fuse visuals for
 * the explosion and destroys its object. ComplicationExplodeEnemyBehaviour detaches and places the
 * bomb before it calls Activate.
 */
using Muster.Game.Battle.Damage;

namespace Muster.Game.Levels.Raids.Complications;

/// <summary>A bomb that, once dropped, marks the reach of its blast and then goes off.</summary>
public sealed class ComplicationBombObject : Component
{
    private const float BlastSeconds = 1;

    [Authored]
    private readonly AimMark _aimMarkPrefab = null!;

    [Authored]
    private readonly SceneObject _explodeFxObject = null!;

    /// <summary>Shown while the fuse burns.</summary>
    [Authored]
    private readonly List<SceneObject> _explodeIncludeObjects = [];

    [Authored]
    private readonly MeshRenderer _renderer = null!;

    public void Activate(ComplicationBombInfo bombInfo) => StartRoutine(Explode(bombInfo));

    private IEnumerator<Wait> Explode(ComplicationBombInfo info)
    {
        _explodeIncludeObjects.ForEach(part => part.SetActive(true));
        yield return Wait.Frame;

        _aimMarkPrefab
            .Spawn(Transform)
            .Initialize(
                new AimMarkInfo(info.DelayBeforeExplode, info.ExplodeRadius, info.MaxTargets, info.ExplodeDamage)
            );
        // The mark was given the same delay, which keeps the explosion in step with it.
        yield return Wait.Seconds(info.DelayBeforeExplode);

        _explodeFxObject.SetActive(true);
        // Hides only the mesh, because the object has to last BlastSeconds more for the explosion
        // to be seen.
        _renderer.Enabled = false;
        _explodeIncludeObjects.ForEach(part => part.SetActive(false));
        Object.Destroy(BlastSeconds);
    }
}

/// <summary>A bomb's fuse and force.</summary>
public sealed class ComplicationBombInfo
{
    [Authored(Min = 0.1)]
    public float DelayBeforeExplode { get; init; }

    [Authored(Min = 0)]
    public float ExplodeRadius { get; init; }

    [Authored(Min = 0)]
    public float ExplodeDamage { get; init; }

    [Authored(Min = 1)]
    public int MaxTargets { get; init; }
}

/*
 * Gives each target that enters a SpeedReducer and ends it when the target leaves or the pool is
 * destroyed.
 */
namespace Muster.Game.Battle.Damage;

/// <summary>An area that slows whatever stands in it, for as long as it lasts.</summary>
public sealed class SlowDownPool : Component, ITriggerListener
{
    private readonly List<SpeedReducer> _targets = [];
    private float _slowDownValue = 1;

    public void Initialize(float slowDownValue, float duration)
    {
        _slowDownValue = slowDownValue;
        Object.Destroy(duration);
    }

    public void OnTriggerEnter(Collider other)
    {
        // A target that already has a reducer is passed over, so overlapping pools do not multiply
        // their slows.
        if (other.FindTarget() is not { } target || target.GetComponent<SpeedReducer>() is not null)
            return;
        var reducer = target.AddComponent<SpeedReducer>();
        // The slow has no time limit of its own because leaving or OnDestroy ends it.
        reducer.Initialize(float.PositiveInfinity, _slowDownValue, 0);
        _targets.Add(reducer);
    }

    public void OnTriggerExit(Collider other) => other.FindTarget()?.GetComponent<SpeedReducer>()?.Deinitialize();

    protected override void OnDestroy()
    {
        foreach (var reducer in _targets)
        {
            // A target may have been destroyed, and its reducer with it, before the pool runs out.
            if (reducer.Exists())
                reducer.Deinitialize();
        }
    }
}

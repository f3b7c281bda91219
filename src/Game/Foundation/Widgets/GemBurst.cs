/*
 * Runs a burst in two stages that share the list of gems. CreateGems spawns them at the widget's
 * centre and sends each to a random place near it, then a routine waits and sends them on to the
 * counter. Each gem bounces the counter and destroys itself on arrival. Clear ends both stages,
 * before a new burst and when the component is disabled.
 */
using Muster.Game.Foundation.Screens;

namespace Muster.Game.Foundation.Widgets;

/// <summary>Scatters gems around a widget and flies them to the gem counter. It only shows what has been paid.</summary>
public sealed class GemBurst : Component
{
    private const int MostGems = 100;
    private const float MoveSeconds = 0.5f;
    private const float LongestDelay = 0.2f;

    private readonly List<GemToCounter> _gems = [];

    [Authored]
    private readonly GemToCounter _gemPrefab = null!;

    /// <summary>Eases the scattering.</summary>
    [Authored]
    private readonly Curve _curve = null!;

    /// <summary>Eases the flight to the counter.</summary>
    [Authored]
    private readonly Curve _targetCurve = null!;

    /// <summary>Starts a burst, in place of one that is still in the air.</summary>
    public void CreateGems(Transform parentTransform, int count, float radius, float delayBeforeMove)
    {
        Clear();
        var center = parentTransform.Position;
        for (var i = 0; i < Math.Min(count, MostGems); i++)
        {
            var gem = _gemPrefab.Spawn(Transform);
            // The widget's scale widens the circle, so the radius is in the widget's own units.
            var offset = Rng.Cosmetic.InsideUnitCircle() * radius * parentTransform.Scale.X;
            gem.Transform.Position = center;
            gem.MoveToPoint(center + new Vector3(offset, 0), MoveSeconds, _curve, 0, static () => { });
            _gems.Add(gem);
        }
        // The delay counts from the start of the scattering, not from its end.
        StartRoutine(FlyToCounter(delayBeforeMove));
    }

    public void Clear()
    {
        StopAllRoutines();
        // Gems that have arrived are destroyed but stay in the list, hence the test.
        foreach (var gem in _gems.Where(gem => gem.Exists()))
            gem.Object.Destroy();
        _gems.Clear();
    }

    protected override void OnDisable() => Clear();

    private IEnumerator<Wait> FlyToCounter(float delay)
    {
        yield return Wait.Seconds(delay);
        var counter = GUIManager.Instance.Object.GetComponentInChildren<DiamondsTarget>(includeInactive: true)!;
        foreach (var (index, gem) in _gems.OrderByDescending(gem => gem.Transform.Position.Y).Index())
        {
            // The highest gem leaves first and the rest follow evenly: of 10 gems the last waits
            // 0.2 * 9 / 10 = 0.18 seconds.
            var wait = LongestDelay * index / _gems.Count;
            gem.MoveToPoint(counter.Transform.Position, MoveSeconds, _targetCurve, wait, Arrive);

            void Arrive()
            {
                counter.Bounce();
                gem.Object.Destroy();
            }
        }
    }
}

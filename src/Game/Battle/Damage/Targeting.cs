namespace Muster.Game.Battle.Damage;

/// <summary>A unit's sensor, which names the nearest living target inside it.</summary>
public sealed class Targeting : Sensor<IDamageTarget>
{
    private bool _isActive;
    private IDamageTarget? _nearest;
    private long _nearestFrame;

    public void Activate() => _isActive = true;

    /// <summary>Stops naming targets. The list goes on following who comes and goes.</summary>
    public void Diactivate() => _isActive = false;

    public IDamageTarget? GetTarget()
    {
        if (!_isActive || Listed.IsEmpty)
            return null;
        // The clock and the rotator both ask in every frame, and a horde is too long a list to search twice.
        if (_nearestFrame != Time.Frame || !_nearest.IsAlive())
            (_nearest, _nearestFrame) = (FindNearest(), Time.Frame);
        return _nearest;
    }

    protected override bool Counts(IDamageTarget target) => target.IsAlive();

    private IDamageTarget? FindNearest()
    {
        var position = Transform.Position;
        var least = float.PositiveInfinity;
        IDamageTarget? nearest = null;
        foreach (var target in Listed)
        {
            var distance = Vector3.DistanceSquared(position, target.Transform.Position);
            if (distance < least && target.IsAlive())
                (nearest, least) = (target, distance);
        }
        return nearest;
    }
}

using System.Runtime.InteropServices;

namespace Muster.Game.Battle.Damage;

/// <summary>A sphere that lists what is inside it, once for each collider through which it came in.</summary>
public abstract class Sensor<T> : Component
    where T : class, IDestructible
{
    [Authored]
    private readonly SphereCollider _targetTrigger = null!;

    private readonly List<T> _targets = [];
    private readonly List<Collider> _targetsColliders = [];

    public float Radius => _targetTrigger.Radius;

    /// <summary>What is inside and still counts. Hitting or destroying any of it leaves the list as it is.</summary>
    public IReadOnlyList<T> Targets
    {
        get
        {
            for (var i = _targets.Count - 1; i >= 0; i--)
            {
                if (!Counts(_targets[i]))
                    RemoveAt(i);
            }
            return _targets;
        }
    }

    /// <summary>Everything listed, with whatever has died since the last physics step.</summary>
    protected ReadOnlySpan<T> Listed => CollectionsMarshal.AsSpan(_targets);

    public void Initialize(float radius) => _targetTrigger.Radius = radius;

    protected virtual bool Counts(T target) => target.Exists();

    protected override void OnWake()
    {
        ListenUntilDestroyed(_targetTrigger.OnEntered, OnEntered);
        ListenUntilDestroyed(_targetTrigger.OnExited, OnExited);
    }

    private void OnEntered(Collider other)
    {
        if (other.Object.GetComponentInParent<T>() is not { } target)
            return;
        _targets.Add(target);
        _targetsColliders.Add(other);
    }

    private void OnExited(Collider other)
    {
        for (var i = 0; i < _targetsColliders.Count; i++)
        {
            if (_targetsColliders[i] != other)
                continue;
            RemoveAt(i);
            return;
        }
    }

    private void RemoveAt(int index)
    {
        _targets.RemoveAt(index);
        _targetsColliders.RemoveAt(index);
    }
}

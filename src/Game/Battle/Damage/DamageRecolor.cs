namespace Muster.Game.Battle.Damage;

/// <summary>Flashes a unit's whole figure when it takes a hit.</summary>
public sealed class DamageRecolor : Component
{
    /// <summary>How far towards white the flash goes.</summary>
    [Authored(Min = 0, Max = 1)]
    private readonly float _intensity = 0.7f;

    [Authored(Min = 0)]
    private readonly float _time = 0.08f;

    private List<MeshRenderer>? _renderers;
    private bool _isFlashing;

    protected override void OnEnable()
    {
        if (Object.GetComponentInParent<IDamageTarget>() is { } target)
            Listen(target.OnRecieveDamage, OnHit);
    }

    private void OnHit(IDamageTarget target)
    {
        if (!_isFlashing)
            StartRoutine(Flash());
    }

    private IEnumerator<Wait> Flash()
    {
        _isFlashing = true;
        Show(_intensity);
        yield return Wait.Seconds(_time);
        Show(0);
        // Under steady fire the figure must still show its colours half of the time.
        yield return Wait.Seconds(_time);
        _isFlashing = false;
    }

    private void Show(float flash)
    {
        foreach (var renderer in _renderers ??= Object.GetComponentsInChildren<MeshRenderer>())
            renderer.Flash = flash;
    }
}

namespace Muster.Game.Foundation.Look;

/// <summary>Removes an effect's object once its time is up.</summary>
public sealed class ParticleSystemAutodestroyer : Component
{
    [Authored(Min = 0)]
    private readonly float _timer = 1;

    protected override void OnEnable() => Object.Destroy(_timer);
}

namespace Muster.Game.Battle.Enemies;

/// <summary>A dead enemy's thrown body, which tumbles, comes to rest and sinks into the ground.</summary>
public sealed class RagdollObject : Component
{
    private const float Push = 55;
    private const float Pause = 0.2f;
    private const float RestSpeed = 0.1f;
    private const float SinkDuration = 2;
    private const float SinkDepth = 1;

    /// <summary>The share of the push that also lifts it off the ground.</summary>
    [Authored(Min = 0)]
    private readonly float _lift = 0.7f;

    /// <summary>How fast it turns head over heels, in radians a second.</summary>
    [Authored]
    private readonly float _tumble = 9;

    /// <summary>Takes the push. It stands for the whole figure, so its mass decides how far that flies.</summary>
    [Authored]
    public RigidBody CenterBody { get; init; } = null!;

    /// <summary>Throws it along the hit. The remains of its enemy are destroyed when it is.</summary>
    public void Throw(Vector3 direction, SceneObject remains)
    {
        CenterBody.AddImpulse((direction + Vector3.Up * _lift) * Push);
        CenterBody.AddSpin(Vector3.Cross(Vector3.Up, direction) * _tumble);
        StartRoutine(Settle(remains));
    }

    /// <summary>Freezes it where it lies.</summary>
    public void Diactivate()
    {
        foreach (var body in Object.GetComponentsInChildren<RigidBody>())
            body.IsKinematic = true;
    }

    private IEnumerator<Wait> Settle(SceneObject remains)
    {
        yield return Wait.Seconds(Pause);
        while (!CenterBody.IsAtRest && CenterBody.Velocity.Length() >= RestSpeed)
            yield return Wait.Frame;
        Diactivate();
        var rest = Transform.Position;
        yield return Wait.Seconds(Pause);
        yield return Wait.During(SinkDuration, share => Transform.Position = rest - Vector3.Up * (SinkDepth * share));
        Object.Destroy();
        remains.Destroy();
    }
}

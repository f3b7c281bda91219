using Muster.Game.Battle.Damage;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Enemies.Bosses;

/// <summary>A laser that tracks the squad as it charges, holds its aim a moment, and then burns along the ground.</summary>
public sealed class BossSuperLasermanRangeBehaviour : BossRangeBehaviour
{
    private const float BeamHeight = 0.5f;
    private const float GrowthStart = 0.1f;
    private const float GrowthDuration = 0.6f;

    [Authored(Min = 0)]
    private readonly float _prepareDuration;

    /// <summary>How long before the beam the aim is held.</summary>
    [Authored(Min = 0)]
    private readonly float _deltaToStartHitAnimation = 0.5f;

    [Authored(Min = 0)]
    private readonly float _lazerRadius = 0.1f;

    [Authored]
    private readonly LayerMask _mask;

    [Authored]
    private readonly BossBeam _beam = null!;

    protected override IEnumerator<Wait> Prepare()
    {
        CreateTarget(yaw: 0).Activate(_prepareDuration);
        var held = MathF.Min(_deltaToStartHitAnimation, _prepareDuration);
        yield return Wait.For(TakeAim(_prepareDuration - held));
        yield return Wait.Seconds(held);
    }

    protected override void DealDamage(float elapsed)
    {
        var length = Reach * Smoothing.Clamp01((elapsed - GrowthStart) / GrowthDuration);
        if (length == 0)
            return;
        var origin = Transform.Position.SetY(BeamHeight);
        var end = origin + origin.DirectionIgnoreY(AimMarks[0].EndPointTransform.Position) * length;
        _beam.Show(length);
        using var hits = PhysicsQuery.OverlapCapsule(origin, end, _lazerRadius, _mask);
        foreach (var hit in hits)
            hit.FindTarget()?.ApplyDamage(new DamageInfo(LazerDamagePerSecond * Time.Delta));
    }

    protected override void ClearField()
    {
        base.ClearField();
        _beam.Hide();
    }
}

/// <summary>What is seen of that laser: a ray from the eye to the ground ahead, and the trench it has burnt so far.</summary>
public sealed class BossBeam : Component
{
    /// <summary>Drawn one unit long from the eye.</summary>
    [Authored]
    private readonly Transform _ray = null!;

    /// <summary>Drawn one unit long from the feet.</summary>
    [Authored]
    private readonly Transform _trench = null!;

    [Authored]
    private readonly Transform _impact = null!;

    public void Show(float length)
    {
        _impact.LocalPosition = Vector3.Forward * length;
        _trench.LocalScale = Vector3.One.SetZ(length);
        var line = _impact.LocalPosition - _ray.LocalPosition;
        _ray.LocalRotation = Quaternion.LookAlong(line);
        _ray.LocalScale = Vector3.One.SetZ(line.Length());
        Object.SetActive(true);
    }

    public void Hide() => Object.SetActive(false);
}

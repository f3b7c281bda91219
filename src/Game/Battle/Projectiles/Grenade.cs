using Muster.Game.Battle.Damage;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Projectiles;

/// <summary>A charge that is thrown to a point on the ground, where it hurts all that come into its blast.</summary>
public sealed class Grenade : Component, ICheckedContent
{
    private const string State = "Idle";
    private const float BlastDuration = 2;

    /// <summary>The share of the animation that shows the flight; its very end is the explosion.</summary>
    private const float FlightShare = 0.32f;

    [Authored]
    private readonly Animator _animator = null!;

    /// <summary>Disabled in the template, and enabled by the landing.</summary>
    [Authored]
    private readonly SphereCollider _damageCollider = null!;

    [Authored(Min = 0)]
    private float _damage = 100;

    public void Shoot(float duration, Vector3 target, float damage, float damageRadius)
    {
        (_damage, _damageCollider.Radius) = (damage, damageRadius);
        Shoot(duration, target);
    }

    public void Shoot(float duration, Vector3 target) => StartRoutine(Fly(duration, target.SetY(0)));

    public void Check(ContentCheck check)
    {
        check.RequireState(_animator, State);
        check.Require(!_damageCollider.Enabled, "a grenade's damage collider starts disabled");
    }

    protected override void OnEnable() => Listen(_damageCollider.OnEntered, OnEntered);

    private IEnumerator<Wait> Fly(float duration, Vector3 target)
    {
        var start = Transform.Position;
        yield return Wait.During(duration, Move);
        _animator.Play(State, 1);
        _damageCollider.Enabled = true;
        Object.Destroy(BlastDuration);

        void Move(float share)
        {
            Transform.Position = Vector3.Lerp(start, target, share);
            _animator.Play(State, FlightShare * share);
        }
    }

    private void OnEntered(Collider other) => other.FindTarget()?.ApplyDamage(new DamageInfo(_damage));
}

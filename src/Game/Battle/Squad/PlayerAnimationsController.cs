/*
 * Turns calls and signals from the character into animator parameters. SetWeapon swaps the clips
 * for running, standing and firing to suit the gun, while OnEnable subscribes to the offsets of an
 * IMoving on the same object, from which the legs get their speed and direction. Check holds the
 * parameter names declared here against the animator, so a missing one shows up as a content
 * error.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Weapons;

namespace Muster.Game.Battle.Squad;

/// <summary>Drives the figure of anyone who carries a gun, soldier or enemy.</summary>
public sealed class PlayerAnimationsController : Component, IStunAnimationController, ICheckedContent
{
    private const float LeastMovement = 0.1f;

    /// <summary>
    /// Each name is also a bool parameter of the animator, which Dance sets, so a new one needs a
    /// parameter to match.
    /// </summary>
    public static readonly IReadOnlyList<string> Dances = ["Dance_1", "Dance_2", "Dance_3", "Dance_4"];

    private static readonly AnimatorParameter IsAlive = new("IsAlive");
    private static readonly AnimatorParameter IsMoving = new("IsMoving");
    private static readonly AnimatorParameter MoveSpeed = new("MoveSpeed");
    private static readonly AnimatorParameter ShootTrigger = new("Shoot");
    private static readonly AnimatorParameter IsKilled = new("IsKilled");
    private static readonly AnimatorParameter IsIdle = new("IsIdle");
    private static readonly AnimatorParameter IdleTrigger = new("Idle");

    [Authored]
    private readonly Animator _animator = null!;

    [Authored]
    private readonly Transform _rotateTransform = null!;

    public void SetWeapon(WeaponSettings settings)
    {
        _animator.OverrideClips(
            ("Run", settings.RunAnimationClip),
            ("Idle", settings.IdleAnimationClip),
            ("Fire", settings.ShootAnimationClip)
        );
        _animator.Rebind();
        // Set after the rebind, so that it holds even if rebinding puts parameters back to their
        // defaults.
        _animator.SetBool(IsAlive, true);
    }

    public void Shoot() => _animator.SetTrigger(ShootTrigger);

    public void Death()
    {
        _animator.SetBool(IsAlive, false);
        _animator.SetFloat(MoveSpeed, 0);
        // A shot asked for just before death could otherwise stay pending and still play.
        _animator.ResetTrigger(ShootTrigger);
        _animator.SetBool(IsMoving, false);
        _animator.SetBool(IsKilled, true);
    }

    public void Dance(string name) => _animator.SetBool(new AnimatorParameter(name), true);

    public void StunStart()
    {
        _animator.SetBool(IsIdle, true);
        _animator.SetTrigger(IdleTrigger);
    }

    public void StunFinish() => _animator.SetBool(IsIdle, false);

    public void Check(ContentCheck check)
    {
        check.RequireParameters(_animator, IsAlive, IsMoving, MoveSpeed, ShootTrigger, IsKilled, IsIdle, IdleTrigger);
        check.RequireParameters(_animator, [.. Dances.Select(dance => new AnimatorParameter(dance))]);
    }

    protected override void OnEnable()
    {
        _animator.SetBool(IsAlive, true);
        if (GetComponent<IMoving>() is { } character)
            Listen(character.OnOffsetChanged, ShowMovement);
    }

    // The legs run backwards while the figure aims away from where it is going.
    private void ShowMovement(Vector3 offset)
    {
        // An offset of length 3 with the figure aiming behind gives a MoveSpeed of -1, and one of
        // 0.05 counts as standing. Aiming exactly sideways gives a dot of 0 and so counts as
        // backwards.
        var length = offset.Length();
        var isAimingAhead = Vector3.Dot(_rotateTransform.Forward, Transform.Forward) > 0;
        _animator.SetBool(IsMoving, length > LeastMovement);
        _animator.SetFloat(MoveSpeed, MathF.Min(length, 1) * (isAimingAhead ? 1 : -1));
    }
}

/*
 * Holds one soldier's health, weapon and movement, and ties together the parts of its template.
 * Initialize has to come first: it subscribes to Attacking and to weapon changes, and arms the
 * soldier. From then on FireIfAimed answers each ready signal, while Move and MoveToPosition steer
 * the NavAgent. Life ends through Die on a fatal hit or through ForceDestroy on removal; both
 * raise OnDeath and clear _isAlive, which the damage, weapon and firing code checks.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Stats;
using Muster.Game.Battle.Weapons;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Utilities;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Battle.Squad;

/// <summary>A part of a soldier's template that wants to know its soldier.</summary>
public interface IPlayerCharacterComponent
{
    /// <summary>
    /// Runs before the soldier is first armed, so its Weapon is still null at that point.
    /// </summary>
    void Initialize(PlayerCharacter character);

    /// <summary>
    /// Called whenever the soldier is disabled, even if Initialize never ran, so an implementation
    /// must cope with that.
    /// </summary>
    void Deinitialize();
}

/// <summary>One soldier: steered by the squad, it aims and fires the chosen weapon by itself.</summary>
public sealed class PlayerCharacter : Component, IDamageTarget, IMoving
{
    public const int MaxTier = 4;

    /// <summary>
    /// The cosine of about 18 degrees: a target 10 degrees off (0.98) is fired at, one 25 degrees
    /// off (0.91) is not.
    /// </summary>
    private const float AimedDot = 0.95f;
    private const float TurnTime = 0.2f;
    private const float LeastTurningStep = 0.001f;

    /// <summary>Raised when any soldier takes a hit.</summary>
    public static readonly Signal OnDamageRecieved = new();

    [Authored(Min = 1)]
    private readonly float _hp;

    [Authored(Min = 0)]
    private readonly float _destroyDelay;

    [Authored]
    private readonly NavAgent _agent = null!;

    [Authored]
    private readonly Targeting _targeting = null!;

    [Authored]
    private readonly Attacking _attacking = null!;

    [Authored]
    private readonly PlayerAnimationsController _animations = null!;

    [Authored]
    private readonly Transform _rotateTransform = null!;

    [Authored]
    private readonly Transform _weaponParentTransform = null!;

    [Authored]
    private readonly SceneObject? _fx;

    private PlayerStatsController _statsController = null!;
    private bool _isAlive = true;
    private float _turnVelocity;

    /// <summary>
    /// Raised by a merge as well as by a fatal hit, whereas Die alone raises
    /// GameEvents.OnPlayerCharacterDeath here.
    /// </summary>
    public Signal<IDamageTarget> OnDeath { get; } = new();
    public Signal<IDamageTarget> OnRecieveDamage { get; } = new();
    public Signal<Vector3> OnOffsetChanged { get; } = new();
    public Signal<bool> OnMovementAvailabilityChanged { get; } = new();

    [Authored(Min = 1, Max = MaxTier)]
    public int Tier { get; init; }

    [Authored]
    public Collider TargetCollider { get; init; } = null!;

    public float BaseHp => _hp;
    public float RemainHp { get; private set; }
    public bool IsImmortal { get; set; }

    /// <summary>Whether the soldier is the player's own rather than found or merged in this run.</summary>
    public bool IsDefault { get; private set; }

    public WeaponBase? Weapon { get; private set; }

    /// <summary>What a perk has given it in place of the squad's weapon, to which it returns when this is cleared.</summary>
    public WeaponSettings? PerkWeapon
    {
        get;
        set
        {
            field = value;
            // Re-arms at once, without waiting for the squad's next weapon change. With null, Arm
            // falls back to the squad's weapon.
            Arm(WeaponsController.Instance.CurrentSettings);
        }
    }

    public float DefautSpeed => _agent.Speed;

    public float Speed
    {
        get => _agent.Speed;
        set => _agent.Speed = value;
    }

    /// <summary>The direction the whole squad moves in.</summary>
    public Vector3 Offset
    {
        get;
        set
        {
            field = value;
            OnOffsetChanged.Raise(value);
        }
    }

    public void Initialize(PlayerStatsController statsController, bool isDefault, bool isFx)
    {
        _statsController = statsController;
        // The HP stat is a factor read once: 100 with a stat of 1.2 starts at 120, and a later
        // change of the stat leaves this soldier's health alone.
        RemainHp = _hp * statsController.GetStat(StatType.HP).Value;
        IsDefault = isDefault;
        foreach (var part in Object.GetComponentsInChildren<IPlayerCharacterComponent>())
            part.Initialize(this);
        Listen(_attacking.OnReady, FireIfAimed);
        Listen(GameEvents.OnWeaponChanged, Arm);
        Arm(WeaponsController.Instance.CurrentSettings);
        _fx?.SetActive(isFx);
    }

    public void SetWeapon(WeaponSettings settings)
    {
        // A weapon change can still reach a soldier whose body is waiting to be destroyed, and
        // must not put a new gun in its hands.
        if (!_isAlive)
            return;
        Weapon?.Deinitialize();
        Weapon?.Object.Destroy();
        var info =
            settings.GetInfoByTier(Tier) ?? throw new InvalidOperationException($"{settings} has no tier {Tier}.");
        _animations.SetWeapon(settings);
        Weapon = settings.WeaponPrefab.Spawn(_weaponParentTransform);
        Weapon.Initialize(info, _statsController);
        _attacking.Initialize(info.Cooldown, _statsController.GetStat(StatType.ATTACK_SPEED));
        _targeting.Initialize(info.Distance);
    }

    public void ApplyDamage(DamageInfo info)
    {
        if (!_isAlive || IsImmortal)
            return;
        RemainHp -= info.Damage;
        OnRecieveDamage.Raise(this);
        OnDamageRecieved.Raise();
        // Life is checked again because a listener to the signals just raised may already have
        // ended it, and Die must not run on top of that.
        if (RemainHp <= 0 && _isAlive)
            Die();
    }

    /// <summary>Takes the soldier off the field without a fall, as when it is merged.</summary>
    public void ForceDestroy()
    {
        // Cleared before the signal, so that damage dealt by a listener is ignored. IsImmortal is
        // not consulted, which lets a merge remove the soldiers it has made immortal.
        _isAlive = false;
        OnDeath.Raise(this);
        Object.Destroy();
    }

    public void Activate() => _targeting.Activate();

    public void Diactivate() => _targeting.Diactivate();

    /// <summary>Faces the camera and dances.</summary>
    public void Celebrate(string dance)
    {
        ClearPosition();
        // Tells the listeners of OnOffsetChanged that the soldier stands still, so the legs stop.
        Offset = Vector3.Zero;
        Transform.Rotation = Quaternion.LookAlong(-Vector3.Forward);
        _animations.Dance(dance);
    }

    public void Move(Vector3 offset)
    {
        if (!_agent.IsLive)
            return;
        _agent.Move(offset);
        // A step of 0.001 or less has no dependable heading, so the body keeps its facing.
        if (offset.LengthSquared() > LeastTurningStep * LeastTurningStep)
            TurnTowards(offset.Yaw);
    }

    /// <summary>Turns the body one frame's way towards a heading.</summary>
    public void TurnTowards(float yaw) =>
        Transform.Rotation = Quaternion.FromYaw(
            Smoothing.DampAngle(Transform.Rotation.Yaw, yaw, ref _turnVelocity, TurnTime)
        );

    public void MoveToPosition(Vector3 position)
    {
        if (_agent.IsLive)
            _agent.Destination = position;
    }

    /// <summary>Drops the path that the soldier was following.</summary>
    public void ClearPosition()
    {
        if (_agent.IsLive)
            _agent.Warp(Transform.Position);
    }

    public void SetAgentActive(bool isActive) => _agent.Enabled = isActive;

    public void StopMovement() => _agent.IsStopped = true;

    protected override void OnDisable()
    {
        foreach (var part in Object.GetComponentsInChildren<IPlayerCharacterComponent>())
            part.Deinitialize();
    }

    /// <summary>
    /// When the squad's weapon changes while a perk weapon is held, the perk weapon is spawned
    /// afresh and stays in hand.
    /// </summary>
    private void Arm(WeaponSettings squadWeapon) => SetWeapon(PerkWeapon ?? squadWeapon);

    private void FireIfAimed(IDamageTarget target)
    {
        var direction = _rotateTransform.Position.DirectionIgnoreY(target.Transform.Position);
        if (!_isAlive || Vector3.Dot(direction, _rotateTransform.Forward) <= AimedDot)
            return;
        // Reached only when the shot really goes off; a ready signal with the aim still off
        // returns above without calling Attack.
        _attacking.Attack();
        Weapon!.Shoot(target);
        _animations.Shoot();
    }

    private void Die()
    {
        _isAlive = false;
        OnDeath.Raise(this);
        GameEvents.OnPlayerCharacterDeath.Raise(this);
        _attacking.Deinitialize();
        Weapon!.Deinitialize();
        GetComponent<RotatorToTarget>()?.Remove();
        // Without its agent and colliders the body no longer follows a path or gets touched while
        // it lies there for _destroyDelay.
        SetAgentActive(false);
        foreach (var collider in Object.GetComponentsInChildren<Collider>())
            collider.Enabled = false;
        _animations.Death();
        Object.Destroy(_destroyDelay);
    }
}

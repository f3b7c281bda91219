using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;
using Muster.Game.Battle.Weapons;
using Muster.Game.Foundation.Persistence;

namespace Muster.Game.Battle.Enemies;

/// <summary>What every hostile unit shares: health, waking with its group, being stunned, and dying.</summary>
public abstract class EnemyBase : Component, IDamageTarget, IStunable, ICheckedContent
{
    /// <summary>The damage of <see cref="Kill"/>, which is no figure to show.</summary>
    public const float KillingDamage = 1e8f;

    private const string CritFxPath = "FX/Crit_FX";
    private const float CritFxDuration = 1.5f;

    /// <summary>Raised after every hit on any enemy, fatal or not.</summary>
    public static readonly Signal<EnemyBase, DamageInfo> OnRecieveDamageStatic = new();

    /// <summary>The template under <c>Ragdolls/</c> that a critical kill throws; empty for none.</summary>
    [Authored]
    private readonly string _ragdollName = "";

    /// <summary>The zone in which the squad wakes its group.</summary>
    [Authored]
    private readonly SphereCollider? _triggerZone;

    /// <summary>Left where it dies; it removes itself.</summary>
    [Authored]
    private readonly SceneObject? _deathFx;

    [Authored(Min = 1)]
    private readonly float _hp;

    [Authored(Min = 0)]
    private readonly float _delayBeforeDestroy;

    private float _remainHp;
    private bool _isInitialized;

    public Signal<IDamageTarget> OnDeath { get; } = new();

    /// <summary>Raised by the hits that it survives.</summary>
    public Signal<IDamageTarget> OnRecieveDamage { get; } = new();

    public Signal<EnemyBase> OnRemainHpChanged { get; } = new();
    public Signal<EnemyBase> OnStunned { get; } = new();
    public Signal OnTriggered { get; } = new();
    public Signal OnActivated { get; } = new();

    [Authored]
    public EnemyType Type { get; init; }

    /// <summary>Enemies of one index wake together. Those of -1 do too, but never from their zone.</summary>
    [Authored(Min = -1)]
    public int GroupIndex { get; set; } = -1;

    [Authored(Min = 0)]
    public float Exp { get; init; }

    [Authored]
    public Collider TargetCollider { get; init; } = null!;

    /// <summary>The visible model.</summary>
    [Authored]
    public Transform? CharacterTransform { get; init; }

    /// <summary>Where damage numbers and attached effects appear.</summary>
    [Authored]
    public Transform? DamageLabelTransform { get; init; }

    public float BaseHp => _hp;
    public float StartHp { get; private set; }
    public bool IsImmortal { get; set; }
    public bool IsAlive { get; private set; } = true;

    /// <summary>Whether it has woken, so that it chases and fights.</summary>
    public bool IsTriggered { get; private set; }

    public float RemainHp
    {
        get => _remainHp;
        set
        {
            _remainHp = value;
            OnRemainHpChanged.Raise(this);
        }
    }

    protected PlayerController PlayerController { get; private set; } = null!;
    protected Targeting? Targeting { get; private set; }
    protected Attacking? Attacking { get; private set; }
    protected WeaponBase? Weapon { get; private set; }

    /// <summary>Whether the level's fight is on.</summary>
    protected bool IsActive { get; private set; }

    private string RagdollPath => $"Ragdolls/{_ragdollName}";

    public virtual void Initialize(PlayerController controller, float hp, StatsController statsController)
    {
        Initialize(controller, statsController);
        _remainHp = StartHp = hp;
    }

    public virtual void Initialize(PlayerController controller, StatsController statsController)
    {
        PlayerController = controller;
        Targeting = Object.GetComponentInChildren<Targeting>();
        Attacking = Object.GetComponentInChildren<Attacking>();
        Weapon = Object.GetComponentInChildren<WeaponBase>();
        _remainHp = StartHp = _hp;
        if (Weapon is not null)
            ListenUntilDestroyed(Weapon.OnShooted, OnWeaponShooted);
        if (Attacking is not null)
            ListenUntilDestroyed(Attacking.OnReady, OnAttackReady);
        _isInitialized = true;
    }

    public virtual void Activate()
    {
        if (IsActive)
            return;
        Targeting?.Activate();
        IsActive = true;
        OnActivated.Raise();
    }

    /// <summary>Takes it out of the fight without killing it.</summary>
    public virtual void Deinitialize()
    {
        if (Attacking is not null)
        {
            StopListening(Attacking.OnReady);
            Attacking.Deinitialize();
        }
        if (Weapon is not null)
            StopListening(Weapon.OnShooted);
        IsActive = false;
    }

    public void Trigger()
    {
        IsTriggered = true;
        _triggerZone?.Enabled = false;
        OnTriggered.Raise();
    }

    public virtual void SetPosition(Vector3 position) => Transform.Position = position;

    public virtual void ApplyDamage(DamageInfo info)
    {
        if (!IsAlive || !_isInitialized)
            return;
        RemainHp -= info.Damage;
        if (info.IsCrit && CharacterTransform is { } figure)
            Resources.Load<SceneObject>(CritFxPath).Spawn(figure.Parent).Destroy(CritFxDuration);
        if (RemainHp <= 0)
        {
            Die(info);
        }
        else
        {
            OnRecieveDamage.Raise(this);
            ProccessNotFatalDamage(info);
        }
        WakeGroup();
        OnRecieveDamageStatic.Raise(this, info);
    }

    public void Kill() => ApplyDamage(new DamageInfo(KillingDamage));

    /// <summary>Every stun runs its own timer, and the first that ends lifts them all.</summary>
    public virtual void Stun(float duration) => StartRoutine(StayStunned(duration));

    public virtual void Check(ContentCheck check)
    {
        check.RequireResource<SceneObject>(CritFxPath);
        if (_ragdollName.Length > 0)
            check.RequireResource<RagdollObject>(RagdollPath);
    }

    protected override void OnWake()
    {
        if (_triggerZone is not null)
            ListenUntilDestroyed(_triggerZone.OnEntered, OnZoneEntered);
    }

    protected override void OnDestroy() => Deinitialize();

    protected virtual void OnAttackReady(IDamageTarget target) => WakeGroup();

    protected virtual void OnWeaponShooted() { }

    protected virtual void ProccessNotFatalDamage(DamageInfo info) { }

    protected virtual void ProccessFatalDamage(DamageInfo info)
    {
        DeathInternal();
        Object.Destroy(_delayBeforeDestroy);
    }

    /// <summary>Swaps the figure for a thrown body, with which the enemy's own object goes in the end.</summary>
    protected virtual void ProcessRagdoll(DamageInfo info)
    {
        var figure = CharacterTransform!;
        DeathInternal();
        figure.Object.SetActive(false);
        Resources
            .Load<RagdollObject>(RagdollPath)
            .Spawn(Transform.Position, figure.Rotation)
            .Throw(info.Direction, Object);
    }

    /// <summary>What both kinds of death share: nothing aims at the body or hits it any more.</summary>
    protected virtual void DeathInternal()
    {
        Weapon?.Deinitialize();
        foreach (var collider in Object.GetComponentsInChildren<Collider>())
            collider.Enabled = false;
    }

    protected virtual void StunStart()
    {
        Targeting?.Diactivate();
        OnStunned.Raise(this);
    }

    protected virtual void StunFinish() => Targeting?.Activate();

    private void Die(DamageInfo info)
    {
        IsAlive = false;
        _deathFx?.Spawn(Transform.Position);
        var isThrown = info.IsCrit || Saves.IsRagdollAlways.Value > 0;
        if (isThrown && CharacterTransform is not null && _ragdollName.Length > 0)
            ProcessRagdoll(info);
        else
            ProccessFatalDamage(info);
        OnDeath.Raise(this);
    }

    private void OnZoneEntered(Collider other)
    {
        if (GroupIndex >= 0)
            WakeGroup();
    }

    private void WakeGroup()
    {
        if (!IsTriggered)
            EnemiesController.Current?.TriggerGroup(GroupIndex);
    }

    private IEnumerator<Wait> StayStunned(float duration)
    {
        StunStart();
        yield return Wait.Seconds(duration);
        StunFinish();
    }
}

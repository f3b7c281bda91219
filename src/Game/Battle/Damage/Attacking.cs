using Muster.Game.Battle.Stats;

namespace Muster.Game.Battle.Damage;

/// <summary>A unit's attack clock: while ready, it offers the target that the unit could hit, every frame.</summary>
public sealed class Attacking : Component
{
    [Authored]
    private readonly Targeting _targeting = null!;

    private IDamageTarget? _self;
    private CharacterStat? _attackSpeed;
    private double _readyTime;

    /// <summary>A listener that fires calls <see cref="Attack"/>; one that does not is asked again next frame.</summary>
    public Signal<IDamageTarget> OnReady { get; } = new();

    /// <summary>Seconds between attacks, before the attack speed shortens them.</summary>
    [Authored(Min = 0)]
    public float Cooldown { get; private set; }

    public IDamageTarget? ReadyTarget { get; private set; }

    public void Initialize(float cooldown, CharacterStat attackSpeed)
    {
        Cooldown = cooldown;
        _attackSpeed = attackSpeed;
        Enabled = true;
    }

    public void Deinitialize() => Enabled = false;

    /// <summary>Starts the cooldown, unless one is running.</summary>
    public void Attack()
    {
        if (Time.Now >= _readyTime)
            _readyTime = Time.Now + Cooldown / (_attackSpeed?.Value ?? 1);
    }

    protected override void OnEnable() => _self = Object.GetComponentInParent<IDamageTarget>();

    protected override void OnUpdate()
    {
        if (Time.Now < _readyTime)
            return;
        ReadyTarget = _targeting.GetTarget();
        if (ReadyTarget is not null && _self is not { RemainHp: <= 0 })
            OnReady.Raise(ReadyTarget);
    }
}

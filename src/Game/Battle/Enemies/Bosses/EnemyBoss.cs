using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;
using Muster.Game.Foundation.Localization;

namespace Muster.Game.Battle.Enemies.Bosses;

/// <summary>An enemy that makes an entrance, and then fights by giving turns to the behaviours on its object.</summary>
public class EnemyBoss : EnemyNavMeshMoving
{
    public const float APPEAR_DURATION = 1;

    /// <summary>Raised when a boss begins its entrance.</summary>
    public static readonly Signal<EnemyBoss> OnAppeared = new();

    [Authored]
    private readonly LocalizedString _localizedName = null!;

    /// <summary>How much of a hit's push moves it. At full share a squad's fire would keep it away for good.</summary>
    [Authored(Min = 0, Max = 1)]
    private readonly float _pushShare;

    private List<IBossBehaviour> _behaviours = [];
    private StatsController _statsController = null!;
    private Routine? _entrance;

    [Authored]
    public Animator Animator { get; init; } = null!;

    [Authored]
    public Sprite Portrait { get; init; } = null!;

    public string NameKey => _localizedName.Key;

    /// <summary>The share of its health that is left.</summary>
    public float HpShare => MathF.Max(RemainHp / StartHp, 0);

    public override void Initialize(PlayerController controller, StatsController statsController)
    {
        base.Initialize(controller, statsController);
        TargetCollider.Enabled = false;
        _statsController = statsController;
    }

    /// <summary>Fills its health up to that share of the whole. Only then can it be hit, and begins to fight.</summary>
    public virtual void Appear(float remainHp) => _entrance = StartRoutine(Enter(remainHp));

    public override void Deinitialize()
    {
        base.Deinitialize();
        StopFighting();
    }

    /// <summary>Gives the turn to the ready behaviour of highest priority, unless one as high already has it.</summary>
    protected override void OnUpdate()
    {
        IBossBehaviour? active = null;
        IBossBehaviour? next = null;
        foreach (var behaviour in _behaviours)
        {
            if (behaviour.IsActive)
                active ??= behaviour;
            else if (behaviour.IsReady)
                next ??= behaviour;
        }
        if (next is null || active?.Priority >= next.Priority)
            return;
        active?.Diactivate();
        next.Activate();
    }

    protected override void ProccessNotFatalDamage(DamageInfo info) =>
        base.ProccessNotFatalDamage(info with { PushDistance = info.PushDistance * _pushShare });

    protected override void DeathInternal()
    {
        base.DeathInternal();
        foreach (var behaviour in _behaviours.OfType<Component>())
            behaviour.Remove();
        StopFighting();
    }

    private IEnumerator<Wait> Enter(float share)
    {
        OnAppeared.Raise(this);
        yield return Wait.During(APPEAR_DURATION, filled => RemainHp = StartHp * share * filled);
        _behaviours = [.. Object.GetComponentsInChildren<IBossBehaviour>().OrderByDescending(each => each.Priority)];
        foreach (var behaviour in _behaviours)
            behaviour.Initialize(PlayerController, _statsController);
        TargetCollider.Enabled = true;
    }

    private void StopFighting()
    {
        _entrance?.Stop();
        foreach (var behaviour in _behaviours)
            behaviour.Deinitialize();
        _behaviours = [];
    }
}

/// <summary>The boss that runs the squad down.</summary>
public sealed class EnemyBossKingKong : EnemyBoss;

/// <summary>The boss behind a shield.</summary>
public sealed class EnemyBossDefender : EnemyBoss;

/// <summary>The boss that never takes its eyes off the squad.</summary>
public sealed class EnemyBossMage : EnemyBoss
{
    private static readonly AnimatorParameter Spawn = new("Spawn");
    private static readonly AnimatorParameter Die = new("Die");

    public override void Appear(float remainHp)
    {
        base.Appear(remainHp);
        Animator.SetTrigger(Spawn);
    }

    public override void Check(ContentCheck check)
    {
        base.Check(check);
        check.RequireParameters(Animator, Spawn, Die);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (IsAlive && PlayerController.Exists())
            Face(PlayerController.Position);
    }

    protected override void DeathInternal()
    {
        base.DeathInternal();
        Animator.SetTrigger(Die);
    }
}

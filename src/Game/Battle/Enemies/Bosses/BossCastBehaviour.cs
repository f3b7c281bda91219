using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;
using Muster.Game.Foundation.Utilities;

namespace Muster.Game.Battle.Enemies.Bosses;

/// <summary>Stands and marks the ground around the squad, one circle after another. A cast always runs to its end.</summary>
public sealed class BossCastBehaviour : BossBaseBehaviour, ICheckedContent
{
    private const float FirstCooldown = 1;
    private const float Recovery = 1.5f;
    private const float GroundTolerance = 1;

    private static readonly AnimatorParameter StartCast = new("StartCast");
    private static readonly AnimatorParameter FinishCast = new("FinishCast");

    [Authored(Min = 0)]
    private readonly float _cooldown;

    [Authored(Min = 0)]
    private readonly float _castDuration;

    [Authored(Min = 1)]
    private readonly int _bulletsCount;

    /// <summary>How long each circle takes to fill.</summary>
    [Authored(Min = 0)]
    private readonly float _bulletDelay;

    [Authored(Min = 0)]
    private readonly float _bulletRadius;

    [Authored(Min = 0)]
    private readonly float _damage;

    [Authored(Min = 1)]
    private readonly int _targetsCount = 1;

    [Authored]
    private readonly AimMark _aimMarkPrefab = null!;

    /// <summary>The effect of each hit.</summary>
    [Authored]
    private readonly SceneObject _bulletPrefab = null!;

    [Authored(Min = 0)]
    private readonly float _minRadiusFromPlayer;

    [Authored(Min = 0)]
    private readonly float _maxRadiusFromPlayer;

    private readonly List<AimMark> _marks = [];

    public override void Activate()
    {
        base.Activate();
        StartRoutine(Cast());
    }

    public void Check(ContentCheck check) => check.RequireParameters(Animator, StartCast, FinishCast);

    protected override void InitializeInternal(StatsController statsController) => SetCooldown(FirstCooldown);

    protected override void DeinitializeInternal()
    {
        foreach (var mark in _marks.Where(mark => mark.Exists()))
            mark.Object.Destroy();
        _marks.Clear();
    }

    private IEnumerator<Wait> Cast()
    {
        _marks.RemoveAll(mark => !mark.Exists());
        StandStill();
        Animator.SetTrigger(StartCast);
        for (var i = 0; i < _bulletsCount; i++)
        {
            PlaceMark();
            yield return Wait.Seconds(_castDuration / _bulletsCount);
        }
        Animator.SetTrigger(FinishCast);
        yield return Wait.Seconds(Recovery);
        Boss.SetMovementAllow(true);
        SetCooldown(_cooldown);
    }

    private void PlaceMark()
    {
        var squad = PlayerController.Position;
        if (
            !NavmeshUtils.GetRandomPoint(squad, _minRadiusFromPlayer, _maxRadiusFromPlayer, out var at, GroundTolerance)
        )
            return;
        var mark = _aimMarkPrefab.Spawn(at);
        mark.Initialize(
            new AimMarkInfo(_bulletDelay, _bulletRadius, _targetsCount, _damage, _bulletPrefab, IsAutodestroy: true)
        );
        _marks.Add(mark);
    }
}

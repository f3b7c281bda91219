/*
 * Prepare lays three marks and winds up, and the base class then calls DealDamage through its
 * one-second sweep. The first call launches a bullet along each mark, and every call places the
 * bullets by elapsed time. ClearField empties both lists, which is what lets the next attack
 * launch again.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Projectiles;

namespace Muster.Game.Battle.Enemies.Bosses;

/// <summary>Sends three waves along a fan of lines. They hurt whatever they touch, and nothing stops them.</summary>
public sealed class BossDefenderRangeBehaviour : BossRangeBehaviour
{
    private const float FanAngle = 20;
    private const float AimDuration = 0.1f;
    private const float WindUpDuration = 0.9f;
    private const float LaunchTime = 0.18f;
    private const float FlightDuration = 0.6f;

    [Authored]
    private readonly BulletUndestroy _bulletPrefab = null!;

    private readonly List<BulletUndestroy> _bullets = [];

    protected override IEnumerator<Wait> Prepare()
    {
        // Sides -1, 0 and 1 give yaws of -20, 0 and 20 degrees.
        for (var side = -1; side <= 1; side++)
            CreateTarget(side * FanAngle);
        yield return Wait.For(TakeAim(AimDuration));
        yield return Wait.Seconds(WindUpDuration);
    }

    protected override void DealDamage(float elapsed)
    {
        if (_bullets.Count == 0)
            AimMarks.ForEach(Launch);
        // Zero until 0.18 s, 5 at 0.48 s, and the full 10 from 0.78 s until the sweep ends.
        var offset = Reach * Smoothing.Clamp01((elapsed - LaunchTime) / FlightDuration);
        foreach (var bullet in _bullets)
            bullet.Transform.Position = Transform.Position + bullet.Transform.Forward * offset;
    }

    protected override void ClearField()
    {
        base.ClearField();
        foreach (var bullet in _bullets)
            bullet.Object.Destroy();
        _bullets.Clear();
    }

    private void Launch(AimMarkRange along)
    {
        var bullet = _bulletPrefab.Spawn(Transform.Position, along.Transform.Rotation);
        bullet.Init(LazerDamagePerSecond);
        _bullets.Add(bullet);
    }
}

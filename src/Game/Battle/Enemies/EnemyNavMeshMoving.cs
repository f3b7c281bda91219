/*
 * Moves an enemy through a navigation agent, and swaps that agent for an obstacle whenever
 * movement is refused. Callers ask through SetMovementAllow, where a stun overrules them until
 * StunFinish. Walking and pushes also need a live agent and an active enemy, so they do nothing
 * before Activate. Death bypasses the switch and turns both components off.
 */
using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;

namespace Muster.Game.Battle.Enemies;

/// <summary>An enemy that walks as a navigation agent, and is an obstacle to the others while it must stand.</summary>
public abstract class EnemyNavMeshMoving : EnemyMoving
{
    private const string StunFxPath = "FX/Stun_FX";

    [Authored]
    private readonly NavAgent _agent = null!;

    [Authored]
    private readonly NavObstacle _navMeshObstacle = null!;

    private bool _movementAvailable = true;
    private SceneObject? _stunFx;

    /// <summary>False while it is stunned, and once it is dead.</summary>
    protected bool IsMovementAvailable => _movementAvailable;

    public override float Speed
    {
        get => _agent.Speed;
        set => _agent.Speed = value;
    }

    public override void Initialize(PlayerController controller, StatsController statsController)
    {
        base.Initialize(controller, statsController);
        Transform.Rotation = Quaternion.LookAlong(-Vector3.Forward);
    }

    public override void Deinitialize()
    {
        base.Deinitialize();
        StopMovement();
        SetMovementAllow(false);
    }

    public override void Move(Vector3 offset)
    {
        if (_agent.IsLive && IsActive)
            _agent.Move(offset);
    }

    public override void MoveToPosition(Vector3 position)
    {
        if (!_agent.IsLive || !IsActive)
            return;
        // Read before the new destination is set, so listeners get the velocity of the path
        // already being followed.
        MoveOffset = _agent.DesiredVelocity;
        _agent.Destination = position;
    }

    /// <summary>
    /// Does not ask for IsActive, because Deinitialize calls it after the base has cleared that
    /// flag.
    /// </summary>
    public override void StopMovement()
    {
        if (!_agent.IsLive)
            return;
        MoveOffset = Vector3.Zero;
        _agent.Destination = Transform.Position;
    }

    public override void SetPosition(Vector3 position) => _agent.Warp(position);

    public override void SetMovementAllow(bool isAllow)
    {
        if (!IsAlive)
            return;
        // A stun wins over any caller: a chase that asks for true while _movementAvailable is
        // false gets false, so the obstacle stays on and the agent off. The two are kept opposite,
        // since an enabled obstacle would get in the way of its own agent.
        isAllow &= _movementAvailable;
        base.SetMovementAllow(isAllow);
        _navMeshObstacle.Enabled = !isAllow;
        _agent.Enabled = isAllow;
    }

    public override void Check(ContentCheck check)
    {
        base.Check(check);
        check.RequireResource<SceneObject>(StunFxPath);
    }

    protected override void DeathInternal()
    {
        base.DeathInternal();
        // Written directly because IsAlive is already false here and SetMovementAllow would return
        // at once. Both go off, so the body neither walks nor blocks the others.
        _movementAvailable = _navMeshObstacle.Enabled = _agent.Enabled = false;
        RemoveStunFx();
        GetComponent<EnemyAnimationsController>()?.Death();
    }

    protected override void StunStart()
    {
        base.StunStart();
        // A second stun during the first reuses the effect already shown.
        if (_stunFx is null)
        {
            _stunFx = Resources.Load<SceneObject>(StunFxPath).Spawn(Transform);
            _stunFx.Transform.LocalPosition = Vector3.Up * _agent.Height;
        }
        // The agent must be halted before the next call disables it, as StopMovement skips an
        // agent that is not live.
        StopMovement();
        SetMovementAllow(false);
        _movementAvailable = false;
        GetComponent<IStunAnimationController>()?.StunStart();
    }

    protected override void StunFinish()
    {
        base.StunFinish();
        RemoveStunFx();
        GetComponent<IStunAnimationController>()?.StunFinish();
        // Must be set before the call below, which would otherwise mask its own true to false.
        _movementAvailable = true;
        SetMovementAllow(true);
    }

    private void RemoveStunFx()
    {
        _stunFx?.Destroy();
        _stunFx = null;
    }
}

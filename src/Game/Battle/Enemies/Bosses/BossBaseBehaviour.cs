using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Stats;

namespace Muster.Game.Battle.Enemies.Bosses;

/// <summary>One of a boss's ways of fighting. It is given the turn when it is ready, and gives it back by itself.</summary>
public interface IBossBehaviour
{
    bool IsReady { get; }
    bool IsActive { get; }

    /// <summary>A ready behaviour takes the turn from one of lower priority.</summary>
    int Priority { get; }

    void Initialize(PlayerController playerController, StatsController statsController);

    void Deinitialize();

    void Activate();

    /// <summary>Ends its turn, whether or not it was done.</summary>
    void Diactivate();
}

/// <summary>What the behaviours share: their boss, their turn and their cooldown.</summary>
public abstract class BossBaseBehaviour : Component, IBossBehaviour
{
    private bool _isInitialized;

    [Authored]
    public int Priority { get; init; }

    public bool IsReady { get; protected set; }
    public bool IsActive { get; private set; }

    [Authored]
    protected EnemyBoss Boss { get; init; } = null!;

    protected Animator Animator => Boss.Animator;
    protected PlayerController PlayerController { get; private set; } = null!;

    public void Initialize(PlayerController playerController, StatsController statsController)
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        PlayerController = playerController;
        InitializeInternal(statsController);
    }

    public void Deinitialize()
    {
        if (!_isInitialized)
            return;
        _isInitialized = IsReady = IsActive = false;
        // Switching it off also ends all that it listens to.
        Enabled = false;
        StopAllRoutines();
        DeinitializeInternal();
    }

    public virtual void Activate() => IsActive = true;

    public virtual void Diactivate() => IsReady = IsActive = false;

    protected abstract void InitializeInternal(StatsController statsController);

    /// <summary>Removes whatever it has put on the field.</summary>
    protected virtual void DeinitializeInternal() { }

    /// <summary>Gives the turn back, and is ready again that much later.</summary>
    protected void SetCooldown(float cooldown)
    {
        IsReady = IsActive = false;
        StartRoutine(CoolDown(cooldown));
    }

    /// <summary>Runs the action when the boss wakes, or at once if it has.</summary>
    protected void WhenTriggered(Action action)
    {
        if (Boss.IsTriggered)
            action();
        else
            Listen(Boss.OnTriggered, action);
    }

    protected void StandStill()
    {
        Boss.StopMovement();
        Boss.SetMovementAllow(false);
    }

    private IEnumerator<Wait> CoolDown(float seconds)
    {
        yield return Wait.Seconds(seconds);
        IsReady = true;
    }
}

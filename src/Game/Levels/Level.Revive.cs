using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;

namespace Muster.Game.Levels;

// The second chance that some kinds of level offer when the squad has fallen.
public abstract partial class Level
{
    private const string ReviveFxPath = "FX/Revive_FX";
    private const float ReviveOfferSeconds = 10;
    private const float ReviveClearRadius = 10;
    private const float ReviveSettleSeconds = 0.5f;

    public static readonly Signal OnReviveAppeared = new();

    /// <summary>Raised on each tick of the countdown, with the total and the remaining seconds.</summary>
    public static readonly Signal<float, float> OnReviveTimeChanged = new();

    [Authored]
    private readonly bool _isReviveAvailable = true;

    private Routine? _reviveCountdown;
    private Routine? _reviveSequence;

    /// <summary>The revives completed in this attempt.</summary>
    public int ReviveCount { get; private set; }

    public bool IsReviveOffered => _reviveCountdown is not null;

    public bool IsReviving => _reviveSequence is { IsDone: false };

    /// <summary>Whether this kind of level offers a revive.</summary>
    protected virtual bool MayRevive => false;

    /// <summary>Holds the countdown for good, so that it cannot run out behind a video.</summary>
    public void StopReviveTimer() => _reviveCountdown?.Stop();

    /// <summary>Answers the open offer; without one nothing happens.</summary>
    public void OnReviveAccepted(bool isAccepted)
    {
        if (_reviveCountdown is null)
            return;
        Time.Scale = 1;
        StopReviveTimer();
        _reviveCountdown = null;
        if (isAccepted)
            _reviveSequence = StartRoutine(Revive());
        else
            FinishLevel(false);
    }

    private void OnPlayerKilled()
    {
        if (IsFinished || _reviveCountdown is not null)
            return;
        if (!_isReviveAvailable || !MayRevive)
        {
            FinishLevel(false);
            return;
        }
        Time.Scale = 0;
        _reviveCountdown = StartRoutine(CountDownRevive());
        OnReviveAppeared.Raise();
    }

    private IEnumerator<Wait> CountDownRevive()
    {
        var remaining = ReviveOfferSeconds;
        while (remaining > 0)
        {
            remaining -= Time.RealDelta;
            OnReviveTimeChanged.Raise(ReviveOfferSeconds, remaining);
            yield return Wait.Frame;
        }
        OnReviveTimeChanged.Raise(ReviveOfferSeconds, remaining);
        OnReviveAccepted(false);
    }

    private IEnumerator<Wait> Revive()
    {
        yield return Wait.Frame;
        var centre = PlayerController.Position;
        Resources.Load<SceneObject>(ReviveFxPath).Spawn(centre);
        foreach (var enemy in EnemiesController.Instance.Enemies.ToList())
        {
            if (
                enemy.Exists()
                && enemy.RemainHp > 0
                && Vector3.Distance(enemy.Transform.Position, centre) < ReviveClearRadius
            )
                enemy.Kill();
        }
        PlayerController.Revive();
        yield return Wait.RealSeconds(ReviveSettleSeconds);
        ReviveCount++;
    }
}

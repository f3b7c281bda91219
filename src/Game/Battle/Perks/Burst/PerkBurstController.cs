using Muster.Game.Progression.Squad;

namespace Muster.Game.Battle.Perks.Burst;

/// <summary>How far a burst reaches and how long it rests.</summary>
public abstract class PerkBurstInfo : PerkInfo
{
    [Authored(Min = 0)]
    public float Radius { get; init; }

    [Authored(Min = 0)]
    public float Cooldown { get; init; }
}

/// <summary>An effect that strikes all round the squad when provoked, and then cools down.</summary>
public abstract class PerkBurstController<TInfo> : PerkBaseController<TInfo>
    where TInfo : PerkBurstInfo
{
    /// <summary>The radius for which a burst's look is modelled.</summary>
    private const float LookRadius = 2;

    [Authored]
    private readonly ParticleEmitter _shockwaveFx = null!;

    [Authored]
    private readonly AudioClip _sound = null!;

    private bool _isReady = true;

    protected abstract bool IsProvoked { get; }

    public override void Initialize(PerkSettings perkSettings, SquadItem? squadItem)
    {
        base.Initialize(perkSettings, squadItem);
        Look?.Transform.LocalScale = new Vector3(Info.Radius / LookRadius);
    }

    protected abstract IEnumerator<Wait> Strike();

    protected sealed override void Tick()
    {
        if (_isReady && IsProvoked)
            StartRoutine(Burst());
    }

    private IEnumerator<Wait> Burst()
    {
        _isReady = false;
        _shockwaveFx.Play();
        _sound.Play();
        yield return Wait.For(Strike());
        yield return Wait.Seconds(Info.Cooldown);
        _isReady = true;
    }
}

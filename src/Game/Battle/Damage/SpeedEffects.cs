namespace Muster.Game.Battle.Damage;

/// <summary>The effects on one mover's speed, which together with its plain speed make the speed it walks at.</summary>
/// <remarks>
/// Every effect goes through here, so that the end of one leaves the others as they are: a slow that runs out gives
/// back a hastened speed, not the plain one, and not the speed it happened to find when it began.
/// </remarks>
public sealed class SpeedEffects : Component
{
    /// <summary>However it was hastened, a slowed mover goes no faster than this.</summary>
    private const float MaxSlowedSpeed = 15;

    private readonly List<Slow> _slows = [];
    private IMoving? _moving;
    private float _haste = 1;

    /// <summary>The effects on the mover of that component's object, made when first asked for.</summary>
    public static SpeedEffects Of(Component mover) =>
        mover.GetComponent<SpeedEffects>() ?? mover.Object.AddComponent<SpeedEffects>();

    /// <summary>Multiplies the speed for as long as the mover lasts.</summary>
    public void Hasten(float factor)
    {
        _haste *= factor;
        Apply();
    }

    /// <summary>Starts a slow that keeps a share of the speed until it is ended.</summary>
    public Slow StartSlow(float share)
    {
        var slow = new Slow(this, share);
        _slows.Add(slow);
        Apply();
        return slow;
    }

    private void End(Slow slow)
    {
        if (_slows.Remove(slow))
            Apply();
    }

    private void Apply()
    {
        if ((_moving ??= GetComponent<IMoving>()) is not { } moving)
            return;
        var speed = moving.DefautSpeed * _haste;
        foreach (var slow in _slows)
            speed *= slow.Share;
        moving.Speed = _slows.Count == 0 ? speed : Math.Clamp(speed, 0, MaxSlowedSpeed);
    }

    /// <summary>One slow in force. Its share may change while it lasts, as when it eases back.</summary>
    public sealed class Slow
    {
        private readonly SpeedEffects _effects;

        internal Slow(SpeedEffects effects, float share) => (_effects, Share) = (effects, share);

        public float Share
        {
            get;
            set
            {
                field = value;
                _effects.Apply();
            }
        }

        public void End() => _effects.End(this);
    }
}

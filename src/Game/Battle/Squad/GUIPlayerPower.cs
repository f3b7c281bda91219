using Muster.Game.Battle.Stats;
using Muster.Game.Levels;

namespace Muster.Game.Battle.Squad;

/// <summary>Shows the squad's power above the waiting squad, with a bounce whenever it changes.</summary>
public sealed class GUIPlayerPower : Component, ICheckedContent
{
    private const float MinBounceInterval = 0.2f;

    private static readonly AnimatorParameter Bounce = new("Trigger");

    /// <summary>Anchored to the bottom left corner of the page.</summary>
    [Authored]
    private readonly RectTransform _rectTransform = null!;

    [Authored]
    private readonly Vector2 _screenOffset;

    [Authored]
    private readonly Text _powerLabel = null!;

    [Authored]
    private readonly Animator _bounceAnimator = null!;

    private double _lastTimeBounce;
    private CharacterStat? _power;
    private Routine? _attaching;

    public void Check(ContentCheck check) => check.RequireParameters(_bounceAnimator, Bounce);

    protected override void OnEnable()
    {
        // A level can be loaded anew while the page stays on show, as when a chest opened over it sends the game
        // home, and its squad is then a new one.
        Listen(Level.OnInitialized, Follow);
        Follow();
    }

    private void Follow()
    {
        if (_attaching is not { IsDone: false })
            _attaching = StartRoutine(Attach());
    }

    // By the end of the frame a level that is being set up has its squad and its camera in place.
    private IEnumerator<Wait> Attach()
    {
        yield return Wait.EndOfFrame;
        if (GameController.Current?.PlayerController is not { } squad)
            yield break;
        var onScreen = squad.CameraController.Camera.WorldToScreen(squad.Position).AsVector2();
        _rectTransform.Offset = onScreen / Object.GetComponentInParent<Canvas>()!.ScaleFactor + _screenOffset;
        if (_power is { } previous)
            StopListening(previous.OnValueChanged);
        _power = squad.GetStat(StatType.POWER);
        SetPower(_power.Value);
        Listen(_power.OnValueChanged, OnPowerChanged);
    }

    private void OnPowerChanged(CharacterStat power)
    {
        SetPower(power.Value);
        if (Time.RealNow - _lastTimeBounce <= MinBounceInterval)
            return;
        _bounceAnimator.SetTrigger(Bounce);
        _lastTimeBounce = Time.RealNow;
    }

    private void SetPower(float value) => _powerLabel.Value = FloatFormatConverter.Format(value);
}

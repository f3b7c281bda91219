namespace Muster.Game.Services.Ads.Networks;

/// <summary>The game's own short film, shown over everything in real time where a network would show its video.</summary>
public sealed class HouseClip : Component
{
    /// <summary>The real seconds until the reward is earned and the clip closes.</summary>
    [Authored(Min = 0.1)]
    private readonly float _duration;

    /// <summary>Shown one after the other, each for an equal share of the time.</summary>
    [Authored(Min = 1)]
    private readonly IReadOnlyList<SceneObject> _shots = [];

    [Authored]
    private readonly Graphic _progress = null!;

    [Authored]
    private readonly Text _secondsLeft = null!;

    [Authored]
    private readonly Button _picture = null!;

    [Authored]
    private readonly Button _closeButton = null!;

    private AdUnit? _unit;
    private float _elapsed;
    private int _shownSeconds;

    public void Play(AdUnit unit)
    {
        _unit = unit;
        Listen(_picture.OnClick, unit.OnClicked.Raise);
        Listen(_closeButton.OnClick, Close);
        Refresh();
    }

    protected override void OnUpdate()
    {
        _elapsed += Time.RealDelta;
        if (_elapsed < _duration)
        {
            Refresh();
            return;
        }
        _unit?.OnRewardEarned.Raise();
        Close();
    }

    private void Refresh()
    {
        var share = _elapsed / _duration;
        _progress.FillAmount = share;
        for (var shot = 0; shot < _shots.Count; shot++)
            _shots[shot].SetActive(shot == (int)(share * _shots.Count));

        var seconds = (int)MathF.Ceiling(_duration - _elapsed);
        if (seconds != _shownSeconds)
            _secondsLeft.Value = (_shownSeconds = seconds).ToString();
    }

    private void Close()
    {
        Object.Discard();
        _unit?.OnHidden.Raise();
    }
}

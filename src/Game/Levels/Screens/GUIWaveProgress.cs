/*
 * Draws the wave track and the wave banner for a generator that finishes after all its waves.
 * Enabling clears the old track and spawns one equal segment per wave, each holding the range of
 * experience its wave covers. Each late update hands the current experience to the segments, which
 * work out their own fill. The level's start and each completed wave raise the banner through one
 * routine, with a sound for the final wave.
 */
using Muster.Game.Battle.Waves;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Localization;
using Muster.Game.Levels.Modes;

namespace Muster.Game.Levels.Screens;

/// <summary>Shows how far the waves have got, as a segment for each that its kills fill, and announces each new one.</summary>
public sealed class GUIWaveProgress : Component, ICheckedContent
{
    private const string WaveKey = "game.wave";
    private const string FinalWaveKey = "game.wave.final";

    [Authored]
    private readonly RectTransform _track = null!;

    [Authored]
    private readonly GUIWaveSegment _segmentPrefab = null!;

    [Authored]
    private readonly SceneObject _banner = null!;

    [Authored]
    private readonly LocalizationLabel _bannerLabel = null!;

    [Authored(Min = 0)]
    private readonly float _bannerSeconds;

    [Authored]
    private readonly AudioClip _finalWaveSound = null!;

    private readonly List<GUIWaveSegment> _segments = [];
    /// <summary>
    /// The banner routine last started, kept so that the next announcement can stop it.
    /// </summary>
    private Routine? _announcement;

    public void Check(ContentCheck check) => check.RequireText(WaveKey, FinalWaveKey);

    protected override void OnEnable()
    {
        _banner.SetActive(false);
        _segments.Clear();
        _track.Transform.DestroyChildren();
        // Without such a generator the track stays empty, and no banner is announced because the
        // listeners below are not added.
        if (EnemyGenerator.Current is not { IsFinishAfterAll: true } generator)
            return;
        for (var wave = 1; wave <= generator.WavesCount; wave++)
        {
            var segment = _segmentPrefab.Spawn(_track.Transform);
            // GetExpThrough gives running totals, so a segment starts where the previous one ends.
            // With totals of 100 and 250, the first covers 0 to 100 and the second 100 to 250.
            var start = wave == 1 ? 0 : generator.GetExpThrough(wave - 1);
            segment.Initialize(_track.Width / generator.WavesCount, start, generator.GetExpThrough(wave));
            _segments.Add(segment);
        }
        Listen(GameEvents.OnLevelStarted, AnnounceFirst);
        Listen(EnemyGenerator.OnWaveCompleted, Announce);
    }

    protected override void OnLateUpdate()
    {
        // With no score controller the experience counts as 0.
        foreach (var segment in _segments)
            segment.Show(ScoreController.Current?.CurrentExp ?? 0);
    }

    // A level that starts without letting the squad loose has an opening of its own.
    private void AnnounceFirst(Level level)
    {
        if (level.IsActive)
            Announce(1, _segments.Count);
    }

    /// <summary>
    /// In a run of a single wave the first announcement is also the final one, so it takes the
    /// final text and sound.
    /// </summary>
    private void Announce(int wave, int wavesCount)
    {
        if (wave == wavesCount)
            _finalWaveSound.Play();
        // The old routine would otherwise hide the new banner early: with 3 seconds of display, a
        // wave announced 2 seconds after the last would vanish after 1.
        _announcement?.Stop();
        _announcement = StartRoutine(ShowBanner(wave == wavesCount ? FinalWaveKey : WaveKey, wave));
    }

    private IEnumerator<Wait> ShowBanner(string key, int wave)
    {
        _banner.SetActive(true);
        _bannerLabel.SetText(key, wave);
        yield return Wait.Seconds(_bannerSeconds);
        _banner.SetActive(false);
    }
}

/// <summary>One wave's stretch of the progress track.</summary>
public sealed class GUIWaveSegment : Component
{
    [Authored]
    private readonly RectTransform _rectTransform = null!;

    [Authored]
    private readonly Graphic _fill = null!;

    [Authored]
    private readonly RectTransform _skull = null!;

    /// <summary>The most of a segment's width that its skull covers, so that a long run of waves still shows its bars.</summary>
    [Authored(Min = 0.1f, Max = 1)]
    private readonly float _skullShare = 1;

    private float _startExp;
    private float _endExp;

    public void Initialize(float width, float startExp, float endExp)
    {
        (_rectTransform.Width, _startExp, _endExp) = (width, startExp, endExp);
        // The skull is a square that keeps its height unless the segment is too narrow. With a
        // height of 40, a width of 30 and a share of 0.5, its side is 15.
        _skull.Size = Vector2.One * MathF.Min(_skull.Height, width * _skullShare);
    }

    /// <summary>
    /// Testing the end first makes a wave whose range is empty read as full once its experience is
    /// reached.
    /// </summary>
    public void Show(float exp) => _fill.FillAmount = exp >= _endExp ? 1 : Smoothing.Share(_startExp, _endExp, exp);
}

namespace Muster.Game.Foundation.Sound;

/// <summary>Plays the interface's sounds on request, each through the one child source that has its clip.</summary>
public sealed class SoundsHolder : Component
{
    private List<AudioSource> _sources = [];

    protected override void OnWake() => _sources = Object.GetComponentsInChildren<AudioSource>();

    protected override void OnEnable() => Listen(GameEvents.OnSoundPlayed, OnSoundPlayed);

    private void OnSoundPlayed(AudioClip clip) => _sources.Find(source => source.Clip == clip)?.Play();
}

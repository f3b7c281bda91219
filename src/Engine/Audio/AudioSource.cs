namespace Muster.Engine.Audio;

/// <summary>Plays a clip. The sound outlives its object, so a blast is heard out after its sparks are gone.</summary>
public sealed class AudioSource : Component
{
    [Authored]
    public AudioClip Clip { get; set; } = null!;

    [Authored(Min = 0, Max = 1)]
    public float Volume { get; set; } = 1;

    /// <summary>Plays whenever the object becomes active, so an effect that is used again sounds again.</summary>
    [Authored]
    public bool PlayOnWake { get; init; }

    /// <summary>Plays the clip from its start, in place of what this source is still playing.</summary>
    public void Play() => AudioMixer.Main.Play(Clip, Volume, this);

    protected override void OnEnable()
    {
        if (PlayOnWake)
            Play();
    }
}

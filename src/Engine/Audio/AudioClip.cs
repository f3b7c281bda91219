namespace Muster.Engine.Audio;

/// <summary>A sound, written as synthesizer settings.</summary>
public sealed class AudioClip : Asset
{
    public const int SampleRate = 48000;

    /// <summary>The height of the loudest sample, so that sounds are balanced by this number alone.</summary>
    [Authored(Min = 0, Max = 1)]
    public float Volume { get; init; } = 0.3f;

    /// <summary>How many semitones each playing may stray up or down.</summary>
    [Authored(Min = 0, Max = 12)]
    public float PitchVariation { get; init; }

    /// <summary>How often it may sound at once; one more takes the place of the oldest.</summary>
    [Authored(Min = 1)]
    public int MaxVoices { get; init; } = 2;

    /// <summary>The least seconds between two playings; one that comes sooner is dropped.</summary>
    [Authored(Min = 0)]
    public float Spacing { get; init; } = 0.03f;

    [Authored(Min = 1)]
    public List<SoundLayer> Layers { get; init; } = [];

    public float Duration { get; private set; }

    /// <summary>The mono samples, rendered when first heard.</summary>
    public float[] Samples => field ??= Synthesizer.Render(this);

    internal double NextStart { get; set; }

    /// <summary>Plays it to its end, whatever becomes of the caller.</summary>
    public void Play(float volume = 1) => AudioMixer.Main.Play(this, volume);

    protected internal override void OnLoaded() => Duration = Layers.Max(layer => layer.End);
}

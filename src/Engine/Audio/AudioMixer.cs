using System.Runtime.InteropServices;

namespace Muster.Engine.Audio;

/// <summary>Mixes all that sounds into one limited signal, which the sound device pulls from its own thread.</summary>
public sealed class AudioMixer : Asset
{
    /// <summary>The exposed parameter that sets the level of the whole mix, in decibels.</summary>
    public const string MasterVolume = "masterVolume";

    private const string MainPath = "Settings/AudioMixer";
    private const float SilentDecibels = -79;

    /// <summary>Raised for every sound that gets a voice.</summary>
    public static readonly Signal<AudioClip> OnPlayed = new();

    [Authored(Min = 1)]
    private readonly int _maxVoices = 32;

    /// <summary>The height that no sample of the mix passes.</summary>
    [Authored(Min = 0.1, Max = 1)]
    private readonly float _ceiling = 0.9f;

    /// <summary>The seconds that the limiter takes to let go.</summary>
    [Authored(Min = 0.01)]
    private readonly float _release = 0.25f;

    private readonly List<Voice> _voices = [];
    private readonly Lock _gate = new();
    private float _decibels;
    private float _limiterGain = 1;

    public static AudioMixer Main =>
        field ??= Resources.Contains(MainPath) ? Resources.Load<AudioMixer>(MainPath) : new();

    public float GetFloat(string parameter) => Exposed(parameter);

    public void SetFloat(string parameter, float value) => Exposed(parameter) = value;

    /// <summary>Fills the buffer with the next mono samples.</summary>
    public void Mix(Span<float> buffer)
    {
        buffer.Clear();
        lock (_gate)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                if (!CollectionsMarshal.AsSpan(_voices)[i].AddTo(buffer))
                    _voices.RemoveAt(i);
            }
        }
        var master = _decibels <= SilentDecibels ? 0 : MathF.Pow(10, _decibels / 20);
        var recovery = 1 / (_release * AudioClip.SampleRate);
        foreach (ref var sample in buffer)
        {
            sample *= master;
            _limiterGain = MathF.Min(float.Lerp(_limiterGain, 1, recovery), _ceiling / MathF.Abs(sample));
            sample *= _limiterGain;
        }
    }

    internal void Play(AudioClip clip, float volume, AudioSource? source = null)
    {
        if (Time.RealNow < clip.NextStart)
            return;
        // An uneven spacing keeps a crowd of like sounds from beating like a machine.
        clip.NextStart = Time.RealNow + clip.Spacing * Rng.Cosmetic.Range(1, 1.5f);
        var speed = Synthesizer.RatioOf(Rng.Cosmetic.Range(-clip.PitchVariation, clip.PitchVariation));
        lock (_gate)
        {
            MakeRoom(clip, source);
            _voices.Add(new Voice(clip, volume, speed, source));
        }
        OnPlayed.Raise(clip);
    }

    private void MakeRoom(AudioClip clip, AudioSource? source)
    {
        if (_voices.Count >= _maxVoices)
            _voices.RemoveAt(0);
        var voices = CollectionsMarshal.AsSpan(_voices);
        var sounding = 0;
        for (var i = voices.Length - 1; i >= 0; i--)
        {
            ref var voice = ref voices[i];
            if (voice.Clip == clip && !voice.IsCutShort)
                voice.IsCutShort = (source is not null && voice.Source == source) || ++sounding >= clip.MaxVoices;
        }
    }

    private ref float Exposed(string parameter)
    {
        if (parameter != MasterVolume)
            throw new ArgumentException($"The mixer exposes no '{parameter}'.", nameof(parameter));
        return ref _decibels;
    }
}

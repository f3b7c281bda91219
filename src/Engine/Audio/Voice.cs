namespace Muster.Engine.Audio;

/// <summary>One playing of a clip.</summary>
internal struct Voice(AudioClip clip, float volume, float speed, AudioSource? source)
{
    // A voice that is cut short fades over a few milliseconds, or the cut would be heard as a click.
    private const float FadePerSample = 1 / (0.008f * AudioClip.SampleRate);

    private double _position;
    private float _fade = 1;

    public readonly AudioClip Clip => clip;
    public readonly AudioSource? Source => source;
    public bool IsCutShort { get; set; }

    /// <returns>Whether any of it is left.</returns>
    public bool AddTo(Span<float> mix)
    {
        var samples = clip.Samples;
        foreach (ref var sample in mix)
        {
            var index = (int)_position;
            if (index + 1 >= samples.Length || (IsCutShort && (_fade -= FadePerSample) <= 0))
                return false;
            sample += float.Lerp(samples[index], samples[index + 1], (float)(_position - index)) * volume * _fade;
            _position += speed;
        }
        return true;
    }
}

/*
 * Renders a clip by adding every note of its layers into one buffer and then scaling the whole to
 * the clip's volume. AddNote passes an oscillator through low-pass and high-pass filters and
 * shapes it with the envelope. One noise source with a fixed seed serves all notes in turn, so
 * reordering noise layers changes their samples. The clip's Duration must be set first, as it
 * sizes the buffer.
 */
namespace Muster.Engine.Audio;

/// <summary>Turns a clip's settings into samples, the same ones every time.</summary>
internal static class Synthesizer
{
    private const float SampleTime = 1f / AudioClip.SampleRate;

    public static float[] Render(AudioClip clip)
    {
        // The two spare samples leave room for rounding, and for Voice, which reads each sample
        // with the next.
        var samples = new float[(int)(clip.Duration * AudioClip.SampleRate) + 2];
        var noise = new RandomSource(1);
        foreach (var layer in clip.Layers)
        {
            for (var note = 0; note < layer.Notes.Count; note++)
            {
                var start = (int)((layer.Delay + note * layer.Step) * AudioClip.SampleRate);
                AddNote(samples.AsSpan(start), layer, layer.Notes[note], noise);
            }
        }
        // A volume of 0.3 and a peak of 1.5 scale everything by 0.2, so layer gains matter only
        // relative to each other. A silent clip is left alone, as its peak would divide by zero.
        var peak = samples.Max(MathF.Abs);
        for (var i = 0; peak > 0 && i < samples.Length; i++)
            samples[i] *= clip.Volume / peak;
        return samples;
    }

    /// <summary>
    /// 12 semitones give 2, and -12 give 0.5.
    /// </summary>
    public static float RatioOf(float semitones) => MathF.Pow(2, semitones / 12);

    private static void AddNote(Span<float> samples, SoundLayer layer, float note, RandomSource noise)
    {
        var count = (int)(layer.NoteLength * AudioClip.SampleRate);
        var highPass = FilterShare(layer.HighPass);
        float phase = 0,
            softened = 0,
            lowPassed = 0,
            rumble = 0;
        for (var i = 0; i < count; i++)
        {
            var time = i * SampleTime;
            var progress = (float)i / count;
            var vibrato = layer.Vibrato * MathF.Sin(MathF.Tau * layer.VibratoRate * time);
            // Phase is accumulated, not computed from time, so a gliding pitch makes no jump in
            // the wave.
            phase = (phase + layer.Frequency * RatioOf(note + layer.Sweep * progress + vibrato) * SampleTime) % 1;

            var lowPass = FilterShare(layer.LowPass * RatioOf(layer.LowPassSweep * progress));
            softened += lowPass * (Oscillate(layer.Wave, phase, noise) - softened);
            lowPassed += lowPass * (softened - lowPassed);
            // This follows the slow part of the signal, and subtracting it below makes the
            // high-pass.
            rumble += highPass * (lowPassed - rumble);

            samples[i] += (lowPassed - rumble) * Envelope(layer, time) * layer.Gain;
        }
    }

    private static float Oscillate(Waveform wave, float phase, RandomSource noise) =>
        wave switch
        {
            Waveform.Sine => MathF.Sin(MathF.Tau * phase),
            Waveform.Triangle => 1 - 4 * MathF.Abs(phase - 0.5f),
            Waveform.Square => phase < 0.5f ? 1 : -1,
            Waveform.Saw => 2 * phase - 1,
            _ => noise.Range(-1f, 1f),
        };

    // A cubic fall sounds like a struck thing dying away, yet reaches true silence, so no note ends in a click.
    private static float Envelope(SoundLayer layer, float time)
    {
        if (time < layer.Attack)
            return time / layer.Attack;
        var left = Math.Clamp((layer.NoteLength - time) / layer.Decay, 0, 1);
        return left * left * left;
    }

    /// <summary>
    /// The part of the gap to its input that a filter closes in one sample: about 0.69 at 9000 Hz.
    /// </summary>
    private static float FilterShare(float cutOff) => 1 - MathF.Exp(-MathF.Tau * cutOff * SampleTime);
}

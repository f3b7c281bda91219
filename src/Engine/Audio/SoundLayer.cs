namespace Muster.Engine.Audio;

/// <summary>What an oscillator gives.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}

/// <summary>One oscillator of a sound with its envelope and filter, struck once for each note. Times are seconds.</summary>
public sealed class SoundLayer
{
    [Authored]
    public Waveform Wave { get; init; }

    [Authored(Min = 0)]
    public float Gain { get; init; } = 1;

    /// <summary>The pitch in hertz.</summary>
    [Authored(Min = 1, Max = 16000)]
    public float Frequency { get; init; } = 440;

    /// <summary>How many semitones the pitch glides during a note.</summary>
    [Authored]
    public float Sweep { get; init; }

    /// <summary>The depth of the vibrato in semitones.</summary>
    [Authored(Min = 0)]
    public float Vibrato { get; init; }

    [Authored(Min = 0)]
    public float VibratoRate { get; init; } = 6;

    [Authored(Min = 0, Max = 5)]
    public float Delay { get; init; }

    [Authored(Min = 0.001, Max = 5)]
    public float Attack { get; init; } = 0.002f;

    [Authored(Min = 0, Max = 5)]
    public float Hold { get; init; }

    [Authored(Min = 0.001, Max = 5)]
    public float Decay { get; init; } = 0.1f;

    /// <summary>The cut-off of the low-pass filter in hertz.</summary>
    [Authored(Min = 20, Max = 16000)]
    public float LowPass { get; init; } = 9000;

    /// <summary>How many semitones the cut-off glides during a note.</summary>
    [Authored]
    public float LowPassSweep { get; init; }

    [Authored(Min = 20, Max = 16000)]
    public float HighPass { get; init; } = 20;

    /// <summary>The notes, in semitones above the frequency.</summary>
    [Authored(Min = 1)]
    public List<float> Notes { get; init; } = [0];

    /// <summary>The time from one note to the next; at 0 they are a chord.</summary>
    [Authored(Min = 0, Max = 5)]
    public float Step { get; init; }

    internal float NoteLength => Attack + Hold + Decay;
    internal float End => Delay + Step * (Notes.Count - 1) + NoteLength;
}

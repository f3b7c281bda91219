/*
 * Slides a window over the samples: with a size of 3, adding 1, 2, 3 and 4 averages 3.
 */
namespace Muster.Game.Foundation.Development;

/// <summary>The mean of the latest samples.</summary>
public sealed class Sampler(int size)
{
    private readonly Queue<float> _samples = new(size);

    public void Add(float value)
    {
        if (_samples.Count >= size)
            _samples.Dequeue();
        _samples.Enqueue(value);
    }

    public float Average() => _samples.Count == 0 ? 0 : _samples.Average();
}

namespace Muster.Engine.Mathematics;

/// <summary>The two shared generators. Effects draw from their own, so that looks never change the game.</summary>
public static class Rng
{
    public static readonly RandomSource Game = new(1);
    public static readonly RandomSource Cosmetic = new(2);

    internal static void Seed(int seed)
    {
        Game.Reseed(seed);
        Cosmetic.Reseed(~seed);
    }
}

/// <summary>A generator whose algorithm is fixed here, so one seed gives one sequence on every machine.</summary>
public sealed class RandomSource(int seed)
{
    private ulong _state = (ulong)seed;

    /// <summary>Uniform from 0 to 1, both included.</summary>
    public float Value() => (Next() >> 40) / (float)((1 << 24) - 1);

    /// <summary>True with the given probability: never for 0, always for 1.</summary>
    public bool Chance(float probability) => (Next() >> 40) < probability * (1 << 24);

    /// <summary>Uniform with both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>Uniform with the maximum excluded; the minimum when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : (int)(min + (long)(Next() % (ulong)((long)max - min)));

    public Vector2 InsideUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(Range(0, MathF.Tau));
        return new Vector2(cos, sin) * MathF.Sqrt(Value());
    }

    public Vector3 OnUnitSphere()
    {
        var height = Range(-1f, 1f);
        var (sin, cos) = MathF.SinCos(Range(0, MathF.Tau));
        var radius = MathF.Sqrt(1 - height * height);
        return new Vector3(cos * radius, height, sin * radius);
    }

    public Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(Value());

    internal void Reseed(int value) => _state = (ulong)value;

    // A counter stepped by the golden ratio and scrambled: every seed is a good one, neighbours included.
    private ulong Next()
    {
        var bits = _state += 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}

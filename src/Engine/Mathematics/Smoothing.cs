namespace Muster.Engine.Mathematics;

/// <summary>Interpolation and critically damped following, stepped by the frame's scaled time.</summary>
public static class Smoothing
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Linear interpolation that never leaves the two ends.</summary>
    public static float Lerp(float from, float to, float share) => from + (to - from) * Clamp01(share);

    /// <inheritdoc cref="Lerp(float, float, float)"/>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float share) => from + (to - from) * Clamp01(share);

    /// <summary>How far a value lies from one end to the other, from 0 to 1; 0 when the ends coincide.</summary>
    public static float Share(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>The shortest turn between two angles, above -180 and up to 180 degrees.</summary>
    public static float AngleBetween(float from, float to)
    {
        var turn = to - from;
        turn -= 360 * MathF.Floor(turn / 360);
        return turn > 180 ? turn - 360 : turn;
    }

    public static float Damp(float current, float target, ref float velocity, float smoothTime)
    {
        var speed = new Vector3(velocity, 0, 0);
        var result = Damp(new Vector3(current, 0, 0), new Vector3(target, 0, 0), ref speed, smoothTime);
        velocity = speed.X;
        return result.X;
    }

    public static float DampAngle(float current, float target, ref float velocity, float smoothTime) =>
        Damp(current, current + AngleBetween(current, target), ref velocity, smoothTime);

    public static Vector3 Damp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime)
    {
        var delta = Time.Delta;
        var stiffness = 2 / MathF.Max(smoothTime, 0.0001f);
        var x = stiffness * delta;
        var decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var offset = current - target;
        var drift = (velocity + stiffness * offset) * delta;
        var remaining = (offset + drift) * decay;
        var hasOvershot = Vector3.Dot(offset, remaining) < 0;
        velocity = hasOvershot ? Vector3.Zero : (velocity - stiffness * drift) * decay;
        return hasOvershot ? target : target + remaining;
    }
}

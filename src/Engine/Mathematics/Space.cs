namespace Muster.Engine.Mathematics;

/// <summary>Directions and turns, with y up, +z forward and angles in degrees, clockwise seen from above.</summary>
public static class Space
{
    private const float Tiny = 1e-10f;

    extension(Vector3 vector)
    {
        public static Vector3 Right => new(1, 0, 0);
        public static Vector3 Up => new(0, 1, 0);
        public static Vector3 Forward => new(0, 0, 1);

        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector3 Normalized => vector.LengthSquared() > Tiny ? Vector3.Normalize(vector) : Vector3.Zero;

        /// <summary>The heading, from +z towards +x.</summary>
        public float Yaw => float.RadiansToDegrees(MathF.Atan2(vector.X, vector.Z));

        public Vector3 ClampLength(float max) => vector.LengthSquared() > max * max ? vector.Normalized * max : vector;

        public Vector3 MoveTowards(Vector3 target, float maxStep) => vector + (target - vector).ClampLength(maxStep);
    }

    extension(Quaternion rotation)
    {
        public float Yaw => rotation.Rotate(Vector3.Forward).Yaw;

        public Vector3 Rotate(Vector3 vector) => Vector3.Transform(vector, rotation);

        public static Quaternion FromYaw(float degrees) => Quaternion.Around(Vector3.Up, degrees);

        public static Quaternion Around(Vector3 axis, float degrees) =>
            Quaternion.CreateFromAxisAngle(axis, float.DegreesToRadians(degrees));

        /// <summary>Rolls about z, then pitches about x (positive looks down), then turns about y.</summary>
        public static Quaternion FromEuler(Vector3 degrees)
        {
            var radians = Vector3.DegreesToRadians(degrees);
            return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        }

        /// <summary>The upright rotation that faces along a direction; no turn at all for zero.</summary>
        public static Quaternion LookAlong(Vector3 direction)
        {
            var flat = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
            var yaw = flat > 0 ? MathF.Atan2(direction.X, direction.Z) : 0;
            return Quaternion.CreateFromYawPitchRoll(yaw, MathF.Atan2(-direction.Y, flat), 0);
        }
    }
}

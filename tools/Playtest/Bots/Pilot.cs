using Muster.Game.Battle.Squad;

namespace Muster.Playtest.Bots;

/// <summary>Chooses where to tilt the stick: towards a goal, around whatever would hurt.</summary>
public sealed class Pilot
{
    private const int Headings = 16;

    /// <summary>How far ahead a heading is tried out.</summary>
    private const float Stride = 1.6f;

    private readonly List<Hazard> _hazards = [];
    private readonly List<Lookout> _lookouts = Discovery.CreateAll<Lookout>();

    /// <param name="goal">Where to go; without one the squad stands unless it has to dodge.</param>
    /// <returns>A direction on the ground of length 1, or zero.</returns>
    public Vector3 Steer(PlayerController squad, Vector3? goal)
    {
        var position = squad.Position;
        var wanted = goal is { } point ? (NavSurface.NextPoint(position, point) - position).Normalized : Vector3.Zero;
        _hazards.Clear();
        foreach (var lookout in _lookouts)
            _hazards.AddRange(lookout.FindHazards());
        var spread = Spread(squad);
        if (RiskAt(position, spread) + RiskAt(position + wanted * Stride, spread) == 0)
            return wanted;
        return Enumerable
            .Range(0, Headings)
            .Select(heading => Quaternion.FromYaw(heading * 360f / Headings).Rotate(Vector3.Forward))
            .Prepend(Vector3.Zero)
            .MaxBy(direction =>
            {
                var end = NavSurface.Slide(position, direction * Stride);
                return Vector3.Dot(end - position, wanted) - RiskAt(end, spread);
            });
    }

    /// <summary>How far the formation reaches from its centre, stragglers aside.</summary>
    private static float Spread(PlayerController squad) => MathF.Sqrt(squad.Characters.Count) / 2;

    private float RiskAt(Vector3 point, float spread) => _hazards.Sum(hazard => hazard.RiskAt(point, spread));
}

/// <summary>Ground to keep off: everything within a radius of a line, which may be a mere point.</summary>
public readonly record struct Hazard(Vector3 From, Vector3 To, float Radius, float Weight)
{
    public Hazard(Vector3 center, float radius, float weight)
        : this(center, center, radius, weight) { }

    /// <summary>Grows with how deep a squad of that spread would stand in it.</summary>
    public float RiskAt(Vector3 point, float spread)
    {
        var line = (To - From).SetY(0);
        var along =
            line == Vector3.Zero ? 0 : Smoothing.Clamp01(Vector3.Dot(point - From, line) / line.LengthSquared());
        return Weight * MathF.Max(0, Radius + spread - point.DistanceIgnoreY(From + line * along));
    }
}

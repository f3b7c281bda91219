/*
 * Adjusts the wanted velocity of each yielding agent to the bodies around it. A round goes Clear,
 * then Add for each body, then Walk, which sorts the members into a wrapped grid and visits only
 * the cells near each walker, plus the giants. A Step gathers what the touching neighbours do to
 * one walker, and the result goes to NavigationSystem. Positions and velocities are copied in Add,
 * so walking one agent does not alter what the next one sees.
 */
namespace Muster.Engine.Navigation;

/// <summary>Keeps walkers apart: each slides past those it touches, swerves round those ahead, and is eased out of overlaps.</summary>
internal sealed class Crowd
{
    private const float CellSize = 1.25f;
    private const int Side = 64;
    private const float Skin = 0.08f;
    private const float Stiffness = 20;
    private const float SwerveRate = 4;
    private const float SwerveStrength = 2.5f;
    private const float GoldenAngle = 2.39996f;

    /// <summary>Members too big to be found from the neighbouring cells, whom everyone looks at.</summary>
    private readonly List<Member> _giants = [];
    private readonly List<Member> _members = [];
    private readonly int[] _cellStarts = new int[Side * Side + 1];
    private Member[] _byCell = [];

    public void Clear()
    {
        _members.Clear();
        _giants.Clear();
    }

    /// <summary>
    /// Only a yielding agent is kept as a walker; with any other, or with null, the body is an
    /// obstacle that others avoid but Walk leaves alone. Height is dropped so that distances are
    /// flat.
    /// </summary>
    public void Add(Vector3 position, float radius, NavAgent? agent)
    {
        var walker = agent?.Avoidance == Avoidance.Yielding ? agent : null;
        var member = new Member(
            position with
            {
                Y = 0,
            },
            agent?.Velocity ?? default,
            radius,
            _members.Count + _giants.Count,
            walker
        );
        (radius > CellSize ? _giants : _members).Add(member);
    }

    public void Walk()
    {
        var widest = SortIntoCells();
        foreach (ref readonly var member in _byCell.AsSpan(0, _members.Count))
            Walk(member, widest);
        foreach (var giant in _giants)
            Walk(giant, widest);
    }

    private static int Line(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    /// <summary>The grid wraps round, so it covers any map; far members that share a cell fail the distance test.</summary>
    private static int Cell(int column, int row) => (row & (Side - 1)) * Side + (column & (Side - 1));

    /// <summary>
    /// A counting sort that also returns the largest radius among the grid's members. Counts of 2,
    /// 0, 1 add up to ends of 2, 2, 3; filling each cell backwards then lowers them to starts of 0,
    /// 2, 2. The extra last entry keeps the total, so the last cell has an end too.
    /// </summary>
    private float SortIntoCells()
    {
        if (_byCell.Length < _members.Count)
            _byCell = new Member[_members.Count * 2];
        Array.Clear(_cellStarts);
        var widest = 0f;
        foreach (var member in _members)
        {
            _cellStarts[member.Cell]++;
            widest = MathF.Max(widest, member.Radius);
        }
        for (var cell = 1; cell < _cellStarts.Length; cell++)
            _cellStarts[cell] += _cellStarts[cell - 1];
        foreach (var member in _members)
            _byCell[--_cellStarts[member.Cell]] = member;
        return widest;
    }

    private void Walk(in Member member, float widest)
    {
        if (member.Walker is not { } agent)
            return;
        var desired = agent.DesiredVelocity;
        // A quarter turn to the right of the wanted way, so a positive swerve goes right. The
        // clamp below keeps the swerve from adding speed.
        var aside = new Vector3(desired.Z, 0, -desired.X) * (agent.Swerve * SwerveStrength);
        var step = new Step
        {
            Heading = desired.Normalized,
            Velocity = (desired + aside).ClampLength(desired.Length()),
        };
        // Widened by the largest radius in the grid, so that no touching member lies outside the
        // cells searched.
        var reach = member.Radius + widest + Skin;
        var (left, right) = (Line(member.Position.X - reach), Line(member.Position.X + reach));
        for (int row = Line(member.Position.Z - reach), last = Line(member.Position.Z + reach); row <= last; row++)
        {
            for (var column = left; column <= right; column++)
            {
                var cell = Cell(column, row);
                for (var index = _cellStarts[cell]; index < _cellStarts[cell + 1]; index++)
                {
                    if (member.Touches(_byCell[index]))
                        step.Avoid(member, _byCell[index]);
                }
            }
        }
        foreach (var giant in _giants)
        {
            if (member.Touches(giant))
                step.Avoid(member, giant);
        }
        // It keeps to the side it chose, or it would dither between two neighbours for ever.
        var side = MathF.CopySign(1, MathF.Abs(agent.Swerve) > 0.02f ? agent.Swerve : step.FreerSide);
        // Eases towards the chosen side in proportion to how squarely the way is blocked, and back
        // to 0 once nothing is ahead.
        agent.Swerve = float.Lerp(agent.Swerve, side * step.Blocked, MathF.Min(1, SwerveRate * Time.Delta));
        // Corrects only part of the overlap each step, a third at 60 steps a second and at most
        // 0.8, so bodies part smoothly.
        var shove = step.Overlap.ClampLength(member.Radius) * MathF.Min(0.8f, Stiffness * Time.Delta);
        NavigationSystem.Walk(agent, step.Velocity, shove);
    }

    private readonly record struct Member(
        Vector3 Position,
        Vector3 Velocity,
        float Radius,
        int Number,
        NavAgent? Walker
    )
    {
        public int Cell { get; } = Crowd.Cell(Line(Position.X), Line(Position.Z));

        public bool Touches(in Member other)
        {
            // Skin makes bodies count as touching shortly before they overlap; the number keeps a
            // member from avoiding itself.
            var reach = Radius + other.Radius + Skin;
            return Vector3.DistanceSquared(Position, other.Position) < reach * reach && other.Number != Number;
        }
    }

    private struct Step
    {
        public Vector3 Heading;
        public Vector3 Velocity;
        public Vector3 Overlap;
        public float Blocked;
        public float FreerSide;

        public void Avoid(in Member self, in Member other)
        {
            var between = other.Position - self.Position;
            var distance = between.Length();
            var towards = distance > 1e-4f ? between / distance : Parting(self.Number, other.Number);
            var depth = MathF.Max(0, self.Radius + other.Radius - distance);
            // Two walkers each take half the overlap, while one that meets a body that won't yield
            // takes it all.
            Overlap -= towards * (other.Walker is null ? depth : depth / 2);
            var retreat = MathF.Max(0, Vector3.Dot(other.Velocity, towards));
            // Removes only the closing speed: at 3 towards a neighbour that draws away at 1, it
            // loses 2 and follows at 1.
            Velocity -= towards * MathF.Max(0, Vector3.Dot(Velocity, towards) - retreat);
            // Near 1 for a still body dead ahead, and less for one that is moving off. Skin keeps
            // the divisor above zero when Speed is 0.
            var ahead = Vector3.Dot(Heading, towards) - retreat / (self.Walker!.Speed + Skin);
            // The most squarely blocking neighbour decides the side: one to the right gives a
            // negative value, which means left.
            if (ahead > Blocked)
                (Blocked, FreerSide) = (ahead, Heading.X * towards.Z - Heading.Z * towards.X);
        }

        /// <summary>Opposite directions for two who stand on the very same spot.</summary>
        private static Vector3 Parting(int own, int other)
        {
            // The sum gives both the same angle and the sign turns one round: 3 and 5 share the
            // angle for 8 but part in opposite directions.
            var (sin, cos) = MathF.SinCos((own + other) * GoldenAngle);
            return new Vector3(sin, 0, cos) * Math.Sign(other - own);
        }
    }
}

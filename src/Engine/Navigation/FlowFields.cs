namespace Muster.Engine.Navigation;

/// <summary>The ways round walls to the goals asked for lately, shared by all who head for about the same place.</summary>
internal sealed class FlowFields(NavGrid grid)
{
    private const int Capacity = 24;
    private const float SharingDistance = 3;
    private const int CellsAhead = 24;

    /// <summary>The one used last comes last.</summary>
    private readonly List<Field> _fields = [];

    public void Clear() => _fields.ForEach(static field => field.Goal = null);

    /// <summary>Finds the farthest point in sight along the shortest way, if there is a way.</summary>
    public bool TryFindDetour(Vector3 from, Vector3 goal, out Vector3 point)
    {
        point = goal;
        var cell = grid.CellAt(from);
        var field = FieldFor(goal);
        if (!field.Reaches(cell))
            return false;
        for (var step = 0; step < CellsAhead; step++)
        {
            cell = field.Downhill(cell);
            if (step > 1 && !grid.IsClear(from, grid.CenterOf(cell)))
                break;
            point = grid.CenterOf(cell);
        }
        return true;
    }

    private Field FieldFor(Vector3 goal)
    {
        var index = _fields.Count - 1;
        while (index >= 0 && !Serves(_fields[index], goal))
            index--;
        var field = index < 0 && _fields.Count < Capacity ? new Field(grid) : _fields[Math.Max(0, index)];
        if (index < 0)
            field.Begin(goal);
        _fields.Remove(field);
        _fields.Add(field);
        return field;
    }

    private bool Serves(Field field, Vector3 goal) =>
        field.Goal is { } own && Vector3.Distance(own, goal) <= SharingDistance && grid.IsClear(own, goal);

    /// <summary>Steps to one goal from each cell, flooded only as far as anyone has asked.</summary>
    private sealed class Field(NavGrid grid)
    {
        private const ushort Unreached = ushort.MaxValue;

        private readonly ushort[] _steps = new ushort[grid.CellCount];
        private readonly Queue<int> _frontier = [];

        public Vector3? Goal { get; set; }

        public void Begin(Vector3 goal)
        {
            Goal = goal;
            Array.Fill(_steps, Unreached);
            _frontier.Clear();
            Visit(grid.CellAt(goal), 0);
        }

        public bool Reaches(int cell)
        {
            while (_steps[cell] == Unreached && _frontier.TryDequeue(out var next))
            {
                var steps = _steps[next] + 1;
                Visit(next - 1, steps);
                Visit(next + 1, steps);
                Visit(next - grid.Width, steps);
                Visit(next + grid.Width, steps);
            }
            return _steps[cell] != Unreached;
        }

        /// <summary>The neighbour nearest the goal, diagonal where that cuts no corner.</summary>
        public int Downhill(int cell)
        {
            var (across, along) = (Descent(cell, 1), Descent(cell, grid.Width));
            var diagonal = cell + across + along;
            return _steps[diagonal] < _steps[cell] ? diagonal : cell + along;
        }

        private int Descent(int cell, int stride) =>
            _steps[cell + stride] < _steps[cell] ? stride
            : _steps[cell - stride] < _steps[cell] ? -stride
            : 0;

        private void Visit(int cell, int steps)
        {
            if (_steps[cell] != Unreached || !grid.IsOpen(cell))
                return;
            _steps[cell] = (ushort)steps;
            _frontier.Enqueue(cell);
        }
    }
}

namespace Muster.Engine.Graphics;

/// <summary>A band that turns its face to the camera, drawn piece by piece.</summary>
public abstract class Ribbon : Renderer, IColorable
{
    private static readonly Mesh Piece = new(new MeshPart(Primitive.Quad, Vector3.One));

    [Authored(Min = 0)]
    public float Width { get; set; } = 0.15f;

    [Authored]
    public Color Color { get; set; } = Color.White;

    private protected void SubmitPiece(RenderQueue queue, Vector3 from, Vector3 to, float share)
    {
        var (along, middle) = (to - from, (from + to) / 2);
        var across = Vector3.Cross(queue.Eye - middle, along).Normalized;
        if (across == Vector3.Zero)
            return;
        var matrix = Matrix4x4.Create(
            new Vector4(across * Width * share, 0),
            new Vector4(Vector3.Cross(along, across).Normalized, 0),
            new Vector4(along, 0),
            new Vector4(middle, 1)
        );
        queue.Add(Piece, Material, new DrawInstance(matrix, Material.Color * Color with { A = Color.A * share }));
    }
}

/// <summary>A beam through points.</summary>
public sealed class LineRenderer : Ribbon
{
    [Authored]
    public List<Vector3> Points { get; init; } = [];

    /// <summary>Whether the points lie in the object's own space and not in the world's.</summary>
    [Authored]
    public bool Local { get; set; }

    public void SetEnds(Vector3 from, Vector3 to)
    {
        Points.Clear();
        Points.AddRange(from, to);
    }

    internal override void Submit(RenderQueue queue)
    {
        for (var i = 1; i < Points.Count; i++)
            SubmitPiece(queue, Place(Points[i - 1]), Place(Points[i]), 1);
    }

    private Vector3 Place(Vector3 point) => Local ? Transform.ToWorld(point) : point;
}

/// <summary>A tail that narrows and fades behind a moving object.</summary>
public sealed class TrailRenderer : Ribbon
{
    private const int Pieces = 8;

    private readonly List<(Vector3 Position, double Time)> _marks = [];

    /// <summary>The scaled seconds for which the tail stays behind.</summary>
    [Authored(Min = 0.01)]
    public float Lifetime { get; set; } = 0.15f;

    /// <summary>Drops the tail, as after a jump to another place.</summary>
    public void Clear() => _marks.Clear();

    internal override void Submit(RenderQueue queue)
    {
        var head = Transform.Position;
        for (var i = _marks.Count - 1; i >= 0; i--)
        {
            var (position, time) = _marks[i];
            SubmitPiece(queue, position, head, Smoothing.Clamp01(1 - (float)(Time.Now - time) / Lifetime));
            head = position;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected override void OnLateUpdate()
    {
        while (_marks.Count > 0 && Time.Now - _marks[0].Time > Lifetime)
            _marks.RemoveAt(0);
        if (_marks.Count == 0 || Time.Now - _marks[^1].Time >= Lifetime / Pieces)
            _marks.Add((Transform.Position, Time.Now));
    }
}

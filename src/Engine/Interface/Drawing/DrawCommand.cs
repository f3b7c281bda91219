namespace Muster.Engine.Interface;

/// <summary>One graphic as a painter needs it, with no tie to the widget it came from.</summary>
public readonly record struct DrawCommand
{
    /// <summary>A <see cref="Sprite"/>, a <see cref="TextBlock"/>, a <see cref="PanelStyle"/>, or none for a plain panel.</summary>
    public object? Subject { get; init; }

    public Rect Rect { get; init; }

    /// <summary>From the rectangle's space to screen pixels.</summary>
    public Matrix3x2 Matrix { get; init; }

    /// <summary>The screen pixels it may touch.</summary>
    public Rect Clip { get; init; }

    public Color Color { get; init; }
    public bool IsGrey { get; init; }
    public FillMode Fill { get; init; }
    public float FillAmount { get; init; }
    public float Radius { get; init; }
    public bool IsStretched { get; init; }
}

/// <summary>What a widget hands down to everything drawn in and under it.</summary>
internal record struct DrawState(Matrix3x2 Matrix, Rect Clip, float Alpha, bool IsGrey)
{
    /// <summary>Scales and turns about a point of the widget's own space, then shifts.</summary>
    public void Pose(Vector2 about, float scale, Vector2 shift, float degrees = 0) =>
        Matrix =
            Matrix3x2.CreateScale(scale, about)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(degrees), about)
            * Matrix3x2.CreateTranslation(shift)
            * Matrix;
}

/// <summary>Changes how a widget and all under it are drawn, without moving anything.</summary>
internal interface IDrawEffect
{
    void Apply(ref DrawState state, Rect rect);
}

namespace Muster.Engine.Interface;

/// <summary>Something drawn in a widget's rectangle, over its parent and its earlier siblings.</summary>
public abstract class Graphic : Component, IColorable
{
    /// <summary>A text's colour, or the tint of anything else.</summary>
    [Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it is drawn without its hues.</summary>
    [Authored]
    public bool IsGrey { get; set; }

    /// <summary>Whether it keeps the pointer from what lies behind it. Only panels do by default.</summary>
    [Authored]
    public bool BlocksPointer { get; set; }

    [Authored]
    public FillMode Fill { get; set; }

    /// <summary>The share that is shown when it has a fill.</summary>
    [Authored(Min = 0, Max = 1)]
    public float FillAmount { get; set; } = 1;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Adds what is this graphic's own to a command; false when there is nothing to draw.</summary>
    internal abstract bool Describe(ref DrawCommand command);
}

/// <summary>How a partly filled graphic is cut: from the left, from the bottom, or clockwise from the top.</summary>
public enum FillMode
{
    None,
    Horizontal,
    Vertical,
    Radial,
}

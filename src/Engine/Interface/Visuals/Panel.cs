namespace Muster.Engine.Interface;

/// <summary>A rounded plate in a shared style, or without one a plain rectangle of its colour.</summary>
public sealed class Panel : Graphic
{
    public Panel() => BlocksPointer = true;

    [Authored]
    public PanelStyle? Style { get; set; }

    /// <summary>Takes the place of the style's corner radius.</summary>
    [Authored(Min = 0)]
    public float? Radius { get; set; }

    internal override bool Describe(ref DrawCommand command)
    {
        command = command with { Subject = Style, Radius = Radius ?? Style?.Radius ?? 0 };
        return true;
    }
}

/// <summary>The look of a panel. Everything but the shadow lies inside the panel's rectangle.</summary>
public sealed class PanelStyle : Asset
{
    /// <summary>Half the shorter side or more makes a pill or a disc.</summary>
    [Authored(Min = 0)]
    public float Radius { get; init; }

    /// <summary>The face's colour at its top.</summary>
    [Authored]
    public Color Top { get; init; } = Color.White;

    /// <summary>The face's colour at its bottom, where that differs.</summary>
    [Authored]
    public Color? Bottom { get; init; }

    [Authored(Min = 0)]
    public float Outline { get; init; }

    [Authored]
    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>The height of the edge that shows under the face; below zero it shows above, as in a hollow.</summary>
    [Authored]
    public float Lip { get; init; }

    [Authored]
    public Color LipColor { get; init; } = Color.Black;

    /// <summary>The strength of the light along the face's upper edge.</summary>
    [Authored(Min = 0, Max = 1)]
    public float Rim { get; init; }

    /// <summary>The strength of the sheen on the face's upper half.</summary>
    [Authored(Min = 0, Max = 1)]
    public float Gloss { get; init; }

    /// <summary>How far down its shadow falls.</summary>
    [Authored(Min = 0)]
    public float Shadow { get; init; }
}

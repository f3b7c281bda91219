namespace Muster.Engine.Interface;

/// <summary>A typeface with its outline and drop shadow, both measured in font sizes.</summary>
public sealed class Font : Asset
{
    /// <summary>Heavy letters with a dark outline.</summary>
    public static readonly Font Default = new();

    [Authored]
    public FontWeight Weight { get; init; }

    [Authored(Min = 0, Max = 0.3)]
    public float Outline { get; init; } = 0.1f;

    [Authored(Min = 0, Max = 0.3)]
    public float Shadow { get; init; } = 0.07f;

    [Authored]
    public Color OutlineColor { get; init; } = new(0.09f, 0.11f, 0.24f);

    public Typeface Typeface => Weight == FontWeight.Heavy ? Typeface.Heavy : Typeface.Plain;
}

/// <summary>The typefaces that ship with the engine.</summary>
public enum FontWeight
{
    Heavy,
    Plain,
}

namespace Muster.Engine.Interface;

/// <summary>A sprite, as large as fits its rectangle. Without a sprite it draws nothing.</summary>
public sealed class Image : Graphic
{
    /// <summary>Whether the sprite gives up its proportions to cover the rectangle.</summary>
    [Authored]
    private readonly bool _stretch;

    [Authored]
    public Sprite? Sprite { get; set; }

    internal override bool Describe(ref DrawCommand command)
    {
        command = command with { Subject = Sprite, IsStretched = _stretch };
        return Sprite is not null;
    }
}

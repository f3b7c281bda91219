/*
 * Holds a colour as four float channels that are multiplied and blended together as one vector;
 * nothing here clamps, so products may leave the range from 0 to 1.
 */
using System.Globalization;

namespace Muster.Engine.Graphics;

/// <summary>A colour as the eye sees it (sRGB) with straight alpha, authored as "#RRGGBB" or "#RRGGBBAA".</summary>
public readonly record struct Color(float R, float G, float B, float A = 1) : IContentValue<Color>
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => default;

    public static Color operator *(Color left, Color right) => From(left.ToVector() * right.ToVector());

    /// <summary>
    /// Alpha is scaled too: White * 0.5 has an alpha of 0.5.
    /// </summary>
    public static Color operator *(Color color, float factor) => From(color.ToVector() * factor);

    public static Color From(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    public static Color Lerp(Color from, Color to, float share) =>
        From(Vector4.Lerp(from.ToVector(), to.ToVector(), share));

    public static Color Read(ContentNode node)
    {
        var text = node.AsText();
        if (
            text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits.PadRight(8, 'F'), NumberStyles.AllowHexSpecifier, null, out var bits)
        )
            throw node.Error($"'{text}' is not a colour like \"#FFA030\"");
        // Six digits were padded with FF for an opaque alpha, so "#FFA030" is read as FFA030FF,
        // and its bytes 255, 160, 48 and 255 give about (1, 0.63, 0.19, 1).
        return From(new Vector4(bits >> 24, (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits) / 255);
    }

    public Vector4 ToVector() => new(R, G, B, A);
}

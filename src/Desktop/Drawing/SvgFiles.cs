using System.Xml;
using Svg.Skia;

namespace Muster.Desktop.Drawing;

/// <summary>Reads the pictures of the content.</summary>
internal static class SvgFiles
{
    /// <exception cref="ContentException">The picture is malformed.</exception>
    public static SKSvg Parse(Sprite sprite)
    {
        try
        {
            return SKSvg.CreateFromSvg(sprite.Source.Text);
        }
        catch (XmlException exception)
        {
            throw sprite.Source.ErrorAt(exception.LineNumber, exception.Message);
        }
    }
}

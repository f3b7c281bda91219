/*
 * Wraps a text asset so that content can name a picture by its path: Load serves code, Read serves
 * authored nodes, and Check parses the text only to judge it, keeping nothing of the result.
 */
using System.Xml;
using System.Xml.Linq;

namespace Muster.Engine.Interface;

/// <summary>An SVG picture, authored as its resource path.</summary>
public sealed record Sprite(TextAsset Source) : IContentValue<Sprite>, ICheckedContent
{
    public string Path => Source.Path;

    public static Sprite Load(string path) => new(Resources.Load<TextAsset>(path));

    public static Sprite Read(ContentNode node) =>
        new((TextAsset)Resources.Library.Load(node.AsText(), typeof(TextAsset), node));

    public void Check(ContentCheck check)
    {
        try
        {
            var root = XElement.Parse(Source.Text);
            // The local name leaves out the XML namespace, so the root passes with or without one.
            check.Require(
                root.Name.LocalName == "svg" && root.Attribute("viewBox") is not null,
                $"'{Path}' is not an SVG picture with a viewBox"
            );
        }
        catch (XmlException exception)
        {
            check.Require(false, $"'{Path}' is not an SVG picture: {exception.Message}");
        }
    }

    public override string ToString() => Path;
}

/*
 * Turns YAML text into a tree of scalar, list and map nodes, each with the file and line it was
 * read from. Parse checks the frame of the stream around one document and leaves the body to
 * NodeReader, which pulls events off the same parser and calls itself for nested nodes. A
 * YamlException or InvalidOperationException on the way becomes a ContentException with a
 * location.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Muster.Engine.Content;

/// <summary>Reads YAML text into nodes that remember their lines.</summary>
public static class Yaml
{
    /// <summary>The file's one document; an empty file is an empty map.</summary>
    public static ContentNode Parse(string file, string text)
    {
        var parser = new Parser(new StringReader(text));
        try
        {
            parser.Consume<StreamStart>();
            if (!parser.TryConsume<DocumentStart>(out _))
                return new MapNode(new ContentLocation(file, 1), []);
            var root = new NodeReader(file, parser).Read();
            parser.Consume<DocumentEnd>();
            // A second document fails here, since its start arrives where the end of the stream is
            // required.
            parser.Consume<StreamEnd>();
            return root;
        }
        catch (YamlException exception)
        {
            throw new ContentException(new ContentLocation(file, (int)exception.Start.Line), exception.Message);
        }
        catch (InvalidOperationException)
        {
            // The scanner gives up this way on some unclosed brackets.
            throw new ContentException(
                new ContentLocation(file, (int)(parser.Current?.End.Line ?? 1)),
                "malformed YAML"
            );
        }
    }

    private sealed class NodeReader(string file, Parser parser)
    {
        private readonly Dictionary<AnchorName, ContentNode> _anchors = [];

        public ContentNode Read()
        {
            var next = parser.Consume<ParsingEvent>();
            var location = new ContentLocation(file, (int)next.Start.Line);
            // An alias returns the very node stored for its anchor, so its location is the
            // anchored line and not the alias's own.
            ContentNode node = next switch
            {
                Scalar scalar => new ScalarNode(location, scalar.Value, scalar.Style != ScalarStyle.Plain),
                SequenceStart => ReadList(location),
                MappingStart => ReadMap(location),
                AnchorAlias alias when _anchors.TryGetValue(alias.Value, out var anchored) => anchored,
                _ => throw new ContentException(location, "unknown alias"),
            };
            // A node is stored only once it is whole, so an alias inside its own anchored node is
            // still unknown and no cycle can form. A reused name replaces the earlier node for
            // later aliases.
            if (next is NodeEvent { Anchor.IsEmpty: false } named)
                _anchors[named.Anchor] = node;
            return node;
        }

        private ListNode ReadList(ContentLocation location)
        {
            var items = new List<ContentNode>();
            while (!parser.TryConsume<SequenceEnd>(out _))
                items.Add(Read());
            return new ListNode(location, items);
        }

        private MapNode ReadMap(ContentLocation location)
        {
            var entries = new List<(ScalarNode Key, ContentNode Value)>();
            while (!parser.TryConsume<MappingEnd>(out _))
            {
                var key = Read() as ScalarNode ?? throw new ContentException(location, "a key must be a single value");
                // Only the text counts, so a plain key and a quoted one with the same text
                // collide.
                if (entries.Exists(entry => entry.Key.Text == key.Text))
                    throw key.Error($"'{key.Text}' is written twice");
                entries.Add((key, Read()));
            }
            return new MapNode(location, entries);
        }
    }
}

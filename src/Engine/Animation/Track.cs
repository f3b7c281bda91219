/*
 * Reads the keys of animated channels and samples them. TrackTable.Build makes a Track for each
 * property that is not null, and the Track constructor parses the keys, checks their order and,
 * for a looping clip, extends them past its ends. Sample holds the end values outside its keys and
 * does not wrap, so ClipSet wraps the time first.
 */
namespace Muster.Engine.Animation;

/// <summary>The keys of one channel of a clip, at shares of the clip's length.</summary>
internal sealed class Track
{
    private readonly Key[] _keys;

    public Track(Channel channel, ContentNode node, Curve ease, bool loops)
    {
        // Set before any key is read, because ReadValue chooses the format by the channel's
        // property.
        Channel = channel;
        var keys = node is MapNode map
            ? map.Entries.Select(entry => ReadKey(entry.Key, entry.Value, ease)).ToList()
            : [new Key(0, ReadValue(node), ease)];
        // Equal times are refused too, which keeps Sample from dividing by zero.
        if (keys.Count == 0 || keys.Zip(keys.Skip(1)).Any(pair => pair.First.Time >= pair.Second.Time))
            throw node.Error("a track needs at least one key, in rising order");
        var (first, last) = (keys[0], keys[^1]);
        // Keys at 0.25 and 0.75 gain a copy of the first at 1.25 and of the last at -0.25, so a
        // time on either side of the seam blends across it. A last key at 1 already closes the
        // loop.
        if (loops && keys.Count > 1 && last.Time < 1)
        {
            keys.Add(first with { Time = first.Time + 1 });
            if (first.Time > 0)
                keys.Insert(0, last with { Time = last.Time - 1 });
        }
        _keys = [.. keys];
    }

    public Channel Channel { get; }

    public Vector4 Sample(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            ref readonly var to = ref keys[i];
            // The search stops at the first key later than the time, so a time exactly on a key
            // starts from that key.
            if (time >= to.Time)
                continue;
            ref readonly var from = ref keys[i - 1];
            // Active cannot be blended, so it holds the earlier key until the next is reached. The
            // rest use the ease of the key they are moving towards.
            return Channel.Property == AnimatedProperty.Active
                ? from.Value
                : Vector4.Lerp(from.Value, to.Value, to.Ease.Evaluate((time - from.Time) / (to.Time - from.Time)));
        }
        return keys[^1].Value;
    }

    private Key ReadKey(ScalarNode key, ContentNode value, Curve ease)
    {
        // Splitting into two at most keeps any further spaces inside the ease.
        var words = key.Text.Split(' ', 2);
        var time = (key with { Text = words[0] }).AsFloat();
        if (time is < 0 or > 1)
            throw key.Error("a key's time is a share of the clip's length, from 0 to 1");
        return new Key(time, ReadValue(value), words.Length > 1 ? Curve.Read(key with { Text = words[1] }) : ease);
    }

    private Vector4 ReadValue(ContentNode node) =>
        Channel.Property switch
        {
            AnimatedProperty.Color => Color.Read(node).ToVector(),
            AnimatedProperty.Alpha => new Vector4(node.AsFloat()),
            AnimatedProperty.Active => new Vector4(node.AsBool() ? 1 : 0),
            _ => new Vector4(node.AsVector3(), 0),
        };

    private readonly record struct Key(float Time, Vector4 Value, Curve Ease);
}

/// <summary>A clip's tracks as written: objects, their properties, and the keys of each.</summary>
internal sealed record TrackTable(MapNode Node) : IContentValue<TrackTable>
{
    public static TrackTable Read(ContentNode node) => new(node.AsMap());

    public Track[] Build(Curve ease, bool loops) =>
        [
            .. from target in Node.Entries
            where !target.Value.IsNull
            from property in target.Value.AsMap().Entries
            where !property.Value.IsNull
            select new Track(new Channel(target.Key.Text, ReadProperty(property.Key)), property.Value, ease, loops),
        ];

    private static AnimatedProperty ReadProperty(ScalarNode key) =>
        Enum.TryParse(key.Text, ignoreCase: true, out AnimatedProperty property)
            ? property
            : throw key.Error($"'{key.Text}' is not one of position, rotation, scale, color, alpha, active");
}

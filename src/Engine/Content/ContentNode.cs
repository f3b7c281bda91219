using System.Globalization;

namespace Muster.Engine.Content;

/// <summary>A piece of a YAML file that knows where it was written.</summary>
public abstract record ContentNode(ContentLocation Location)
{
    /// <summary>Whether this is <c>~</c>, which takes away what was inherited.</summary>
    public bool IsNull => this is ScalarNode { Text: "~", IsQuoted: false };

    public ContentException Error(string problem) => new(Location, problem);

    public string AsText() =>
        this switch
        {
            ScalarNode { Text: "", IsQuoted: false } => throw Error("the value is missing (a colour needs quotes)"),
            ScalarNode scalar => scalar.Text,
            _ => throw Error("expected a single value"),
        };

    public ListNode AsList() => this as ListNode ?? throw Error("expected a list");

    public MapNode AsMap() => this as MapNode ?? throw Error("expected keys and values, or {}");

    public bool AsBool() =>
        bool.TryParse(AsText(), out var value) ? value : throw Error($"'{AsText()}' is not true or false");

    public int AsInt() => AsNumber<int>(NumberStyles.Integer, "a whole number");

    public float AsFloat() => AsNumber<float>(NumberStyles.Float, "a number");

    public double AsDouble() => AsNumber<double>(NumberStyles.Float, "a number");

    /// <summary>Two numbers, or one for both.</summary>
    public Vector2 AsVector2() => new(AsFloats(2));

    /// <summary>Three numbers, or one for all.</summary>
    public Vector3 AsVector3() => new(AsFloats(3));

    /// <summary>Four numbers, or one for all.</summary>
    public Vector4 AsVector4() => new(AsFloats(4));

    /// <summary>Degrees about x, y and z.</summary>
    public Quaternion AsRotation() => Quaternion.FromEuler(AsList().AsVector3());

    private float[] AsFloats(int count)
    {
        if (this is not ListNode list)
            return [.. Enumerable.Repeat(AsFloat(), count)];
        return list.Items.Count == count
            ? [.. list.Items.Select(item => item.AsFloat())]
            : throw Error($"expected {count} numbers");
    }

    private T AsNumber<T>(NumberStyles styles, string kind)
        where T : INumber<T> =>
        T.TryParse(AsText(), styles, CultureInfo.InvariantCulture, out var value) && T.IsFinite(value)
            ? value
            : throw Error($"'{AsText()}' is not {kind}");
}

/// <summary>A single value.</summary>
public sealed record ScalarNode(ContentLocation Location, string Text, bool IsQuoted) : ContentNode(Location);

/// <summary>A list of values.</summary>
public sealed record ListNode(ContentLocation Location, IReadOnlyList<ContentNode> Items) : ContentNode(Location);

/// <summary>Keys with their values, in the order written.</summary>
public sealed record MapNode(ContentLocation Location, IReadOnlyList<(ScalarNode Key, ContentNode Value)> Entries)
    : ContentNode(Location)
{
    public ContentNode? this[string key] => Entries.FirstOrDefault(entry => entry.Key.Text == key).Value;

    /// <summary>Lays other entries over these: maps are merged key by key, anything else is replaced.</summary>
    public MapNode With(MapNode overrides)
    {
        var merged = Entries.ToList();
        foreach (var (key, value) in overrides.Entries)
        {
            var index = merged.FindIndex(entry => entry.Key.Text == key.Text);
            if (index < 0)
                merged.Add((key, value));
            else
                merged[index] = (
                    key,
                    merged[index].Value is MapNode old && value is MapNode map ? old.With(map) : value
                );
        }
        return new MapNode(overrides.Location, merged);
    }
}

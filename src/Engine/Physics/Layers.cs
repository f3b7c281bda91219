namespace Muster.Engine.Physics;

/// <summary>The physics layer of an object, authored by its name in <see cref="LayerSettings"/>.</summary>
public readonly record struct Layer(int Index) : IContentValue<Layer>
{
    public LayerMask Mask => new(1u << Index);

    public static Layer Read(ContentNode node) =>
        LayerSettings.Current.Find(node.AsText()) ?? throw node.Error($"unknown layer '{node.AsText()}'");
}

/// <summary>A set of layers, authored as a list of names.</summary>
public readonly record struct LayerMask(uint Bits) : IContentValue<LayerMask>
{
    public static LayerMask All => new(uint.MaxValue);

    public static LayerMask operator |(LayerMask left, LayerMask right) => new(left.Bits | right.Bits);

    public static LayerMask Read(ContentNode node) =>
        node.AsList().Items.Aggregate(default(LayerMask), (mask, item) => mask | Layer.Read(item).Mask);

    public bool Contains(Layer layer) => (Bits & layer.Mask.Bits) != 0;
}

/// <summary>The named layers, the first of which is the default, and which of them notice each other.</summary>
public sealed class LayerSettings : Asset
{
    private const int MaxLayers = 32;

    /// <summary>Each layer with the layers it meets. Meeting is mutual, so a pair is written once.</summary>
    [Authored]
    private readonly OrderedDictionary<string, List<string>> _layers = null!;

    private readonly LayerMask[] _matrix = new LayerMask[MaxLayers];

    public static LayerSettings Current => field ??= Resources.Load<LayerSettings>("Settings/Layers");

    public Layer? Find(string name) => _layers.IndexOf(name) is >= 0 and var index ? new Layer(index) : null;

    public LayerMask MetBy(Layer layer) => _matrix[layer.Index];

    protected internal override void OnLoaded()
    {
        if (_layers.Count > MaxLayers)
            throw Error($"there can be at most {MaxLayers} layers");
        foreach (var (name, others) in _layers)
        {
            var layer = Find(name)!.Value;
            foreach (var otherName in others)
            {
                var other = Find(otherName) ?? throw Error($"unknown layer '{otherName}'");
                _matrix[layer.Index] |= other.Mask;
                _matrix[other.Index] |= layer.Mask;
            }
        }
    }
}

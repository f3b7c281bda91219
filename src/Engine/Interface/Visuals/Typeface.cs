/*
 * Measures text by loading an embedded font per weight and turning its glyph widths into a
 * dictionary from character to width in font sizes. The constructor does the parsing: it finds
 * tables by tag, reads the scale, then joins each character that ReadCharacterMap yields to its
 * glyph's width. Nothing changes after that, so Measure and Has are plain lookups.
 */
using System.Buffers.Binary;

namespace Muster.Engine.Interface;

/// <summary>An embedded TrueType font, read just far enough to measure text without a painter.</summary>
public sealed class Typeface
{
    internal static readonly Typeface Heavy = new(FontWeight.Heavy);
    internal static readonly Typeface Plain = new(FontWeight.Plain);

    private readonly byte[] _file;
    private readonly Dictionary<char, float> _advances = [];
    private readonly float _missingAdvance;

    private Typeface(FontWeight weight)
    {
        using var stream = typeof(Typeface).Assembly.GetManifestResourceStream($"Fonts/{weight}")!;
        _file = new byte[stream.Length];
        stream.ReadExactly(_file);

        float unitsPerEm = Word(Table("head"u8) + 18);
        var (metrics, lastMetric) = (Table("hmtx"u8), Word(Table("hhea"u8) + 34) - 1);
        // Glyph 0 comes first in the metrics and is the one drawn for characters the font lacks.
        _missingAdvance = Word(metrics) / unitsPerEm;
        // Glyphs past the last metric share its width, hence the Min; 500 units at 1000 per em
        // become 0.5.
        foreach (var (symbol, glyph) in ReadCharacterMap())
            _advances[symbol] = Word(metrics + 4 * Math.Min(glyph, lastMetric)) / unitsPerEm;
    }

    public ReadOnlySpan<byte> File => _file;

    public bool Has(char symbol) => _advances.ContainsKey(symbol);

    /// <summary>The width of one line, in font sizes.</summary>
    public float Measure(ReadOnlySpan<char> line)
    {
        var width = 0f;
        foreach (var symbol in line)
            width += _advances.TryGetValue(symbol, out var advance) ? advance : _missingAdvance;
        return width;
    }

    /// <summary>Walks the segments of the format 4 map, which covers every 16-bit character.</summary>
    private IEnumerable<(char Symbol, int Glyph)> ReadCharacterMap()
    {
        var maps = Table("cmap"u8);
        var map = Enumerable
            .Range(0, Word(maps + 2))
            .Select(i => maps + Long(maps + 8 + 8 * i))
            .First(at => Word(at) == 4);
        var stride = Word(map + 6);
        for (var end = map + 14; end < map + 14 + stride; end += 2)
        {
            var (start, delta, range) = (end + 2 + stride, end + 2 + 2 * stride, end + 2 + 3 * stride);
            for (int code = Word(start); code <= Word(end) && code < char.MaxValue; code++)
            {
                // The sum with the delta wraps at 16 bits: code 65 with delta 65500 gives 65565,
                // which is glyph 29.
                var glyph = Word(range) == 0 ? code : Word(range + Word(range) + 2 * (code - Word(start)));
                yield return ((char)code, (ushort)(glyph + Word(delta)));
            }
        }
    }

    /// <summary>
    /// Takes the first match of the tag as its directory entry, where the table's offset follows
    /// the tag and checksum.
    /// </summary>
    private int Table(ReadOnlySpan<byte> tag) => Long(File.IndexOf(tag) + 8);

    private ushort Word(int at) => BinaryPrimitives.ReadUInt16BigEndian(File[at..]);

    private int Long(int at) => BinaryPrimitives.ReadInt32BigEndian(File[at..]);
}

namespace Muster.Game.Foundation.Records;

/// <summary>Turns a graph of records into a stream of the MS-NRBF standard, and back.</summary>
public static class RecordFormat
{
    public static byte[] Encode(object root) => NrbfWriter.Write(root);

    /// <summary>The root record, or none when the stream's root is null. Bytes after the stream are ignored.</summary>
    /// <exception cref="InvalidDataException">The bytes are not such a stream, whatever is wrong with them.</exception>
    public static T? Decode<T>(byte[] bytes)
        where T : class
    {
        var assembly = typeof(T).Assembly;
        var stream = NrbfParser.Parse(bytes, assembly);
        return (T?)new RecordBinder(stream, assembly, new ReadBudget(bytes.Length)).Bind(stream.Root, typeof(T));
    }
}

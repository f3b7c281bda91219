namespace Muster.Game.Foundation.Records;

/// <summary>Turns a graph of records into a stream of the MS-NRBF standard, and back.</summary>
public static class RecordFormat
{
    public static byte[] Encode(object root) => throw new NotSupportedException();

    public static T? Decode<T>(byte[] bytes)
        where T : class => throw new NotSupportedException();
}

/*
 * Holds what NrbfWriter and NrbfParser share: the tag and kind bytes, the table of primitives and
 * the types of a parsed result. The writer looks a primitive up by its .NET type and the parser by
 * its code byte, so one table entry keeps writing and reading in step. Parsing ends in an
 * NrbfStream, where links between objects stay numbers to be looked up in Objects.
 */
using System.Globalization;

namespace Muster.Game.Foundation.Records;

/// <summary>The byte that opens each record of a stream.</summary>
internal enum NrbfTag : byte
{
    Header = 0,
    ClassWithId = 1,
    /// <summary>
    /// NrbfParser tests the class tags from here to Class as one range, so these four must stay
    /// adjacent.
    /// </summary>
    UntypedSystemClass = 2,
    UntypedClass = 3,
    SystemClass = 4,
    Class = 5,
    String = 6,
    Array = 7,
    TypedPrimitive = 8,
    Reference = 9,
    Null = 10,
    End = 11,
    Library = 12,
    ShortNullRun = 13,
    NullRun = 14,
    PrimitiveArray = 15,
    ObjectArray = 16,
    StringArray = 17,
}

/// <summary>How a class declares a member, or an array its elements.</summary>
internal enum NrbfKind : byte
{
    /// <summary>
    /// The position is the byte in the stream, from 0 here to 7 for PrimitiveArray, so the order is
    /// fixed. NrbfWriter also relies on it when it compares an item's kind with Object.
    /// </summary>
    Primitive,
    String,
    Object,
    SystemClass,
    Class,
    ObjectArray,
    StringArray,
    PrimitiveArray,
}

/// <summary>A kind of value that is written in place, with its code in a stream.</summary>
internal sealed record NrbfPrimitive(
    byte Code,
    Type Type,
    Func<BinaryReader, object> Read,
    Action<BinaryWriter, object> Write
)
{
    /// <summary>
    /// Ticks fill the low 62 bits of a date and its kind the top two. Local, which is 2, sets the
    /// sign bit, so a date is read back as unsigned for the shift to give 2 again.
    /// </summary>
    private const int DateKindShift = 62;

    private static readonly NrbfPrimitive[] All =
    [
        Of(1, reader => reader.ReadBoolean(), (writer, value) => writer.Write(value)),
        Of(2, reader => reader.ReadByte(), (writer, value) => writer.Write(value)),
        Of(3, reader => reader.ReadChar(), (writer, value) => writer.Write(value)),
        Of(
            5,
            reader => decimal.Parse(reader.ReadString(), CultureInfo.InvariantCulture),
            (writer, value) => writer.Write(value.ToString(CultureInfo.InvariantCulture))
        ),
        Of(6, reader => reader.ReadDouble(), (writer, value) => writer.Write(value)),
        Of(7, reader => reader.ReadInt16(), (writer, value) => writer.Write(value)),
        Of(8, reader => reader.ReadInt32(), (writer, value) => writer.Write(value)),
        Of(9, reader => reader.ReadInt64(), (writer, value) => writer.Write(value)),
        Of(10, reader => reader.ReadSByte(), (writer, value) => writer.Write(value)),
        Of(11, reader => reader.ReadSingle(), (writer, value) => writer.Write(value)),
        Of(12, reader => new TimeSpan(reader.ReadInt64()), (writer, value) => writer.Write(value.Ticks)),
        Of(
            13,
            reader => ToDate(reader.ReadUInt64()),
            (writer, value) => writer.Write(value.Ticks | ((long)value.Kind << DateKindShift))
        ),
        Of(14, reader => reader.ReadUInt16(), (writer, value) => writer.Write(value)),
        Of(15, reader => reader.ReadUInt32(), (writer, value) => writer.Write(value)),
        Of(16, reader => reader.ReadUInt64(), (writer, value) => writer.Write(value)),
    ];

    public static NrbfPrimitive? Find(Type type) => Array.Find(All, primitive => primitive.Type == type);

    public static NrbfPrimitive? Find(byte code) => Array.Find(All, primitive => primitive.Code == code);

    public static NrbfPrimitive? Find(string typeName) =>
        Array.Find(All, primitive => primitive.Type.FullName == typeName);

    /// <summary>
    /// A kind of 3 has no DateTimeKind and counts as 2, Local. Ticks beyond the range of DateTime
    /// throw an ArgumentException, which NrbfParser.Parse turns into InvalidDataException.
    /// </summary>
    private static DateTime ToDate(ulong bits) =>
        new((long)(bits & ((1ul << DateKindShift) - 1)), (DateTimeKind)Math.Min(bits >> DateKindShift, 2));

    /// <summary>
    /// The cast unboxes, so the value must be a T itself: a boxed int given to the entry for long
    /// throws.
    /// </summary>
    private static NrbfPrimitive Of<T>(byte code, Func<BinaryReader, T> read, Action<BinaryWriter, T> write)
        where T : struct => new(code, typeof(T), reader => read(reader), (writer, value) => write(writer, (T)value));
}

/// <summary>A parsed stream. A value in it is null, a primitive, a text, an array of values, a class or a reference.</summary>
internal sealed record NrbfStream(NrbfReference? Root, Dictionary<int, object> Objects);

/// <summary>
/// Keeps the number and not the object, because a reference may come before the object it names.
/// </summary>
internal sealed record NrbfReference(int Id);

internal sealed class NrbfClass(string name, Dictionary<string, object?> members)
{
    public string Name => name;

    public Dictionary<string, object?> Members => members;
}

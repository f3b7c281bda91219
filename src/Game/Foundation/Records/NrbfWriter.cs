/*
 * Turns an object graph into the bytes that NrbfParser reads. WriteStream works through a queue:
 * WriteValue gives an object it meets for the first time an id, writes a reference and queues it,
 * so deep graphs of classes cause no deep recursion. Primitives, strings and structs are written
 * where they stand instead. The ids, the queue and the class descriptions already given last for
 * one stream, so each call of Write makes a new writer.
 */
namespace Muster.Game.Foundation.Records;

/// <summary>Writes the root and then every object it refers to, each once, in the order they are met.</summary>
internal sealed class NrbfWriter(BinaryWriter output)
{
    private const int RootId = 1;
    private const int GameLibraryId = 2;
    private const int SystemLibraryId = 3;

    /// <summary>
    /// Compares by identity, so two equal strings that are separate instances get an id each, while
    /// one instance met twice is written once.
    /// </summary>
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Maps a class to the id of the object that carried its description, which later objects of
    /// that class point to.
    /// </summary>
    private readonly Dictionary<(string Name, int MemberCount), int> _describedAt = [];
    private readonly Queue<object> _unwritten = [];
    private int _lastId = SystemLibraryId;

    public static byte[] Write(object root)
    {
        var stream = new MemoryStream();
        // Closing the writer flushes it before the bytes are taken, and ToArray still works on a
        // closed MemoryStream.
        using (var output = new BinaryWriter(stream))
            new NrbfWriter(output).WriteStream(root);
        return stream.ToArray();
    }

    /// <summary>
    /// The order of the cases matters. A nullable counts as Object, so that each value carries its
    /// own type. An array of arrays, such as int[][], has an item kind above Object, so it passes
    /// the array case and is named like a class.
    /// </summary>
    private static NrbfKind KindOf(Type type) =>
        type switch
        {
            _ when NrbfPrimitive.Find(type) is not null => NrbfKind.Primitive,
            _ when type == typeof(string) => NrbfKind.String,
            _ when type == typeof(object) || Nullable.GetUnderlyingType(type) is not null => NrbfKind.Object,
            { IsArray: true } when KindOf(type.GetElementType()!) is var item and <= NrbfKind.Object => item switch
            {
                NrbfKind.Primitive => NrbfKind.PrimitiveArray,
                NrbfKind.String => NrbfKind.StringArray,
                _ => NrbfKind.ObjectArray,
            },
            _ => RecordLayout.IsSystem(type) ? NrbfKind.SystemClass : NrbfKind.Class,
        };

    private void WriteStream(object root)
    {
        Begin(NrbfTag.Header, RootId, -1, 1, 0);
        Begin(NrbfTag.Library, GameLibraryId);
        output.Write(RecordLayout.GameLibrary);
        Begin(NrbfTag.Library, SystemLibraryId);
        output.Write(RecordLayout.SystemLibrary);

        // The root gets its id before anything is written, so an object that points back to it
        // finds that id and does not queue it again.
        _ids[root] = RootId;
        _unwritten.Enqueue(root);
        while (_unwritten.TryDequeue(out var next))
        {
            if (next is Array array)
                WriteArray(_ids[next], array);
            else
                WriteClass(_ids[next], StoredObject.Of(next));
        }
        Begin(NrbfTag.End);
    }

    private void Begin(NrbfTag tag, params ReadOnlySpan<int> numbers)
    {
        output.Write((byte)tag);
        foreach (var number in numbers)
            output.Write(number);
    }

    private void WriteClass(int id, StoredObject stored)
    {
        // The count tells a dictionary that never held anything, which has a member fewer, from one that did.
        var shape = (stored.ClassName, stored.Members.Length);
        // The first object of a shape describes it. If that had id 1, a later one with id 6 writes
        // only the tag, 6 and 1 before its values.
        if (_describedAt.TryAdd(shape, id))
            Describe(id, stored);
        else
            Begin(NrbfTag.ClassWithId, id, _describedAt[shape]);

        foreach (var member in stored.Members)
            WriteValue(member.Type, member.Value);
    }

    /// <summary>
    /// Names, kinds, details and library must come in this order, each list complete before the
    /// next, as NrbfParser.ReadShape reads them.
    /// </summary>
    private void Describe(int id, StoredObject stored)
    {
        Begin(stored.IsSystem ? NrbfTag.SystemClass : NrbfTag.Class, id);
        output.Write(stored.ClassName);
        output.Write(stored.Members.Length);
        foreach (var member in stored.Members)
            output.Write(member.Name);
        foreach (var member in stored.Members)
            output.Write((byte)KindOf(member.Type));
        foreach (var member in stored.Members)
            WriteTypeDetail(member.Type);
        if (!stored.IsSystem)
            output.Write(GameLibraryId);
    }

    private void WriteTypeDetail(Type type)
    {
        var kind = KindOf(type);
        // An array gives the code of its items; a plain primitive has no element type and gives
        // its own.
        if (kind is NrbfKind.Primitive or NrbfKind.PrimitiveArray)
            output.Write(NrbfPrimitive.Find(type.GetElementType() ?? type)!.Code);
        if (kind is NrbfKind.Class or NrbfKind.SystemClass)
            output.Write(RecordLayout.NameOf(type));
        if (kind is NrbfKind.Class)
            output.Write(GameLibraryId);
    }

    private void WriteArray(int id, Array array)
    {
        var itemType = array.GetType().GetElementType()!;
        var tag = KindOf(array.GetType()) switch
        {
            NrbfKind.PrimitiveArray => NrbfTag.PrimitiveArray,
            NrbfKind.StringArray => NrbfTag.StringArray,
            NrbfKind.ObjectArray => NrbfTag.ObjectArray,
            _ => NrbfTag.Array,
        };
        Begin(tag, id);
        if (tag == NrbfTag.Array)
        {
            const int rank = 1;
            // Written as one byte, 1 for an array of arrays and 0 otherwise. Both are below the
            // forms for which NrbfParser reads lower bounds.
            output.Write(itemType.IsArray);
            output.Write(rank);
            output.Write(array.Length);
            output.Write((byte)KindOf(itemType));
        }
        else
            output.Write(array.Length);

        // Serves all four tags: it gives the code for primitive items, nothing for strings and
        // objects, and for the general array the detail of the kind just written.
        WriteTypeDetail(itemType);
        foreach (var item in array)
            WriteValue(itemType, item);
    }

    /// <summary>
    /// A struct is written in place with a negative id and is not entered in the ids, since a boxed
    /// copy has no identity to refer to. Its number comes from the shared counter, so it cannot
    /// clash: after 3 the next struct gets -4, and the next string or object 5.
    /// </summary>
    private void WriteValue(Type declared, object? value)
    {
        if (value is null)
            Begin(NrbfTag.Null);
        else if (NrbfPrimitive.Find(value.GetType()) is { } primitive)
        {
            // The reader knows the type only if the declaration gives it. An int in an int member
            // is just its four bytes, while in an object member the tag 8 and the code 8 go before
            // them.
            if (declared != primitive.Type)
                output.Write([(byte)NrbfTag.TypedPrimitive, primitive.Code]);
            primitive.Write(output, value);
        }
        else if (value is ValueType)
            WriteClass(-++_lastId, StoredObject.Of(value));
        else if (_ids.TryGetValue(value, out var id))
            Begin(NrbfTag.Reference, id);
        else if (value is string text)
        {
            // The text follows at once, so only later uses of the same instance become references.
            Begin(NrbfTag.String, _ids[text] = ++_lastId);
            output.Write(text);
        }
        else
        {
            Begin(NrbfTag.Reference, _ids[value] = ++_lastId);
            _unwritten.Enqueue(value);
        }
    }
}

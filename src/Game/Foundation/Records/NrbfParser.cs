/*
 * Parse checks the header, then takes records until the end tag and keeps each object under its
 * id. Objects may nest: ReadRecord leads through ReadObject to a class or an array, and ReadValues
 * calls ReadRecord again for values that do not stand in place. A class's layout is kept as a
 * Shape under the id of the object that described it, for later objects to reuse. The methods move
 * one shared reader forward, so the order of their reads must match the order of the stream.
 */
using System.Reflection;

namespace Muster.Game.Foundation.Records;

/// <summary>Reads a stream into plain values, making no object of any class that the stream names.</summary>
internal sealed class NrbfParser(BinaryReader input, Assembly rootAssembly, ReadBudget budget)
{
    private readonly Dictionary<int, object> _objects = [];
    private readonly Dictionary<int, Shape> _shapes = [];

    public static NrbfStream Parse(byte[] bytes, Assembly rootAssembly)
    {
        using var input = new BinaryReader(new MemoryStream(bytes));
        try
        {
            // The handler below covers a stream that ends early, a malformed decimal, an array
            // length that overflows and a date out of range. InvalidDataException is none of the
            // types it catches, so the more exact messages thrown further down pass through
            // unchanged.
            return new NrbfParser(input, rootAssembly, new ReadBudget(bytes.Length)).ReadStream();
        }
        catch (Exception exception)
            when (exception is IOException or FormatException or OverflowException or ArgumentException)
        {
            throw new InvalidDataException("It is cut short or garbled.", exception);
        }
    }

    private NrbfStream ReadStream()
    {
        // A tuple is evaluated from left to right, so this reads the tag and then four numbers in
        // stream order.
        var (first, rootId, _, major, minor) = (ReadTag(), ReadInt(), ReadInt(), ReadInt(), ReadInt());
        if (first != NrbfTag.Header || (major, minor) != (1, 0))
            throw new InvalidDataException("It does not begin as a record file does.");

        // Ends up true when the last record is a null and no object was read, as in a stream whose
        // only record is Null. One object anywhere makes it false.
        var isRootNull = false;
        for (var tag = ReadTag(); tag != NrbfTag.End; tag = ReadTag())
            isRootNull = ReadRecord(tag) is null && _objects.Count == 0;
        return new NrbfStream(isRootNull ? null : new NrbfReference(rootId), _objects);
    }

    private int ReadInt() => input.ReadInt32();

    /// <summary>The next tag that is not a library's, since no library name matters.</summary>
    private NrbfTag ReadTag()
    {
        NrbfTag tag;
        // The id and the name must still be read to reach the next tag. As ReadValues comes here
        // too, a library may also stand before a member's value.
        while ((tag = (NrbfTag)input.ReadByte()) == NrbfTag.Library)
            _ = (ReadInt(), input.ReadString());
        return tag;
    }

    private object? ReadRecord(NrbfTag tag) =>
        tag switch
        {
            NrbfTag.Null => null,
            NrbfTag.Reference => new NrbfReference(ReadInt()),
            NrbfTag.TypedPrimitive => ReadPrimitiveCode().Read(input),
            _ => ReadObject(tag, ReadInt()),
        };

    /// <summary>
    /// The shape is stored before the members are read, so an object nested inside the first of its
    /// class can already refer to it. The object itself is added only once its contents are read,
    /// which does no harm as references to it stay numbers.
    /// </summary>
    private object ReadObject(NrbfTag tag, int id)
    {
        budget.Descend();
        object value = tag switch
        {
            NrbfTag.String => input.ReadString(),
            >= NrbfTag.UntypedSystemClass and <= NrbfTag.Class => ReadClass(_shapes[id] = ReadShape(tag)),
            NrbfTag.ClassWithId => ReadClass(
                _shapes.GetValueOrDefault(ReadInt())
                    ?? throw new InvalidDataException("It refers to a class it never described.")
            ),
            NrbfTag.PrimitiveArray => ReadItems(ReadInt(), ReadPrimitiveCode()),
            NrbfTag.ObjectArray or NrbfTag.StringArray => ReadItems(ReadInt(), null),
            NrbfTag.Array => ReadArray(),
            _ => throw new InvalidDataException($"It holds a record of kind {(byte)tag} where none can be."),
        };
        budget.Ascend();
        return _objects.TryAdd(id, value)
            ? value
            : throw new InvalidDataException($"It has two objects numbered {id}.");
    }

    private Shape ReadShape(NrbfTag tag)
    {
        var name = input.ReadString();
        var members = new string[budget.Spend(ReadInt())];
        for (var i = 0; i < members.Length; i++)
            members[i] = input.ReadString();
        // ConvertAll reads all the kind bytes before Select reads the first detail. A lazy call in
        // its place would mix the two: for an int and a string member the stream has kinds 0 and
        // 1, and only then the int's code 8.
        var primitives = tag is NrbfTag.Class or NrbfTag.SystemClass
            ? Array.ConvertAll(members, _ => (NrbfKind)input.ReadByte()).Select(ReadTypeDetail).ToArray()
            : UntypedMembers.Infer(name, members, rootAssembly);
        // The id of the class's library closes the description, and system classes have none.
        if (tag is NrbfTag.Class or NrbfTag.UntypedClass)
            ReadInt();
        return new Shape(name, members, primitives);
    }

    /// <returns>The primitive when values of this type stand in place, and none when they are records.</returns>
    private NrbfPrimitive? ReadTypeDetail(NrbfKind kind)
    {
        switch (kind)
        {
            case NrbfKind.Primitive:
                return ReadPrimitiveCode();
            case NrbfKind.PrimitiveArray:
                // Read only to move past it, since the array comes as a record of its own that
                // repeats the code.
                ReadPrimitiveCode();
                break;
            case NrbfKind.SystemClass:
                input.ReadString();
                break;
            case NrbfKind.Class:
                _ = (input.ReadString(), ReadInt());
                break;
            case > NrbfKind.PrimitiveArray:
                throw new InvalidDataException("It declares a member of no known kind.");
        }
        return null;
    }

    private NrbfPrimitive ReadPrimitiveCode() =>
        NrbfPrimitive.Find(input.ReadByte()) ?? throw new InvalidDataException("It holds a value of no known kind.");

    private NrbfClass ReadClass(Shape shape)
    {
        var values = ReadValues(shape.Members.Length, index => shape.Primitives[index]);
        var members = new Dictionary<string, object?>(values.Length);
        foreach (var (name, value) in shape.Members.Zip(values))
            members[name] = value;
        return new NrbfClass(shape.Name, members);
    }

    private object ReadArray()
    {
        // Forms from this one on add a lower bound for each dimension, which is read and dropped.
        const byte firstFormWithBounds = 3;
        var (form, rank) = (input.ReadByte(), budget.Spend(ReadInt()));
        // The lengths of all dimensions multiply into one flat count, so 2 by 3 reads six items.
        // An overflow throws and is reported as garbled data.
        var length = 1;
        for (var i = 0; i < rank; i++)
            length = checked(length * ReadInt());
        for (var i = 0; form >= firstFormWithBounds && i < rank; i++)
            ReadInt();
        var items = ReadItems(length, ReadTypeDetail((NrbfKind)input.ReadByte()));

        // No record has an array of several dimensions, but a member that is passed over may be one.
        return rank == 1 ? items : new NrbfClass(nameof(Array), []);
    }

    private object?[] ReadItems(int length, NrbfPrimitive? primitive) => ReadValues(length, _ => primitive);

    private object?[] ReadValues(int count, Func<int, NrbfPrimitive?> primitiveAt)
    {
        var values = new object?[budget.Spend(count)];
        // The step is left to the body because one record of nulls can fill several places, which
        // are null already in the new array.
        for (var i = 0; i < count; )
        {
            if (primitiveAt(i) is { } primitive)
            {
                values[i++] = primitive.Read(input);
                continue;
            }
            var tag = ReadTag();
            if (tag is NrbfTag.ShortNullRun or NrbfTag.NullRun)
            {
                var run = tag == NrbfTag.NullRun ? ReadInt() : input.ReadByte();
                // With 5 values and i at 2, a run of 3 ends the loop and a run of 4 is refused. A
                // run of zero or less is refused too, so i moves only forward.
                i +=
                    run > 0 && run <= count - i
                        ? run
                        : throw new InvalidDataException("It holds too many nulls in a row.");
            }
            else
                values[i++] = ReadRecord(tag);
        }
        return values;
    }

    private sealed record Shape(string Name, string[] Members, NrbfPrimitive?[] Primitives);
}

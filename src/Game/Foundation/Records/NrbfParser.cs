namespace Muster.Game.Foundation.Records;

/// <summary>Reads a stream into plain values, making no object of any class that the stream names.</summary>
internal sealed class NrbfParser(BinaryReader input, ReadBudget budget)
{
    private readonly Dictionary<int, object> _objects = [];
    private readonly Dictionary<int, Shape> _shapes = [];

    public static NrbfStream Parse(byte[] bytes)
    {
        using var input = new BinaryReader(new MemoryStream(bytes));
        try
        {
            return new NrbfParser(input, new ReadBudget(bytes.Length)).ReadStream();
        }
        catch (Exception exception) when (exception is IOException or FormatException or ArgumentException)
        {
            throw new InvalidDataException("It is cut short or garbled.", exception);
        }
    }

    private NrbfStream ReadStream()
    {
        var (first, rootId, _, major, minor) = (ReadTag(), ReadInt(), ReadInt(), ReadInt(), ReadInt());
        if (first != NrbfTag.Header || (major, minor) != (1, 0))
            throw new InvalidDataException("It does not begin as a record file does.");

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

    private object ReadObject(NrbfTag tag, int id)
    {
        budget.Descend();
        object value = tag switch
        {
            NrbfTag.String => input.ReadString(),
            NrbfTag.Class or NrbfTag.SystemClass => ReadClass(_shapes[id] = ReadShape(tag)),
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
        var primitives = Array.ConvertAll(input.ReadBytes(members.Length), kind => ReadTypeDetail((NrbfKind)kind));
        if (tag == NrbfTag.Class)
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
        NrbfPrimitive.Find(input.ReadByte()) ?? throw new InvalidDataException("It holds a value that no record has.");

    private NrbfClass ReadClass(Shape shape)
    {
        var members = new Dictionary<string, object?>(budget.Spend(shape.Members.Length));
        foreach (var (name, primitive) in shape.Members.Zip(shape.Primitives))
            members[name] = primitive?.Read(input) ?? ReadRecord(ReadTag());
        return new NrbfClass(shape.Name, members);
    }

    private object?[] ReadArray()
    {
        const byte firstFormWithBounds = 3;
        var (form, rank, length) = (input.ReadByte(), ReadInt(), ReadInt());
        if (rank != 1 || (form >= firstFormWithBounds && ReadInt() != 0))
            throw new InvalidDataException("It holds an array of a shape that no record has.");
        return ReadItems(length, ReadTypeDetail((NrbfKind)input.ReadByte()));
    }

    private object?[] ReadItems(int length, NrbfPrimitive? primitive)
    {
        var items = new object?[budget.Spend(length)];
        for (var i = 0; i < length; )
        {
            if (primitive is not null)
            {
                items[i++] = primitive.Read(input);
                continue;
            }
            var tag = ReadTag();
            if (tag is NrbfTag.ShortNullRun or NrbfTag.NullRun)
            {
                var run = tag == NrbfTag.NullRun ? ReadInt() : input.ReadByte();
                i += run > 0 && run <= length - i ? run : throw new InvalidDataException("An array in it overflows.");
            }
            else
                items[i++] = ReadRecord(tag);
        }
        return items;
    }

    private sealed record Shape(string Name, string[] Members, NrbfPrimitive?[] Primitives);
}

/*
 * Checks both directions of the record format, which is .NET's binary object stream. What `Encode`
 * writes is read with the independent `NrbfDecoder`, while `Decode` is given the encoded sample,
 * streams built by hand in forms that another writer might use, and damaged or hostile bytes.
 * `Stream` puts a header and an end mark around the hand-made pieces. The last test needs no
 * stream: it goes through the game's record classes by reflection to see that the format can hold
 * their members.
 */
using System.Formats.Nrbf;
using System.Reflection;
using CsCheck;
using Data = Muster.Game.Tests.Foundation.Records.Barracks.Data;

namespace Muster.Game.Tests.Foundation.Records;

public sealed class RecordFormatTests
{
    /// <summary>
    /// Encoded once and shared by the tests, so a test that alters bytes has to work on a copy.
    /// </summary>
    private static readonly byte[] Sample = RecordFormat.Encode(Data.Sample());

    [Fact]
    public void An_independent_reader_finds_the_stored_names_and_values()
    {
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(Sample));

        Assert.Equal("Barracks+Data", root.TypeName.FullName);
        // The order counts as well as the names.
        Assert.Equal(
            "Level Coins Slot Rank Spot Chosen Prizes Times Names Ranks Retired Scores Date",
            string.Join(' ', root.MemberNames)
        );
        Assert.Equal((7, 1234.5, 2), (root.GetInt32("Level"), root.GetDouble("Coins"), root.GetInt32("Slot")));
        // An enumeration is stored as an object of its own with the number in `value__`, not as a
        // bare integer.
        Assert.Equal(1, root.GetClassRecord("Rank")!.GetInt32("value__"));
        Assert.Equal(4, root.GetClassRecord("Spot")!.GetInt32("X"));
        Assert.Equal("5251030576877387904", root.GetClassRecord("Date")!.GetString("_value"));

        var prize = root.GetClassRecord("Chosen")!;
        Assert.Equal("Prizes.Gems", prize.TypeName.FullName);
        Assert.Equal(["_label", "_amount", "Prize+_isClaimed"], prize.MemberNames);
        Assert.Equal("Süß", prize.GetString("_label"));

        var list = root.GetClassRecord("Prizes")!;
        Assert.Equal("System.Collections.Generic.List`1[[IPrize, Muster]]", list.TypeName.FullName);
        Assert.Equal(1, list.GetInt32("_size"));
        // The list's array has four places for one prize, so `_size` and not the array's length
        // tells how many entries count. The first entry is the very record found under `Chosen`,
        // which shows that a shared object is written once and referred to.
        Assert.Equal([prize, null, null, null], Items(list, "_items"));

        var pair = (ClassRecord)Items(root.GetClassRecord("Ranks")!, "KeyValuePairs").Single()!;
        Assert.Equal(("Ann", 1), (pair.GetString("key"), pair.GetClassRecord("value")!.GetInt32("value__")));
        // There is no `KeyValuePairs` member here. .NET leaves it out for a dictionary that never
        // held an entry, so a reader cannot count on finding it.
        Assert.Equal(["Version", "Comparer", "HashSize"], root.GetClassRecord("Retired")!.MemberNames);
    }

    [Fact]
    public void A_record_comes_back_equal_with_its_shared_objects_shared()
    {
        // The three bytes after the end of the stream must be ignored.
        var data = RecordFormat.Decode<Data>([.. Sample, 1, 2, 3])!;

        Assert.Equivalent(Data.Sample(), data, strict: true);
        Assert.Same(data.Chosen, data.Prizes[0]);
        // `OnChanged` is not among the stored names, so a decoded object has to get it without
        // help from the file.
        Assert.NotNull(data.OnChanged);
    }

    [Fact]
    public void Another_writers_libraries_member_order_and_array_forms_load()
    {
        // The members come in another order, and `Gone` has no field to go to. Of the 300 names
        // one is given and the other 299 are a single run of nulls. The list says that its size is
        // 1 while its array holds 2.5 and 0, so just 2.5 may load. `Prizes` is null in the stream
        // and comes back as an empty list.
        var bytes = Stream(
            [Tag(12), 9, "Elsewhere, Version=0.0.0.0"],
            [
                Tag(5),
                1,
                "Barracks+Data",
                5,
                "Names",
                "Gone",
                "Times",
                "Prizes",
                "Level",
                new byte[] { 2, 0, 2, 2, 0, 1, 8 },
                9,
            ],
            [Tag(7), 2, Tag(0), 1, 300, Tag(1), Tag(6), 3, "first", Tag(14), 299],
            [true, Tag(9), 4, Tag(10), 12],
            [
                Tag(4),
                4,
                "System.Collections.Generic.List`1[[System.Single, Other]]",
                2,
                "_size",
                "_items",
                new byte[] { 0, 7, 8, 11 },
            ],
            [1, Tag(7), 5, Tag(3), 1, 2, 0, Tag(0), Tag(11), 2.5f, 0f]
        );

        var data = RecordFormat.Decode<Data>(bytes)!;

        Assert.Equal((12, 300, "first"), (data.Level, data.Names.Length, data.Names[0]));
        Assert.Equal([2.5f], data.Times);
        Assert.Empty(data.Prizes);
    }

    [Fact]
    public void Classes_without_member_types_load()
    {
        const string arguments = "`2[[System.Int32, Other],[System.Single, Other]]";
        // The stream names the members without their types, so the reader has to take them from
        // the fields of `Data`: 12 is read as the level, a run of two nulls covers `Chosen` and
        // `Date`, and 1 under `value__` becomes `Rank.Veteran`.
        var bytes = Stream(
            [Tag(3), 1, "Barracks+Data", 6, "Level", "Chosen", "Date", "Rank", "Slot", "Scores", 9],
            [12, Tag(13), Tag(2)],
            [Tag(3), -2, "Rank", 1, "value__", 9, 1],
            [Tag(8), Tag(8), 3],
            [Tag(2), 3, $"System.Collections.Generic.Dictionary{arguments}", 2, "Version", "KeyValuePairs", 1],
            [
                Tag(16),
                4,
                1,
                Tag(2),
                -5,
                $"System.Collections.Generic.KeyValuePair{arguments}",
                2,
                "key",
                "value",
                7,
                2.5f,
            ]
        );

        var data = RecordFormat.Decode<Data>(bytes)!;

        Assert.Equal((12, Rank.Veteran, 3, 2.5f), (data.Level, data.Rank, data.Slot, data.Scores[7]));
    }

    [Fact]
    public void Members_that_a_record_lacks_are_passed_over_whatever_they_hold()
    {
        // `Level` comes last on purpose of the check: the values of the three unknown members,
        // among them an array of two by two, have to be read to their exact end, or 12 would be
        // looked for at the wrong place.
        var bytes = Stream(
            [Tag(5), 1, "Barracks+Data", 4, "Price", "Day", "Grid", "Level", new byte[] { 0, 0, 2, 0, 5, 13, 8 }, 9],
            ["-1.50", DateTime.MaxValue.Ticks],
            [Tag(7), 2, Tag(5), 2, 2, 2, -1, 4, Tag(0), Tag(8), 1, 2, 3, 4],
            [12]
        );

        Assert.Equal(12, RecordFormat.Decode<Data>(bytes)!.Level);
    }

    [Fact]
    public void Hostile_streams_are_refused()
    {
        // Each array holds the next, 100,000 deep. A reader that recursed without a limit would
        // overflow the stack, which .NET cannot catch and which ends the process.
        object[] nested = [.. Enumerable.Range(1, 100_000).SelectMany(id => new object[] { Tag(16), id, 1 })];
        // Several streams claim `int.MaxValue` items with almost no bytes behind them, and one
        // multiplies two such lengths, which overflows an int. The last line adds the sample cut
        // at every length from 0 to one byte short of whole, so an early end is refused wherever
        // it falls.
        byte[][] streams =
        [
            Stream([Tag(4), 1, "System.IO.FileInfo", 0]),
            Stream([Tag(5), 1, "Prizes.Gems", 0, 2]),
            Stream([Tag(16), 1, int.MaxValue, Tag(14), int.MaxValue]),
            Stream([Tag(5), 1, "Barracks+Data", int.MaxValue]),
            Stream([Tag(6), 1, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 }]),
            Stream([Tag(7), 1, Tag(2), 2, int.MaxValue, int.MaxValue]),
            Stream(nested),
            Stream(),
            new byte[Sample.Length],
            .. Enumerable.Range(0, Sample.Length).Select(length => Sample[..length]),
        ];

        Assert.All(streams, bytes => Assert.Throws<InvalidDataException>(() => RecordFormat.Decode<Data>(bytes)));
    }

    [Fact]
    public void Damaged_bytes_load_or_give_the_one_error_within_bounded_memory()
    {
        // Three kinds of damage: one to four random bytes, a single small value in the range where
        // the format's record tags lie, and a run of up to 40 zeros.
        var patch = Gen.OneOf(
            Gen.Byte.Array[1, 4],
            Gen.Byte[0, 18].Array[1],
            Gen.Int[1, 40].Select(length => new byte[length])
        );
        Gen.Select(Gen.Int[0, Sample.Length - 1], patch)
            .Array[1, 3]
            .Sample(
                patches =>
                {
                    var bytes = Sample.ToArray();
                    // A patch near the end is cut to fit: four bytes at the last offset change one
                    // byte.
                    foreach (var (offset, junk) in patches)
                        junk.AsSpan(0, Math.Min(junk.Length, bytes.Length - offset)).CopyTo(bytes.AsSpan(offset));

                    var before = GC.GetAllocatedBytesForCurrentThread();
                    Assert.True(
                        Record.Exception(() => RecordFormat.Decode<Data>(bytes)) is null or InvalidDataException
                    );
                    // 8 << 20 is 8,388,608 bytes. A damaged length must not make the reader
                    // allocate what it claims before the bytes are there. The counter covers this
                    // thread alone, which is where the decoding runs.
                    Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8 << 20);
                },
                iter: 20_000,
                threads: 1
            );
    }

    [Fact]
    public void Every_record_of_the_game_holds_only_what_a_file_can()
    {
        var types = typeof(Saves).Assembly.GetTypes();
        var records = types.Where(type =>
            type.IsDefined(typeof(RecordAttribute)) && type is { IsAbstract: false, IsEnum: false }
        );

        Assert.All(
            records.SelectMany(type => RecordLayout.Of(type).Members),
            member =>
                Assert.True(
                    IsStorable(member.Field.FieldType),
                    $"{member.Field.DeclaringType}.{member.Name} cannot be stored"
                )
        );

        // Arrays and the three known generic types are judged by what they contain. For another
        // class or interface, every concrete type that could stand in the field must carry
        // `RecordAttribute`, so one unmarked prize class makes a `List<IPrize>` unstorable.
        // `Append` covers a field type from outside the game's assembly. Members of a class are
        // not followed, so classes that refer to each other cannot cause an endless loop.
        bool IsStorable(Type type) =>
            type switch
            {
                { IsArray: true } => IsStorable(type.GetElementType()!),
                { IsGenericType: true } => type.Name is "List`1" or "Dictionary`2" or "Nullable`1"
                    && type.GenericTypeArguments.All(IsStorable),
                _ when type.IsEnum || type == typeof(string) || NrbfPrimitive.Find(type) is not null => true,
                _ => !RecordLayout.IsSystem(type)
                    && types
                        .Append(type)
                        .All(kind =>
                            kind.IsAbstract || !kind.IsAssignableTo(type) || kind.IsDefined(typeof(RecordAttribute))
                        ),
            };
    }

    private static SerializationRecord?[] Items(ClassRecord owner, string member) =>
        ((SZArrayRecord<SerializationRecord>)owner.GetArrayRecord(member)!).GetArray();

    /// <summary>
    /// Gives an array because `BinaryWriter` writes one as bare bytes without a length; a plain
    /// number in a stream would be an int and take four bytes.
    /// </summary>
    private static byte[] Tag(byte value) => [value];

    private static byte[] Stream(params object[][] records)
    {
        var bytes = new MemoryStream();
        using var output = new BinaryWriter(bytes);
        // `dynamic` picks the overload of `Write` by each value's type at run time: an int takes
        // four bytes, a long eight, and a string gets its length in front. The header names object
        // 1 as the root, so a stream's main object must have that number. With no arguments, just
        // header and end mark remain.
        foreach (dynamic value in (object[])[Tag(0), 1, -1, 1, 0, .. records.SelectMany(record => record), Tag(11)])
            output.Write(value);
        return bytes.ToArray();
    }
}

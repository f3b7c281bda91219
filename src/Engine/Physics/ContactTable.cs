namespace Muster.Engine.Physics;

/// <summary>Which colliders of two layers touch, a bit for each pair; a bit that flips is an entry or an exit.</summary>
internal sealed class ContactTable(ColliderGroup rows, ColliderGroup columns)
{
    private ulong[] _bits = [];
    private int _rowCount;
    private int _stride;

    public void FindChanges(List<Contact> entries, List<Contact> exits)
    {
        if (columns.SlotCount == 0)
            return;
        Fit();
        Span<ulong> touching = stackalloc ulong[_stride];
        for (var row = 0; row < rows.SlotCount; row++)
        {
            if (rows.IsLive(row))
                columns.FindOverlaps(rows.ShapeAt(row), touching);
            else
                touching.Clear();
            for (var word = 0; word < touching.Length; word++)
            {
                ref var known = ref _bits[row * _stride + word];
                for (var flipped = known ^ touching[word]; flipped != 0; flipped &= flipped - 1)
                {
                    var column = word * ColliderGroup.WordSize + BitOperations.TrailingZeroCount(flipped);
                    if (rows == columns && column <= row)
                        continue;
                    if ((known & (1ul << column)) != 0)
                        exits.Add(new Contact(rows[row], columns[column], this, row, column));
                    else
                        entries.Add(Entry(row, column, entries.Count));
                }
                known = touching[word];
            }
        }
    }

    /// <summary>Whether neither collider has been switched off since the pair was found.</summary>
    public bool StillHolds(int row, int column) => rows.IsLive(row) && columns.IsLive(column);

    /// <summary>Drops a pair whose entry was never told, so that it has no exit either.</summary>
    public void Forget(int row, int column) =>
        _bits[row * _stride + column / ColliderGroup.WordSize] &= ~(1ul << column);

    private Contact Entry(int row, int column, int order)
    {
        var moment =
            rows.IsSwept(row) ? rows.ShapeAt(row).FirstContact(columns.ShapeAt(column))
            : columns.IsSwept(column) ? columns.ShapeAt(column).FirstContact(rows.ShapeAt(row))
            : 0;
        return new Contact(rows[row], columns[column], this, row, column) { Moment = (moment, order) };
    }

    private void Fit()
    {
        if (rows.SlotCount <= _rowCount && columns.WordCount == _stride)
            return;
        var (rowCount, stride) = ((int)BitOperations.RoundUpToPowerOf2((uint)rows.SlotCount), columns.WordCount);
        var bits = new ulong[rowCount * stride];
        for (var row = 0; row < _rowCount; row++)
            _bits.AsSpan(row * _stride, _stride).CopyTo(bits.AsSpan(row * stride));
        (_bits, _rowCount, _stride) = (bits, rowCount, stride);
    }
}

/// <summary>A pair that began or ceased to touch.</summary>
internal readonly record struct Contact(Collider First, Collider Second, ContactTable Table, int Row, int Column)
{
    /// <summary>How far into the frame's sweep the pair met, and the order of finding to settle ties.</summary>
    public (float Share, int Order) Moment { get; init; }

    public void Tell(bool isEntry)
    {
        First.Notify(Second, isEntry);
        Second.Notify(First, isEntry);
    }
}

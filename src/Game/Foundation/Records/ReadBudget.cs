namespace Muster.Game.Foundation.Records;

/// <summary>Holds the work that a file can cause in proportion to its size, whatever lengths it claims.</summary>
internal sealed class ReadBudget(int fileSize)
{
    private const int MaxDepth = 64;

    // A run of nulls, such as the spare room of a list, takes a few bytes however long it is.
    private long _values = 4L * fileSize + (1 << 16);
    private int _depth;

    public int Spend(int values)
    {
        if (values < 0 || values > _values)
            throw new InvalidDataException("It claims more values than it can hold.");
        _values -= values;
        return values;
    }

    public void Descend()
    {
        if (++_depth > MaxDepth)
            throw new InvalidDataException("It is nested too deeply.");
    }

    public void Ascend() => _depth--;
}

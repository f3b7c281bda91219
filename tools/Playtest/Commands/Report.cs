using System.Text.Json;

namespace Muster.Playtest.Commands;

/// <summary>What a command found, printed as one line of JSON.</summary>
internal sealed class Report(string command)
{
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web);

    private readonly OrderedDictionary<string, object?> _values = new() { ["command"] = command, ["ok"] = true };
    private int _failures;

    public bool HasPassed => _failures == 0;

    public object? this[string name]
    {
        set => _values[name] = value;
    }

    /// <summary>Prints the problem and fails the command, which may go on to find more.</summary>
    public void Fail(string problem)
    {
        Console.Error.WriteLine(problem);
        _values["ok"] = false;
        _values["failures"] = ++_failures;
    }

    public void Expect(bool condition, string problem)
    {
        if (!condition)
            Fail(problem);
    }

    public override string ToString() => JsonSerializer.Serialize(_values, Format);
}

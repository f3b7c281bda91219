using System.Globalization;
using Muster.Game.Foundation.Records;

namespace Muster.Game.Foundation.Persistence;

/// <summary>An optional date inside a record.</summary>
[Record]
public sealed class DateTimeCustom
{
    private string? _value;

    public DateTimeCustom(DateTime? value = null) => Value = value;

    /// <summary>Setting no date keeps the earlier one.</summary>
    public DateTime? Value
    {
        get
        {
            if (string.IsNullOrEmpty(_value))
                return null;
            if (StoredDate.Parse(_value) is { } date)
                return date;
            Log.Warning("A stored date is damaged and counts as none.");
            _value = null;
            return null;
        }
        set
        {
            if (value is { } date)
                _value = StoredDate.Format(date);
        }
    }
}

/// <summary>The stored form of a date: its 64-bit binary form in decimal, which keeps a local date's instant.</summary>
internal static class StoredDate
{
    public static string Format(DateTime date) => date.ToBinary().ToString(CultureInfo.InvariantCulture);

    public static DateTime? Parse(string? text)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var bits))
            return null;
        try
        {
            return DateTime.FromBinary(bits);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}

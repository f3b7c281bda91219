using System.Globalization;

namespace Muster.Game.Foundation.Timing;

/// <summary>Where the synchronized clock gets the time from.</summary>
internal interface ITimeSource
{
    /// <summary>Reports the universal time, or logs why it cannot.</summary>
    IEnumerator<Wait> Fetch(Action<DateTime> onFetched);
}

/// <summary>The computer's own clock, for a profile that names no time server.</summary>
internal sealed class ComputerTimeSource : ITimeSource
{
    public IEnumerator<Wait> Fetch(Action<DateTime> onFetched)
    {
        onFetched(Application.Clock.Now.ToUniversalTime());
        yield break;
    }
}

/// <summary>The "date" header of a web server's reply.</summary>
internal sealed class WebTimeSource(Uri server, float timeout) : ITimeSource
{
    /// <summary>Countdowns add to the date, which fails near the end of the calendar.</summary>
    private const int LastPlausibleYear = 2999;
    private const string HeaderFormat = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";
    private const DateTimeStyles Universal = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    public IEnumerator<Wait> Fetch(Action<DateTime> onFetched)
    {
        var request = WebGet.Headers(server, timeout);
        yield return Wait.For(request);

        if (
            DateTime.TryParseExact(
                request.DateHeader,
                HeaderFormat,
                CultureInfo.InvariantCulture,
                Universal,
                out var time
            )
            && time.Year <= LastPlausibleYear
        )
            onFetched(time);
        else
            Log.Warning($"Cant get time: {request.Error ?? "The reply has no readable date."}");
    }
}

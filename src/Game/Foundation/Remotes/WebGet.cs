namespace Muster.Game.Foundation.Remotes;

/// <summary>A GET that runs beside the frames and gives up on a silent or endless server. A routine waits for it.</summary>
public sealed class WebGet : IPending
{
    private const int MaxBodySize = 4 << 20;

    private readonly Task _task;

    private WebGet(Uri address, float timeout, HttpCompletionOption completion) =>
        _task = Task.Run(() => Send(address, TimeSpan.FromSeconds(timeout), completion));

    public bool IsDone => _task.IsCompleted;

    /// <summary>Why there is no reply, or none when there is one.</summary>
    public string? Error =>
        _task.IsCanceled ? "The server did not answer in time." : _task.Exception?.InnerException?.Message;

    /// <summary>The reply's "date" header as it was sent.</summary>
    public string DateHeader { get; private set; } = "";

    public string Body { get; private set; } = "";

    /// <summary>Asks for the headers alone, which a reply of any status has.</summary>
    public static WebGet Headers(Uri address, float timeout) =>
        new(address, timeout, HttpCompletionOption.ResponseHeadersRead);

    public static WebGet Text(Uri address, float timeout) =>
        new(address, timeout, HttpCompletionOption.ResponseContentRead);

    private async Task Send(Uri address, TimeSpan timeout, HttpCompletionOption completion)
    {
        using var client = new HttpClient { Timeout = timeout, MaxResponseContentBufferSize = MaxBodySize };
        using var reply = await client.GetAsync(address, completion);
        if (reply.Headers.NonValidated.TryGetValues("date", out var date))
            DateHeader = date.ToString();
        if (completion == HttpCompletionOption.ResponseContentRead)
            Body = await reply.EnsureSuccessStatusCode().Content.ReadAsStringAsync();
    }
}

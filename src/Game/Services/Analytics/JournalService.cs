/*
 * Turns each call into a JSON object, stamps it with the time and queues it for a background task,
 * which writes one line per record in queue order. The constructor starts that task, and Dispose
 * closes the queue and waits for it to drain. A write failure comes back as the task's result, and
 * the calling side logs it once.
 */
using System.Text.Json.Nodes;
using System.Threading.Channels;

namespace Muster.Game.Services.Analytics;

/// <summary>Stands in for an analytics service: it writes JSON lines to the profile's logs, and sends nothing anywhere.</summary>
/// <remarks>Writing happens off the game's thread. After one failure, which is logged, the journal stays closed.</remarks>
public sealed class JournalService : IUserAnalyticsService
{
    /// <summary>
    /// Unbounded, so TryWrite refuses a record only once the channel is completed. WriteAll must
    /// stay the sole reader, as SingleReader promises.
    /// </summary>
    private readonly Channel<JsonObject> _queue = Channel.CreateUnbounded<JsonObject>(new() { SingleReader = true });
    private readonly string _name;
    private readonly Task<string?> _writer;
    private bool _isFailureReported;

    public JournalService(string name)
    {
        _name = name;
        // Worked out before the task starts, so the profile folder is read on the constructing
        // thread.
        var path = PathOf(name);
        _writer = Task.Run(() => WriteAll(path));
    }

    public static string PathOf(string name) =>
        Path.Combine(Application.ProfileFolder, "logs", $"analytics-{name}.jsonl");

    // Only whether there is a key is noted: the key itself is a secret.
    public void Initialize(string? apiKey) => Append(new() { ["started"] = true, ["hasKey"] = apiKey is not null });

    public void LogEvent(string key, IReadOnlyList<EventParameter>? parameters)
    {
        var record = new JsonObject { ["event"] = key };
        // Null leaves the field out, while an empty list writes an empty object.
        if (parameters is not null)
            record["parameters"] = new JsonObject(
                parameters.Select(item => KeyValuePair.Create(item.Name, ToJson(item.Value)))
            );
        Append(record);
    }

    public void SetUserProperty(string key, object value) =>
        Append(new() { ["property"] = key, ["value"] = ToJson(value) });

    public void LogRevenue(string key, int count, double amount) =>
        Append(
            new()
            {
                ["revenue"] = key,
                ["count"] = count,
                ["amount"] = amount,
            }
        );

    /// <summary>Waits until everything is written.</summary>
    public void Dispose()
    {
        // TryComplete, because a failed writer may have completed the channel already and Complete
        // would then throw.
        _queue.Writer.TryComplete();
        _writer.Wait();
        ReportFailure();
    }

    /// <summary>
    /// JSON has no number for NaN or infinity, so these fall through to text, as do types not
    /// listed, such as long. The value must not be null.
    /// </summary>
    private static JsonNode? ToJson(object value) =>
        value switch
        {
            bool flag => flag,
            int whole => whole,
            float real when float.IsFinite(real) => real,
            double real when double.IsFinite(real) => real,
            _ => value.ToString(),
        };

    private void Append(JsonObject record)
    {
        // Stamped when queued, not when written, and placed first in the line.
        record.Insert(0, "at", Application.Clock.Now.ToUniversalTime());
        if (!_queue.Writer.TryWrite(record))
            ReportFailure();
    }

    private void ReportFailure()
    {
        // IsCompleted is tested before Result, which would otherwise block the caller until the
        // writer ends.
        if (_isFailureReported || !_writer.IsCompleted || _writer.Result is not { } problem)
            return;
        _isFailureReported = true;
        Log.Warning($"The {_name} analytics log cannot be written: {problem}");
    }

    /// <returns>What went wrong, if anything.</returns>
    private async Task<string?> WriteAll(string path)
    {
        try
        {
            using var file = new RollingFile(path);
            await foreach (var record in _queue.Reader.ReadAllAsync())
                file.AppendLine(record.ToJsonString());
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Without this, records would pile up in a queue that nobody reads.
            _queue.Writer.TryComplete();
            return exception.Message;
        }
    }
}

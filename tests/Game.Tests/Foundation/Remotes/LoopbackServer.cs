/*
 * Listens on the loopback address at a free port picked by the system and answers clients one
 * after another from a background task started in the constructor. Serve reads Reply anew for each
 * request, so a test can change the answer between two requests. Dispose cancels the token, which
 * ends a pending accept or a silent wait.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Muster.Game.Tests.Foundation.Remotes;

/// <summary>A web server on this computer that gives every request the same reply, or with none keeps silent.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _closing = new();

    public LoopbackServer(string? reply)
    {
        Reply = reply;
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string? Reply { get; set; }

    public string? LastRequest { get; private set; }

    public int RequestCount { get; private set; }

    public string Address => $"http://{_listener.LocalEndpoint}";

    /// <summary>
    /// Takes an ASCII body, since Content-Length counts characters: "abc" gives 3.
    /// </summary>
    public static string Ok(string header = "Server: loopback", string body = "") =>
        $"HTTP/1.1 200 OK\r\n{header}\r\nContent-Length: {body.Length}\r\n\r\n{body}";

    /// <summary>Steps the game at about its true pace, since a server answers in real time.</summary>
    public static void Await(Session game, Func<bool> condition) =>
        game.RunUntil(
            () => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(WindowlessHost.FrameTime)),
            limitSeconds: 30
        );

    public void Dispose()
    {
        _closing.Cancel();
        _listener.Dispose();
    }

    private async Task Serve()
    {
        while (!_closing.IsCancellationRequested)
        {
            using var client = await _listener.AcceptTcpClientAsync(_closing.Token);
            var request = new StreamReader(client.GetStream());
            LastRequest = await request.ReadLineAsync();
            RequestCount++;
            // Skips the headers up to the blank line; a closed connection gives null and ends the
            // loop too.
            while (await request.ReadLineAsync() is { Length: > 0 }) { }

            // Silence keeps the connection open until Dispose, and no further client is accepted
            // meanwhile.
            if (Reply is null)
                await Task.Delay(Timeout.Infinite, _closing.Token);
            else
                await client.GetStream().WriteAsync(Encoding.UTF8.GetBytes(Reply));
        }
    }
}

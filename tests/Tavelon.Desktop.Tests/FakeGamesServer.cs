using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tavelon.Desktop.Tests;

/// <summary>
/// A tiny HTTP server on a free loopback port that answers as the test says: any status and body (garbage too),
/// late, or not at all. It keeps every request it read. One connection at a time; it stops when disposed.
/// </summary>
internal sealed class FakeGamesServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so Address is only meaningful once Start has run
    /// in the constructor.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<Request, Reply> _answer;
    private readonly Task _loop;

    public FakeGamesServer(Func<Request, Reply> answer)
    {
        _answer = answer;
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public sealed record Request(string Method, string Path, string? Authorization, string Body);

    /// <summary>An answer: its status and body, sent after <paramref name="DelayMs"/>; a raw body replaces the whole answer.</summary>
    public sealed record Reply(int Status, string Body = "", int DelayMs = 0, byte[]? Raw = null, string ContentType = "application/json", string? Date = null);

    public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");

    /// <summary>
    /// Filled from the handler tasks under a lock on the list itself; take the same lock to read it
    /// while requests may still arrive.
    /// </summary>
    public List<Request> Requests { get; } = [];

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            // Waits for the accept loop only, not for handlers still running, and gives up after
            // five seconds.
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Not awaited, so a delayed reply does not hold up the next accept, and the answer
            // delegate can run on several threads at once.
            _ = Task.Run(() => Handle(client));
        }
    }

    private async Task Handle(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var request = await Read(stream);
            lock (Requests)
            {
                Requests.Add(request);
            }

            var reply = _answer(request);
            if (reply.DelayMs > 0)
            {
                await Task.Delay(reply.DelayMs, _stop.Token);
            }

            var body = reply.Raw ?? Encoding.UTF8.GetBytes(reply.Body);
            var date = reply.Date is { } d ? $"Date: {d}\r\n" : string.Empty;
            var head = $"HTTP/1.1 {reply.Status} X\r\nContent-Type: {reply.ContentType}\r\nContent-Length: {body.Length}\r\n{date}Connection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
            await stream.WriteAsync(body, _stop.Token);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or SocketException)
        {
        }
    }

    private static async Task<Request> Read(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var buffer = new byte[1];
        // Reads one byte at a time so as to stop exactly after the blank line and leave the body
        // in the stream. A closed connection or 65536 bytes also ends the loop.
        while (!EndsWithBlankLine(bytes) && bytes.Count < 65536 && await stream.ReadAsync(buffer) == 1)
        {
            bytes.Add(buffer[0]);
        }

        var lines = Encoding.ASCII.GetString([.. bytes]).Split("\r\n");
        var first = lines[0].Split(' ');
        string? Header(string name) => lines.Skip(1).FirstOrDefault(l => l.StartsWith(name + ":", StringComparison.OrdinalIgnoreCase))?[(name.Length + 1)..].Trim();
        // A missing or unreadable length counts as 0, which gives an empty body without waiting
        // for more data.
        var length = int.TryParse(Header("Content-Length"), out var n) ? n : 0;
        var body = new byte[length];
        await stream.ReadExactlyAsync(body);
        return new Request(first[0], first.Length > 1 ? first[1] : "/", Header("Authorization"), Encoding.UTF8.GetString(body));
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';
}

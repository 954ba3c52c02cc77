using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tavelon.Bench;

/// <summary>
/// A games server on a free loopback port that answers every request only after <see cref="DelayMs"/>: a sign-in
/// with a player, anything else with an empty board. It counts the requests waiting for their answer; it stops when
/// disposed, so its loops are bounded by the bench's own run.
/// </summary>
internal sealed class SlowServer : IDisposable
{
    public const int DelayMs = 5000;

    private const string Me = """{"id":"6f1c2b9e-0000-4000-8000-000000000001","nickname":"Bench","avatarUrl":"/v1/avatars/6f1c2b9e-0000-4000-8000-000000000001.png"}""";

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private int _waiting;
    private int _requests;

    public SlowServer()
    {
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");

    /// <summary>Requests read and not answered yet.</summary>
    public int Waiting => Volatile.Read(ref _waiting);

    public int Requests => Volatile.Read(ref _requests);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = Task.Run(() => Answer(client));
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
        }
    }

    private async Task Answer(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var one = new byte[1];
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 16384 && await stream.ReadAsync(one, _stop.Token) == 1)
            {
                head.Append((char)one[0]);
            }

            Interlocked.Increment(ref _requests);
            Interlocked.Increment(ref _waiting);
            try
            {
                await Task.Delay(DelayMs, _stop.Token);
            }
            finally
            {
                Interlocked.Decrement(ref _waiting);
            }

            var body = Encoding.UTF8.GetBytes(head.ToString().Contains("/v1/players/me", StringComparison.Ordinal) ? Me : """{"top":[],"me":null}""");
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"), _stop.Token);
            await stream.WriteAsync(body, _stop.Token);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or SocketException)
        {
        }
    }
}

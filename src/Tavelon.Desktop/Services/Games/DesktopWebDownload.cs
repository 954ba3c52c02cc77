using System.Net;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// Downloads pictures (avatars) off the main loop and hands them to it, refusing before any decoding what the game
/// will not draw: a body over <see cref="MaxBytes"/> (by its declared length, or as it arrives), and anything but a
/// PNG whose header declares at most <see cref="MaxSide"/> on a side. Addresses of the embedded games service are
/// answered from it, without a network. Every refusal and failure is one log line (the address without its query)
/// and an answer of none.
/// </summary>
internal sealed class DesktopWebDownload : IWebDownload, IDisposable
{
    public const int MaxBytes = 2 * 1024 * 1024;
    public const int MaxSide = 2048;

    public static TimeSpan DefaultTimeout { get; } = TimeSpan.FromSeconds(10);

    private readonly HttpClient _http;
    private readonly MainLoopCalls _calls;
    private readonly ILog _log;
    private readonly Func<Uri, byte[]?>? _local;
    private readonly TimeSpan _timeout;
    private readonly TimeProvider _clock;

    /// <param name="clock">What the time-out is measured on: the system's clock, or one a test moves.</param>
    public DesktopWebDownload(Func<World?> world, ILog log, Func<Uri, byte[]?>? local = null, TimeSpan? timeout = null, HttpMessageHandler? handler = null,
        TimeProvider? clock = null)
    {
        _clock = clock ?? TimeProvider.System;
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        _http.Timeout = Timeout.InfiniteTimeSpan;
        _calls = new MainLoopCalls(world, log);
        _log = log;
        _local = local;
        _timeout = timeout ?? DefaultTimeout;
    }

    public void DownloadPicture(string url, Action<byte[]?> done)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            _log.Warning($"Picture download: {LogText.Quote(url)} is not an address.");
            done(null);
            return;
        }

        var where = address.GetLeftPart(UriPartial.Path);
        if (address.Scheme is not ("http" or "https") && _local is null)
        {
            _log.Warning($"Picture download: {where} is not a web address.");
            done(null);
            return;
        }

        _calls.Run<byte[]>("downloading " + where, async () => Checked(where, address.Scheme is "http" or "https" ? await Fetch(address, where).ConfigureAwait(false) : _local!(address)),
            bytes => done(bytes), _ => null);
    }

    public void Dispose() => _http.Dispose();

    /// <summary>The bytes when they are a PNG of an allowed size; none (and a log line) otherwise.</summary>
    private byte[]? Checked(string where, byte[]? bytes)
    {
        if (bytes is null)
        {
            return null;
        }

        if (!PngHeader.TryReadSize(bytes, out var w, out var h))
        {
            _log.Warning($"Picture download: {where} is not a PNG picture; it is not shown.");
            return null;
        }

        if (w > MaxSide || h > MaxSide)
        {
            _log.Warning($"Picture download: {where} declares {w} x {h}, more than the {MaxSide} x {MaxSide} a picture may be; it is not decoded.");
            return null;
        }

        return bytes;
    }

    private async Task<byte[]?> Fetch(Uri address, string where)
    {
        using var cancel = new CancellationTokenSource(_timeout, _clock);
        using var response = await _http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
        if (response.StatusCode != HttpStatusCode.OK)
        {
            _log.Warning($"Picture download: {where} answered {(int)response.StatusCode}.");
            return null;
        }

        if (response.Content.Headers.ContentLength is > MaxBytes and var length)
        {
            _log.Warning($"Picture download: {where} is {length} bytes, more than the {MaxBytes} a picture may be; it is not read.");
            return null;
        }

        await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
        var buffer = new byte[MaxBytes + 1];
        var read = await stream.ReadAtLeastAsync(buffer, buffer.Length, throwOnEndOfStream: false, cancel.Token).ConfigureAwait(false);
        if (read > MaxBytes)
        {
            _log.Warning($"Picture download: {where} runs past the {MaxBytes} bytes a picture may be; it is not read.");
            return null;
        }

        return buffer[..read];
    }
}

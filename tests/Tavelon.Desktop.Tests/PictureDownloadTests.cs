/*
 * Drives the desktop picture download through its callback and checks which answers yield bytes
 * and which yield null. Two of the tests serve a chosen reply from a fake games server on
 * loopback; the third supplies the built-in service's picture function instead and starts no
 * server. Each goes through one helper, which steps a headless host until the callback has run, so
 * a test sees a plain return value. The host's log then shows how a refusal was reported.
 */
using System.Diagnostics;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

/// <summary>Avatar downloads: what is refused before any decoding, and the built-in service's avatars without a network.</summary>
public sealed class PictureDownloadTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the log starts empty and the count of refusal
    /// lines below covers one download only.
    /// </summary>
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData("a 128 x 128 picture", 200, 128, 128, 0, true)]
    [InlineData("a picture at the largest size", 200, 2048, 2048, 0, true)]
    [InlineData("a header declaring 2049 pixels wide", 200, 2049, 16, 0, false)]
    [InlineData("a header declaring 4096 pixels high", 200, 16, 4096, 0, false)]
    [InlineData("a body over 2 MB", 200, 64, 64, DesktopWebDownload.MaxBytes, false)]
    [InlineData("a missing picture", 404, 64, 64, 0, false)]
    public void A_picture_is_handed_over_only_when_it_is_a_png_of_an_allowed_size(string kind, int status, int width, int height, int padding, bool taken)
    {
        // The padding follows a small 64 x 64 picture, so with MaxBytes of it the body exceeds the
        // limit by the picture's own length while the declared size stays allowed.
        byte[] png = [.. GeneratedPng.Claiming(width, height), .. new byte[padding]];
        using var server = new FakeGamesServer(_ => new(status, Raw: png, ContentType: "image/png"));

        var bytes = Download(server.Address + "v1/avatars/x.png?k=secret");

        // "is not null" binds tighter than "==", so this compares the expectation with whether
        // bytes came.
        Assert.True(taken == bytes is not null, kind);
        if (!taken)
        {
            var line = Assert.Single(_host.Log.Lines, l => l.Contains("Picture download", StringComparison.Ordinal));
            Assert.DoesNotContain("secret", line, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Not_a_png_is_refused()
    {
        using var server = new FakeGamesServer(_ => new(200, "<svg/>", ContentType: "image/svg+xml"));

        Assert.Null(Download(server.Address + "a.png"));
        Assert.Contains(_host.Log.Lines, l => l.Contains("is not a PNG", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("tavelon-avatar:6f1c2b9e-0000-4000-8000-000000000001", true)]
    [InlineData("tavelon-avatar:not-a-player", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not an address", false)]
    public void The_built_in_services_avatars_come_without_a_network_and_nothing_else_does(string url, bool taken)
    {
        var bytes = Download(url, EmbeddedGamesService.Picture);

        Assert.Equal(taken, bytes is not null);
        if (taken)
        {
            Assert.True(Tavelon.Platform.PngHeader.TryReadSize(bytes!, out var w, out var h) && w == 128 && h == 128);
        }
    }

    private byte[]? Download(string url, Func<Uri, byte[]?>? local = null)
    {
        // Its time-out is measured on a clock that stands still: on a loaded machine a large body is slow, not late.
        using var download = new DesktopWebDownload(() => _host.World, _host.Log, local, clock: new MovedClock());
        // Kept apart from the bytes because null is itself an answer, a refusal; without the flag,
        // a refusal would look like a hung call.
        var answered = false;
        byte[]? bytes = null;
        download.DownloadPicture(url, b =>
        {
            bytes = b;
            answered = true;
        });
        // The answer comes over a real loopback socket, so this waits on the wall clock; twenty seconds only end a hung call.
        var clock = Stopwatch.StartNew();
        while (!answered && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            _host.Step();
            Thread.Sleep(5);
        }

        Assert.True(answered, "no answer for " + url);
        return bytes;
    }
}

/*
 * Tests how the headless host answers requests for pictures. The constructor writes one small PNG
 * head into a temporary content folder, which Dispose removes after each test; one test gives the
 * host this folder, the other leaves it out. Both compare the sizes handed back with the host's
 * log and its lists of names.
 */
using System.Buffers.Binary;
using Tavelon.Platform.Headless;

namespace Tavelon.Platform.Tests;

/// <summary>The headless host's pictures: read from a content folder when it has one, stand-ins otherwise.</summary>
public sealed class HeadlessAssetsTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("tavelon-art").FullName;

    public HeadlessAssetsTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "art", "ui"));
        File.WriteAllBytes(Path.Combine(_content, "art", "ui", "coin.png"), PngHead(72, 40));
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void With_a_content_folder_a_missing_picture_is_one_error_naming_it_and_still_a_stand_in()
    {
        var host = new HeadlessHost(new HeadlessOptions { ContentFolder = _content });
        var assets = host.World.Services.Assets;

        Assert.Equal(new System.Numerics.Vector2(72, 40), assets.GetSprite("ui/coin")!.Size);
        Assert.Equal(new System.Numerics.Vector2(64, 64), assets.GetSprite("ui/coin_smal")!.Size);
        // A second request for the same missing name must not log a second error.
        assets.GetSprite("ui/coin_smal");
        // Built-in pictures need no file, so they are not counted as missing.
        Assert.Equal(new System.Numerics.Vector2(8, 8), assets.GetSprite(BuiltInSprites.White)!.Size);
        assets.GetSprite(BuiltInSprites.Dot);

        var error = Assert.Single(host.Log.Lines);
        Assert.StartsWith("error: Picture 'ui/coin_smal' is missing", error, StringComparison.Ordinal);
        Assert.Equal(["ui/coin_smal"], host.Assets.Missing);
        // A name asked for twice is listed once. Sorting keeps the check independent of the order
        // of the collection.
        Assert.Equal([BuiltInSprites.Dot, BuiltInSprites.White, "ui/coin", "ui/coin_smal"], host.Assets.Requested.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Without_a_content_folder_every_name_gets_a_stand_in_silently()
    {
        var host = new HeadlessHost();
        Assert.Equal(new System.Numerics.Vector2(64, 64), host.World.Services.Assets.GetSprite("ui/coin")!.Size);
        Assert.Empty(host.Log.Lines);
        Assert.Empty(host.Assets.Missing);
    }

    // The signature and the IHDR chunk's size fields: all the headless host reads of a picture.
    private static byte[] PngHead(int width, int height)
    {
        // 8 bytes of signature, 4 of chunk length, 4 of chunk type, then width at 16 and height at
        // 20. PNG stores its numbers big-endian, so 72 is written as 0, 0, 0, 72.
        var head = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(head, 0);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(20), height);
        return head;
    }
}

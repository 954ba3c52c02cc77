using Tavelon.Platform;

namespace Tavelon.Game.Tests.Social;

/// <summary>Pictures by address as the test says: a PNG header of the given size, a failure, or held until released.</summary>
internal sealed class ScriptedDownload : IWebDownload
{
    private readonly List<Action> _held = [];

    public List<string> Asked { get; } = [];

    /// <summary>Addresses that fail.</summary>
    public HashSet<string> Failing { get; } = [];

    public bool Hold { get; set; }

    public void DownloadPicture(string url, Action<byte[]?> done)
    {
        Asked.Add(url);
        var bytes = Failing.Contains(url) ? null : Png(128, 128);
        if (Hold)
        {
            _held.Add(() => done(bytes));
        }
        else
        {
            done(bytes);
        }
    }

    public void ReleaseHeld()
    {
        var held = _held.ToArray();
        _held.Clear();
        foreach (var answer in held)
        {
            answer();
        }
    }

    /// <summary>The signature and header chunk of a PNG of that size: all a headless host reads of a picture.</summary>
    public static byte[] Png(int width, int height)
    {
        var head = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(head, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(20), height);
        return head;
    }
}

using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Tavelon.Desktop;

/// <summary>
/// One rasteriser face per font file for the whole game. The rasteriser copies a file into native memory for every
/// face it makes, so a file that several families list (the Latin faces start every CJK family) would be held once
/// per family. Here each file becomes one face, loaded the first time a family asks for it; a font system is handed
/// the file's key (a token, not the file), and this loader gives every system that adds the key the same face. The
/// file's bytes are not kept once its face is made.
/// </summary>
internal sealed class SharedFaces : IFontLoader
{
    private readonly StbTrueTypeSharpLoader _rasteriser = new(new StbTrueTypeSharpSettings());
    private readonly Dictionary<string, byte[]> _keys = new(StringComparer.Ordinal);
    private readonly Dictionary<byte[], IFontSource> _faces = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many files have a face (for tests and the log).</summary>
    public int Count => _faces.Count;

    /// <summary>The key of the face already made of <paramref name="path"/>, if there is one.</summary>
    public bool TryKey(string path, out byte[] key) => _keys.TryGetValue(path, out key!);

    /// <summary>Makes the face of a file that passed the check; throws what the rasteriser throws when it refuses it.</summary>
    public byte[] Make(string path, byte[] file)
    {
        var face = _rasteriser.Load(file);
        var key = new byte[4];
        _faces[key] = face;
        _keys[path] = key;
        return key;
    }

    /// <summary>The shared face of a key; any other bytes are loaded as a face of their own.</summary>
    public IFontSource Load(byte[] data) => _faces.TryGetValue(data, out var face) ? new BorrowedFace(face) : _rasteriser.Load(data);
}

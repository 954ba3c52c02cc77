/*
 * Forwards each glyph query unchanged to the wrapped face and stops only disposal;
 * SharedFaces.Load makes a new wrapper per call, so several font systems can draw from one loaded
 * face.
 */
using FontStashSharp.Interfaces;

namespace Tavelon.Desktop;

/// <summary>A font system's hold on a face that <see cref="SharedFaces"/> owns: it draws with it but does not free it.</summary>
internal sealed class BorrowedFace(IFontSource face) : IFontSource
{
    /// <summary>
    /// A null from the face passes through, meaning it has no such glyph; returned ids hold only
    /// for this face.
    /// </summary>
    public int? GetGlyphId(int codepoint) => face.GetGlyphId(codepoint);

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) => face.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
        face.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
        face.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
        face.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);

    /// <summary>
    /// Empty on purpose: passing the call on would free the face while other font systems still
    /// hold wrappers around it.
    /// </summary>
    public void Dispose()
    {
    }
}

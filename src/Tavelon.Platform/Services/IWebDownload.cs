namespace Tavelon.Platform;

/// <summary>
/// Downloads a picture by address. The callback arrives on the main loop with the PNG's bytes, or null when the
/// download failed or the picture is refused (not a PNG, too large).
/// </summary>
public interface IWebDownload
{
    void DownloadPicture(string url, Action<byte[]?> done);
}

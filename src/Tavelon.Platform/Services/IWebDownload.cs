namespace Tavelon.Platform;

/// <summary>Downloads a picture by address; the callback arrives on the main loop with the bytes, or null on failure.</summary>
public interface IWebDownload
{
    void DownloadPicture(string url, Action<byte[]?> done);
}

using System.Text.Json;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// The games service's sign-in token, a secret, in a file of its own in the data folder ("games-token"), apart from
/// the settings: readable and writable by the user alone (mode 0600 where files have modes; a Windows profile folder
/// is private already), written whole to a temporary file and swapped in. It keeps one token per service (the
/// embedded one, each server by its address), so a token is never sent to another service and switching servers
/// loses no player. Nothing here logs a token.
/// </summary>
internal sealed class TokenFile
{
    public const string FileName = "games-token";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string _path;
    private readonly ILog _log;

    public TokenFile(string folder, ILog log)
    {
        _path = Path.Combine(folder, FileName);
        _log = log;
    }

    public string FilePath => _path;

    /// <summary>The token kept for <paramref name="service"/>; none when there is none or the file is unreadable.</summary>
    public string? Read(string service) => ReadAll().GetValueOrDefault(service);

    private Dictionary<string, string> ReadAll()
    {
        var tokens = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(_path))
            {
                return tokens;
            }

            using var doc = JsonDocument.Parse(File.ReadAllText(_path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                _log.Warning($"The sign-in file {_path} is not in the form the game writes; the player signs in anew.");
                return tokens;
            }

            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String && p.Value.GetString() is { Length: > 0 } token)
                {
                    tokens[p.Name] = token;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _log.Warning($"The sign-in file {_path} could not be read ({e.GetType().Name}); the player signs in anew.");
        }

        return tokens;
    }

    /// <summary>Keeps <paramref name="token"/> for <paramref name="service"/>; false (and a log line without the token) when it cannot be written.</summary>
    public bool Write(string service, string token)
    {
        var all = ReadAll();
        all[service] = token;
        return WriteAll(all);
    }

    /// <summary>Forgets the token of <paramref name="service"/>, keeping the others.</summary>
    public void Delete(string service)
    {
        var all = ReadAll();
        if (all.Remove(service))
        {
            WriteAll(all);
        }
    }

    private bool WriteAll(Dictionary<string, string> all)
    {
        var temp = _path + ".tmp";
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(all);
            File.Delete(temp);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = OwnerOnly;
            }

            using (var f = new FileStream(temp, options))
            {
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }

            File.Move(temp, _path, overwrite: true);
            if (!OperatingSystem.IsWindows())
            {
                // A file left by an older copy may have had wider rights; the swapped-in one has the new file's.
                File.SetUnixFileMode(_path, OwnerOnly);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The sign-in could not be kept in {_path} ({e.GetType().Name}: {e.Message}); the next start signs in anew.");
            return false;
        }
    }
}

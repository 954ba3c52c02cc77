using System.Text.Json;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// The games service's sign-in token, a secret, in a file of its own in the data folder ("games-token"), apart from
/// the settings: readable and writable by the user alone (mode 0600 where files have modes; a Windows profile folder
/// is private already), written whole to a temporary file and swapped in. It keeps one token per service (the
/// embedded one, each server by its address), so a token is never sent to another service and switching servers
/// loses no player. Nothing here logs a token.
/// The file is read once, on a thread of its own, so a file that never answers (a pipe, a hung network folder) holds
/// up no frame; a caller waits for it at most a time-out, after which it counts as unreadable. An unreadable file is
/// moved aside ("games-token.unreadable-DATE.json", the newest three kept) before a new token is written, so the
/// tokens of the other services it may hold are not written over.
/// A larger file than most: reading, keeping aside and writing the one file belong together.
/// </summary>
internal sealed class TokenFile
{
    public const string FileName = "games-token";

    /// <summary>The name an unreadable file is kept aside under.</summary>
    public const string UnreadableName = FileName + ".unreadable";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string _folder;
    private readonly string _path;
    private readonly ILog _log;
    private readonly Lock _gate = new();

    // The file as read: its tokens, or null when it is there and cannot be read. Not finished while the read goes on.
    private readonly Task<Dictionary<string, string>?> _read;

    // What the file holds once this copy has written it; until then the read's result.
    private Dictionary<string, string>? _written;
    private bool _gaveUp;

    public TokenFile(string folder, ILog log)
    {
        _folder = folder;
        _path = Path.Combine(folder, FileName);
        _log = log;
        _read = File.Exists(_path) ? ReadOffTheLoop() : Task.FromResult<Dictionary<string, string>?>([]);
    }

    public string FilePath => _path;

    /// <summary>Whether the file's tokens are known, or known to be unreadable: the file was read, or waited for in vain.</summary>
    public bool Settled
    {
        get
        {
            lock (_gate)
            {
                return _written is not null || _gaveUp || _read.IsCompleted;
            }
        }
    }

    /// <summary>The token kept for <paramref name="service"/> as far as known now, never waiting: none while the file is read.</summary>
    public string? Known(string service) => Tokens()?.GetValueOrDefault(service);

    /// <summary>
    /// The token kept for <paramref name="service"/>, once the file is read; none when there is none or the file is
    /// unreadable. A read not done within <paramref name="limit"/> on <paramref name="clock"/> counts as unreadable.
    /// </summary>
    public async Task<string?> ReadAsync(string service, TimeSpan limit, TimeProvider? clock = null)
    {
        try
        {
            await _read.WaitAsync(limit, clock ?? TimeProvider.System).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            lock (_gate)
            {
                if (!_gaveUp && _written is null)
                {
                    _gaveUp = true;
                    _log.Warning($"The sign-in file {_path} gave no answer in {limit.TotalSeconds:0} s; the player signs in anew, and the file is kept aside first.");
                }
            }
        }

        return Known(service);
    }

    /// <summary>Keeps <paramref name="token"/> for <paramref name="service"/>; false (and a log line without the token) when it cannot be written.</summary>
    public bool Write(string service, string token)
    {
        lock (_gate)
        {
            if (Tokens() is null && !KeepAside())
            {
                return false;
            }

            var all = new Dictionary<string, string>(Tokens() ?? [], StringComparer.Ordinal) { [service] = token };
            return WriteAll(all);
        }
    }

    /// <summary>Forgets the token of <paramref name="service"/>, keeping the others; an unreadable file is left as it is.</summary>
    public void Delete(string service)
    {
        lock (_gate)
        {
            if (Tokens() is { } known && known.ContainsKey(service))
            {
                var all = new Dictionary<string, string>(known, StringComparer.Ordinal);
                all.Remove(service);
                WriteAll(all);
            }
        }
    }

    private Dictionary<string, string>? Tokens()
    {
        lock (_gate)
        {
            return _written ?? (_read.IsCompletedSuccessfully && !_gaveUp ? _read.Result : null);
        }
    }

    private Task<Dictionary<string, string>?> ReadOffTheLoop()
    {
        var done = new TaskCompletionSource<Dictionary<string, string>?>(TaskCreationOptions.RunContinuationsAsynchronously);

        // A thread of its own, not the pool's: a read that never returns holds only it, and it does not keep the game
        // from exiting.
        var reader = new Thread(() => done.SetResult(ReadFile())) { IsBackground = true, Name = "Sign-in file" };
        reader.Start();
        return done.Task;
    }

    private Dictionary<string, string>? ReadFile()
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
                _log.Warning($"The sign-in file {_path} is not in the form the game writes; the player signs in anew, and the file is kept aside first.");
                return null;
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
            _log.Warning($"The sign-in file {_path} could not be read ({e.GetType().Name}); the player signs in anew, and the file is kept aside first.");
            return null;
        }

        return tokens;
    }

    // The file that could not be read is moved, not read again or copied: a pipe or a file without read rights moves as
    // it is, with its own rights.
    private bool KeepAside()
    {
        if (!File.Exists(_path))
        {
            return true;
        }

        var aside = AsideFiles.NewPath(_folder, UnreadableName, DateTime.Now);
        try
        {
            File.Move(_path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The sign-in file {_path} could not be read nor moved aside ({e.GetType().Name}: {e.Message}); it is not written over, and the next start signs in anew.");
            return false;
        }

        _log.Warning($"The sign-in file {_path} that could not be read is kept as {aside}; a new one is written.");
        AsideFiles.Prune(_folder, UnreadableName, aside, _log);
        return true;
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

            _written = all;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The sign-in could not be kept in {_path} ({e.GetType().Name}: {e.Message}); the next start signs in anew.");
            return false;
        }
    }
}

/*
 * Runs a real PostgreSQL server for tests by calling the installed command line tools. Start finds
 * the tools, makes a folder and picks a port, then Init creates the data directory and Launch
 * starts the server on it; the order matters, as Launch needs a filled data directory. Run picks
 * the user a tool runs as, and Exec starts the process and turns a failure into an exception. The
 * folder belongs to the instance, and Dispose stops the server before deleting it.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Npgsql;

namespace Tavelon.Online.Tests;

/// <summary>
/// A throwaway PostgreSQL cluster: initdb into a temporary folder, a free loopback port, password sign-in,
/// stopped and deleted on dispose. Run as root (as CI does), the server runs as the system's "postgres" user,
/// which PostgreSQL insists on. Also used by the load benchmark.
/// </summary>
public sealed partial class PostgresCluster : IDisposable
{
    /// <summary>
    /// Holds the data directory, the password file and the server log, so deleting this one folder
    /// removes the whole cluster.
    /// </summary>
    private readonly string _folder;

    private readonly string _bin;

    private readonly string _password;

    /// <summary>
    /// Only records the values: the data directory must still be filled, by Init or by a copy of
    /// another cluster, before Launch.
    /// </summary>
    private PostgresCluster(string bin, string folder, int port, string password)
    {
        _bin = bin;
        _folder = folder;
        Port = port;
        _password = password;
    }

    public int Port { get; }

    public const string User = "tavelon";

    /// <summary>The postmaster's process id (the load benchmark counts the database's share of the machine by it).</summary>
    public int ServerProcessId => int.Parse(File.ReadLines(Path.Combine(Data, "postmaster.pid")).First(), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Starts a cluster; throws with a plain message when PostgreSQL is not installed.</summary>
    public static PostgresCluster Start(params string[] settings)
    {
        // Looked up before a folder is made, so this failure leaves nothing to clean up.
        var bin = FindBin() ?? throw new InvalidOperationException(
            "PostgreSQL is not installed: no initdb under /usr/lib/postgresql/*/bin. Install it with " +
            "'apt-get install -y postgresql' (tools/setup.sh does this).");
        var cluster = new PostgresCluster(bin, NewFolder(), FreePort(), Convert.ToHexString(RandomNumberGenerator.GetBytes(16)));
        try
        {
            cluster.Init();
            cluster.Launch(settings);
            return cluster;
        }
        catch
        {
            // The caller never receives the instance on this path, so a half-started server and
            // its folder must be removed here.
            cluster.Dispose();
            throw;
        }
    }

    public string ConnectionString(string database, int maxPoolSize = 50) =>
        new NpgsqlConnectionStringBuilder
        {
            Host = "127.0.0.1", Port = Port, Database = database, Username = User, Password = _password,
            MaxPoolSize = maxPoolSize, Timeout = 30,
        }.ToString();

    /// <summary>A new, empty database; returns its connection string.</summary>
    public string NewDatabase(int maxPoolSize = 50)
    {
        // The leading letter lets the name stand unquoted in SQL, where an identifier may not
        // begin with a digit.
        var name = "t" + Guid.NewGuid().ToString("N")[..16];
        // Unpooled, so the session on the "postgres" database really ends when this method
        // returns.
        using var connection = new NpgsqlConnection(ConnectionString("postgres") + ";Pooling=false");
        connection.Open();
        using var command = connection.CreateCommand();
#pragma warning disable CA2100 // A name made here from hex digits: CREATE DATABASE takes no parameters.
        command.CommandText = $"CREATE DATABASE {name}";
#pragma warning restore CA2100
        command.ExecuteNonQuery();
        return ConnectionString(name, maxPoolSize);
    }

    /// <summary>Stops the server at once (the database going down under the games servers); the folder stays until dispose.</summary>
    public void Stop()
    {
        // Immediate mode skips the orderly shutdown, so clients lose their connections as they
        // would in a crash.
        Run("pg_ctl", "-D", Data, "-m", "immediate", "-w", "stop");
    }

    public void Dispose()
    {
        // Reaches every Npgsql pool in the process, including those of other clusters, whose next
        // connections are opened afresh.
        NpgsqlConnection.ClearAllPools();
        try
        {
            // The server removes this file when it stops, so after Stop, or when Init failed,
            // there is nothing to shut down and pg_ctl would report an error.
            if (File.Exists(Path.Combine(Data, "postmaster.pid")))
            {
                Run("pg_ctl", "-D", Data, "-m", "fast", "-w", "stop");
            }
        }
        finally
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private string Data => Path.Combine(_folder, "data");

    private static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tavelon-pg-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private void Launch(string[] settings)
    {
        // The -l log file also keeps the server off the pipes Exec reads; holding them open, it
        // would keep Exec reading for as long as it ran. Caller settings follow the fixed ones, so
        // a repeated name takes the caller's value.
        Run("pg_ctl", "-D", Data, "-l", Path.Combine(_folder, "server.log"), "-w", "-t", "60", "-o",
            string.Join(' ', new[] { $"-p {Port}", "-c listen_addresses=127.0.0.1", "-c unix_socket_directories=''", "-c max_connections=400" }
                .Concat(settings.Select(s => "-c " + s))), "start");
    }

    private static bool IsRoot => Environment.UserName == "root";

    private void Init()
    {
        // Written before the chown, so that initdb, running as "postgres", can read it and create
        // the data directory beside it.
        var passwordFile = Path.Combine(_folder, "password");
        File.WriteAllText(passwordFile, _password);
        if (IsRoot)
        {
            Exec("chown", "-R", "postgres:", _folder);
        }

        Run("initdb", "-D", Data, "-U", User, "--pwfile", passwordFile, "--auth", "scram-sha-256", "-E", "UTF8", "--no-locale", "--no-sync");
    }

    private void Run(string tool, params string[] arguments)
    {
        var path = Path.Combine(_bin, tool);
        if (IsRoot)
        {
            Exec("runuser", ["-u", "postgres", "--", path, .. arguments]);
        }
        else
        {
            Exec(path, arguments);
        }
    }

    private static void Exec(string file, params string[] arguments)
    {
        // ArgumentList hands over each argument whole, so paths with spaces need no quoting.
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + file);
        // Both pipes are drained at the same time: read one after the other, a tool filling the
        // second would block and never finish.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(120_000) || process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(file)} {string.Join(' ', arguments)} failed: {errors}{output.Result}");
        }
    }

    /// <summary>Whether PostgreSQL's server programs are installed here.</summary>
    public static bool IsInstalled => FindBin() is not null;

    private static string? FindBin()
    {
        const string Root = "/usr/lib/postgresql";
        // Picks the highest major version by number, so 16 comes before 9, which text order would
        // reverse; a folder such as "9.6" does not parse, counts as 0 and comes last.
        return !Directory.Exists(Root) ? null : Directory.GetDirectories(Root)
            .Select(d => Path.Combine(d, "bin"))
            .Where(b => File.Exists(Path.Combine(b, "initdb")))
            .OrderByDescending(b => int.TryParse(Path.GetFileName(Path.GetDirectoryName(b)), out var v) ? v : 0)
            .FirstOrDefault();
    }

    private static int FreePort()
    {
        // Port 0 makes the system choose an unused port; the listener is closed on return so that
        // the server can bind it.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}

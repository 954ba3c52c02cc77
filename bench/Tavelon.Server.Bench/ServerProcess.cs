using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tavelon.Server.Bench;

/// <summary>
/// One games server as its own process on a free 127.0.0.1 port, started from the server project's build output.
/// Its log lines go straight into a file; it is stopped with the bench.
/// </summary>
internal sealed class ServerProcess : IDisposable
{
    private readonly Process _process;

    private ServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    public int Id => _process.Id;

    public static async Task<ServerProcess> StartAsync(string logFile, params string[] settings)
    {
        var port = FreePort();
        var address = new Uri($"http://127.0.0.1:{port}");
        // The shell hands its process to the server with its output already in the file, so this process (the load
        // client being measured) spends nothing on copying the server's log lines.
        var start = new ProcessStartInfo("/bin/sh") { UseShellExecute = false };
        foreach (var argument in new[] { "-c", "log=$1; shift; exec \"$@\" >\"$log\" 2>&1", "sh", logFile, "dotnet", ServerDll(),
            "--urls", address.ToString().TrimEnd('/'), "--rate-limit", "2000000000" }.Concat(settings))
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("the server did not start");
        var server = new ServerProcess(process, address);
        using var probe = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(2) };
        for (var attempt = 0; attempt < 100; attempt++)
        {
            if (process.HasExited)
            {
                break;
            }

            try
            {
                if ((await probe.GetAsync("/health")).IsSuccessStatusCode)
                {
                    return server;
                }
            }
            catch (HttpRequestException)
            {
            }

            await Task.Delay(200);
        }

        server.Dispose();
        throw new InvalidOperationException($"the server did not answer /health; see {logFile}");
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(10_000);
        }

        _process.Dispose();
    }

    private static string ServerDll()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "TavelonCasino.slnx")))
        {
            folder = folder.Parent;
        }

        var configuration = AppContext.BaseDirectory.Contains("/Debug/", StringComparison.Ordinal) ? "Debug" : "Release";
        var dll = folder is null ? "" : Path.Combine(folder.FullName, "src", "Tavelon.Server", "bin", configuration, "net10.0", "Tavelon.Server.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("build the server first: dotnet build src/Tavelon.Server -c " + configuration, dll);
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}

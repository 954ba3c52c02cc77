namespace Tavelon.Online.Tests;

/// <summary>One SQLite-backed server for a whole test class whose cases do not disturb each other.</summary>
public sealed class SharedServer : IAsyncLifetime
{
    private ServerHost? _host;

    public ServerHost Host => _host ?? throw new InvalidOperationException("the server has not started");

    public async Task InitializeAsync() => _host = await ServerHost.StartAsync();

    public async Task DisposeAsync()
    {
        if (_host is not null)
        {
            await _host.DisposeAsync();
        }
    }
}

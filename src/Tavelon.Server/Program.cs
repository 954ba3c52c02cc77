using Tavelon.Server;

// The games server: dotnet run --project src/Tavelon.Server [--urls URL] [--data-dir DIR] [--database "Host=...;..."]
try
{
    await using var app = await GamesServer.CreateAsync(args).ConfigureAwait(false);
    await app.RunAsync().ConfigureAwait(false);
    return 0;
}
catch (ServerSettingsException e)
{
    await Console.Error.WriteLineAsync("Tavelon.Server: " + e.Message).ConfigureAwait(false);
    return e.ExitCode;
}

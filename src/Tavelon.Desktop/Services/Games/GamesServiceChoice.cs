using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// Which games service the desktop game plays with: a games server named by <c>--games-server URL</c>, else by the
/// stored setting "GamesServer", else the one that comes with the game. A stored address that is not one is logged
/// and the built-in service is used.
/// </summary>
internal static class GamesServiceChoice
{
    public const string SettingKey = "GamesServer";

    public static (IGamesService Games, IWebDownload Download) Make(DesktopOptions options, ISettingsStore settings, string dataFolder, Func<World?> world, ILog log)
    {
        var tokens = new TokenFile(dataFolder, log);
        var server = options.GamesServer;
        if (server is null && settings.GetString(SettingKey).Trim() is { Length: > 0 } stored)
        {
            server = DesktopOptions.ServerAddress(stored);
            if (server is null)
            {
                log.Error($"The setting \"{SettingKey}\" holds {LogText.Quote(stored)}, not an http or https address; the built-in games service is used.");
            }
        }

        if (server is not null)
        {
            return (new HttpGamesService(server, tokens, world, log), new DesktopWebDownload(world, log));
        }

        return (new EmbeddedGamesService(dataFolder, tokens, world, log), new DesktopWebDownload(world, log, EmbeddedGamesService.Picture));
    }
}

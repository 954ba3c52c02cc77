using Tavelon.Game.HostServices;
using Tavelon.Game.Lobby;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Social;

/// <summary>The whole game on a headless host with a scripted games service and picture download, online, in a first scene.</summary>
internal static class SocialHost
{
    public static DateTime Clock { get; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public static HeadlessHost Start(ScriptedGames games, GameRecord? local = null, string scene = LobbyScene.Name, ScriptedDownload? download = null)
    {
        var record = local ?? new GameRecord { InstallDate = Clock.AddDays(-3), Level = 100 };
        var host = new HeadlessHost(new HeadlessOptions
        {
            ContentFolder = ShippedContent.Folder,
            WallClockStart = Clock,
            Settings = GameTest.Saved(record),
            Games = games,
            WebDownload = download ?? new ScriptedDownload(),
        });
        host.Device.IsNetworkReachable = true;
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(scene);
        return host;
    }

    /// <summary>The text a player's disk or the cloud slot holds for <paramref name="record"/>.</summary>
    public static byte[] Bytes(GameRecord record) =>
        System.Text.Encoding.UTF8.GetBytes(SavedGameText.Write(record, 0, _ => { }));

    public static TopDarkBehavior Wait(this HeadlessHost host) => host.World.FindComponent<TopDarkBehavior>(true)!;

    /// <summary>Runs frames until just after the sign-in a second after the start.</summary>
    public static void SignIn(this HeadlessHost host) => host.Advance(SocialFunctions.ConnectDelay + (2 * host.StepSeconds));
}

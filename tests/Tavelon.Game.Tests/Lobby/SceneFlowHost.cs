using Tavelon.Game.Machines;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Lobby;

/// <summary>A headless game with every registered scene and a small stand-in for the machine scene.</summary>
internal static class SceneFlowHost
{
    public const string MachinePath = "StandInMachine";

    public static HeadlessHost Start(string firstScene, MemorySettingsStore? settings = null, bool withMachine = true, Action<GameSession>? arrange = null, object? argument = null)
    {
        // The clock starts at a fixed local noon, so results do not hang on the day or hour of the
        // run.
        var host = new HeadlessHost(new HeadlessOptions
        {
            Settings = settings,
            ContentFolder = ShippedContent.Folder,
            WallClockStart = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local),
        });
        host.Text.Texts["Languages/en"] = File.ReadAllText(Path.Combine(ShippedContent.Folder, "Languages", "en.json"));
        GameSetup.Register(host.World);
        if (withMachine)
        {
            host.World.Scenes.Register("MainGame", BuildMachine);
        }
        else
        {
            // Takes the name away again, so a test can see what the game does when it asks for a
            // machine scene that is not registered.
            host.World.Scenes.Unregister("MainGame");
        }

        arrange?.Invoke(GameSession.Of(host.World));
        host.World.Scenes.LoadNow(firstScene, argument);
        return host;
    }

    public static string Active(this HeadlessHost host) => host.World.Scenes.ActiveScene;

    // Only the machine's top bar with its lobby button.
    private static void BuildMachine(World world)
    {
        GameManagers.Ensure(world);
        var root = world.CreateObject(MachinePath);
        root.Rect.Stretch();
        var top = root.AddComponent<MachineTopBar>();
        var lobby = root.CreateChild("Lobby");
        lobby.AddComponent<Image>();
        lobby.AddComponent<Button>().OnClick.AddListener(() => top.OnLobby(string.Empty));
    }
}

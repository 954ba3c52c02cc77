using System.Globalization;
using System.Text;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>
/// Every object of the lobby and of each machine's scene, one line each: path (a second sibling of the same name
/// marked "#1"), own and effective active flag, world rectangle with every scale taken out, and components. Set
/// SCENE_DUMP_DIR to write them there, before and after a layout change, and compare the two folders by hand.
/// </summary>
public class SceneDump : GameTest
{
    public static TheoryData<string> Scenes => ["GameLobby", "Seven", "Eldorado", "Football", "Millfield", "Nightfall", "Tavelonia", "Diamonds"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_control_of_a_scene_has_a_path_of_its_own(string scene)
    {
        var host = Build(scene);
        var text = Lines(host.World);

        // Taps, tests and scripts reach a control by its path: a sibling of the same name would take its taps.
        var controls = text.Where(l => l.Components.Split(' ').Any(c => c is nameof(Button) or nameof(Toggle) or nameof(Slider))).ToList();
        Assert.NotEmpty(controls);
        Assert.DoesNotContain(controls, l => l.Layout.Split(' ')[0].Contains('#', StringComparison.Ordinal));
        if (Environment.GetEnvironmentVariable("SCENE_DUMP_DIR") is { Length: > 0 } dir)
        {
            Directory.CreateDirectory(dir);
            File.WriteAllLines(Path.Combine(dir, scene + ".txt"), text.Select(l => l.Layout));
            File.WriteAllLines(Path.Combine(dir, scene + ".components.txt"), text.Select(l => l.Layout + "  " + l.Components));
        }
    }

    internal static HeadlessHost Build(string scene)
    {
        var lobby = scene == LobbyScene.Name;
        var host = new HeadlessHost(new HeadlessOptions
        {
            Settings = GameTest.Saved(new GameRecord { SelectedTheme = lobby ? string.Empty : scene, Level = 10 }),
            Seed = 1,
            ContentFolder = ShippedContent.Folder,
            StepSeconds = 1f / 64f,
            WallClockStart = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local),
        });
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(lobby ? LobbyScene.Name : MainGameScene.Name);
        host.Step();
        host.Step();
        return host;
    }

    internal static List<(string Layout, string Components)> Lines(World world)
    {
        // Closed panels are scaled to nothing: every scale is recorded, then taken out, so their insides show too.
        var scales = new Dictionary<GameObject, System.Numerics.Vector3>();
        foreach (var root in world.SceneRoots)
        {
            Unscale(root, scales);
        }

        var lines = new List<(string, string)>();
        foreach (var root in world.SceneRoots)
        {
            Walk(root, root.Name, lines, scales);
        }

        return lines;
    }

    private static void Unscale(GameObject o, Dictionary<GameObject, System.Numerics.Vector3> scales)
    {
        scales[o] = o.Rect.LocalScale;
        o.Rect.LocalScale = System.Numerics.Vector3.One;
        foreach (var child in o.Children)
        {
            Unscale(child, scales);
        }
    }

    private static void Walk(GameObject o, string path, List<(string, string)> lines, Dictionary<GameObject, System.Numerics.Vector3> scales)
    {
        var corners = o.Rect.GetWorldCorners();
        var minX = corners.Min(c => c.X);
        var minY = corners.Min(c => c.Y);
        var maxX = corners.Max(c => c.X);
        var maxY = corners.Max(c => c.Y);
        var layout = string.Create(CultureInfo.InvariantCulture, $"{path} [{(o.ActiveSelf ? 1 : 0)}{(o.ActiveInHierarchy ? 1 : 0)}] ({minX:0.0}, {minY:0.0}) - ({maxX:0.0}, {maxY:0.0}) x{scales[o].X:0.###},{scales[o].Y:0.###}");
        var components = new StringBuilder();
        foreach (var c in o.GetComponents<Component>())
        {
            components.Append(c.GetType().Name).Append(' ');
        }

        lines.Add((layout, components.ToString().TrimEnd()));
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var child in o.Children)
        {
            var n = seen.GetValueOrDefault(child.Name);
            seen[child.Name] = n + 1;
            Walk(child, path + "/" + child.Name + (n > 0 ? "#" + n.ToString(CultureInfo.InvariantCulture) : string.Empty), lines, scales);
        }
    }
}

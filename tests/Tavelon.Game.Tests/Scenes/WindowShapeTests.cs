using System.Numerics;
using Tavelon.Game.Machines;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>
/// Every window shape filled: at 16:9, 21:9, 4:3, 16:10 and a tall window the scenery reaches the window's edges,
/// every tappable lies inside the window and takes its own taps, nothing of the lobby's other page shows, the
/// celebration's coins fall across the window and no further, and a machine's reels keep their size and shape.
/// </summary>
public class WindowShapeTests : GameTest
{
    private static readonly (string Name, int Width, int Height)[] Windows =
        [("16:9", 1920, 1080), ("21:9", 2560, 1080), ("4:3", 1024, 768), ("16:10", 1440, 900), ("tall", 750, 1334)];

    public static TheoryData<string, string> Cases
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var window in Windows)
            {
                foreach (var scene in new[] { "Title", LobbyScene.Name, SceneStates.Machine + "Seven", SceneStates.Machine + "Tavelonia", SceneStates.Machine + "Nightfall" })
                {
                    data.Add(window.Name, scene);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_is_filled_and_every_tappable_lies_in_it(string window, string scene)
    {
        var (_, width, height) = Windows.Single(w => w.Name == window);
        var host = SceneStates.Build(scene, window: new Vector2(width, height));
        var canvas = host.World.Canvas;
        var faults = new List<string>();

        // The reference canvas always fits whole, and the canvas is the window: no bars anywhere.
        Assert.Equal(width / (float)height, canvas.Size.X / canvas.Size.Y, 3);
        Assert.True(canvas.Size.X >= 1334 - 0.5f && canvas.Size.Y >= 750 - 0.5f, $"canvas {canvas.Size}");
        faults.AddRange(Bare(host).Select(p => $"nothing is drawn at the window's edge point ({p.X:0}, {p.Y:0})"));
        faults.AddRange(TapTargets.Faults(new SceneStates.State(scene, host, null)));

        if (scene == LobbyScene.Name)
        {
            var view = host.Get("Canvas/Themes").GetComponent<PageView>()!;
            var hidden = view.Content!.Children.Where(p => p.GetSiblingIndex() != view.CurrentPage).SelectMany(p => p.Children);
            faults.AddRange(hidden.Where(t => t.Rect.GetWorldCorners().Any(c => TapTargets.Inside(canvas.Rect, c, -1))).Select(t => $"{t.Path}, on a page not shown, shows in the window"));
        }

        if (scene.StartsWith(SceneStates.Machine, StringComparison.Ordinal))
        {
            // The machine's play area keeps its size in canvas units, so its shape is the reference one.
            var reels = host.World.FindComponent<ReelMachine>()!;
            var reference = SceneStates.Build(scene).World.FindComponent<ReelMachine>()!;
            Assert.Equal(reference.Rect.Size, reels.Rect.Size);

            var show = host.World.FindComponent<WinCelebration>()!;
            show.Play(123456, show.Tiers.Tiers[^1], () => { });
            host.Advance(1);
            var shower = show.Cover!.GetComponentInChildren<ParticleEffect>()!;
            Assert.Equal(canvas.Size.X, 2 * shower.ShapeSize.X, 1);
            var from = shower.Rect.LocalToWorld(Vector2.Zero).Y - shower.ShapeSize.Y;
            Assert.True(from > canvas.Rect.YMax, $"the coins start at {from:0}, not above the window's top edge at {canvas.Rect.YMax:0}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Points just inside the window's edges that no opaque picture covers: a band the scenery does not reach.</summary>
    private static IEnumerable<Vector2> Bare(HeadlessHost host)
    {
        var r = host.World.Canvas.Rect;
        var pictures = host.World.Roots.SelectMany(o => o.GetComponentsInChildren<Image>())
            .Where(i => i.IsActiveAndEnabled && i.Sprite is not null && i.Color.A > 0.9f && GroupControl.AlphaOf(i.GameObject) > 0.9f)
            .ToList();
        for (var i = 0; i <= 8; i++)
        {
            var x = r.X + 2 + ((r.Width - 4) * i / 8);
            var y = r.Y + 2 + ((r.Height - 4) * i / 8);
            foreach (var p in new[] { new Vector2(x, r.Y + 2), new Vector2(x, r.YMax - 2), new Vector2(r.X + 2, y), new Vector2(r.XMax - 2, y) })
            {
                if (!pictures.Any(pic => pic.Rect.Contains(p)))
                {
                    yield return p;
                }
            }
        }
    }
}

using System.Globalization;
using Tavelon.Desktop;
using Tavelon.Game;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Bench;

/// <summary>
/// How often a spin writes the settings file: Seven played headless with the window's background storage writer and
/// a settings store in a temporary folder behind a counting wrapper. Each spin's writes run from its tap to the next
/// spin's tap; a spin after a win is one whose tap pays a pending win into the balance (free spins are not counted
/// as such: they take no bet and pay nothing until the free game ends).
/// </summary>
internal static class SaveCount
{
    public static void Run(string content, int spins = 300)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tavelon-bench-saves-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        var host = new HeadlessHost(new HeadlessOptions { ContentFolder = content, StepSeconds = 1f / 60f, Seed = 3 });
        var store = new CountingSettingsStore(new FileSettingsStore(folder, host.Log), Environment.CurrentManagedThreadId);
        using var writer = new BackgroundStorageWriter(host.Log);
        var world = new World(With(host.Services, store, writer, new FileLineStore(folder, host.Log)));
        world.Canvas.SetScreenSize(host.Device.ScreenSize);
        GameSetup.Register(world);
        GameSession.Of(world).Data.SelectedTheme = "Seven";
        world.Scenes.LoadNow(MainGameScene.Name);
        world.Step(host.StepSeconds);
        var reels = world.FindComponent<ReelMachine>()!;
        var panel = reels.BasePanel!;
        var popups = world.Find("Canvas")!.GetComponentsInChildren<Popup>(true);
        var wallet = GameSession.Of(world).Wallet;
        wallet.Apply(CoinSource.Store, 1_000_000_000 - wallet.Balance);

        var afterWin = new List<int>();
        var atTap = new List<int>();
        var others = new List<int>();
        var (started, mark, pending, tapped) = (0, 0, false, false);
        for (var frame = 0; started <= spins && frame < spins * 600; frame++)
        {
            world.Step(host.StepSeconds);
            host.WallClock.Advance(TimeSpan.FromSeconds(host.StepSeconds));
            if (tapped && pending)
            {
                // The tap's saves are handed on as the frame after it ends.
                writer.Flush();
                atTap.Add(store.Writes - mark);
            }

            tapped = false;
            popups.Where(p => p.IsShowing).ToList().ForEach(p => p.OnCollect());
            if (!reels.Enable)
            {
                continue;
            }

            // The writes of the spin before are all in once the writer has emptied its queue. A tap that only ends a
            // win's count-up starts no spin: the spin before goes on counting.
            writer.Flush();
            var (writes, owed) = (store.Writes, panel.Win > 0 && !reels.FreeGame);
            reels.Spin();
            if (reels.Enable)
            {
                continue;
            }

            if (started > 0)
            {
                (pending ? afterWin : others).Add(writes - mark);
            }

            (mark, pending) = (writes, owed);
            (started, tapped) = (started + 1, true);
        }

        writer.Flush();
        var all = afterWin.Concat(others).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"settings-file writes per spin after a win, from its tap to the next: {afterWin.DefaultIfEmpty().Average():0.00} over {afterWin.Count} spins " +
            $"(before this change, counted the same way: 4.33; target: at most 1), in the frame after its tap: {atTap.DefaultIfEmpty().Average():0.00} (before: 2); " +
            $"per spin over all {all.Count} spins: {all.DefaultIfEmpty().Average():0.00} (before: 3.74); writes on the main loop: {store.OnMainThread} of {store.Writes} (before: all)"));
        Directory.Delete(folder, recursive: true);
    }

    private static Services With(Services s, ISettingsStore settings, IStorageWriter writer, ILineStore lines) => new()
    {
        Log = s.Log,
        Settings = settings,
        Text = s.Text,
        Random = s.Random,
        WallClock = s.WallClock,
        Device = s.Device,
        Audio = s.Audio,
        Assets = s.Assets,
        TextMeasurer = s.TextMeasurer,
        Aside = s.Aside,
        Writer = writer,
        Lines = lines,
        Purchases = s.Purchases,
        Version = s.Version,
    };
}

/*
 * Assembles a small machine screen in a headless world so that tests can press its buttons and
 * read the results. The constructor does all the work: inside one build scope it creates the
 * player record and sounds, then the balance label, the experience bar, the top bar and the bottom
 * panel, and links them to each other. After the scope closes it steps the host once, so a test
 * receives a screen that has already run a frame. The properties expose the parts, and the type
 * parameter picks the bottom panel under test.
 */
using System.Numerics;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Economy;

/// <summary>A small machine screen: settings and sounds, the balance, the experience bar and a bottom panel of type T.</summary>
internal sealed class PanelScene<T>
    where T : MachineBottomBar, new()
{
    /// <summary>
    /// The bet limits go to the bottom panel, and power and increasePercent to the experience bar.
    /// The author callback runs last within the build scope, so it sees a fully linked panel and
    /// can override any value set here before the first step.
    /// </summary>
    public PanelScene(HeadlessHost host, int minBet = 30, int maxStep = 5, Action<T>? author = null, float power = 10, float increasePercent = 0.5f)
    {
        Host = host;
        var world = host.World;
        using (world.BeginBuild())
        {
            var managers = world.CreateObject("Managers");
            Settings = managers.AddComponent<PlayerRecord>();
            var sounds = world.CreateObject("Sounds").AddComponent<GameSounds>();
            sounds.Sounds = [new Sound("slot_coins"), new Sound("reel_spin", loop: true), new Sound("Win_0"), new Sound("levelup")];

            var canvas = world.CreateObject("Canvas");
            canvas.Rect.Stretch();
            var top = canvas.CreateChild("Top");
            var icon = top.CreateChild("CoinIcon");
            icon.Rect.AnchoredPosition = new Vector2(-400, 330);
            Bank = top.CreateChild("Balance").AddComponent<BalanceLabel>();
            Bank.Text = top.CreateChild("BalanceText").AddComponent<Label>();
            Bank.CoinIcon = icon.Rect;
            Bank.FormatText = false;
            Bank.Particle = new Prefab("Coins", o => o.AddComponent<ParticleEffect>().Duration = 2f);

            var xpObject = top.CreateChild("Experience");
            var progress = xpObject.CreateChild("Progress");
            // The bar's fill is stretched inside this parent, so 200 by 20 is the space it has to
            // fill.
            progress.Rect.SizeDelta = new Vector2(200, 20);
            var fill = progress.CreateChild("Bar");
            fill.Rect.Stretch();
            Xp = xpObject.AddComponent<ExperienceBar>();
            Xp.Progress = progress.Rect;
            Xp.Bar = fill.Rect;
            Xp.Power = power;
            Xp.IncreasePercent = increasePercent;
            Xp.LevelText = xpObject.CreateChild("Level").AddComponent<Label>();
            Xp.PercentText = xpObject.CreateChild("Percent").AddComponent<Label>();

            Top = top.AddComponent<ScatterWinTopBar>();
            // The top bar and the bottom panel share the same balance label and experience bar, so
            // a change made through one shows in the other.
            Top.CoinPanel = Bank;
            Top.XpPanel = Xp;

            var bottom = canvas.CreateChild("Bottom");
            Minus = TapTarget(bottom, "Minus", new Vector2(-300, -320));
            Plus = TapTarget(bottom, "Plus", new Vector2(-150, -320));
            var spin = bottom.CreateChild("Spin");
            spin.AddComponent<Button>();
            SpinLook = spin.AddComponent<ButtonBehavior>();
            Panel = bottom.AddComponent<T>();
            Panel.Coins = Bank;
            Panel.SpinButton = SpinLook;
            Panel.BetLabel = bottom.CreateChild("Bet").AddComponent<Label>();
            Panel.WinLabel = bottom.CreateChild("Win").AddComponent<Label>();
            Panel.MinBet = minBet;
            Panel.MaxStep = maxStep;
            Panel.Xp = Xp;
            // The listeners look Panel up when clicked and move the bet by one step, down for
            // Minus and up for Plus.
            Minus.OnClick.AddListener(() => Panel.StepBet(-1));
            Plus.OnClick.AddListener(() => Panel.StepBet(1));
            author?.Invoke(Panel);
        }

        // The step must come after the scope is disposed, when the whole screen is linked.
        host.Step();
    }

    public HeadlessHost Host { get; }

    private static Button TapTarget(GameObject parent, string name, Vector2 at)
    {
        var o = parent.CreateChild(name);
        o.Rect.AnchoredPosition = at;
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    public PlayerRecord Settings { get; }

    public BalanceLabel Bank { get; }

    public ExperienceBar Xp { get; }

    public ScatterWinTopBar Top { get; }

    public T Panel { get; }

    public Button Minus { get; }

    public Button Plus { get; }

    public ButtonBehavior SpinLook { get; }

    public GameObject Bottom => Panel.GameObject;

    /// <summary>The record as it was last written to the stored settings.</summary>
    public GameRecord Stored => GameRecord.StringToData(Host.Settings.GetString(GameRecord.SaveKey))!;
}

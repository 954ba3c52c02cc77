/*
 * Builds a small but working machine screen in a headless world, so that tests can drive a bottom
 * panel of a chosen type. The constructor makes the managers, the top panel with balance and
 * experience, and the bottom panel with its buttons, wires them to each other and then steps the
 * host once. Tests reach the parts through the properties, and Stored parses the text in the
 * host's settings rather than looking at the live record.
 */
using System.Numerics;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Economy;

/// <summary>A small machine screen: settings and sounds, the balance, the experience bar and a bottom panel of type T.</summary>
internal sealed class PanelScene<T>
    where T : CSBottomPanel, new()
{
    public PanelScene(HeadlessHost host, int minBet = 30, int maxStep = 5, Action<T>? author = null, float power = 10, float increasePercent = 0.5f)
    {
        Host = host;
        var world = host.World;
        // The whole tree is created and wired inside one build scope, which closes before the
        // first step.
        using (world.BeginBuild())
        {
            var managers = world.CreateObject("Managers");
            Settings = managers.AddComponent<CSGameSettings>();
            var sounds = world.CreateObject("Sounds").AddComponent<CSSoundManager>();
            sounds.sounds = [new Sound("slot_coins"), new Sound("reel_spin", loop: true), new Sound("Win_0"), new Sound("levelup")];

            var canvas = world.CreateObject("Canvas");
            canvas.Rect.Stretch();
            var top = canvas.CreateChild("Top");
            var icon = top.CreateChild("CoinIcon");
            icon.Rect.AnchoredPosition = new Vector2(-400, 330);
            Bank = top.CreateChild("Balance").AddComponent<CSBankCoinPanel>();
            Bank.text = top.CreateChild("BalanceText").AddComponent<Label>();
            Bank.coinIcon = icon.Rect;
            Bank.formatText = false;
            Bank.particle = new Prefab("Coins", o => o.AddComponent<ParticleEffect>().Duration = 2f);

            var xpObject = top.CreateChild("Experience");
            var progress = xpObject.CreateChild("Progress");
            // The bar stretches over this area, so its room is 200 by 20 units.
            progress.Rect.SizeDelta = new Vector2(200, 20);
            var fill = progress.CreateChild("Bar");
            fill.Rect.Stretch();
            Xp = xpObject.AddComponent<CSExperiencePanel>();
            Xp.progress = progress.Rect;
            Xp.bar = fill.Rect;
            // The curve comes from the constructor's arguments, so a test can pick easy numbers
            // without writing a levels' file.
            Xp.power = power;
            Xp.increasePercent = increasePercent;
            Xp.levelText = xpObject.CreateChild("Level").AddComponent<Label>();
            Xp.percentText = xpObject.CreateChild("Percent").AddComponent<Label>();

            Top = top.AddComponent<CSCSTopPanel>();
            Top.coinPanel = Bank;
            Top.xpPanel = Xp;

            var bottom = canvas.CreateChild("Bottom");
            Minus = TapTarget(bottom, "Minus", new Vector2(-300, -320));
            Plus = TapTarget(bottom, "Plus", new Vector2(-150, -320));
            // The spin object carries both a Button and a ButtonBehavior; the panel is handed only
            // the latter, which is also what SpinLook exposes.
            var spin = bottom.CreateChild("Spin");
            spin.AddComponent<Button>();
            SpinLook = spin.AddComponent<ButtonBehavior>();
            Panel = bottom.AddComponent<T>();
            Panel.coins = Bank;
            Panel.spinButton = SpinLook;
            Panel.betLabel = bottom.CreateChild("Bet").AddComponent<Label>();
            Panel.winLabel = bottom.CreateChild("Win").AddComponent<Label>();
            Panel.minBet = minBet;
            Panel.maxStep = maxStep;
            Panel.xp = Xp;
            // The buttons change the bet only through these listeners, one step down or up for
            // each click.
            Minus.OnClick.AddListener(() => Panel.OnChangeMultipiler(-1));
            Plus.OnClick.AddListener(() => Panel.OnChangeMultipiler(1));
            // Runs after the defaults are set and still inside the build scope, so a test can
            // override any of them, the bets included, before the first step.
            author?.Invoke(Panel);
        }

        // One step is already spent when the constructor returns; a test that counts frames or
        // time starts after it.
        host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Makes a clickable object with an image at a given anchored position. Minus and Plus are
    /// placed 150 units apart on the same row.
    /// </summary>
    private static Button TapTarget(GameObject parent, string name, Vector2 at)
    {
        var o = parent.CreateChild(name);
        o.Rect.AnchoredPosition = at;
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    public CSGameSettings Settings { get; }

    public CSBankCoinPanel Bank { get; }

    public CSExperiencePanel Xp { get; }

    public CSCSTopPanel Top { get; }

    public T Panel { get; }

    public Button Minus { get; }

    public Button Plus { get; }

    public ButtonBehavior SpinLook { get; }

    public GameObject Bottom => Panel.GameObject;

    /// <summary>The record as it was last written to the stored settings.</summary>
    public CSGameData Stored => CSGameData.StringToData(Host.Settings.GetString(CSGameData.SaveKey))!;
}

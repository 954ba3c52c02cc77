using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The machine's bottom bar in the slots of <see cref="MachineLayout"/>: the page view with the bet row and the
/// win (page 0) and the free-game panel (page 1), the spin button over the bar's right end and, for a machine with
/// a gamble, the gamble slot between them; the panel of the machine's kind drives them.
/// </summary>
internal static class BottomBar
{
    public static CSBottomPanel Build(GameObject canvas, MachineKind kind, CSBankCoinPanel bank, CSExperiencePanel xp, out PageView pages, out CSZLFreeGamePanel freeGames)
    {
        var bar = canvas.CreateChild("BottomPanel");
        bar.Rect.AnchorMin = Vector2.Zero;
        bar.Rect.AnchorMax = new Vector2(1, 0);
        bar.Rect.Pivot = new Vector2(0.5f, 0);
        bar.Rect.SizeDelta = new Vector2(0, MachineLayout.BottomBarHeight);
        bar.AddComponent<Image>().Sprite = canvas.World.Services.Assets.GetSprite("ui/panels/bottom_panel");

        var view = SceneKit.Box(bar, "Pages", MachineLayout.Pages);
        view.AddComponent<RectMask>();
        pages = view.AddComponent<PageView>();
        pages.Draggable = false;
        var content = view.CreateChild("Content");
        pages.Content = content;
        var normal = content.CreateChild("Normal");
        freeGames = FreeGamePanel(content.CreateChild("FreeGames"), kind);

        // The bet row and the win are laid out in the bar's space; the page sits where the page view does.
        var page = MachineLayout.Pages;
        var minus = SceneKit.Button(normal, "BetMinus", "minus", MachineLayout.BetMinus.Within(page));
        SceneKit.ValueBox(normal, "Bet", "Total bet", MachineLayout.Bet.Within(page), out var betLabel);
        var plus = SceneKit.Button(normal, "BetPlus", "plus", MachineLayout.BetPlus.Within(page));
        var max = SceneKit.CaptionButton(normal, "MaxBet", "orange", "Max bet", MachineLayout.MaxBet.Within(page), 30);
        SceneKit.ValueBox(normal, "Win", "Win", MachineLayout.Win.Within(page), out var winLabel);
        KeyButton.Bind(minus, InputAction.BetDown);
        KeyButton.Bind(plus, InputAction.BetUp);
        KeyButton.Bind(max, InputAction.MaxBet);

        var spinButton = SpinButton(bar);
        var panel = kind.AddBottomPanel(bar, () => GambleKit.GambleButton(bar, MachineLayout.GambleSlot));
        var machine = kind.Machine;
        panel.coins = bank;
        panel.betLabel = betLabel;
        panel.winLabel = winLabel;
        var session = GameSession.Of(canvas.World);
        panel.Play = new MachinePlay(session.Wallet, new BetLadder(machine.ladder, machine.minBet, machine.maxStep, machine.lite, session.Data.level));
        freeGames.Game = panel.Play.FreeGames;
        panel.xp = xp;
        panel.spinButton = spinButton;
        minus.OnClick.AddListener(() => panel.OnChangeMultipiler(-1));
        plus.OnClick.AddListener(() => panel.OnChangeMultipiler(1));
        max.OnClick.AddListener(panel.OnBetMax);
        return panel;
    }

    /// <summary>
    /// Page 1: free spins left (shown from the first free game on), multiplier, total bet and the free game's
    /// win. A panel without a total bet keeps that box hidden and shows the win in its place.
    /// </summary>
    private static CSZLFreeGamePanel FreeGamePanel(GameObject page, MachineKind kind)
    {
        var panel = kind.AddFreeGamePanel(page);
        panel.freeSpinObject = SceneKit.ValueBox(page, "FreeSpins", "Free spins", MachineLayout.FreeSpins, out panel.freeSpinsLabel);
        panel.freeSpinObject.SetActive(false);
        panel.multiplierObject = SceneKit.ValueBox(page, "Multiplier", "Multiplier", MachineLayout.Multiplier, out panel.multiplierLabel);
        var totalBet = SceneKit.ValueBox(page, "TotalBet", "Total bet", MachineLayout.TotalBet, out var totalBetLabel);
        var withBet = panel as CSLFFreeGamePanel;
        var win = MachineLayout.FreeGameWin;
        if (withBet is not null)
        {
            withBet.totalBetLabel = totalBetLabel;
        }
        else
        {
            totalBet.SetActive(false);
            win = MachineLayout.FreeGameWinWithoutBet;
        }

        GlareKit.Add(SceneKit.ValueBox(page, "Win", "Free game win", win, out panel.winLabel));
        return panel;
    }

    /// <summary>The round spin button over the bar's right end, with its caption and the hold-for-auto hint.</summary>
    private static ButtonBehavior SpinButton(GameObject bar)
    {
        var button = SceneKit.Button(bar, "Spin", "spin", MachineLayout.Spin);
        var o = button.GameObject;
        var look = o.AddComponent<ButtonBehavior>();
        var spin = o.AddComponent<SpinButton>();
        spin.spinText = SceneKit.Text(o, "Caption", "Spin", MachineLayout.SpinCaption, 30, Color.White, bold: true);
        SceneKit.Styled(spin.spinText);
        spin.spinText.OutlineWidth = 2;
        spin.spinText.OutlineColor = Color.FromBytes(20, 70, 20);
        spin.spinColor = Color.White;
        var hold = SceneKit.Words(o, "Hold", "Hold for auto", MachineLayout.SpinHold, 17, LobbyLook.Cream, bold: true);
        spin.holdText = hold.GameObject;

        // While the button is held, a ring round it fills up to the moment auto-spin starts.
        var ring = SceneKit.Picture(o, "HoldRing", "ui/advert/ring", MachineLayout.SpinHoldRing);
        ring.Color = LobbyLook.Gold;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0;
        ring.RaycastTarget = false;
        ring.GameObject.SetActive(false);
        spin.holdRing = ring;
        spin.leftText = SceneKit.Text(o, "SpinsLeft", string.Empty, MachineLayout.SpinsLeft, 36, Color.White, bold: true);
        spin.leftText.OutlineWidth = 3;
        spin.leftText.OutlineColor = Color.FromBytes(20, 70, 20);
        spin.leftText.GameObject.SetActive(false);
        look.buttonText = spin.spinText;
        look.enabledColor = Color.White;
        look.disabledColor = new Color(0.75f, 0.75f, 0.75f);
        return look;
    }
}

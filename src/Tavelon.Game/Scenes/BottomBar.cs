using System.Numerics;
using Tavelon.Game.Bonus;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The machine's bottom bar in the slots of <see cref="MachineLayout"/>: the page view with the bet row and the
/// win (page 0) and the free-game panel (page 1), the spin button over the bar's right end and, for a machine with
/// a gamble, the gamble slot between them; the panel of the machine's kind drives them.
/// </summary>
internal static class BottomBar
{
    public static MachineBottomBar Build(GameObject canvas, MachineKind kind, BalanceLabel bank, ExperienceBar xp, out PageView pages, out FreeGamesPanel freeGames)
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
        var max = SceneKit.CaptionButton(normal, "MaxBet", "orange", "Max bet", MachineLayout.MaxBet.Within(page), TextStyles.Lead);
        SceneKit.ValueBox(normal, "Win", "Win", MachineLayout.Win.Within(page), out var winLabel);
        KeyButton.Bind(minus, InputAction.BetDown);
        KeyButton.Bind(plus, InputAction.BetUp);
        KeyButton.Bind(max, InputAction.MaxBet);

        var spinButton = SpinButton(bar);
        var panel = kind.AddBottomPanel(bar, () => GambleKit.GambleButton(bar, MachineLayout.GambleSlot));
        var machine = kind.Machine;
        panel.Coins = bank;
        panel.BetLabel = betLabel;
        panel.WinLabel = winLabel;
        var session = GameSession.Of(canvas.World);
        panel.Play = new MachinePlay(session.Wallet, new BetLadder(machine.Ladder, machine.MinBet, machine.MaxStep, machine.Lite, session.Data.Level));
        freeGames.Game = panel.Play.FreeGames;
        panel.Xp = xp;
        panel.SpinButton = spinButton;
        minus.OnClick.AddListener(() => panel.StepBet(-1));
        plus.OnClick.AddListener(() => panel.StepBet(1));
        max.OnClick.AddListener(panel.OnBetMax);
        return panel;
    }

    /// <summary>
    /// Page 1: free spins left (shown from the first free game on), multiplier, total bet and the free game's
    /// win. A panel without a total bet keeps that box hidden and shows the win in its place.
    /// </summary>
    private static FreeGamesPanel FreeGamePanel(GameObject page, MachineKind kind)
    {
        var panel = page.AddComponent<FreeGamesPanel>();
        panel.FreeSpinObject = SceneKit.ValueBox(page, "FreeSpins", "Free spins", MachineLayout.FreeSpins, out panel.FreeSpinsLabel);
        panel.FreeSpinObject.SetActive(false);
        SceneKit.ValueBox(page, "Multiplier", "Multiplier", MachineLayout.Multiplier, out var multiplierLabel);
        panel.MultiplierPart = new FreeGamesMultiplier(multiplierLabel);
        var totalBet = SceneKit.ValueBox(page, "TotalBet", "Total bet", MachineLayout.TotalBet, out var totalBetLabel);
        var win = MachineLayout.FreeGameWin;
        if (kind.FreeGamesShowTotalBet)
        {
            panel.TotalBetPart = new FreeGamesTotalBet(totalBetLabel);
        }
        else
        {
            totalBet.SetActive(false);
            win = MachineLayout.FreeGameWinWithoutBet;
        }

        GlareKit.Add(SceneKit.ValueBox(page, "Win", "Free game win", win, out panel.WinLabel));
        return panel;
    }

    /// <summary>The round spin button over the bar's right end, with its caption and the hold-for-auto hint.</summary>
    private static ButtonBehavior SpinButton(GameObject bar)
    {
        var button = SceneKit.Button(bar, "Spin", "spin", MachineLayout.Spin);
        var o = button.GameObject;
        var look = o.AddComponent<ButtonBehavior>();
        var spin = o.AddComponent<SpinButton>();
        spin.SpinText = SceneKit.Text(o, "Caption", "Spin", MachineLayout.SpinCaption, TextStyles.Lead, Color.White, bold: true);
        SceneKit.Styled(spin.SpinText);
        spin.SpinText.OutlineWidth = 2;
        spin.SpinText.OutlineColor = Palette.SpinEdge;
        spin.SpinColor = Color.White;
        var hold = SceneKit.Words(o, "Hold", "Hold for auto", MachineLayout.SpinHold, TextStyles.Tiny, Palette.Cream, bold: true);
        spin.HoldText = hold.GameObject;

        // While the button is held, a ring round it fills up to the moment auto-spin starts.
        var ring = SceneKit.Picture(o, "HoldRing", "ui/advert/ring", MachineLayout.SpinHoldRing);
        ring.Color = Palette.Gold;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0;
        ring.RaycastTarget = false;
        ring.GameObject.SetActive(false);
        spin.HoldRing = ring;
        spin.LeftText = SceneKit.Text(o, "SpinsLeft", string.Empty, MachineLayout.SpinsLeft, TextStyles.Amount, Color.White, bold: true);
        spin.LeftText.OutlineWidth = 3;
        spin.LeftText.OutlineColor = Palette.SpinEdge;
        spin.LeftText.GameObject.SetActive(false);
        look.ButtonText = spin.SpinText;
        look.EnabledColor = Color.White;
        look.DisabledColor = Palette.DisabledTint;
        return look;
    }
}

using System.Numerics;
using Tavelon.Game.Bonus;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// Authors the mill bonus of a mill machine: the start popup, the full-screen mill panel (the wheel with its reward
/// slots, the arrows around it, the totals and the spin button) over its own backdrop, and the win popup that
/// starts the free game.
/// </summary>
internal static class MillKit
{
    public const string BackdropName = "MillBackdrop";
    public const string PanelName = "MillBonus";
    public const string StartPopupName = "MillStartPopup";
    public const string WinPopupName = "MillWinPopup";

    /// <summary>Builds the mill of <paramref name="mill"/> and hands the bonus its start popup.</summary>
    public static MillBonusPanel Build(GameObject canvas, MillBonus mill, BalanceLabel bank, MachineData machine)
    {
        var rewards = machine.Mill?.Rewards ?? [];
        if (rewards.Length == 0)
        {
            canvas.World.Log.Error($"Machine {machine.SceneName} has no mill rewards; its wheel pays nothing.");
        }

        var backdrop = SceneKit.Backdrop(canvas, BackdropName, machine.FreeGameBackground);
        backdrop.Color = Palette.BonusBackdrop;
        var bg = backdrop.GameObject.AddComponent<GroupControl>();

        var root = canvas.CreateChild(PanelName);
        root.Rect.Stretch();
        root.AddComponent<Image>().Color = Color.Clear;
        root.AddComponent<GroupControl>();
        var game = root.AddComponent<MillBonusPanel>();
        game.Round = new MillRound();
        game.BgCanvas = bg;
        game.Mill = Wheel(root, rewards);
        Totals(root, game);
        BackStep.Holds(root, () => game.Active, "the mill bonus");

        mill.Alert = StartPopup(canvas, game);
        var win = PopupKit.Build<MillWinPopup>(canvas, WinPopupName, "Mill bonus", bank);
        var face = win.Board!.GameObject.GetChild(0);
        var board = face.AddComponent<BonusWinBoard>();
        board.FreeSpinsObject = SceneKit.ValueBox(face, "FreeSpins", "Free spins", MachineLayout.BoardValueLeft, out board.FreeSpinsLabel);
        board.MultiplierObject = SceneKit.ValueBox(face, "Multiplier", "Multiplier", MachineLayout.BoardValueRight, out board.MultiplierLabel);
        board.FreeSpinsObject.SetActive(false);
        board.MultiplierObject.SetActive(false);
        win.BoardScript = board;
        win.BonusGame = game;
        win.Reels = mill.Reels;
        game.Alert = win;
        return game;
    }

    /// <summary>The wheel with a plate on every slot, the windmill over its hub, and the four arrows around it.</summary>
    private static MillWheel Wheel(GameObject root, MillRewardKind[] rewards)
    {
        var box = SceneKit.Box(root, "Mill", MillLayout.Wheel);
        var mill = box.AddComponent<MillWheel>();
        var wheel = SceneKit.Picture(box, "Wheel", "millfield/bonus/mill_wheel", Vector2.Zero, MillLayout.Wheel.Size);
        mill.RewardsTransform = wheel.Rect;
        var scale = MillLayout.Wheel.Size.X / MillLayout.ArtSize;
        for (var k = 0; k < rewards.Length; k++)
        {
            var name = "millfield/bonus/reward_" + rewards[k].ToString().ToLowerInvariant();
            var plate = SceneKit.Picture(wheel.GameObject, "Reward" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), name, Vector2.Zero, MillLayout.Plate);
            var reward = plate.GameObject.AddComponent<MillRewardSlot>();
            reward.Type = rewards[k];
            mill.Rewards.Add(reward);
        }

        // Placed once all are in: a slot's direction depends on how many there are.
        for (var k = 0; k < rewards.Length; k++)
        {
            mill.Rewards[k].Rect.AnchoredPosition = Along(mill.SlotDirection(k), MillLayout.ArtSlotRadius * scale);
        }

        SceneKit.Picture(box, "Hub", "millfield/bonus/mill_hub", MillLayout.Hub);

        // Each arrow points at the centre from just outside its slot; only the first shows until more are won.
        var reach = ((MillLayout.ArtSlotRadius + (MillLayout.ArtSlotSize / 2)) * scale) + (MillLayout.Arrow.Y / 2) - MillLayout.ArrowTuck;
        for (var i = 0; i < MillBonusData.ArrowCount; i++)
        {
            var o = SceneKit.Box(box, "Arrow" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, MillLayout.Arrow);
            var glow = SceneKit.Picture(o, "Glow", "millfield/bonus/arrow_glow", Vector2.Zero, MillLayout.Arrow * MillLayout.ArrowGlowScale);
            glow.Color = Color.Clear;
            SceneKit.Picture(o, "Arrow", "millfield/bonus/arrow", Vector2.Zero, MillLayout.Arrow);
            o.AddComponent<MillArrow>().Glow = glow.GameObject;
            o.SetActive(i == 0);
            mill.Arrows.Add(o);
        }

        for (var i = 0; i < mill.Arrows.Count; i++)
        {
            var d = mill.ArrowDirection(i);
            mill.Arrows[i].Rect.AnchoredPosition = Along(d, reach);
            mill.Arrows[i].Rect.LocalEulerZ = d - 90f;
        }

        return mill;
    }

    private static Vector2 Along(float degrees, float distance)
    {
        var a = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * distance;
    }

    /// <summary>The title, the totals of the bonus so far and the spin button, on a board beside the wheel.</summary>
    private static void Totals(GameObject root, MillBonusPanel game)
    {
        var side = SceneKit.Box(root, "Side", MillLayout.Side);
        var plate = SceneKit.Picture(side, "Title", "ui/popup/title", MillLayout.Title);
        var caption = SceneKit.Words(plate.GameObject, "Caption", "Mill bonus", MillLayout.TitleCaption, TextStyles.Banner, Color.White, bold: true);
        SceneKit.Display(caption);
        caption.OutlineWidth = 2.5f;
        caption.OutlineColor = Palette.TitleEdge;

        var board = SceneKit.Picture(side, "Board", "ui/popup/board", MillLayout.Board).GameObject;
        game.CoinEnable = SceneKit.ValueBox(board, "Coins", "Coins", MillLayout.Coins, out game.CoinLabel);
        game.FreeSpinsEnable = SceneKit.ValueBox(board, "FreeSpins", "Free spins", MillLayout.FreeSpins, out game.FreeSpinsLabel);
        game.MultilierEnable = SceneKit.ValueBox(board, "Multiplier", "Multiplier", MillLayout.Multiplier, out game.MultiplierLabel);
        SceneKit.ValueBox(board, "MillSpins", "Mill spins", MillLayout.MillSpins, out var spins);
        SceneKit.ValueBox(board, "Arrows", "Arrows", MillLayout.Arrows, out var arrows);
        game.MillSpinLabel = spins;
        game.MillArrowsLabel = arrows;
        arrows.Text = "1";
        game.CoinEnable.SetActive(false);
        game.FreeSpinsEnable.SetActive(false);
        game.MultilierEnable.SetActive(false);

        var spin = SceneKit.CaptionButton(board, "Spin", "green", "Spin button", MillLayout.Spin, TextStyles.Heading);
        spin.OnClick.AddListener(game.OnSpin);
    }

    /// <summary>The start popup in the reward popups' look: the mill spins and free spins the bonus starts with, and START.</summary>
    private static MillStartPopup StartPopup(GameObject canvas, MillBonusPanel game)
    {
        var alert = PopupKit.Frame<MillStartPopup>(canvas, StartPopupName, "Mill bonus", out var board);
        SceneKit.Words(board, "Text", "Mill rules", MillLayout.StartRules, TextStyles.Body, Palette.Cream, bold: true);
        SceneKit.ValueBox(board, "MillSpins", "Mill spins", MachineLayout.BoardValueLeft, out var spins);
        SceneKit.ValueBox(board, "FreeSpins", "Free spins", MachineLayout.BoardValueRight, out var free);
        var start = SceneKit.CaptionButton(board, "Start", "green", "Start", MillLayout.StartButton, TextStyles.Heading);

        alert.MillPanel = game;
        alert.SpinsLabel = spins;
        alert.FreeSpinsLabel = free;
        start.OnClick.AddListener(alert.OnStart);
        PopupKit.BackPresses(alert, start);
        return alert;
    }
}

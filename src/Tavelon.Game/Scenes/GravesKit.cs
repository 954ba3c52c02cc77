using System.Numerics;
using Tavelon.Game.Bonus;
using Tavelon.Game.Localization;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// Authors the graves bonus of a graves machine: the start popup, the graves board that slides down over the whole
/// screen (a row of graves, each raising one of the machine's hands with one of its rewards), and the win popup
/// with its free-spins and multiplier board. The bottom panel is the HUD that sinks while the board is down.
/// </summary>
internal static class GravesKit
{
    /// <summary>Builds the bonus of <paramref name="graves"/> and returns its board; a machine without its graves content has none.</summary>
    public static GravesBoard? Build(GameObject canvas, MachineData machine, GravesBonus graves, MachineBottomBar bottom, BalanceLabel bank)
    {
        if (machine.Graves is not { } data)
        {
            canvas.World.Log.Error($"Machine {machine.SceneName} has no graves content; its scatters open no bonus.");
            return null;
        }

        var bonus = Board(canvas, data, bottom);
        var start = StartPopup(canvas);
        start.BonusGame = bonus;
        start.Reels = graves.Reels;
        graves.Alert = start;

        var win = PopupKit.Build<GravesWinPopup>(canvas, "GravesWinPopup", "Bonus win", bank);
        var face = win.Board!.GameObject.GetChild(0);
        var board = face.AddComponent<BonusWinBoard>();

        // In a centred row, so the free spins stand in the middle while the multiplier is hidden.
        var values = SceneKit.Box(face, "Values", GravesLayout.WinValues);
        values.AddComponent<LayoutGroup>().Spacing = GravesLayout.WinValueGap;
        board.FreeSpinsObject = SceneKit.ValueBox(values, "FreeSpins", "Free spins", GravesLayout.WinValue, out board.FreeSpinsLabel);
        board.MultiplierObject = SceneKit.ValueBox(values, "Multiplier", "Multiplier", GravesLayout.WinValue, out board.MultiplierLabel);
        win.BoardScript = board;
        win.BonusGame = bonus;
        win.Reels = graves.Reels;
        bonus.Alert = win;
        return bonus;
    }

    private static GravesBoard Board(GameObject canvas, GravesBonusData data, MachineBottomBar bottom)
    {
        var assets = canvas.World.Services.Assets;

        // Rests just above the screen, as wide and as tall as it; the backdrop catches every tap that lands on it while it is down.
        var back = SceneKit.Picture(canvas, "GravesBoard", "nightfall/background", Vector2.Zero, Vector2.Zero);
        back.RaycastTarget = true;
        back.Rect.AnchorMin = new Vector2(0, 1);
        back.Rect.AnchorMax = new Vector2(1, 2);
        back.Rect.Pivot = new Vector2(0.5f, 0);
        var dim = back.GameObject.CreateChild("Dim").AddComponent<Image>();
        dim.Color = new Color(0.02f, 0.02f, 0.08f, 0.35f);
        dim.RaycastTarget = false;
        dim.Rect.Stretch();

        var root = back.GameObject.CreateChild("Bonus");
        root.Rect.Stretch();
        root.AddComponent<GroupControl>();
        var title = SceneKit.Words(root, "GravesLeft", GravesBoard.GravesLeft, GravesLayout.Left, TextStyles.Display, Palette.Gold, bold: true);
        title.GetComponent<MultiLanguageText>()!.Fill(GravesBoard.LeftPlaceholder, "0");
        SceneKit.Display(title);
        title.OutlineWidth = 2.5f;
        title.OutlineColor = Color.FromBytes(40, 16, 60);
        SceneKit.Words(root, "Hint", "Graves hint", GravesLayout.Hint, TextStyles.Label, Palette.Cream, bold: true);

        var hands = data.Hands.Select((h, i) => Hand(i, h, assets)).ToArray();
        var row = root.CreateChild("Graves");
        var list = new List<Grave>();
        for (var i = 0; i < data.Graves; i++)
        {
            var x = (i - ((data.Graves - 1) / 2f)) * GravesLayout.GraveSpacing;
            list.Add(Grave(row, $"Grave{i}", data, new Vector2(x, GravesLayout.GroundY + (GravesLayout.Grave.Y / 2)), hands));
        }

        var bonus = root.AddComponent<GravesBoard>();
        bonus.Round = new GravesRound();
        bonus.Graves = [.. list];
        bonus.SelectCount = title;
        bonus.Game = back.Rect;
        bonus.Hud = bottom.Rect;
        BackStep.Holds(root, () => bonus.InPlay, "the graves bonus");
        return bonus;
    }

    private static Grave Grave(GameObject row, string name, GravesBonusData data, Vector2 position, Prefab[] hands)
    {
        var o = SceneKit.Box(row, name, position, GravesLayout.Grave);
        var hit = o.AddComponent<Image>();
        hit.Color = Color.Clear;
        var closed = SceneKit.Picture(o, "Closed", data.Sprite, Vector2.Zero, GravesLayout.Grave);
        var open = SceneKit.Picture(o, "Open", data.OpenSprite, Vector2.Zero, GravesLayout.Grave);
        var toggle = o.AddComponent<Toggle>();
        toggle.Transition = Transition.None;
        var look = o.AddComponent<MyToggle>();
        look._toggle = toggle;
        look._activeStateImage = open;
        look._disableStateImage = closed;
        var grave = o.AddComponent<Grave>();
        grave.Animations = hands;
        return grave;
    }

    /// <summary>A hand that rises from the grave's hole, its reward label held above its fingers.</summary>
    private static Prefab Hand(int index, GraveHand hand, IAssets assets)
    {
        var animation = hand.AnimationData.ToAnimationData(assets);
        var rewards = hand.Rewards.Select(r => Reward(r, assets)).ToArray();
        return new Prefab($"Hand{index}", go =>
        {
            go.Rect.Anchor = new Vector2(0.5f, 0);
            go.Rect.Pivot = new Vector2(0.5f, 0);
            go.Rect.SizeDelta = GravesLayout.Hand.Size;
            go.Rect.AnchoredPosition = GravesLayout.Hand.Position;
            var image = go.AddComponent<Image>();
            image.RaycastTarget = false;
            image.Sprite = animation.Frames.FirstOrDefault();
            var h = go.AddComponent<RisingHand>();
            h.AnimationData = animation;
            h.Rewards = rewards;
        });
    }

    private static Prefab Reward(GraveRewardKind type, IAssets assets)
    {
        var sprite = assets.GetSprite("nightfall/bonus/reward_" + type.ToString().ToLowerInvariant());
        return new Prefab("Reward", go =>
        {
            go.Rect.Anchor = new Vector2(0.5f, 1);
            go.Rect.SizeDelta = GravesLayout.Reward.Size;
            go.Rect.AnchoredPosition = GravesLayout.Reward.Position;
            var image = go.AddComponent<Image>();
            image.RaycastTarget = false;
            image.Sprite = sprite;
            go.AddComponent<GroupControl>().Alpha = 0;
            go.AddComponent<HandReward>().Type = type;
        });
    }

    /// <summary>The start popup: ribbon, title and a board with the rules and the start button.</summary>
    private static GravesStartPopup StartPopup(GameObject canvas)
    {
        var alert = PopupKit.Frame<GravesStartPopup>(canvas, "GravesStartPopup", "Bonus game", out var board);
        SceneKit.Picture(board, "Grave", "nightfall/bonus/grave", GravesLayout.StartGrave);
        SceneKit.Words(board, "Rules", "Graves rules", GravesLayout.StartRules, TextStyles.Lead, Palette.Cream, bold: true);
        var go = SceneKit.CaptionButton(board, "Start", "green", "Start", GravesLayout.StartButton, TextStyles.Heading);
        go.OnClick.AddListener(alert.OnCollect);
        PopupKit.BackPresses(alert, go);
        return alert;
    }
}

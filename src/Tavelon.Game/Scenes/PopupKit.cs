using System.Numerics;
using Tavelon.Game.Bonus;
using Tavelon.Game.Localization;
using Tavelon.Game.Popups;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// Authors the reward popups: a dimming backdrop, the red ribbon, the title plate (its "Title" child slides in and
/// shines) and the board (its first child) with the coin reward, the collect button and the share and double
/// buttons under "Layout": the double shows while a video is offered, the share once the reward is doubled. The back
/// key presses a popup's main button (collect, start), so closing a popup that way loses nothing.
/// </summary>
internal static class PopupKit
{
    /// <summary>
    /// A popup's frame in the game's look: the dimmed backdrop, the ribbon, the glowing title plate and the board,
    /// with the popup component of type <typeparamref name="T"/> wired to them; the caller fills the board.
    /// </summary>
    public static T Frame<T>(GameObject canvas, string name, string title, out GameObject board)
        where T : Popup, new()
    {
        var root = canvas.CreateChild(name);
        root.Rect.Stretch();
        root.AddComponent<Image>().Color = Palette.Shade;
        var group = root.AddComponent<GroupControl>();
        var inner = root.CreateChild("Inner");
        inner.Rect.Stretch();
        var innerGroup = inner.AddComponent<GroupControl>();

        var ribbon = SceneKit.Picture(inner, "Ribbon", "ui/popup/ribbon", PopupLayout.Ribbon);

        var titleBox = SceneKit.Box(inner, "TitleBox", PopupLayout.TitleBox);
        var plate = SceneKit.TitlePlate(titleBox, title, PopupLayout.TitlePlate.Position, PopupLayout.TitlePlate.Size, TextStyles.PopupTitle);
        plate.GameObject.AddComponent<ShineSweep>().Duration = 1.2f;

        var boardBox = SceneKit.Box(inner, "BoardBox", PopupLayout.BoardBox);
        board = SceneKit.Picture(boardBox, "Board", "ui/popup/board", PopupLayout.Board).GameObject;

        var alert = root.AddComponent<T>();
        alert.Ribbon = ribbon.Rect;
        alert.Title = titleBox.Rect;
        alert.Board = boardBox.Rect;
        alert.Canvas = group;
        alert.InnerCanvas = innerGroup;
        alert.Fireworks = WinEffects.Fireworks;
        var back = root.AddComponent<BackStep>();
        back.IsOpenWhen = () => alert.IsOpen;
        return alert;
    }

    /// <summary>Makes <paramref name="button"/> the one the back key presses while the popup is open.</summary>
    public static void BackPresses(Popup alert, Button button) => alert.GetComponent<BackStep>()!.Button = button;

    public static T Build<T>(GameObject canvas, string name, string title, BalanceLabel bank)
        where T : RewardPopup, new()
    {
        var alert = Frame<T>(canvas, name, title, out var boardObject);
        var board = boardObject.GetComponent<Image>()!;
        var rewardBox = SceneKit.Picture(board.GameObject, "RewardBox", "ui/panels/value_box", PopupLayout.Reward);
        SceneKit.Picture(rewardBox.GameObject, "Coin", "ui/icons/coin", PopupLayout.RewardCoin);
        var reward = SceneKit.Text(rewardBox.GameObject, "Reward", "0", PopupLayout.RewardAmount, TextStyles.Reward, Palette.Gold, bold: true);
        reward.Font = "Display";
        var collect = SceneKit.CaptionButton(board.GameObject, "Collect", "green", "Collect", PopupLayout.Collect, TextStyles.Heading);

        var layout = board.GameObject.CreateChild("Layout");
        layout.Rect.AnchoredPosition = PopupLayout.Collect.Position;
        var share = SceneKit.Button(layout, "Share", "share", PopupLayout.Share);
        var twice = SceneKit.CaptionButton(layout, "Double", "orange", "Double x2", PopupLayout.Double, TextStyles.Heading);

        var note = SceneKit.Words(board.GameObject, "ShareNote", Popup.SavedNote, PopupLayout.ShareNote, TextStyles.Note, Palette.Cream, bold: true);
        note.GameObject.SetActive(false);
        alert.ShareNote = note.GetComponent<MultiLanguageText>();
        alert.CoinPanel = bank;
        alert.RewardLabel = reward;
        alert.DoubleButton = twice.GameObject;
        var left = SceneKit.Words(twice.GameObject, "Left", RewardPopup.VideosLeftKey, PopupLayout.DoublesLeft, TextStyles.Small, Palette.Cream, bold: true);
        alert.DoublesLeft = left.GetComponent<MultiLanguageText>();
        collect.OnClick.AddListener(alert.OnCollect);
        share.OnClick.AddListener(alert.OnShare);
        BackPresses(alert, collect);
        twice.OnClick.AddListener(alert.OnDouble);
        return alert;
    }

    /// <summary>The scatter-win popup, with its free-spins and multiplier board above the coins.</summary>
    public static T ScatterWin<T>(GameObject canvas, BalanceLabel bank)
        where T : ScatterWinPopup, new()
    {
        var alert = Build<T>(canvas, "ScatterWinPopup", "Free games", bank);
        var face = alert.Board!.GameObject.GetChild(0);
        var board = face.AddComponent<BonusWinBoard>();
        board.FreeSpinsObject = SceneKit.ValueBox(face, "FreeSpins", "Free spins", MachineLayout.BoardValueLeft, out board.FreeSpinsLabel);
        board.MultiplierObject = SceneKit.ValueBox(face, "Multiplier", "Multiplier", MachineLayout.BoardValueRight, out board.MultiplierLabel);
        alert.BoardScript = board;
        return alert;
    }

    /// <summary>The level-up popup: the reward popup with the reached level on a star and five stars that fan out.</summary>
    public static LevelUpPopup LevelUp(GameObject canvas, BalanceLabel bank)
    {
        var alert = Build<LevelUpPopup>(canvas, "LevelUpPopup", "Level up", bank);
        var plate = alert.Title!.GameObject.Find("Title")!;
        var stars = SceneKit.Box(plate, "Stars", PopupLayout.Stars);
        for (var i = 0; i < 5; i++)
        {
            var star = SceneKit.Picture(stars, $"Star{i}", "ui/popup/star", new Vector2((i - 2) * PopupLayout.StarPitch, i is 0 or 4 ? -10 : i == 2 ? 20 : 8), new Vector2(i == 2 ? 96 : 72, i == 2 ? 96 : 72));
            star.Rect.LocalEulerZ = (2 - i) * 12;
        }

        var badge = SceneKit.Picture(alert.Board!.GameObject.GetChild(0), "LevelStar", "ui/xp/star", PopupLayout.LevelStar);
        alert.Level = SceneKit.Text(badge.GameObject, "Level", "1", PopupLayout.Level, TextStyles.Title, Color.White, bold: true);
        alert.Level.OutlineWidth = 2.5f;
        alert.Level.OutlineColor = Palette.LevelEdge;

        var opens = SceneKit.Words(alert.Board!.GameObject.GetChild(0), "Opens", LevelUpPopup.OpensKey, PopupLayout.Opens, TextStyles.Body, Palette.Gold, bold: true);
        alert.Opens = opens.GetComponent<MultiLanguageText>();
        opens.GameObject.SetActive(false);
        return alert;
    }
}

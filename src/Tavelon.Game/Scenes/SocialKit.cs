/*
 * Assembles the leaderboard, nickname and wait object trees in code: each method creates pictures,
 * texts and buttons at SocialLayout's positions, then adds the behaviour component that drives
 * them and hands it the pieces. The caller gets the behaviour back, while the objects hang under
 * the parent it passed in. LobbyBoard fills its board through Rows and PlaceLine. NicknamePanel
 * takes a TopDarkBehavior such as CloudWait returns, so that wait has to be built before the panel
 * that uses it.
 */
using System.Numerics;
using Tavelon.Game.HostServices;
using Tavelon.Game.Lobby;
using Tavelon.Game.Localization;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// Builds the leaderboard's parts: the rows (the top three gold with medals), the lobby's leaderboard panel, the
/// nickname panel and the wait over the lobby while the cloud copy is fetched.
/// </summary>
internal static class SocialKit
{
    /// <summary>How many rows have a medal and the gold look.</summary>
    public const int Winners = 3;

    /// <summary><paramref name="count"/> rows down from the centre of <paramref name="column"/>, <see cref="SocialLayout.RowPitch"/> apart.</summary>
    public static List<LeaderRowView> Rows(GameObject column, int count)
    {
        var assets = column.World.Services.Assets;
        var rows = new List<LeaderRowView>();
        for (var i = 0; i < count; i++)
        {
            // Rows hang at offsets from the column, so moving the column moves them all: with a
            // pitch of 68 the first stands at 0, the second at -68 and the third at -136. Names
            // count from 1 (Row1, Row2), and the invariant culture keeps them the same whatever
            // the device's language.
            var row = SceneKit.Picture(column, "Row" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "ui/social/row", new Vector2(0, -i * SocialLayout.RowPitch), SocialLayout.Row.Size);
            // Every row starts with the first medal as its picture; the look assigned further down
            // holds the row's own medal, or null from the fourth row on.
            var prize = SceneKit.Picture(row.GameObject, "Prize", "ui/social/medal_1", SocialLayout.Prize);
            var avatar = SceneKit.Picture(row.GameObject, "Avatar", BuiltInSprites.White, SocialLayout.Avatar);
            avatar.Color = Color.FromBytes(120, 100, 140);
            var nickname = SceneKit.Text(row.GameObject, "Nickname", string.Empty, SocialLayout.Nickname, TextStyles.Label, Color.White, bold: true);
            nickname.Alignment = TextAlign.Left;
            // A nickname is text a player chose, so markup in it shows as typed instead of being
            // read as formatting.
            nickname.RichTextEnabled = false;
            nickname.ShadowEnabled = false;
            var record = SceneKit.Text(row.GameObject, "Record", string.Empty, SocialLayout.Record, TextStyles.Label, Color.White, bold: true);
            record.Alignment = TextAlign.Right;
            record.ShadowEnabled = false;

            // Gold follows the row's place in the list, not the player shown in it: i of 0, 1 and
            // 2 give medal_1, medal_2 and medal_3, and i of 3 is the first plain row. Raising
            // Winners needs a medal sprite for each added place.
            var winner = i < Winners;
            var element = row.GameObject.AddComponent<LeaderRowView>();
            element.Back = row;
            element.Prize = prize;
            element.Avatar = avatar;
            element.Nickname = nickname;
            element.Record = record;
            element.MyTemplate = new LeaderboardRowLook
            {
                IsWinner = winner,
                BackSprite = assets.GetSprite(winner ? "ui/social/row_top" : "ui/social/row"),
                PrizeSprite = winner ? assets.GetSprite($"ui/social/medal_{i + 1}") : null,
                WinnerColor = Color.FromBytes(50, 20, 0),
                LoserColor = Palette.Cream,
            };
            // Called last, once the parts and the look have all been assigned.
            element.Apply();
            rows.Add(element);
        }

        return rows;
    }

    /// <summary>The lobby's leaderboard panel, authored closed, and the button in the top bar that opens it.</summary>
    public static LeaderboardPanel LobbyBoard(GameObject canvas, GameObject topPanel, SocialFunctions social)
    {
        var root = SceneKit.ClosedPanel(canvas, "Leaderboard", out var board);
        SceneKit.Picture(board, "Back", "ui/popup/board", SocialLayout.PanelBoard);
        SceneKit.TitlePlate(board, "Leaderboard", SocialLayout.PanelTitle.Position, SocialLayout.PanelTitle.Size, TextStyles.Title);
        var column = SceneKit.Box(board, "Rows", SocialLayout.FirstPanelRow.Position, SocialLayout.Row.Size);
        var empty = SceneKit.Words(board, "Empty", "No scores yet", SocialLayout.PanelEmpty, TextStyles.Lead, Palette.Cream, bold: true);

        var panel = root.AddComponent<LeaderboardPanel>();
        panel.Board = board;
        panel.Duration = 0.3f;
        panel.Social = social;
        panel.Elements = Rows(column, SocialFunctions.LeaderRows);
        panel.Empty = empty.GameObject;
        // The line gets two positions: y -272 under the rows, and y -60, just below the empty line
        // at 0, for a board without rows.
        panel.Place = PlaceLine(board, SocialLayout.PanelPlace, SocialLayout.PanelPlaceAlone);
        var close = SceneKit.Button(board, "Close", "close", SocialLayout.PanelClose);
        // A press reaches OnClose only while the panel is active; at other times it does nothing.
        close.OnClick.AddListener(() =>
        {
            if (panel.Active)
            {
                panel.OnClose();
            }
        });
        // The condition is a lambda so that IsOpen is read when the back key is handled, not now,
        // while the panel is still closed.
        BackStep.Presses(close, () => panel.IsOpen);

        var open = SceneKit.Button(topPanel, "LeaderboardButton", "leaderboard", LobbyLayout.LeaderboardButton);
        open.OnClick.AddListener(panel.Appear);
        return panel;
    }

    /// <summary>The line under a board's rows that says the player's place, or invites them onto the board.</summary>
    public static OwnPlaceLine PlaceLine(GameObject parent, Slot slot, Vector2 alone)
    {
        var label = SceneKit.Words(parent, "Place", OwnPlaceLine.InviteKey, slot, TextStyles.Label, Palette.Gold, bold: true);
        // Shrink keeps a long translation inside the slot, which in the lobby's panel is 560 wide
        // and 40 high.
        label.Overflow = TextOverflow.Shrink;
        label.OutlineWidth = 2;
        label.OutlineColor = Palette.WarmEdge;
        var line = label.GameObject.AddComponent<OwnPlaceLine>();
        line.Line = label.GetComponent<MultiLanguageText>();
        line.Under = slot.Position;
        line.Alone = alone;
        return line;
    }

    /// <summary>The nickname panel, authored closed; it opens when a sign-in asks for a name.</summary>
    public static NicknamePrompt NicknamePanel(GameObject canvas, SocialFunctions social, TopDarkBehavior wait)
    {
        var root = SceneKit.ClosedPanel(canvas, "Nickname", out var board);
        SceneKit.Picture(board, "Back", "ui/popup/board", SocialLayout.NickBoard);
        SceneKit.TitlePlate(board, "Choose a nickname", SocialLayout.NickTitle.Position, SocialLayout.NickTitle.Size, TextStyles.Stake);
        var box = SceneKit.Picture(board, "Field", "ui/social/field", SocialLayout.NickField);
        // Text and caret are children of the field's box, so their positions count from its
        // centre: 400 of text in a box 440 wide leaves 20 free at each side.
        var text = SceneKit.Text(box.GameObject, "Text", string.Empty, SocialLayout.NickText, TextStyles.Button, Color.White, bold: true);
        text.Alignment = TextAlign.Left;
        text.ShadowEnabled = false;
        var caret = SceneKit.Picture(box.GameObject, "Caret", BuiltInSprites.White, Vector2.Zero, SocialLayout.Caret);
        var field = box.GameObject.AddComponent<TextField>();
        field.Label = text;
        field.Caret = caret;
        field.MaxLength = 20;
        field.Focused = false;
        var message = SceneKit.Words(board, "Message", NicknamePrompt.RuleKey, SocialLayout.NickMessage, TextStyles.Note, Palette.Cream);
        var ok = SceneKit.CaptionButton(board, "Ok", "green", "OK", SocialLayout.NickOk, TextStyles.Amount);

        var panel = root.AddComponent<NicknamePrompt>();
        panel.Board = board;
        panel.Duration = 0.3f;
        panel.Field = field;
        panel.Ok = ok;
        panel.Message = message.GetComponent<MultiLanguageText>();
        panel.Social = social;
        panel.Wait = wait;
        ok.OnClick.AddListener(panel.OnOk);
        var close = SceneKit.Button(board, "Close", "close", SocialLayout.NickClose);
        close.OnClick.AddListener(panel.OnCancel);
        // The back key goes through the close button, so both ways out end in OnCancel.
        BackStep.Presses(close, () => panel.IsOpen);
        return panel;
    }

    /// <summary>The wait over the lobby: a clear layer that lets taps through until it appears, the ring and bar hidden.</summary>
    public static TopDarkBehavior CloudWait(GameObject canvas)
    {
        var root = canvas.CreateChild("TopDark");
        root.Rect.Stretch();
        // Alpha 0 makes the layer invisible although its dark tint is already set, and TakesInput
        // below keeps this full-screen image from swallowing the lobby's taps.
        root.AddComponent<Image>().Color = Color.FromBytes(6, 2, 14, 0);
        root.AddComponent<GroupControl>().TakesInput = false;
        var wait = SceneKit.Box(root, "Wait", Vector2.Zero, SocialLayout.Wait);
        var ring = SceneKit.Picture(wait, "Spinner", "ui/social/spinner", SocialLayout.Spinner);
        ring.GameObject.AddComponent<BusySpinner>();
        var bar = LoadingScene.Bar(wait, SocialLayout.WaitBar);
        // Only the inner box is switched off; the root stays active with the behaviour on it. The
        // behaviour gets this box, not the ring, as its Spinner, so switching it on brings back
        // ring and bar together.
        wait.SetActive(false);

        var dark = root.AddComponent<TopDarkBehavior>();
        dark.Spinner = wait;
        dark.ProgressBar = bar;
        return dark;
    }
}

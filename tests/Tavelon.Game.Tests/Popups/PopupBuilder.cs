/*
 * Builds the object tree that the popup tests work on and wires it to a popup component of the
 * wanted type. The pictures, boxes and buttons come first, then the component, whose fields are
 * pointed at them, then the reward parts if it is a RewardPopup, and last the caller's own
 * changes, all within one build scope. Tests reach the parts by name, such as
 * "Inner/BoardBox/Board/Collect", so names and nesting are part of the contract.
 */
using System.Numerics;
using Tavelon.Game.Popups;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Popups;

/// <summary>Authors a popup as a scene would: a dimming root picture, a ribbon, a title and a board with its buttons.</summary>
internal static class PopupBuilder
{
    /// <summary>
    /// Where title and board come to rest once open. When Build returns, the popup has already
    /// moved them away, the title 150 down and the board 400 up.
    /// </summary>
    public static Vector3 TitleAt { get; } = new(0, 200, 0);
    public static Vector3 BoardAt { get; } = new(0, -50, 0);

    public static T Build<T>(World world, string name, BalanceLabel? coins = null, bool shareButtons = true, Action<T, GameObject>? author = null)
        where T : Popup, new()
    {
        using (world.BeginBuild())
        {
            var root = world.CreateObject(name);
            root.Rect.Stretch();
            root.AddComponent<Image>().Color = Color.Black;
            var canvas = root.AddComponent<GroupControl>();
            var inner = root.CreateChild("Inner");
            inner.Rect.Stretch();
            var innerCanvas = inner.AddComponent<GroupControl>();

            var ribbon = inner.CreateChild("Ribbon");
            ribbon.Rect.SizeDelta = new Vector2(800, 120);
            ribbon.AddComponent<Image>();

            // The box is what the popup is given; the title inside it carries the position that is
            // animated.
            var titleBox = inner.CreateChild("TitleBox");
            titleBox.Rect.SizeDelta = new Vector2(600, 150);
            var title = titleBox.CreateChild("Title");
            title.Rect.LocalPosition = TitleAt;
            title.AddComponent<Image>();
            title.AddComponent<ShineSweep>().Duration = 1;

            var boardBox = inner.CreateChild("BoardBox");
            boardBox.Rect.SizeDelta = new Vector2(700, 400);
            // Must stay the first child of its box, as the tests fetch the board by index.
            var board = boardBox.CreateChild("Board");
            board.Rect.LocalPosition = BoardAt;
            board.Rect.SizeDelta = new Vector2(700, 400);
            board.AddComponent<Image>();
            var collect = board.CreateChild("Collect");
            collect.Rect.AnchoredPosition = new Vector2(0, -120);
            collect.AddComponent<Image>();
            var collectButton = collect.AddComponent<Button>();
            var layout = board.CreateChild("Layout");
            GameObject? doubleButton = null;
            if (shareButtons)
            {
                layout.CreateChild("Share").AddComponent<Image>();
                doubleButton = layout.CreateChild("Double");
                doubleButton.AddComponent<Image>();
            }

            var reward = board.CreateChild("Reward").AddComponent<Label>();
            var alert = root.AddComponent<T>();
            alert.Ribbon = ribbon.Rect;
            alert.Title = titleBox.Rect;
            alert.Board = boardBox.Rect;
            alert.Canvas = canvas;
            alert.InnerCanvas = innerCanvas;
            collectButton.OnClick.AddListener(alert.OnCollect);
            // Plain popups have no balance, reward label or double button, so these are set for
            // reward popups alone.
            if (alert is RewardPopup r)
            {
                r.CoinPanel = coins;
                r.RewardLabel = reward;
                // Without share buttons the layout holds no Share child, but a double button is
                // still made, so the popup always has one to switch.
                r.DoubleButton = doubleButton ?? layout.CreateChild("Double");
            }

            // Runs last, so a caller can add to or override what was set above, for example the
            // fireworks.
            author?.Invoke(alert, root);
            return alert;
        }
    }
}

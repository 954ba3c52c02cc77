/*
 * Builds the welcome popup's object tree on a canvas and wires it to a WelcomePanel, which
 * receives the board and the amount label. The collect button's click runs the panel's OnCollect,
 * and the back key goes through that same click.
 */
using Tavelon.Game.Lobby;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>The welcome panel over the lobby, authored closed: its board, title, greeting, the grant with the coin and COLLECT.</summary>
internal static class WelcomeKit
{
    public static WelcomePanel Build(GameObject canvas)
    {
        var root = SceneKit.ClosedPanel(canvas, "Welcome", out var board);
        SceneKit.Picture(board, "Back", "ui/popup/board", WelcomeLayout.Board);
        SceneKit.TitlePlate(board, "Welcome", WelcomeLayout.Title.Position, WelcomeLayout.Title.Size, TextStyles.Title);
        var greeting = SceneKit.Words(board, "Greeting", "Welcome gift", WelcomeLayout.Greeting, TextStyles.Lead, Palette.Cream, bold: true);
        greeting.Overflow = TextOverflow.Wrap;
        var amount = SceneKit.Text(board, "Amount", string.Empty, WelcomeLayout.Amount, TextStyles.Display, Palette.Gold, bold: true);
        amount.OutlineWidth = 3;
        amount.OutlineColor = Palette.WarmEdge;
        // Without a coin sprite the label simply keeps no inline picture, and the panel is still
        // built.
        if (canvas.World.Services.Assets.GetSprite("ui/icons/coin") is { } coin)
        {
            amount.InlineSprites = [coin];
        }

        var collect = SceneKit.CaptionButton(board, "Collect", "green", "Collect", WelcomeLayout.Collect, TextStyles.Amount);
        var panel = root.AddComponent<WelcomePanel>();
        panel.Board = board;
        panel.Duration = 0.3f;
        panel.Amount = amount;
        collect.OnClick.AddListener(panel.OnCollect);
        // While the panel is open, back invokes the button's click if it is interactable, so
        // stepping back collects instead of skipping OnCollect.
        BackStep.Presses(collect, () => panel.IsOpen);
        return panel;
    }
}

using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The plate that says which line is presented and what it paid ("LINE 5  55", whole coins like the win box).
/// Hidden between lines; it stands centred on the reel window's top edge, over the frame and under the top bar,
/// so it never covers a symbol or a button whichever row the line ends on.
/// </summary>
public sealed class LinePayPlate : Component
{
    /// <summary>The words before the line's number, with "$LINE" where the number goes.</summary>
    public const string LineKey = "Line number";

    public Label? Amount { get; set; }

    /// <summary>The reel window whose top edge the plate stands on; empty keeps it where it was placed.</summary>
    public RectTransform? Window { get; set; }

    protected override void OnCreated() => GameObject.SetActive(false);

    /// <summary>Shows line <paramref name="line"/> paying <paramref name="coins"/>.</summary>
    public void Show(int line, long coins)
    {
        if (Amount is not null)
        {
            var words = MultiLanguageManager.TextOf(LineKey).Replace("$LINE", line.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
            Amount.Text = words + "   " + this.Compact(coins);
        }

        GameObject.SetActive(true);
        if (Window is not null)
        {
            // Its bottom a hair inside the window's top edge, on the frame; the top row's pictures start below it.
            var corners = Window.GetWorldCorners();
            var half = Rect.Size.Y * Rect.LossyScale.Y / 2;
            Rect.Position = new Vector3((corners[0].X + corners[2].X) / 2, corners[2].Y + half - (0.1f * half), Rect.Position.Z);
        }
    }

    public void Hide() => GameObject.SetActive(false);
}

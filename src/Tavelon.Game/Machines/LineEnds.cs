using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// A presented win line's number at both its ends, so a line is told by its number as well as its colour: one round
/// plate on the reel window's left edge at the height the line starts, one on its right edge where it ends (beyond
/// the pay plate that stands there). Hidden between lines; they never catch a tap.
/// </summary>
public sealed class LineEnds : Component
{
    public Label? Start { get; set; }

    public Label? End { get; set; }

    /// <summary>The reel window whose edges the plates stand on.</summary>
    public RectTransform? Window { get; set; }

    /// <summary>How far right of the window's edge the end plate's centre stands (half the pay plate and half its own width).</summary>
    public float EndOutset { get; set; }

    protected override void OnCreated() => Hide();

    /// <summary>Shows <paramref name="number"/> at the canvas positions where the line starts and ends.</summary>
    public void Show(int number, Vector3 from, Vector3 to)
    {
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Place(Start, text, from, 0);
        Place(End, text, to, EndOutset);
    }

    public void Hide()
    {
        Start?.GameObject.Parent?.SetActive(false);
        End?.GameObject.Parent?.SetActive(false);
    }

    private void Place(Label? label, string text, Vector3 at, float outset)
    {
        if (label?.GameObject.Parent is not { } plate)
        {
            return;
        }

        label.Text = text;
        plate.SetActive(true);
        if (Window is null)
        {
            plate.Rect.Position = at;
            return;
        }

        var corners = Window.GetWorldCorners();
        var left = at.X < (corners[0].X + corners[2].X) / 2;
        var half = plate.Rect.Size.Y * plate.Rect.LossyScale.Y * 0.5f;
        var x = left ? corners[0].X : corners[2].X + (outset * Window.LossyScale.X);
        var y = Math.Clamp(at.Y, corners[0].Y + half, Math.Max(corners[0].Y + half, corners[2].Y - half));
        plate.Rect.Position = new Vector3(x, y, at.Z);
    }
}

using System.Numerics;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The small plate at the end of a presented win line that says what the line paid, in whole coins like the win
/// box. Hidden between lines; it stands on the reel window's edge where the line ends, over the frame rather than
/// over the last symbol, at the line's height kept inside the window.
/// </summary>
public sealed class LinePayPlate : Component
{
    public Label? Amount { get; set; }

    /// <summary>The reel window whose edge the plate stands on; empty keeps it where the line ends.</summary>
    public RectTransform? Window { get; set; }

    protected override void OnCreated() => GameObject.SetActive(false);

    /// <summary>Shows <paramref name="coins"/> for a line that ends at the canvas position <paramref name="end"/>.</summary>
    public void Show(Vector3 end, long coins)
    {
        if (Amount is not null)
        {
            Amount.Text = MoneyText.Plain(coins);
        }

        GameObject.SetActive(true);
        Rect.Position = Inside(end);
    }

    public void Hide() => GameObject.SetActive(false);

    private Vector3 Inside(Vector3 end)
    {
        if (Window is null)
        {
            return end;
        }

        var corners = Window.GetWorldCorners();
        var scale = Rect.LossyScale;
        var half = new Vector2(Rect.Size.X * scale.X, Rect.Size.Y * scale.Y) * 0.5f;
        var x = end.X < (corners[0].X + corners[2].X) / 2 ? corners[0].X : corners[2].X;
        var y = Math.Clamp(end.Y, corners[0].Y + half.Y, Math.Max(corners[0].Y + half.Y, corners[2].Y - half.Y));
        return new Vector3(x, y, end.Z);
    }
}

/*
 * Lays out the bench scene by pure functions of an index, which both Build and the bare loop call.
 * A change to a formula or a count therefore reaches both sides, while sizes and the font size are
 * repeated in each and must be changed together.
 */
using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Bench;

/// <summary>
/// The measured scene: 2,000 picture objects in a grid, 200 of them animated by looping tweens, and 100 labels.
/// The same layout is drawn by the bare loop, so both draw the same quads and glyphs.
/// </summary>
internal static class BenchScene
{
    public const string Name = "Bench";
    public const int Objects = 2000;
    public const int Tweens = 200;
    public const int Labels = 100;
    public const int Columns = 50;
    public const float Cell = 26f;

    public static string LabelText(int i) => $"Coins {12345 + (i * 7)}";

    /// <summary>
    /// 2000 cells in 50 columns make 40 rows, but rows wrap after 28 to stay within the window's
    /// height, so cell 1400 lies exactly over cell 0.
    /// </summary>
    public static Vector2 CellPosition(int i) => new(((i % Columns) - (Columns / 2f)) * Cell, (((i / Columns) % 28) - 14f) * Cell);

    /// <summary>
    /// Each channel runs from 0.3 to 1 at its own period: cell 8 has remainders 1, 3 and 2, giving
    /// about 0.42, 0.83 and 1.
    /// </summary>
    public static Color CellColor(int i) => new(0.3f + (0.7f * (i % 7) / 6f), 0.3f + (0.7f * (i % 5) / 4f), 0.3f + (0.7f * (i % 3) / 2f));

    public static Vector2 LabelPosition(int i) => new(((i % 10) - 4.5f) * 130f, ((i / 10) - 4.5f) * 70f);

    public static void Build(World world)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.Rect.Stretch();
        for (var i = 0; i < Objects; i++)
        {
            var o = canvas.CreateChild("Cell" + i);
            o.Rect.AnchoredPosition = CellPosition(i);
            o.Rect.SizeDelta = new Vector2(Cell - 4, Cell - 4);
            o.AddComponent<Image>().Color = CellColor(i);
            if (i % (Objects / Tweens) == 0)
            {
                world.Tweens.Rotate(o, 360, 2f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.InOutSine);
            }
        }

        for (var i = 0; i < Labels; i++)
        {
            var o = canvas.CreateChild("Label" + i);
            o.Rect.AnchoredPosition = LabelPosition(i);
            o.Rect.SizeDelta = new Vector2(128, 30);
            var label = o.AddComponent<Label>();
            label.Text = LabelText(i);
            label.FontSize = 20;
        }
    }
}

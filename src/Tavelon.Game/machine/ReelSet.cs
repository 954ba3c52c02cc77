using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The parts a controller's family brings with it: the five-column family (166 × 166 tiles, <see cref="CSReel"/>
/// columns) or the lite family (three columns of 255 × 166 tiles, <see cref="CSReelLite"/>), each with its own
/// win-line presentation, expanding wild and auto-spin.
/// </summary>
internal sealed class ReelSet
{
    public static readonly ReelSet Full = new(
        lite: false,
        new Vector2(166, 166),
        Companions<CSReelsAnimation, CSExpandWild, CSReelAutoSpin>,
        Column<CSReel>);

    public static readonly ReelSet Lite = new(
        lite: true,
        new Vector2(255, 166),
        Companions<CSReelsLiteAnimation, CSExpandWildLite, CSReelLiteAutoSpin>,
        Column<CSReelLite>);

    private readonly Func<GameObject, ColumnLines[], CSReelAutoSpin> _companions;
    private readonly Func<MachineData, Prefab, Prefab> _column;

    private ReelSet(bool lite, Vector2 tile, Func<GameObject, ColumnLines[], CSReelAutoSpin> companions, Func<MachineData, Prefab, Prefab> column)
    {
        IsLite = lite;
        Tile = tile;
        _companions = companions;
        _column = column;
    }

    /// <summary>Three columns rather than five.</summary>
    public bool IsLite { get; }

    /// <summary>One cell of the machine's window.</summary>
    public Vector2 Tile { get; }

    /// <summary>Adds the presentation over <paramref name="columns"/>, the expanding wild and the auto-spin to the controller's object.</summary>
    public CSReelAutoSpin AddCompanions(GameObject controller, ColumnLines[] columns) => _companions(controller, columns);

    /// <summary>The column template the controller clones, over <paramref name="symbol"/>.</summary>
    public Prefab Column(MachineData machine, Prefab symbol) => _column(machine, symbol);

    private static CSReelAutoSpin Companions<TAnimation, TWild, TAuto>(GameObject controller, ColumnLines[] columns)
        where TAnimation : CSReelsAnimation, new()
        where TWild : CSExpandWild, new()
        where TAuto : CSReelAutoSpin, new()
    {
        controller.AddComponent<TAnimation>().columns = columns;
        controller.AddComponent<TWild>();
        return controller.AddComponent<TAuto>();
    }

    private static Prefab Column<T>(MachineData machine, Prefab symbol)
        where T : CSReelColumn, new() => new("Reel", go =>
        {
            go.Rect.Pivot = new Vector2(0.5f, 0);
            var reel = go.AddComponent<T>();
            reel.symbol = symbol;
            reel.symbolEnabled = machine.symbolEnabled;
        });
}

using System.Numerics;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The parts a controller's family brings with it: the five-column family (166 × 166 tiles, <see cref="FullReelColumn"/>
/// columns under a <see cref="FullReelMachine"/>) or the lite family (three columns of 255 × 166 tiles,
/// <see cref="LiteReelColumn"/> columns under a <see cref="LiteReelMachine"/>), each with its own win-line
/// presentation, expanding wild and auto-spin.
/// </summary>
internal sealed class ReelSet
{
    public static ReelSet Full { get; } = new(
        lite: false,
        new Vector2(166, 166),
        c => c.AddComponent<FullReelMachine>(),
        Companions<WinLinePresenter, WildExpansion, AutoSpinButton>,
        Column<FullReelColumn>);

    public static ReelSet Lite { get; } = new(
        lite: true,
        new Vector2(255, 166),
        c => c.AddComponent<LiteReelMachine>(),
        Companions<LiteWinLinePresenter, LiteWildExpansion, LiteAutoSpinButton>,
        Column<LiteReelColumn>);

    private readonly Func<GameObject, ReelMachine> _controller;
    private readonly Func<GameObject, ColumnLines[], AutoSpinButton> _companions;
    private readonly Func<MachineData, Prefab, Prefab> _column;

    private ReelSet(
        bool lite,
        Vector2 tile,
        Func<GameObject, ReelMachine> controller,
        Func<GameObject, ColumnLines[], AutoSpinButton> companions,
        Func<MachineData, Prefab, Prefab> column)
    {
        IsLite = lite;
        Tile = tile;
        _controller = controller;
        _companions = companions;
        _column = column;
    }

    /// <summary>Three columns rather than five.</summary>
    public bool IsLite { get; }

    /// <summary>One cell of the machine's window.</summary>
    public Vector2 Tile { get; }

    /// <summary>Adds the family's reel controller to <paramref name="controller"/>.</summary>
    public ReelMachine AddController(GameObject controller) => _controller(controller);

    /// <summary>Adds the presentation over <paramref name="columns"/>, the expanding wild and the auto-spin to the controller's object.</summary>
    public AutoSpinButton AddCompanions(GameObject controller, ColumnLines[] columns) => _companions(controller, columns);

    /// <summary>The column template the controller clones, over <paramref name="symbol"/>.</summary>
    public Prefab Column(MachineData machine, Prefab symbol) => _column(machine, symbol);

    private static AutoSpinButton Companions<TAnimation, TWild, TAuto>(GameObject controller, ColumnLines[] columns)
        where TAnimation : WinLinePresenter, new()
        where TWild : WildExpansion, new()
        where TAuto : AutoSpinButton, new()
    {
        controller.AddComponent<TAnimation>().Columns = columns;
        controller.AddComponent<TWild>();
        return controller.AddComponent<TAuto>();
    }

    private static Prefab Column<T>(MachineData machine, Prefab symbol)
        where T : ReelColumn, new() => new("Reel", go =>
        {
            go.Rect.Pivot = new Vector2(0.5f, 0);
            var reel = go.AddComponent<T>();
            reel.Symbol = symbol;
            reel.SymbolEnabled = machine.SymbolEnabled;
        });
}

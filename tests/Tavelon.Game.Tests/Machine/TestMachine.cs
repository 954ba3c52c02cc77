using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Machine;

/// <summary>A small machine for tests: seven kinds of weight 1, pay rules that pay from three in a row, test pictures.</summary>
internal static class TestMachine
{
    public static readonly CSSymbolType[] Kinds =
    [
        CSSymbolType.SymbolWild,
        CSSymbolType.SymbolScatter,
        CSSymbolType.Symbol_3,
        CSSymbolType.Symbol_4,
        CSSymbolType.Symbol_5,
        CSSymbolType.Symbol_6,
        CSSymbolType.Symbol_7,
    ];

    /// <summary>Column fillers that make no line: every column shows its own kind.</summary>
    public static readonly CSSymbolType[] Fillers =
    [
        CSSymbolType.Symbol_3,
        CSSymbolType.Symbol_4,
        CSSymbolType.Symbol_5,
        CSSymbolType.Symbol_6,
        CSSymbolType.Symbol_7,
    ];

    public static CSSymbolPercent[] Table => Kinds.Select(k => new CSSymbolPercent(k, 1)).ToArray();

    /// <summary>Multiplier for three, four and five in a row: 5, 20, 100 times the kind's number (wild: 50, 200, 1000).</summary>
    public static CSRule Rule(CSSymbolType kind)
    {
        var m = kind == CSSymbolType.SymbolWild ? 10 : (int)kind;
        return new CSRule { reward = [0, 0, 5 * m, 20 * m, 100 * m] };
    }

    public static Sprite Picture(string name) => new(name, "test", 100, 100);

    public static CSSymbolData[] Data(Prefab? particle = null) =>
        Kinds.Select(k => new CSSymbolData { type = k, sprite = Picture(k.ToString()), rule = Rule(k), particle = particle }).ToArray();

    public static CSAnimationData Frames(string name, float duration) => new()
    {
        frames = [new Sprite(name + "0", "test", 100, 300), Picture(name + "1"), Picture(name + "2")],
        duration = duration,
    };

    /// <summary>The symbol template: picture, shake controller and view with the test data.</summary>
    public static Prefab Symbol(float expandSeconds = 1f, Prefab? particle = null, Func<GameObject, CSSymbol>? add = null) =>
        new("Symbol", go =>
        {
            go.AddComponent<Image>();
            go.AddComponent<StateAnimator>();
            var s = add?.Invoke(go) ?? go.AddComponent<CSSymbol>();
            s.data = Data(particle);
            s.percents = Table;
            s.wildExpand = new CSSymbolData { type = CSSymbolType.SymbolWild, animationData = Frames("expand", expandSeconds) };
            s.wildExpandStay = new CSSymbolData { type = CSSymbolType.SymbolWild, animationData = Frames("stay", 0.9f) };
        });

    /// <summary>A column template whose clones take the next generator of <paramref name="randoms"/> (none: the game's own).</summary>
    public static Prefab Reel<T>(IReadOnlyList<ColumnRandom>? randoms, Prefab? symbol = null)
        where T : CSReelColumn, new()
    {
        var next = 0;
        return new Prefab("Reel", go =>
        {
            go.Rect.Pivot = new Vector2(0.5f, 0);
            var reel = go.AddComponent<T>();
            reel.symbol = symbol ?? Symbol();
            reel.symbolEnabled = CS2DBoolArray.Filled(Kinds.Length, 5);
            if (randoms is not null)
            {
                reel.random = randoms[next++ % randoms.Count];
            }
        });
    }

    public static List<ColumnRandom> Randoms(int columns) => Fillers.Take(columns).Select(f => new ColumnRandom(f)).ToList();
}

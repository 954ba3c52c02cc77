using System.Numerics;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Machine;

/// <summary>A small machine for tests: seven kinds of weight 1, pay rules that pay from three in a row, test pictures.</summary>
internal static class TestMachine
{
    public static SymbolKind[] Kinds { get; } =
    [
        SymbolKind.SymbolWild,
        SymbolKind.SymbolScatter,
        SymbolKind.Symbol_3,
        SymbolKind.Symbol_4,
        SymbolKind.Symbol_5,
        SymbolKind.Symbol_6,
        SymbolKind.Symbol_7,
    ];

    /// <summary>Column fillers that make no line: every column shows its own kind.</summary>
    public static SymbolKind[] Fillers { get; } =
    [
        SymbolKind.Symbol_3,
        SymbolKind.Symbol_4,
        SymbolKind.Symbol_5,
        SymbolKind.Symbol_6,
        SymbolKind.Symbol_7,
    ];

    public static WeightRow[] Table => Kinds.Select(k => new WeightRow(k, 1)).ToArray();

    /// <summary>Multiplier for three, four and five in a row: 5, 20, 100 times the kind's number (wild: 50, 200, 1000).</summary>
    public static PayRule Rule(SymbolKind kind)
    {
        var m = kind == SymbolKind.SymbolWild ? 10 : (int)kind;
        return new PayRule { Reward = [0, 0, 5 * m, 20 * m, 100 * m] };
    }

    public static Sprite Picture(string name) => new(name, "test", 100, 100);

    public static ThemeSymbol[] Data(Prefab? particle = null) =>
        Kinds.Select(k => new ThemeSymbol { Type = k, Sprite = Picture(k.ToString()), Rule = Rule(k), Particle = particle }).ToArray();

    public static FlipBook Frames(string name, float duration) => new()
    {
        Frames = [new Sprite(name + "0", "test", 100, 300), Picture(name + "1"), Picture(name + "2")],
        Duration = duration,
    };

    /// <summary>The symbol template: picture, shake controller and view with the test data.</summary>
    public static Prefab Symbol(float expandSeconds = 1f, Prefab? particle = null, Func<GameObject, SymbolView>? add = null) =>
        new("Symbol", go =>
        {
            go.AddComponent<Image>();
            go.AddComponent<StateAnimator>();
            var s = add?.Invoke(go) ?? go.AddComponent<SymbolView>();
            s.Data = Data(particle);
            s.Percents = Table;
            s.WildExpand = new ThemeSymbol { Type = SymbolKind.SymbolWild, AnimationData = Frames("expand", expandSeconds) };
            s.WildExpandStay = new ThemeSymbol { Type = SymbolKind.SymbolWild, AnimationData = Frames("stay", 0.9f) };
        });

    /// <summary>A column template whose clones take the next generator of <paramref name="randoms"/> (none: the game's own).</summary>
    public static Prefab Reel<T>(IReadOnlyList<ColumnRandom>? randoms, Prefab? symbol = null)
        where T : ReelColumn, new()
    {
        var next = 0;
        return new Prefab("Reel", go =>
        {
            go.Rect.Pivot = new Vector2(0.5f, 0);
            var reel = go.AddComponent<T>();
            reel.Symbol = symbol ?? Symbol();
            reel.SymbolEnabled = ReelMask.Filled(Kinds.Length, 5);
            if (randoms is not null)
            {
                reel.Random = randoms[next++ % randoms.Count];
            }
        });
    }

    public static List<ColumnRandom> Randoms(int columns) => Fillers.Take(columns).Select(f => new ColumnRandom(f)).ToList();
}

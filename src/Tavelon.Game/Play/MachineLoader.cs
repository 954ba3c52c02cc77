/*
 * Turns a machine's JSON text into a MachineData, or into a list of faults. Load fetches the text
 * by path and hands it to Parse, which calls Read and does the logging. Read passes one DataReader
 * through a reader method per section; these note faults on it and carry on, so one pass can
 * report several, and its Ok flag decides the result at the end. The sections must be read in a
 * set order, because later ones are checked against earlier ones: symbols, then weights, then the
 * mask, and lines before the bet ladder.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// Reads and checks machine files. A file with any fault is refused as a whole: every fault is logged with the
/// file, the field and what is wrong, and the caller gets null (the lobby then shows the tile as unavailable).
/// </summary>
public static class MachineLoader
{
    /// <summary>The shipped machines' text resources, in lobby order.</summary>
    public static string[] ShippedMachines { get; } =
        ["machines/seven", "machines/eldorado", "machines/football", "machines/tavelonia", "machines/diamonds", "machines/millfield", "machines/nightfall"];

    /// <summary>Longest expansion flip-book: a column turns wild 0.7 × its length after the swap and is evaluated 1 s after it.</summary>
    public const float LongestWildExpand = 1f / 0.7f;

    /// <summary>Every shipped machine that loads; refused ones are logged and left out.</summary>
    public static List<MachineData> LoadShipped(ITextResources text, ILog log) =>
        [.. ShippedMachines.Select(p => Load(text, p, log)).OfType<MachineData>()];

    /// <summary>The machine at a text-resource path such as "machines/seven", or null when missing or broken.</summary>
    public static MachineData? Load(ITextResources text, string path, ILog log)
    {
        var content = text.Load(path);
        if (content is null)
        {
            log.Error($"{path}: (file): is missing; the machine is unavailable.");
            return null;
        }

        return Parse(content, path, log);
    }

    /// <summary>The machine in <paramref name="content"/>, or null with every fault logged.</summary>
    public static MachineData? Parse(string content, string file, ILog log)
    {
        var machine = Read(content, file, out var problems);
        if (machine is not null)
        {
            return machine;
        }

        // Each fault gets its own log line before the summary, whose number is the length of the
        // same list, so one fault reads "1 fault" and three read "3 faults".
        foreach (var p in problems)
        {
            log.Error(p);
        }

        log.Error($"{file}: refused ({problems.Count} fault{(problems.Count == 1 ? string.Empty : "s")}); the machine is unavailable.");
        return null;
    }

    /// <summary>
    /// Does the parsing without logging; the caller gets the faults through the out list and
    /// decides what to do with them. A null result means the root was not an object or the reader
    /// was not Ok at the end.
    /// </summary>
    internal static MachineData? Read(string content, string file, out List<string> problems)
    {
        var r = new DataReader(file);
        // Handed out before anything is read, so it relies on the reader adding later faults to
        // this same list.
        problems = r.Problems;
        var root = Json.Parse(content, out var error);
        // Two failures meet here: text that does not parse carries the parser's error, while valid
        // JSON with another root, such as an array, has no error and gets the first message.
        if (root is not JsonObject o)
        {
            r.Fail(string.Empty, error is null ? "must be a JSON object" : "is not valid JSON: " + error);
            return null;
        }

        // File labels log lines and is also half of the key in MachineFiguresCache, so two
        // machines given the same name here would share one set of cached figures.
        var m = new MachineData { File = file };
        m.SceneName = r.Text(o["sceneName"], "sceneName");
        m.Sprite = r.Text(o["sprite"], "sprite");
        m.Size = ReadSize(r, o["size"], "size");
        m.Experience = r.Int(o["experience"], "experience", 1);
        // Has to be set before the symbols, mask and lines are read: Columns comes from it (3 when
        // lite, otherwise 5) and bounds the lengths of their lists.
        m.Lite = r.Bool(o["lite"], "lite");
        m.Gamble = r.Int(o["gamble"], "gamble", 0, 2);
        m.Background = r.Text(o["background"], "background");
        m.FreeGameBackground = r.Text(o["freeGameBackground"], "freeGameBackground");
        m.Symbols = ReadSymbols(r, o["symbols"], m.Columns);
        m.Percents = ReadPercents(r, o["percents"], m.Symbols);
        m.SymbolEnabled = ReadMask(r, o["symbolEnabled"], m.Percents, m.Columns);
        m.Lines = ReadLines(r, o["lines"], m.Columns, m.Lite ? 5 : 20);
        m.Bonus = r.Name<MachineBonusKind>(o["bonus"], "bonus");
        // Comes after Lite and Lines, since each rung's bet is tested against the lite division
        // and the number of lines.
        ReadLadder(r, o["ladder"], m);
        // The two expansion flip-books are demanded only when the machine has a wild; without one
        // they keep their empty defaults and whatever the file holds for them is not looked at.
        if (m.Symbol(SymbolKind.SymbolWild) is not null)
        {
            m.WildExpand = ReadAnimation(r, o["wildExpand"], "wildExpand", required: true);
            m.WildExpandStay = ReadAnimation(r, o["wildExpandStay"], "wildExpandStay", required: true);
            // The limit is 1 / 0.7, about 1.429 s. At 1.4 s the column turns wild after 0.7 × 1.4
            // = 0.98 s, just ahead of the evaluation at 1 s; at 1.5 s it would turn at 1.05 s, too
            // late.
            if (m.WildExpand.Duration is <= 0 or >= LongestWildExpand)
            {
                r.Fail("wildExpand.duration", $"must be above 0 and below {LongestWildExpand:0.###} s, or the column is evaluated before it turns wild");
            }
        }

        if (m.Symbol(SymbolKind.SymbolScatter) is null)
        {
            r.Fail("symbols", "must hold a SymbolScatter: the scatters start the machine's bonus");
        }

        ReadBonus(r, o, m);
        return r.Ok ? m : null;
    }

    private static Vector2 ReadSize(DataReader r, JsonNode? node, string field)
    {
        var a = r.Array(node, field, 2, 2);
        // Checked again before indexing, so a null or wrongly sized list gives zero instead of an
        // exception.
        if (a is not { Count: 2 })
        {
            return Vector2.Zero;
        }

        return new Vector2(r.Number(a[0], DataReader.Item(field, 0), 1), r.Number(a[1], DataReader.Item(field, 1), 1));
    }

    /// <summary>
    /// An entry that is not an object is skipped, but one with faulty fields is still added, so
    /// that the weight table can find its kind.
    /// </summary>
    private static MachineSymbol[] ReadSymbols(DataReader r, JsonNode? node, int columns)
    {
        var list = new List<MachineSymbol>();
        var a = r.Array(node, "symbols", 2, 13);
        for (var i = 0; a is not null && i < a.Count; i++)
        {
            var f = DataReader.Item("symbols", i);
            if (r.Object(a[i], f) is not { } o)
            {
                continue;
            }

            var s = new MachineSymbol
            {
                Type = r.Name<SymbolKind>(o["type"], f + ".type"),
                Sprite = r.Text(o["sprite"], f + ".sprite"),
                Particle = o["particle"] is null ? null : r.Text(o["particle"], f + ".particle"),
                AnimationData = ReadAnimation(r, o["animationData"], f + ".animationData", required: false),
                Rule = ReadRule(r, o["rule"], f + ".rule", columns),
            };
            // SymbolNone is refused only when the file gives a type; an absent field is passed
            // over by this test.
            if (s.Type == SymbolKind.SymbolNone && o["type"] is not null)
            {
                r.Fail(f + ".type", "SymbolNone is not a symbol");
            }
            else if (list.Any(x => x.Type == s.Type))
            {
                r.Fail(f + ".type", $"{s.Type} is described twice");
            }

            list.Add(s);
        }

        return [.. list];
    }

    /// <summary>
    /// Rewards are capped at one per column, so a lite symbol lists at most 3 and others at most 5.
    /// An empty list is accepted.
    /// </summary>
    private static PayRule ReadRule(DataReader r, JsonNode? node, string field, int columns)
    {
        var rule = new PayRule();
        if (r.Object(node, field) is not { } o)
        {
            return rule;
        }

        var a = r.Array(o["reward"], field + ".reward", 0, columns);
        for (var i = 0; a is not null && i < a.Count; i++)
        {
            rule.Reward.Add(r.Number(a[i], DataReader.Item(field + ".reward", i), 0));
        }

        return rule;
    }

    /// <summary>
    /// With required set, the object must be there and hold at least one frame; otherwise both may
    /// be absent or empty. The lower bound for the duration is 0 either way, so Read adds its own
    /// stricter test for wildExpand.
    /// </summary>
    private static MachineAnimation ReadAnimation(DataReader r, JsonNode? node, string field, bool required)
    {
        var anim = new MachineAnimation();
        if (r.Object(node, field, optional: !required) is not { } o)
        {
            return anim;
        }

        var frames = r.Array(o["frames"], field + ".frames", required ? 1 : 0);
        anim.Frames = frames is null ? [] : [.. frames.Select((n, i) => r.Text(n, DataReader.Item(field + ".frames", i)))];
        anim.Duration = r.Number(o["duration"], field + ".duration", 0);
        return anim;
    }

    private static WeightRow[] ReadPercents(DataReader r, JsonNode? node, MachineSymbol[] symbols)
    {
        var list = new List<WeightRow>();
        var a = r.Array(node, "percents", 1);
        for (var i = 0; a is not null && i < a.Count; i++)
        {
            var f = DataReader.Item("percents", i);
            if (r.Object(a[i], f) is not { } o)
            {
                // An empty row holds the place, because row i of the mask belongs to weight row i;
                // skipping it would shift every later row against its mask.
                list.Add(default);
                continue;
            }

            var row = new WeightRow(r.Name<SymbolKind>(o["type"], f + ".type"), r.Number(o["percent"], f + ".percent", 0));
            // Relies on the symbols already being read. A kind may have several weight rows:
            // MachineMath adds their weights together.
            if (o["type"] is not null && row.Type != SymbolKind.SymbolNone && !symbols.Any(s => s.Type == row.Type))
            {
                r.Fail(f + ".type", $"{row.Type} has no entry in symbols, so the reels could not show it");
            }
            else if (row.Type == SymbolKind.SymbolNone && o["type"] is not null)
            {
                r.Fail(f + ".type", "SymbolNone would leave a blank cell");
            }

            list.Add(row);
        }

        return [.. list];
    }

    /// <summary>
    /// The mask has one row per weight row and one true or false per column, so both lengths are
    /// fixed by what was read before.
    /// </summary>
    private static ReelMask ReadMask(DataReader r, JsonNode? node, WeightRow[] percents, int columns)
    {
        var mask = new ReelMask();
        if (r.Object(node, "symbolEnabled") is not { } o)
        {
            return mask;
        }

        var rows = r.Array(o["l0"], "symbolEnabled.l0", percents.Length, percents.Length);
        if (rows is null)
        {
            return mask;
        }

        mask.L0 = new ReelMask.L2D[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            var f = DataReader.Item("symbolEnabled.l0", i);
            var cells = r.Object(rows[i], f) is { } row ? r.Array(row["l1"], f + ".l1", columns, columns) : null;
            // A row or cell that cannot be read counts as disabled, and each row still gets its
            // full width, so the column check below can index it.
            mask.L0[i] = new ReelMask.L2D([.. Enumerable.Range(0, columns).Select(c =>
                cells is not null && c < cells.Count && r.Bool(cells[c], DataReader.Item(f + ".l1", c)))]);
        }

        // With differing row counts the mask cannot be matched to the weights by index, so the
        // column check is skipped.
        if (rows.Count != percents.Length)
        {
            return mask;
        }

        for (var c = 0; c < columns; c++)
        {
            // Adds the weights a column can draw from. MachineMath divides by the same total, so
            // zero would give no usable chances: a column whose only enabled row weighs 0 is
            // refused, even though a row is enabled.
            var weight = 0f;
            for (var i = 0; i < percents.Length; i++)
            {
                weight += mask[i, c] ? percents[i].Percent : 0f;
            }

            if (weight <= 0)
            {
                r.Fail("symbolEnabled", $"column {c} enables no row of positive weight, so its cells would stay blank");
            }
        }

        return mask;
    }

    /// <summary>
    /// The count is exact, 5 lines for a lite machine and 20 for the others. File order is kept,
    /// and it becomes the evaluation order.
    /// </summary>
    private static MachineLine[] ReadLines(DataReader r, JsonNode? node, int columns, int count)
    {
        var list = new List<MachineLine>();
        var a = r.Array(node, "lines", count, count);
        for (var i = 0; a is not null && i < a.Count; i++)
        {
            var f = DataReader.Item("lines", i);
            if (r.Object(a[i], f) is not { } o)
            {
                continue;
            }

            var line = new MachineLine
            {
                Number = r.Int(o["number"], f + ".number", 1, count),
                InfoSprite = r.Text(o["infoSprite"], f + ".infoSprite"),
            };
            var colorText = r.Text(o["color"], f + ".color");
            // Color is a field rather than a property so that it can be passed as an out argument
            // here. Empty text skips the parse.
            if (colorText.Length > 0 && !Color.TryParse(colorText, out line.Color))
            {
                r.Fail(f + ".color", $"\"{colorText}\" is not a colour such as \"#ff3b3b\"");
            }

            var cells = r.Array(o["line"], f + ".line", columns, columns);
            for (var c = 0; cells is not null && c < cells.Count; c++)
            {
                var cf = DataReader.Item(f + ".line", c);
                if (r.Object(cells[c], cf) is not { } cell)
                {
                    continue;
                }

                // Both column bounds are c, so cells must be listed from left to right.
                // MachineMath depends on this when it takes Line[0], Line[1] and Line[2] as the
                // first three columns.
                line.Line.Add(new ReelCell(r.Int(cell["column"], cf + ".column", c, c), r.Int(cell["row"], cf + ".row", 0, 2)));
            }

            // With exactly count lines and numbers from 1 to count, refusing duplicates means each
            // number is used once, in whatever order.
            if (list.Any(l => l.Number == line.Number) && o["number"] is not null)
            {
                r.Fail(f + ".number", $"line {line.Number} is numbered twice");
            }

            // Rows are enough to compare, as the column follows from the position. A line that
            // lost a cell above is left out, because its rows no longer match their columns.
            if (line.Line.Count == columns && list.Any(l => l.Line.Select(x => x.Row).SequenceEqual(line.Line.Select(x => x.Row))))
            {
                r.Fail(f + ".line", "repeats the cells of an earlier line, which would pay the same symbols twice");
            }

            list.Add(line);
        }

        return [.. list];
    }

    private static void ReadLadder(DataReader r, JsonNode? node, MachineData m)
    {
        var list = new List<BetBand>();
        var a = r.Array(node, "ladder", 1);
        for (var i = 0; a is not null && i < a.Count; i++)
        {
            var f = DataReader.Item("ladder", i);
            if (r.Object(a[i], f) is not { } o)
            {
                continue;
            }

            var band = new BetBand
            {
                Level = r.Int(o["level"], f + ".level", 1, ExperienceCurve.MaxLevel),
                MinBet = r.Int(o["minBet"], f + ".minBet", 1),
                MaxStep = r.Int(o["maxStep"], f + ".maxStep", 1),
            };
            // Levels must rise strictly, since a player gets the last rung reached: levels 1, 5, 5
            // fail at the third rung.
            if (i == 0 && band.Level != 1 && o["level"] is not null)
            {
                r.Fail(f + ".level", "must be 1: the first rung is every player's");
            }
            else if (list.Count > 0 && band.Level <= list[^1].Level && o["level"] is not null)
            {
                r.Fail(f + ".level", $"must come after the rung before, at level {list[^1].Level}");
            }

            // Tested first because StepBetOf divides whole numbers and would drop a remainder. On
            // a lite machine with 5 lines, 30 gives a step of 10 and 2 coins a line; 20 fails
            // here, and 21 gives 7, which fails the next test. The line count is tested for zero
            // before it is used as a divisor.
            if (m.Lite && band.MinBet % 3 != 0)
            {
                r.Fail(f + ".minBet", $"{band.MinBet} must divide by 3: a lite machine bets a third of it per step");
            }
            else if (m.Lines.Length > 0 && m.StepBetOf(band.MinBet) % m.Lines.Length != 0)
            {
                r.Fail(f + ".minBet", $"a step bet of {m.StepBetOf(band.MinBet)} does not split into whole coins over {m.Lines.Length} lines, so part of every bet would pay nothing");
            }

            list.Add(band);
        }

        m.Ladder = [.. list];
        // The first rung is copied to MinBet and MaxStep, which feed StepBet and LowestBet and
        // stand in when no rung is found.
        if (list.Count > 0)
        {
            (m.MinBet, m.MaxStep) = (list[0].MinBet, list[0].MaxStep);
        }
    }

    /// <summary>
    /// Only the block of the chosen bonus is read; the other two properties stay null, and their
    /// blocks in the file are ignored. A lite machine with the wrong bonus still has that block
    /// read, so its faults are reported too.
    /// </summary>
    private static void ReadBonus(DataReader r, JsonObject o, MachineData m)
    {
        if (m.Lite && m.Bonus != MachineBonusKind.ScatterWin)
        {
            r.Fail("bonus", "a lite machine can only have the scatterWin bonus");
        }

        if (m.Bonus == MachineBonusKind.ScatterWin)
        {
            m.ScatterWin = ReadScatterWin(r, o["scatterWin"]);
        }

        if (m.Bonus == MachineBonusKind.Mill && r.Object(o["mill"], "mill") is { } mill)
        {
            var slots = MillBonusData.ArrowCount * MillBonusData.SlotsPerArrow;
            var a = r.Array(mill["rewards"], "mill.rewards", slots, slots);
            m.Mill = new MillBonusData
            {
                Rewards = a is null ? [] : [.. a.Select((n, i) => r.Name<MillRewardKind>(n, DataReader.Item("mill.rewards", i)))],
            };
        }

        if (m.Bonus == MachineBonusKind.Graves && r.Object(o["graves"], "graves") is { } g)
        {
            // The fewest graves allowed comes from the game's own rule, asked with the largest
            // possible scatter count, so a change to that rule moves this bound as well.
            var bonus = new GravesBonusData
            {
                Graves = r.Int(g["graves"], "graves.graves", GravesRules.GraveCountForScatter(int.MaxValue), 12),
                Sprite = r.Text(g["sprite"], "graves.sprite"),
                OpenSprite = r.Text(g["openSprite"], "graves.openSprite"),
            };
            var hands = r.Array(g["hands"], "graves.hands", 1);
            var list = new List<GraveHand>();
            for (var i = 0; hands is not null && i < hands.Count; i++)
            {
                var f = DataReader.Item("graves.hands", i);
                if (r.Object(hands[i], f) is not { } h)
                {
                    continue;
                }

                var rewards = r.Array(h["rewards"], f + ".rewards", 1);
                list.Add(new GraveHand
                {
                    AnimationData = ReadAnimation(r, h["animationData"], f + ".animationData", required: true),
                    Rewards = rewards is null ? [] : [.. rewards.Select((n, k) => r.Name<GraveRewardKind>(n, DataReader.Item(f + ".rewards", k)))],
                });
            }

            bonus.Hands = [.. list];
            m.Graves = bonus;
        }
    }

    /// <summary>The rows for three, four and five scatters, in that order.</summary>
    private static ScatterWinTable ReadScatterWin(DataReader r, JsonNode? node)
    {
        // Five minus three plus one makes 3 rows, matching the three prizes passed to the table at
        // the end.
        const int rows = ScatterWinTable.LastCount - ScatterWinTable.FirstCount + 1;
        var a = r.Array(node, "scatterWin", rows, rows);
        var list = new ScatterWinPrize[rows];
        // Bounded by both lengths, so a list of the wrong size cannot run past the array; rows not
        // read keep the default prize.
        for (var i = 0; a is not null && i < Math.Min(rows, a.Count); i++)
        {
            var f = DataReader.Item("scatterWin", i);
            if (r.Object(a[i], f) is not { } o)
            {
                continue;
            }

            var count = ScatterWinTable.FirstCount + i;
            // The expected count follows from the position: the row at index 1 must say 4. Swapped
            // rows are therefore refused instead of paying the wrong prize.
            if (r.Int(o["scatters"], f + ".scatters") != count && o["scatters"] is not null)
            {
                r.Fail(f + ".scatters", $"must be {count}: the rows are for three, four and five scatters, in that order");
            }

            list[i] = new ScatterWinPrize(r.Int(o["freeSpins"], f + ".freeSpins", 1, 1000), r.Coins(o["coins"], f + ".coins"), r.Int(o["multiplier"], f + ".multiplier", 1, 100));
        }

        return new ScatterWinTable(list[0], list[1], list[2]);
    }
}

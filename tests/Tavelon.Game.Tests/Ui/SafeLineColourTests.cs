using Tavelon.Game.Play;
using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Ui;

/// <summary>With the colour-blind-safe palette, every machine's lines stay apart from the lines numbered next to them for every kind of colour vision, and each line number keeps its own dash pattern among its neighbours.</summary>
public class SafeLineColourTests
{
    /// <summary>ΔE*ab two neighbouring lines keep at the least (a just-noticeable difference is about 2.3).</summary>
    private const double Apart = 25;

    public static TheoryData<string, string> MachinesAndVision()
    {
        var data = new TheoryData<string, string>();
        foreach (var p in MachineLoader.ShippedMachines)
        {
            foreach (var kind in ColourVision.Names)
            {
                data.Add(ShippedContent.Machine(p).SceneName, kind);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(MachinesAndVision))]
    public void Neighbouring_lines_stay_apart(string theme, string vision)
    {
        var machine = ShippedContent.Machine("machines/" + theme.ToLowerInvariant());
        var lines = machine.Lines.Select(l => l.ToLine()).OrderBy(l => l.Number).ToList();
        var close = new List<string>();
        for (var i = 1; i < lines.Count; i++)
        {
            var (a, b) = (lines[i - 1], lines[i]);
            var d = ColourVision.Difference(LineLook.ColourOf(a, safe: true), LineLook.ColourOf(b, safe: true), vision);
            if (d < Apart)
            {
                close.Add($"lines {a.Number} and {b.Number}: {d:0.0}");
            }

            Assert.NotEqual(LineLook.DashOf(a.Number), LineLook.DashOf(b.Number));
        }

        Assert.True(close.Count == 0, $"{theme} under {vision}: " + string.Join(", ", close));
    }
}

/*
 * Starts the built Tavelon.Math.dll in a dotnet process of its own for each row, so that the real
 * exit code and both streams are checked: the usage text must open the expected stream and the
 * other must stay empty.
 */
using System.Diagnostics;

namespace Tavelon.MathTool.Tests;

/// <summary>The math tool's command line as a shell sees it: a help request is answered and is no error; a bad switch is.</summary>
public class CommandLineTests
{
    [Theory]
    [InlineData("economy --help", 0, "usage: Tavelon.Math economy [--players N]", true)]
    [InlineData("economy -h", 0, "usage: Tavelon.Math economy [--players N]", true)]
    [InlineData("--help", 0, "usage: Tavelon.Math [machine.json ...]", true)]
    [InlineData("economy --players many", 2, "usage: Tavelon.Math economy", false)]
    [InlineData("--bogus", 2, "usage: Tavelon.Math [machine.json ...]", false)]
    public void Help_goes_to_standard_output_with_success_and_a_bad_switch_to_standard_error_with_code_2(string args, int code, string usage, bool onOutput)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tavelon.Math.dll"));
        // The row is cut at each space and passed piece by piece: "economy --players many" becomes
        // three arguments.
        foreach (var a in args.Split(' '))
        {
            start.ArgumentList.Add(a);
        }

        using var tool = Process.Start(start)!;
        // Both reads begin before the wait, since a child that fills an unread pipe would block
        // and never exit.
        var output = tool.StandardOutput.ReadToEndAsync();
        var error = tool.StandardError.ReadToEndAsync();
        Assert.True(tool.WaitForExit(60_000), "The math tool did not answer its command line.");

        Assert.Equal(code, tool.ExitCode);
        Assert.StartsWith(usage, (onOutput ? output : error).Result, StringComparison.Ordinal);
        Assert.Empty((onOutput ? error : output).Result);
    }
}

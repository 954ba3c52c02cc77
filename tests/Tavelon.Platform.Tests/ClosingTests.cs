/*
 * Checks that closing the world tells its listeners once, whether the call comes through the host
 * or the world itself, and that a listener that throws becomes a single log line while the
 * listeners added after it still run.
 */
using Tavelon.Platform.Headless;

namespace Tavelon.Platform.Tests;

/// <summary>The world's one notice that the game is ending.</summary>
public sealed class ClosingTests
{
    [Fact]
    public void Closing_is_heard_once_and_a_failing_listener_keeps_no_other_from_it()
    {
        var host = new HeadlessHost();
        var heard = new List<string>();
        host.World.Closing += () => heard.Add("first");
        host.World.Closing += () => throw new InvalidOperationException("disk gone");
        host.World.Closing += () => heard.Add("last");
        Assert.False(host.World.IsClosed);

        host.Close();
        host.Close();
        host.World.Close();

        Assert.True(host.World.IsClosed);
        Assert.Equal(["first", "last"], heard);
        Assert.Single(host.Log.Lines, l => l.Contains("disk gone", StringComparison.Ordinal));
    }
}

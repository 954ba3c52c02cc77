using System.Text.Json;

namespace Tavelon.Game.Tests.History;

/// <summary>The stored play time written field by field is the serializer's text for the same fields.</summary>
public sealed class PlayTimeTextTests
{
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    // The stored form's fields in their order, as the serializer sees them.
    private sealed class Mirror
    {
        public DateTime lastSeen;
        public TimeSpan reminded;
        public PlayFigures session = new();
        public PlayFigures lifetime = new();
    }

    public static TheoryData<long, long, long, long> Figures() => new()
    {
        { 0, 0, 0, 0 },
        { TimeSpan.FromMinutes(61.25).Ticks, 12, -4_500, 1_000 },
        { TimeSpan.FromDays(3650).Ticks + 1, long.MaxValue - 1, -CoinMath.Max, CoinMath.Max },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void The_play_time_is_written_as_the_serializer_writes_it(long playedTicks, long spins, long net, long biggest)
    {
        var figures = new PlayFigures { played = new TimeSpan(playedTicks), spins = spins, net = net, biggestWin = biggest };
        var mirror = new Mirror
        {
            lastSeen = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local).AddTicks(playedTicks % 10_000_000),
            reminded = new TimeSpan(playedTicks / 2),
            session = figures,
            lifetime = new PlayFigures { played = new TimeSpan(playedTicks * 2), spins = spins / 2, net = -net, biggestWin = biggest },
        };

        Assert.Equal(JsonSerializer.Serialize(mirror, Fields), PlayTimeText.Write(mirror.lastSeen, mirror.reminded, mirror.session, mirror.lifetime));
    }
}

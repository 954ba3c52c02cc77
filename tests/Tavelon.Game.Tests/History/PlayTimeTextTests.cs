/*
 * Checks that PlayTimeText.Write, which builds the stored play time by hand, gives exactly the
 * text JsonSerializer gives for the same values. Mirror declares the four values in stored order
 * under their stored names, Figures supplies the numbers, and the test serializes one Mirror and
 * hands its properties to Write. The comparison is on whole strings, so field order, names, number
 * formats and date formats must all agree.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Tavelon.Game.Play;

namespace Tavelon.Game.Tests.History;

/// <summary>The stored play time written field by field is the serializer's text for the same fields.</summary>
public sealed class PlayTimeTextTests
{
    /// <summary>
    /// Public fields are serialized as well as properties; Mirror has only properties, so this can
    /// matter only for PlayFigures.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    // The stored form's fields in their order and under their stored names, as the serializer sees them.
    private sealed class Mirror
    {
        [JsonPropertyName("lastSeen")]
        public DateTime LastSeen { get; set; }

        [JsonPropertyName("reminded")]
        public TimeSpan Reminded { get; set; }

        [JsonPropertyName("session")]
        public PlayFigures Session { get; set; } = new();

        [JsonPropertyName("lifetime")]
        public PlayFigures Lifetime { get; set; } = new();
    }

    /// <summary>
    /// The last row is one tick over 3650 days, so LastSeen and Played get a seven-digit fraction;
    /// in the first two rows LastSeen falls on a whole second.
    /// </summary>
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
        var figures = new PlayFigures { Played = new TimeSpan(playedTicks), Spins = spins, Net = net, BiggestWin = biggest };
        // Lifetime takes the negated net, so a nonzero net is written with both signs in one text.
        var mirror = new Mirror
        {
            LastSeen = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local).AddTicks(playedTicks % 10_000_000),
            Reminded = new TimeSpan(playedTicks / 2),
            Session = figures,
            Lifetime = new PlayFigures { Played = new TimeSpan(playedTicks * 2), Spins = spins / 2, Net = -net, BiggestWin = biggest },
        };

        Assert.Equal(JsonSerializer.Serialize(mirror, Fields), PlayTimeText.Write(mirror.LastSeen, mirror.Reminded, mirror.Session, mirror.Lifetime));
    }
}

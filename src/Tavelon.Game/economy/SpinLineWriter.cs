using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Tavelon.Game;

/// <summary>
/// Writes one spin of the history as its file's line, field by field with the JSON writer the record's save uses (so
/// it is warm by the first spin): the same text the serializer gives for the entry (<see cref="SpinHistoryJson"/>),
/// which reads it back, without the serializer's first-use cost landing on the player's first spin.
/// </summary>
internal static class SpinLineWriter
{
    public static string Write(SpinEntry e)
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("Columns", e.Columns);
            w.WriteNumber("id", e.id);
            w.WriteNumber("group", e.group);
            w.WriteString("time", e.time);
            w.WriteString("machine", e.machine);
            w.WritePropertyName("kind");
            Name(w, e.kind);
            w.WriteNumber("bet", e.bet);
            w.WriteNumber("rows", e.rows);
            w.WriteStartArray("grid");
            foreach (var symbol in e.grid)
            {
                Name(w, symbol);
            }

            w.WriteEndArray();
            w.WriteStartArray("lines");
            foreach (var line in e.lines)
            {
                w.WriteStartObject();
                w.WriteNumber("number", line.number);
                w.WritePropertyName("symbol");
                Name(w, line.symbol);
                w.WriteNumber("count", line.count);
                w.WriteNumber("pay", line.pay);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteNumber("scatters", e.scatters);
            w.WritePropertyName("bonus");
            if (e.bonus is { } bonus)
            {
                Name(w, bonus);
            }
            else
            {
                w.WriteNullValue();
            }

            w.WriteNumber("pay", e.pay);
            w.WriteNumber("balance", e.balance);
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // As the serializer writes an enum by name: a value with no name is written as its number.
    private static void Name<T>(Utf8JsonWriter w, T value)
        where T : struct, Enum
    {
        if (Enum.IsDefined(value))
        {
            w.WriteStringValue(value.ToString());
        }
        else
        {
            w.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}

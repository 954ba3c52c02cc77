using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Tavelon.Game.Play;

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
            w.WriteNumber("id", e.Id);
            w.WriteNumber("group", e.Group);
            w.WriteString("time", e.Time);
            w.WriteString("machine", e.Machine);
            w.WritePropertyName("kind");
            Name(w, e.Kind);
            w.WriteNumber("bet", e.Bet);
            w.WriteNumber("rows", e.Rows);
            w.WriteStartArray("grid");
            foreach (var symbol in e.Grid)
            {
                Name(w, symbol);
            }

            w.WriteEndArray();
            w.WriteStartArray("lines");
            foreach (var line in e.Lines)
            {
                w.WriteStartObject();
                w.WriteNumber("number", line.Number);
                w.WritePropertyName("symbol");
                Name(w, line.Symbol);
                w.WriteNumber("count", line.Count);
                w.WriteNumber("pay", line.Pay);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteNumber("scatters", e.Scatters);
            w.WritePropertyName("bonus");
            if (e.Bonus is { } bonus)
            {
                Name(w, bonus);
            }
            else
            {
                w.WriteNullValue();
            }

            w.WriteNumber("pay", e.Pay);
            w.WriteNumber("balance", e.Balance);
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

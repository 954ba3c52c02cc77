using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tavelon.Game.Play;

/// <summary>
/// The stored play time's text, written field by field with the JSON writer the record's save uses (warm by the first
/// spin, which writes it): the same text the serializer gives for it, which reads it back, without the serializer's
/// first-use cost landing on that spin. Times are the constant form ("1.02:03:04.5000000").
/// </summary>
internal static class PlayTimeText
{
    public static string Write(DateTime lastSeen, TimeSpan reminded, PlayFigures session, PlayFigures lifetime)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("lastSeen", lastSeen);
            w.WriteString("reminded", reminded.ToString("c", CultureInfo.InvariantCulture));
            Figures(w, "session", session);
            Figures(w, "lifetime", lifetime);
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void Figures(Utf8JsonWriter w, string name, PlayFigures f)
    {
        w.WriteStartObject(name);
        w.WriteString("played", f.Played.ToString("c", CultureInfo.InvariantCulture));
        w.WriteNumber("spins", f.Spins);
        w.WriteNumber("net", f.Net);
        w.WriteNumber("biggestWin", f.BiggestWin);
        w.WriteEndObject();
    }
}

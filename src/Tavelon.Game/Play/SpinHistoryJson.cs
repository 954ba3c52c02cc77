using System.Text.Json.Serialization;

namespace Tavelon.Game.Play;

/// <summary>
/// The spin history's JSON, made when the game is compiled: the history is read (and an old one kept in the settings
/// written whole) without the serializer working out the entry's shape at run time. A spin's line is written by
/// <see cref="SpinLineWriter"/> in the same shape.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(SpinEntry))]
[JsonSerializable(typeof(IEnumerable<SpinEntry>))]
internal sealed partial class SpinHistoryJson : JsonSerializerContext
{
}

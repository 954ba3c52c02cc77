using System.Text.Json.Serialization;

namespace Tavelon.Game;

/// <summary>
/// The spin history's JSON, made when the game is compiled: the first spin recorded writes its line without the
/// serializer working out the entry's shape at run time (a hitch of tens of milliseconds on that spin).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(SpinEntry))]
[JsonSerializable(typeof(IEnumerable<SpinEntry>))]
internal sealed partial class SpinHistoryJson : JsonSerializerContext
{
}

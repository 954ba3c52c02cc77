using System.Text;
using System.Text.Json;
using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// Reads a machine file's tile fields only, passing over the symbols, reels and tables below them, so the lobby opens
/// without parsing every machine. A file that is missing, is not JSON or has a tile field missing or wrong is logged
/// with its file and field, and gives none: its tile shows the machine as coming soon.
/// </summary>
public static class MachineTileReader
{
    private static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The tile of the machine at a text-resource path such as "machines/seven", or null (logged).</summary>
    public static MachineTileFacts? Load(ITextResources text, string path, ILog log)
    {
        var content = text.Load(path);
        if (content is null)
        {
            log.Error($"{path}: (file): is missing; the machine is unavailable.");
            return null;
        }

        string? problem;
        MachineTileFacts? tile;
        try
        {
            tile = Read(Encoding.UTF8.GetBytes(content), out problem);
        }
        catch (JsonException e)
        {
            (tile, problem) = (null, "(file): is not valid JSON: " + e.Message);
        }

        if (tile is null)
        {
            log.Error($"{path}: {problem}; the machine is unavailable.");
        }

        return tile;
    }

    private static MachineTileFacts? Read(byte[] utf8, out string? problem)
    {
        var reader = new Utf8JsonReader(utf8, Options);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            problem = "(file): must be a JSON object";
            return null;
        }

        string? scene = null, sprite = null, bonus = null;
        int? experience = null, gamble = null;
        bool? lite = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "sceneName" when reader.TokenType == JsonTokenType.String: scene = reader.GetString(); break;
                case "sprite" when reader.TokenType == JsonTokenType.String: sprite = reader.GetString(); break;
                case "bonus" when reader.TokenType == JsonTokenType.String: bonus = reader.GetString(); break;
                case "experience" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var e): experience = e; break;
                case "gamble" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var g): gamble = g; break;
                case "lite" when reader.TokenType is JsonTokenType.True or JsonTokenType.False: lite = reader.GetBoolean(); break;
                default: reader.Skip(); break;
            }
        }

        problem = (scene, sprite, experience, lite, gamble, bonus) switch
        {
            ({ Length: > 0 }, { Length: > 0 }, >= 1, not null, >= 0 and <= 2, _) when Enum.TryParse<MachineBonusKind>(bonus, out var kind) && Enum.IsDefined(kind) && !int.TryParse(bonus, out _) => null,
            (null or "", _, _, _, _, _) => "sceneName: must be a text",
            (_, null or "", _, _, _, _) => "sprite: must be a text",
            (_, _, null or < 1, _, _, _) => "experience: must be a whole number of at least 1",
            (_, _, _, null, _, _) => "lite: must be true or false",
            (_, _, _, _, null or < 0 or > 2, _) => "gamble: must be a whole number from 0 to 2",
            _ => $"bonus: \"{bonus}\" is not one of {string.Join(", ", Enum.GetNames<MachineBonusKind>())}",
        };
        return problem is null ? new MachineTileFacts(scene!, sprite!, experience!.Value, lite!.Value, gamble!.Value) : null;
    }
}

using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavelon.Platform;

/// <summary>JSON reading and writing with the game's options. Reading never throws: bad text gives null and a reason.</summary>
public static class Json
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The value read from <paramref name="text"/>, or default with <paramref name="error"/> set.</summary>
    public static T? Read<T>(string text, out string? error)
    {
        try
        {
            error = null;
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return default;
        }
        catch (NotSupportedException e)
        {
            error = e.Message;
            return default;
        }
    }

    /// <summary>The document tree of <paramref name="text"/>, or null with <paramref name="error"/> set.</summary>
    public static JsonNode? Parse(string text, out string? error)
    {
        try
        {
            error = null;
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }
}

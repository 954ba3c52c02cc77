/*
 * Turns one style's JSON object into a FontStylePreset, and is strict about it: an unknown field,
 * an undefined enum name or a number below its minimum throws a FormatException that names the
 * style. FontStylePresets.Parse catches that, as well as the InvalidOperationException a JSON
 * value of the wrong kind raises, and then uses none of the file's styles. Read builds the preset
 * and has Fill copy the fields of the default and of each alternative, checked by Enum and Number.
 */
using System.Text.Json;
using Tavelon.Platform;

namespace Tavelon.Game.Localization;

/// <summary>Reads one style of the presets file: {"Default": {...}, "Alternatives": [{"Language": "ja", ...}]}.</summary>
internal static class FontStylePresetReader
{
    public static FontStylePreset Read(string name, JsonElement style)
    {
        var preset = new FontStylePreset { FontStyleName = name };
        if (style.TryGetProperty("Default", out var fallback))
        {
            Fill(preset.Default, fallback, name);
        }

        if (style.TryGetProperty("Alternatives", out var alternatives))
        {
            foreach (var entry in alternatives.EnumerateArray())
            {
                // Starts from the class's own defaults, not from the style's Default entry, so a
                // field left out here is not inherited.
                var alternative = new AlternativeLanguageFontPreset();
                Fill(alternative, entry, name);
                // Replaces the class's initial "Russian", so an entry without a code ends up empty
                // and is refused below.
                alternative.Language = entry.TryGetProperty("Language", out var code) ? code.GetString() ?? string.Empty : string.Empty;
                if (alternative.Language.Length == 0)
                {
                    throw new FormatException($"an alternative of the style '{name}' names no language");
                }

                preset.Alternatives.Add(alternative);
            }
        }

        return preset;
    }

    private static void Fill(LanguageFontPreset preset, JsonElement entry, string style)
    {
        foreach (var field in entry.EnumerateObject())
        {
            switch (field.Name)
            {
                case "Font":
                    preset.Font = field.Value.GetString();
                    break;
                case "FontStyle":
                    preset.FontStyle = Enum<FontStyle>(field.Value, style);
                    break;
                case "CaseFormat":
                    preset.CaseFormat = Enum<CaseFormat>(field.Value, style);
                    break;
                // Zero is allowed here, because ApplyTo then scales the label's own size instead.
                case "Size":
                    preset.Size = Number(field.Value, style, field.Name, 0);
                    break;
                case "SizeScale":
                    preset.SizeScale = Number(field.Value, style, field.Name, 0.01f);
                    break;
                case "LetterSpacing":
                    preset.LetterSpacing = field.Value.GetSingle();
                    break;
                case "LineSpacing":
                    preset.LineSpacing = Number(field.Value, style, field.Name, 0.01f);
                    break;
                // Read takes the code itself; this case only keeps the field from being refused as
                // unknown.
                case "Language":
                    break;
                default:
                    throw new FormatException($"the style '{style}' has an unknown field '{field.Name}'");
            }
        }
    }

    /// <summary>
    /// TryParse also accepts digits, so "7" would parse as a CaseFormat; IsDefined turns it away.
    /// </summary>
    private static T Enum<T>(JsonElement value, string style)
        where T : struct, Enum =>
        System.Enum.TryParse<T>(value.GetString(), ignoreCase: false, out var result) && System.Enum.IsDefined(result)
            ? result
            : throw new FormatException($"the style '{style}' has '{value}', which is no {typeof(T).Name}");

    private static float Number(JsonElement value, string style, string field, float least)
    {
        var n = value.GetSingle();
        return float.IsFinite(n) && n >= least ? n : throw new FormatException($"the style '{style}' has {field} {n}, below {least}");
    }
}

using System.Collections.Frozen;
using System.Text;

namespace Tavelon.Online;

/// <summary>
/// The letters of other scripts (and the digits) that look like a Latin letter, each sent to one small Latin
/// representative, for <see cref="Nicknames.Fold"/>. Written here by hand, not read from anywhere: a row is the
/// representative and every character folded to it. A capital listed here brings its small form along (Cyrillic
/// "В" brings "в"), unless the small form is a row of its own (Greek "Η" looks like H, its "η" like n).
/// </summary>
internal static class Lookalikes
{
    // Latin small i and l fold together, with capital I, digit 1 and their lookalikes: in a plain sans-serif I and
    // l are the same stroke, so "PaypaI" and "Paypal" must meet, and the case fold has already turned I into i.
    private static readonly (string To, string From)[] Rows =
    [
        ("a", "аАαΑɑᎪ"),
        ("b", "ВΒᏴᏏЬь"),
        ("c", "сСϲϹᏟ"),
        ("d", "ԁԀᎠ"),
        ("e", "еЕΕᎬ"),
        ("g", "ɡցᏀ"),
        ("h", "НһҺΗհᎻᏂ"),
        ("j", "јЈϳȷᎫ"),
        ("k", "КκΚᏦ"),
        ("l", "iıιΙіІӀӏǀɩ1Ꮮ"),
        ("m", "МΜᎷ"),
        ("n", "ηΝոп"),
        ("o", "оОοΟօՕ0"),
        ("p", "рРρΡᏢ"),
        ("q", "ԛԚզ"),
        ("r", "гᎡ"),
        ("s", "ѕЅᏚ"),
        ("t", "ТΤᎢ"),
        ("u", "υսՍ"),
        ("v", "ѵѴνᏙ"),
        ("w", "ԝԜωᎳ"),
        ("x", "хХχΧ"),
        ("y", "уУүҮγΥᎩ"),
        ("z", "ΖᏃ"),
        ("3", "зЗ"),
        ("ss", "ß"),
        ("σ", "ς"),
    ];

    private static readonly FrozenDictionary<int, string> Map = Build();

    /// <summary>The representative of <paramref name="rune"/>, or null when it stands for itself.</summary>
    public static string? Of(Rune rune) => Map.GetValueOrDefault(rune.Value);

    private static FrozenDictionary<int, string> Build()
    {
        var map = new Dictionary<int, string>();
        foreach (var (to, from) in Rows)
        {
            foreach (var rune in from.EnumerateRunes())
            {
                if (!map.TryAdd(rune.Value, to))
                {
                    throw new InvalidOperationException($"the lookalike U+{rune.Value:X4} is in two rows");
                }
            }
        }

        foreach (var (key, to) in map.ToList())
        {
            var small = Rune.ToLowerInvariant(new Rune(key)).Value;
            map.TryAdd(small, to);
        }

        return map.ToFrozenDictionary();
    }
}

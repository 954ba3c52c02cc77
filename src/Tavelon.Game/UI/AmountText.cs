using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>Amounts written in the language of the component's own session, the one way <see cref="MoneyText"/> writes them.</summary>
public static class AmountText
{
    /// <summary>The whole amount, grouped as the player's language groups it.</summary>
    public static string Amount(this Component near, long value) => MoneyText.Amount(value, Language(near));

    /// <summary>The amount for a label short of room: in full up to seven digits, compact above.</summary>
    public static string Compact(this Component near, long value) => MoneyText.Compact(value, Language(near));

    /// <summary>The language the session of <paramref name="near"/>'s world plays in.</summary>
    public static string Language(Component near) => GameSession.Of(near.World).Language.Current;
}

/*
 * Holds the lookup keys that the history's panel, sentences and spin view assign to TranslateId,
 * so a changed value must change in the translations too.
 */
namespace Tavelon.Game.UI;

/// <summary>The translation keys of the spin history.</summary>
internal static class HistoryWords
{
    public const string Title = "History title";
    public const string Empty = "History empty";
    public const string Row = "History row";
    public const string FreeGames = "History free games";
    public const string BonusRound = "History bonus round";
    public const string PaidHeading = "History paid heading";
    public const string FreeHeading = "History free heading";
    public const string BonusHeading = "History bonus heading";
    /// <summary>
    /// Its text is filled with $LINE, $COUNT and $COINS.
    /// </summary>
    public const string Line = "History line";
    /// <summary>
    /// Here $COUNT is the number of lines left over and $COINS their summed pay.
    /// </summary>
    public const string MoreLines = "History more lines";
    public const string Scatters = "History scatters";
    public const string NoWin = "History no win";
    public const string BonusPaid = "History bonus paid";
    public const string Step = "History step";
}

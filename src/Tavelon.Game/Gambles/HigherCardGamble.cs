namespace Tavelon.Game.Gambles;

/// <summary>The card gamble of the scatter-win machines: the graves machine's gamble as it stands.</summary>
public class HigherCardGamble : CardGamble
{
}

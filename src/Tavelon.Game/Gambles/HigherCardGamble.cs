namespace Tavelon.Game.Gambles;

/// <summary>The higher-card gamble: the player picks one of the face-down cards to beat the dealer's card.</summary>
public class HigherCardGamble : CardGamble
{
}

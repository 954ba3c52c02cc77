namespace Tavelon.Game;

/// <summary>The graves bonus as authored: the graves on the board and the hands, one drawn uniformly per pick.</summary>
public sealed class GravesBonusData
{
    /// <summary>Graves on the board; a bonus may open up to five.</summary>
    public int graves;

    public string sprite = string.Empty;

    public string openSprite = string.Empty;

    public GraveHand[] hands = [];
}

namespace Tavelon.Game.Play;

/// <summary>The graves bonus as authored: the graves on the board and the hands, one drawn uniformly per pick.</summary>
public sealed class GravesBonusData
{
    /// <summary>Graves on the board; a bonus may open up to five.</summary>
    public int Graves { get; set; }

    public string Sprite { get; set; } = string.Empty;

    public string OpenSprite { get; set; } = string.Empty;

    public GraveHand[] Hands { get; set; } = [];
}

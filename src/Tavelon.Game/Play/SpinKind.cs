namespace Tavelon.Game.Play;

/// <summary>What an entry of the spin history is: a spin the player paid for, a free spin, or a bonus round's pay.</summary>
public enum SpinKind
{
    Paid,
    FreeSpin,
    BonusRound,
}

namespace Tavelon.Game.Machines;

/// <summary>The win-line presentation of the three-column controller: lines show longer while cycling, shorter once through.</summary>
public class LiteWinLinePresenter : WinLinePresenter
{
    protected override float ShowTime => 1.5f;

    protected override float OnceShowFactor => 1.5f;
}

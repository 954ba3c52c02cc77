namespace Tavelon.Game;

/// <summary>The lite machine's scatter-win popup.</summary>
public sealed class CSLVWinAlert : CSCSWinAlert
{
}

namespace Tavelon.Game;

/// <summary>The mill machine's bottom panel: the base panel as it is.</summary>
public sealed class CSLFBottomPanel : CSBottomPanel
{
}

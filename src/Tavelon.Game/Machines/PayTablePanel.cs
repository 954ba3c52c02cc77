using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The information screen (pay table) of most machines. It holds one board per theme and, when created, uses the
/// board named like the selected theme; without a match it keeps the board it was given.
/// </summary>
public sealed class PayTablePanel : OverlayPanel
{
    /// <summary>One board per theme, each named like its theme.</summary>
    public List<GameObject> Boards { get; set; } = [];

    protected override void OnCreated()
    {
        base.OnCreated();
        var session = GameSession.Of(World);
        var theme = session.Data.SelectedTheme;
        var match = Boards.Find(b => b is not null && b.Name == theme);
        if (match is not null)
        {
            Board = match;
        }
    }
}

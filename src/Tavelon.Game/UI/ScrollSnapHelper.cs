using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>Opens the lobby's machine pages on the page that holds the machine last played.</summary>
public sealed class ScrollSnapHelper : Component
{
    private static readonly string[] SecondPageThemes = ["Eldorado", "Seven", "Football"];

    private PageView? _snap;

    protected override void OnCreated()
    {
        _snap = GetComponent<PageView>();
        if (_snap is null)
        {
            return;
        }

        var session = GameSession.Of(World);
        var theme = session.Data.SelectedTheme;
        _snap.StartingPage = StartingPageFor(theme);
    }

    /// <summary>The lobby page that opens for a theme: 1 for the second-page machines, 0 for any other.</summary>
    public static int StartingPageFor(string theme) => Array.IndexOf(SecondPageThemes, theme) >= 0 ? 1 : 0;
}

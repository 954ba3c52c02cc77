using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The lite machine's bottom panel: its gamble button opens one of three gambles at random. The "Tavelonia"
/// machine never shows it.
/// </summary>
public sealed class CSLVBottomPanel : CSBottomPanel, ICSReelsClient
{
    public const string NoGambleTheme = "Tavelonia";

    public Button? gamble;

    private Vector3 _startPosition;
    private bool _showGamble = true;

    /// <summary>The machine in play, whose auto-spin stops when the win is staked.</summary>
    public CSReelsBase? reels { get; set; }

    public bool showGamble
    {
        get => _showGamble;
        set
        {
            var theme = CSGameSettings.instance?.selectedTheme ?? CSGameData.Instance.selectedTheme;
            if (theme != NoGambleTheme)
            {
                SetShowGamble(value, true);
            }
        }
    }

    public override void Loaded()
    {
        if (gamble is not null)
        {
            _startPosition = gamble.Rect.LocalPosition;
        }

        SetShowGamble(false, false);
        base.Loaded();
    }

    public override void WinAmount(long value) => showGamble = value > 0;

    /// <summary>Stakes the pending win in one of the three gambles, drawn at random: 1 the card gamble, 2 and 3 the lite ones.</summary>
    public void OnGamble()
    {
        if (gamble is not null)
        {
            gamble.Interactable = false;
        }

        reels?.SetAutoSpin(false);
        var which = Services.Random.Range(1, 4);
        RequestGamble(which, () => showGamble = false, "The gambles are not there yet; the win stays pending.");
    }

    public void SetShowGamble(bool value, bool animate)
    {
        if (value == _showGamble)
        {
            return;
        }

        _showGamble = value;
        SlideGambleButton(gamble, _startPosition, value, animate);
    }
}

using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The lite machine's bottom panel: its gamble button opens one of three gambles at random. The "Tavelonia"
/// machine never shows it.
/// </summary>
public sealed class CSLVBottomPanel : CSBottomPanel
{
    public const string NoGambleTheme = "Tavelonia";

    public Button? gamble;

    private Vector3 _startPosition;
    private bool _showGamble = true;

    /// <summary>
    /// Opens gamble 1, 2 or 3 (the card gamble, then the two lite gambles) with the stake and calls back when it
    /// closes; set by the gambles once they exist.
    /// </summary>
    public static Action<CSLVBottomPanel, int, float, Action>? OpenGamble { get; set; }

    internal static new void ResetStatics() => OpenGamble = null;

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

    public override void WinAmount(float value) => showGamble = value > 0;

    public void OnGamble()
    {
        if (OpenGamble is null)
        {
            Services.Log.Warning("The gambles are not there yet; the win stays pending.");
            return;
        }

        if (gamble is not null)
        {
            gamble.Interactable = false;
        }

        RaiseGambleOpening();
        var which = Services.Random.Range(1, 4);
        OpenGamble(this, which, win, () => showGamble = false);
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

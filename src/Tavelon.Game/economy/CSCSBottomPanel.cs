using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>A bottom panel whose gamble button slides up while a win is pending and opens the card gamble.</summary>
public sealed class CSCSBottomPanel : CSBottomPanel
{
    public Button? gamble;

    private Vector3 _startPosition;
    private bool _showGamble = true;

    /// <summary>Opens the card gamble with the stake and calls back when it closes; set by the gamble once it exists.</summary>
    public static Action<CSCSBottomPanel, float, Action>? OpenGamble { get; set; }

    internal static new void ResetStatics() => OpenGamble = null;

    public bool showGamble
    {
        get => _showGamble;
        set => SetShowGamble(value, true);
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

    public override void WinAmount(float value) => SetShowGamble(value > 0, true);

    public void OnGamble()
    {
        if (OpenGamble is null)
        {
            Services.Log.Warning("The card gamble is not there yet; the win stays pending.");
            return;
        }

        RaiseGambleOpening();
        OpenGamble(this, win, () => SetShowGamble(false, true));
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

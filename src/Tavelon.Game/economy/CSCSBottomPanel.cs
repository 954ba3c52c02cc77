using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>A bottom panel whose gamble button slides up while a win is pending and opens the card gamble.</summary>
public sealed class CSCSBottomPanel : CSBottomPanel, ICSReelsClient
{
    public Button? gamble;

    private Vector3 _startPosition;
    private bool _showGamble = true;

    /// <summary>The machine in play, whose auto-spin stops when the win is staked.</summary>
    public CSReelsBase? reels { get; set; }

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

    public override void WinAmount(long value) => SetShowGamble(value > 0, true);

    public void OnGamble()
    {
        reels?.SetAutoSpin(false);
        RequestGamble(1, () => SetShowGamble(false, true), "The card gamble is not there yet; the win stays pending.");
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

using System.Globalization;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// Out of coins for the bet while a lower one is still covered: says so, and offers that bet first, the store second.
/// Taking the lower bet puts the panel on it; the store button (or the back key) closes this and opens the store.
/// </summary>
public sealed class LowerBetOffer : Popup
{
    public const string Key = "Lower bet offer";
    public const string BetPlaceholder = "$BET";

    public MachineBottomBar? Panel { get; set; }
    public MultiLanguageText? Text { get; set; }

    /// <summary>Raised when the player would rather buy coins.</summary>
    public event Action? StoreRequested;

    /// <summary>The bet on offer now.</summary>
    public int Bet { get; private set; }

    public void Offer(int lowerBet)
    {
        Bet = lowerBet;
        Text?.Fill(BetPlaceholder, MoneyText.Plain(lowerBet));
        Appear(null);
    }

    /// <summary>Takes the lower bet; the next spin is the player's.</summary>
    public void OnLowerBet()
    {
        if (!AcceptsInput)
        {
            return;
        }

        if (Panel is not null && !Panel.TrySetTotalBet(Bet))
        {
            Services.Log.Warning($"The bet {Bet.ToString(CultureInfo.InvariantCulture)} is not on the ladder; the bet stays {Panel.TotalBet.ToString(CultureInfo.InvariantCulture)}.");
        }

        Disappear(null);
    }

    public void OnStore()
    {
        if (!AcceptsInput)
        {
            return;
        }

        Disappear(null);
        StoreRequested?.Invoke();
    }
}

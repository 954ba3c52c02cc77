/*
 * Builds the lower-bet popup and wires it both ways: an event of the reels opens it, its buttons
 * and back step call the offer's own handlers, and the offer's store request goes on to the top
 * bar.
 */
using Tavelon.Game.Localization;
using Tavelon.Game.Machines;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>The popup a refused spin opens while a lower bet is still covered: the words, the lower bet, the store.</summary>
internal static class LowerBetKit
{
    public const string Title = "Not enough coins";
    public const string LowerCaption = "Lower bet";
    public const string StoreCaption = "Coin store";

    public static LowerBetOffer Build(GameObject canvas, ReelMachine reels, MachineBottomBar panel, MachineTopBar top)
    {
        var offer = PopupKit.Frame<LowerBetOffer>(canvas, "LowerBetPopup", Title, out var board);
        offer.Fireworks = null; // nothing to celebrate
        var words = SceneKit.Words(board, "Text", LowerBetOffer.Key, PopupLayout.OfferText, TextStyles.Balance, Palette.Cream, bold: true);
        var lower = SceneKit.CaptionButton(board, "LowerBet", "green", LowerCaption, PopupLayout.OfferFirst, TextStyles.Amount);
        var store = SceneKit.CaptionButton(board, "Store", "orange", StoreCaption, PopupLayout.OfferSecond, TextStyles.Amount);
        offer.Panel = panel;
        offer.Text = words.GetComponent<MultiLanguageText>();
        lower.OnClick.AddListener(offer.OnLowerBet);
        store.OnClick.AddListener(offer.OnStore);
        // Build adds no BackStep itself, so the popup frame has to bring one; without it this line
        // throws.
        offer.GetComponent<BackStep>()!.BackAction = offer.OnBack;
        // Handlers add up: a second Build for the same reels would make one event call two offers.
        reels.LowerBetOffered += offer.Offer;
        offer.StoreRequested += top.OnBuyCoins;
        return offer;
    }
}

/*
 * Builds the store's objects and hooks them to a CoinStore component, which is given the labels
 * and is called on pack toggles and on close. Build turns each product of the purchase manager
 * into a card through Pack, then lists the card in the row's CoinPackRow. The pack whose id is
 * CoinPack.RewardId is treated apart in both methods: it is offered for watching a video instead
 * of at a price. Products are read once, during Build, so the purchase manager must have them
 * before it runs.
 */
using Tavelon.Game.HostServices;
using Tavelon.Game.Lobby;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The coin store panel over a scene: "Store" under the canvas, with its board, the balance line, the row of
/// packs ("Store/Board/Packs/PACK_ID"), a status line and the close button, in the slots of
/// <see cref="StoreLayout"/>. Authored closed; the back key closes it.
/// </summary>
internal static class StoreKit
{
    /// <summary>
    /// One key with two uses: the note's starting text and the ChargedKey of its StoreNote.
    /// </summary>
    public const string NoMoneyNote = "Store note";

    public static CoinStore Build(GameObject canvas)
    {
        var root = SceneKit.ClosedPanel(canvas, "Store", out var board);

        SceneKit.Picture(board, "Back", "ui/popup/board", StoreLayout.Back);
        SceneKit.TitlePlate(board, "Coin store", StoreLayout.Title.Position, StoreLayout.Title.Size, TextStyles.Title);

        var balance = SceneKit.Text(board, "Coins", string.Empty, StoreLayout.Coins, TextStyles.Button, Palette.Gold, bold: true);

        var store = root.AddComponent<CoinStore>();
        store.Board = board;
        store.Duration = 0.3f;
        store.CoinsLabel = balance;
        store.CoinsText = SceneKit.RichWords(balance, CoinStore.CoinsKey);

        var row = SceneKit.Box(board, "Packs", StoreLayout.Packs);
        var layout = row.AddComponent<LayoutGroup>();
        layout.Spacing = StoreLayout.PackGap;
        var packs = row.AddComponent<CoinPackRow>();
        // The session's manager comes first, then one found in the world; with neither, the loop
        // runs over an empty list and the store is built without packs.
        var manager = GameSession.Of(canvas.World).IapManager ?? canvas.World.FindComponent<PurchaseManager>();
        foreach (var product in manager?.Products ?? [])
        {
            var view = Pack(row, product);
            // The toggle's new value is ignored, so OnPack runs whichever way it changes. Each
            // pass of the loop has its own view, so each card reports itself.
            view.GameObject.GetComponent<Toggle>()!.OnValueChanged.AddListener(_ => store.OnPack(view));
            packs.Packs.Add(view.GameObject);
            if (product.ProductId == CoinPack.RewardId)
            {
                packs.ForAdPack = view.GameObject;
            }
        }

        store.StatusLabel = SceneKit.Text(board, "Status", string.Empty, StoreLayout.Status, TextStyles.Label, Color.White, bold: true);
        SceneKit.RichWords(store.StatusLabel, string.Empty);
        var note = SceneKit.Words(board, "Note", NoMoneyNote, StoreLayout.Note, TextStyles.Small, Palette.Cream);
        var words = note.GameObject.AddComponent<StoreNote>();
        words.Text = note.GetComponent<MultiLanguageText>();
        words.ChargedKey = NoMoneyNote;
        var close = SceneKit.Button(board, "Close", "close", StoreLayout.Close);
        close.OnClick.AddListener(store.OnClose);
        BackStep.Presses(close, () => store.IsOpen);
        return store;
    }

    /// <summary>One pack: a tappable card with its coins, the amount as authored and the price below.</summary>
    private static CoinPackView Pack(GameObject row, CoinPack product)
    {
        var card = SceneKit.Picture(row, product.ProductId, "ui/lobby/daily_slot", StoreLayout.Pack);
        card.RaycastTarget = true;
        var lit = SceneKit.Picture(card.GameObject, "Lit", "ui/lobby/daily_slot_today", StoreLayout.Pack);
        var toggle = card.GameObject.AddComponent<Toggle>();
        // The lit picture serves as the toggle's checkmark, so it marks a card that is on; no
        // other transition is used.
        toggle.Checkmark = lit;
        toggle.Transition = Transition.None;
        card.GameObject.AddComponent<ToggleClickSound>();
        SceneKit.Picture(card.GameObject, "Coin", "ui/icons/coin", StoreLayout.PackCoin);
        var free = product.ProductId == CoinPack.RewardId;
        var amount = MoneyText.Amount(product.Coins, AmountText.Language(card));
        var total = SceneKit.Text(card.GameObject, "Total", amount, StoreLayout.PackTotal, TextStyles.Lead, Palette.Gold, bold: true);
        var price = SceneKit.Text(card.GameObject, "Price", free ? "Watch video" : product.Price, StoreLayout.PackPrice, TextStyles.Body, Color.White, bold: true);
        var view = card.GameObject.AddComponent<CoinPackView>();
        if (free)
        {
            // The free card's caption is the game's own wording and gets translated, while a paid
            // card shows product.Price as it stands. Only the free card is given a VideosLeft text
            // here, so code that uses it must allow for the cards without one.
            SceneKit.Localize(price, "Watch video");
            var left = SceneKit.Words(card.GameObject, "Left", RewardPopup.VideosLeftKey, StoreLayout.PackLeft, TextStyles.Caption, Palette.Cream, bold: true);
            view.VideosLeft = left.GetComponent<MultiLanguageText>();
        }

        view.Product = product;
        view.TotalLabel = total;
        view.Price = price;
        return view;
    }
}

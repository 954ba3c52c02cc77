/*
 * Assembles the coin store panel in code and hands back the component that runs it. Build makes
 * the closed root and its board, puts CSGameStore on the root, then gives it the labels, the bank
 * panel and the listeners it works through. Pack makes one card per product, and Build ties that
 * card's toggle to the store. Products are read once, during Build, so the purchase manager needs
 * its list filled before then.
 */
using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The coin store panel over a scene: "Store" under the canvas, with its board, the balance line, the row of
/// packs ("Store/Board/Packs/PACK_ID"), a status line and the close button. Authored closed.
/// </summary>
internal static class StoreKit
{
    public const string NoMoneyNote = "A play-money store: coins are for play only and no real money is ever charged.";

    public static CSGameStore Build(GameObject canvas, CSBankCoinPanel bank)
    {
        var assets = canvas.World.Services.Assets;
        var root = SceneKit.ClosedPanel(canvas, "Store", out var board);

        SceneKit.Picture(board, "Back", "ui/popup/board", new Vector2(0, -10), new Vector2(1310, 560));
        SceneKit.TitlePlate(board, "COIN STORE", new Vector2(0, 255), new Vector2(460, 96), 44);

        var coin = assets.GetSprite("ui/icons/coin_small");
        var balance = SceneKit.Text(board, "Coins", string.Empty, new Vector2(0, 178), new Vector2(700, 44), 32, LobbyLook.Gold, bold: true);
        balance.InlineSprites = coin is null ? [] : [coin];

        var store = root.AddComponent<CSGameStore>();
        store.board = board;
        store.duration = 0.3f;
        store.coinPanel = bank;
        store.coinsLabel = balance;

        // The row starts with no width, and the layout group sets the cards out in it. Five cards
        // of 200 with gaps of 10 take 1040 of the board's 1310; six take 1250, and a seventh would
        // overrun it.
        var row = SceneKit.Box(board, "Packs", new Vector2(0, -10), new Vector2(0, 250));
        var layout = row.AddComponent<LayoutGroup>();
        layout.Spacing = 10;
        var packs = row.AddComponent<CSPacks>();
        // Falls back to a search of the canvas's world when no instance is set. With no manager at
        // all the loop runs over nothing, and the panel still opens with an empty row.
        var manager = CSIAPManager.instance ?? canvas.World.FindComponent<CSIAPManager>();
        foreach (var product in manager?.products ?? [])
        {
            var view = Pack(row, product);
            // The toggle's new value is dropped, so OnPack runs on a change either way. The view
            // is declared inside the loop, which gives each listener its own card.
            view.GameObject.GetComponent<Toggle>()!.OnValueChanged.AddListener(_ => store.OnPack(view));
            packs.packs.Add(view.GameObject);
            if (product.productId == CSIAPProduct.RewardId)
            {
                packs.forAdPack = view.GameObject;
            }
        }

        store.statusLabel = SceneKit.Text(board, "Status", string.Empty, new Vector2(0, -170), new Vector2(1000, 36), 28, Color.White, bold: true);
        SceneKit.Text(board, "Note", NoMoneyNote, new Vector2(0, -215), new Vector2(1000, 30), 22, LobbyLook.Cream);
        var close = SceneKit.Button(board, "Close", "close", new Vector2(610, 235), new Vector2(72, 72));
        close.OnClick.AddListener(store.OnClose);
        return store;
    }

    /// <summary>One pack: a tappable card with its coins, the amount as authored and the price below.</summary>
    private static CSStoreCoinPack Pack(GameObject row, CSIAPProduct product)
    {
        var card = SceneKit.Picture(row, product.productId, "ui/lobby/daily_slot", Vector2.Zero, new Vector2(200, 250));
        card.RaycastTarget = true;
        var lit = SceneKit.Picture(card.GameObject, "Lit", "ui/lobby/daily_slot_today", Vector2.Zero, new Vector2(200, 250));
        var toggle = card.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = lit;
        toggle.Transition = Transition.None;
        card.GameObject.AddComponent<CSToggleTap>();
        SceneKit.Picture(card.GameObject, "Coin", "ui/icons/coin", new Vector2(0, 46), new Vector2(96, 96));
        // The reward product is told by its id alone: its price text is ignored in favour of the
        // video wording, while its coins are shown like any other pack's.
        var free = product.productId == CSIAPProduct.RewardId;
        var amount = CSGameStore.Amount(product.coins);
        var total = SceneKit.Text(card.GameObject, "Total", amount, new Vector2(0, -32), new Vector2(180, 36), 30, LobbyLook.Gold, bold: true);
        var price = SceneKit.Text(card.GameObject, "Price", free ? "WATCH VIDEO" : product.price, new Vector2(0, -82), new Vector2(170, 34), 26, Color.White, bold: true);
        var view = card.GameObject.AddComponent<CSStoreCoinPack>();
        view.product = product;
        view.total = total;
        view.price = price;
        return view;
    }
}

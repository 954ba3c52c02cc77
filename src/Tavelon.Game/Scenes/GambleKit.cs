using System.Globalization;
using System.Numerics;
using Tavelon.Game.Gambles;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// Authors the card gambles of the machine scene in the slots of <see cref="GambleLayout"/>: the gamble button in
/// its slot on the bottom bar, the gamble panels of the machine's kind (a higher-card panel; on the lite machines
/// also two colour, suit and rank panels) and the popup that pays a collected stake. The bottom panel's gamble
/// requests open them.
/// </summary>
internal static class GambleKit
{
    private static readonly string[] SuitLetters = ["c", "d", "h", "s"];
    private static readonly string[] RankNames = ["2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K", "A"];

    /// <summary>The lite gambles' rank bets, Two to Ace, as the buttons pass them.</summary>
    private static readonly string[] RankBets = ["two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "jack", "queen", "king", "ace"];

    /// <summary>The gamble panels a stake can be in and the popup that pays a collected one.</summary>
    public sealed record Parts(CardGamble[] Gambles, GambleCollectPopup? Popup);

    /// <summary>
    /// The gamble panels of the machine's kind and the popup that pays them, opened by the bottom panel's gamble
    /// requests: the higher-card panel first, then the lite ones. Nothing for a machine without a gamble.
    /// </summary>
    public static Parts Build(GameObject canvas, MachineKind kind, MachineBottomBar panel, ReelMachine reels, BalanceLabel bank)
    {
        var count = kind.GamblePanels;
        if (count == 0)
        {
            return new Parts([], null);
        }

        var card = CardTemplate(Faces(canvas.World.Services.Assets));
        var pays = GameSession.Of(canvas.World).Gambles;
        var gambles = new List<CardGamble> { HigherCard(canvas, count == 1 ? "Gamble" : "Gamble1", card, panel, kind.AddCardGamble) };
        for (var i = 2; i <= count; i++)
        {
            gambles.Add(Lite(canvas, "Gamble" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), card, panel, pays));
        }

        // One pending win can go from one gamble back to the machine and into another: they share its keys.
        var keys = new PendingWinKeys();
        foreach (var g in gambles)
        {
            g.Pays = pays;
            g.WinKeys = keys;
        }

        panel.GambleRequested += (which, stake, closed) => Open(gambles[Math.Clamp(which, 1, gambles.Count) - 1], reels, stake, closed);
        var alert = PopupKit.Build<GambleCollectPopup>(canvas, "GamblePopup", "You win", bank);
        alert.HudPanel = panel;
        foreach (var g in gambles)
        {
            g.Alert = alert;
        }

        return new Parts([.. gambles], alert);
    }

    // A pending win of nothing opens no gamble.
    private static void Open(CardGamble gamble, ReelMachine reels, long stake, Action closed)
    {
        if (stake <= 0)
        {
            closed();
            return;
        }

        // The machine rests under the gamble: no auto-spin (the graves panel does not stop it itself), and the
        // win's lines and their effects, drawn above every panel, end.
        reels.SetAutoSpin(false);
        reels.ReelAnimation?.StopAnimatePlayLines();
        gamble.Appear(stake, null, closed);
    }

    /// <summary>The gamble button filling its slot <paramref name="place"/> on the bottom bar.</summary>
    public static Button GambleButton(GameObject bar, Slot place)
    {
        // The slot clips the button, so it slides up out of the panel when a win is pending and back in when not.
        var slot = SceneKit.Box(bar, "GambleSlot", place);
        slot.AddComponent<RectMask>();
        var button = SceneKit.CaptionButton(slot, "Gamble", "purple", "Gamble", place with { Position = Vector2.Zero }, TextStyles.Body);
        button.GameObject.Tag = MachineBottomBar.GambleButtonTag;
        return button;
    }

    private static CardFaces Faces(IAssets assets)
    {
        var table = new CardFaces { L0 = new CardFaces.List2D[4] };
        for (var s = 0; s < 4; s++)
        {
            var row = new CardFace[13];
            for (var r = 0; r < 13; r++)
            {
                row[r] = new CardFace
                {
                    Sprite = assets.GetSprite($"ui/cards/{RankNames[r]}{SuitLetters[s]}"),
                    Value = new CardValue((CardSuit)s, (CardRank)r),
                };
            }

            table.L0[s] = new CardFaces.List2D { L1 = row };
        }

        return table;
    }

    private static Prefab CardTemplate(CardFaces faces) => new("Card", o =>
    {
        o.Rect.SizeDelta = GambleLayout.Card;
        var image = o.AddComponent<Image>();
        image.Sprite = o.World.Services.Assets.GetSprite("ui/cards/back");
        var button = o.AddComponent<Button>();
        button.Transition = Transition.None;
        o.AddComponent<CardView>().CardDatas = faces;
    });

    private static Prefab Deal<T>(Prefab card, Vector2 size, Action<T>? author = null)
        where T : CardDeal, new() => new("Deal", o =>
    {
        o.Rect.SizeDelta = size;
        o.AddComponent<GroupControl>();
        var deal = o.AddComponent<T>();
        deal.CardTemplate = card;
        deal.Space = GambleLayout.CardSpace;
        author?.Invoke(deal);
    });

    /// <summary>The higher-card panel: the dealer's card and four to pick from, the stake, collect and the video double.</summary>
    private static CardGamble HigherCard(GameObject canvas, string name, Prefab card, MachineBottomBar panel, Func<GameObject, CardGamble> add)
    {
        var board = Panel(canvas, name, "Double or nothing", "Higher card hint", out var root);
        var cards = SceneKit.Box(board, "Cards", GambleLayout.Cards);
        cards.AddComponent<RectMask>();
        SceneKit.Words(board, "Dealer", "Dealer", GambleLayout.Dealer, TextStyles.Small, Palette.Gold, bold: true);
        var gamble = Controls(root, board, panel, add);
        gamble.LostMessage = LostMessage(board, GambleLayout.Lost, 44);
        gamble.CardParent = cards;
        gamble.ContentTemplate = Deal<HigherCardDeal>(card, cards.Rect.SizeDelta);

        // Each round is dealt by the player, over the empty table; dealing commits the stake before the dealer's card shows.
        var deal = SceneKit.CaptionButton(board, "Deal", "green", "Deal", GambleLayout.DealButton, TextStyles.Title);
        deal.OnClick.AddListener(gamble.OnDeal);
        deal.GameObject.SetActive(false);
        gamble.DealButton = deal;
        return gamble;
    }

    /// <summary>A lite panel: one card and the bets on its colour, suit and rank, paying the rows' multipliers of <paramref name="pays"/>.</summary>
    private static CardGuessGamble Lite(GameObject canvas, string name, Prefab card, MachineBottomBar panel, GamblePays pays)
    {
        var board = Panel(canvas, name, "Guess the card", "Guess card hint", out var root);
        var cards = SceneKit.Box(board, "Cards", GambleLayout.LiteCards);
        cards.AddComponent<RectMask>();
        var gamble = Controls(root, board, panel, o => o.AddComponent<CardGuessGamble>());
        gamble.LostMessage = LostMessage(board, GambleLayout.LiteLost, 30);
        gamble.CardParent = cards;
        gamble.ContentTemplate = Deal<CardGuessDeal>(card, cards.Rect.SizeDelta, deal => deal.Pays = pays);

        var bets = SceneKit.Box(board, "Bets", GambleLayout.Bets);
        Header(bets, "Colour", "Colour bet", GambleLayout.Colours[0], pays.Multiplier("red"));
        Bet(bets, gamble, "red", "red", "Red bet", GambleLayout.Colours[0]);
        Bet(bets, gamble, "black", "purple", "Black bet", GambleLayout.Colours[1]);
        Header(bets, "Suit", "Suit bet", GambleLayout.Suits[0], pays.Multiplier("club"));
        string[] suits = ["club", "diamond", "heart", "spade"];
        string[] suitCaptions = ["Clubs", "Diamonds", "Hearts", "Spades"];
        for (var i = 0; i < suits.Length; i++)
        {
            Bet(bets, gamble, suits[i], "blue", suitCaptions[i], GambleLayout.Suits[i]);
        }

        Header(bets, "Rank", "Rank bet", GambleLayout.Ranks[0], pays.Multiplier("ace"));
        for (var i = 0; i < RankBets.Length; i++)
        {
            // The ranks read as the cards print them, in every language.
            Bet(bets, gamble, RankBets[i], "orange", RankNames[i], GambleLayout.Ranks[i], translated: false);
        }

        return gamble;
    }

    /// <summary>The dimmed backdrop and the board, closed; returns the board, which grows open.</summary>
    private static GameObject Panel(GameObject canvas, string name, string title, string hint, out GameObject root)
    {
        root = canvas.CreateChild(name);
        root.Rect.Stretch();
        root.AddComponent<GroupControl>();
        var dim = root.CreateChild("Background");
        dim.Rect.Stretch();
        dim.AddComponent<Image>().Color = Color.Clear;

        var board = SceneKit.Box(root, "Board", GambleLayout.Board);
        SceneKit.Picture(board, "Frame", "ui/popup/board", Vector2.Zero, GambleLayout.Board.Size);
        var caption = SceneKit.Words(board, "Title", title, GambleLayout.Title, TextStyles.Banner, Palette.Gold, bold: true);
        SceneKit.Display(caption);
        // A hint may hold a colour word ("${Red}").
        SceneKit.RichWords(SceneKit.Text(board, "Hint", hint, GambleLayout.Hint, TextStyles.Note, Palette.Cream), hint);
        return board;
    }

    /// <summary>
    /// The stake, collect and double controls along the board's foot, the way out in its corner, and the gamble that
    /// drives them; the back key goes to the gamble.
    /// </summary>
    private static T Controls<T>(GameObject root, GameObject board, MachineBottomBar panel, Func<GameObject, T> add)
        where T : CardGamble
    {
        SceneKit.ValueBox(board, "Stake", "Stake", GambleLayout.Stake, out var betText, TextStyles.Stake);
        var collect = SceneKit.CaptionButton(board, "Collect", "green", "Collect", GambleLayout.Collect, TextStyles.Amount);
        var twice = SceneKit.CaptionButton(board, "Double", "orange", "Double x2", GambleLayout.Double, TextStyles.Amount);
        var takeBack = SceneKit.Button(board, "TakeBack", "close", GambleLayout.TakeBack);

        var gamble = add(root);
        gamble.BoardObject = board;
        gamble.Background = root.Find("Background")!.GetComponent<Image>();
        gamble.Canvas = root.GetComponent<GroupControl>();
        gamble.BetText = betText;
        gamble.CollectButton = Look(collect);
        gamble.DoubleButton = Look(twice);
        gamble.BottomPanel = panel;
        var session = GameSession.Of(root.World);
        gamble.ReducedMotion = () => session.Settings?.ReducedMotion == true;
        gamble.TakeBackButton = takeBack;
        collect.OnClick.AddListener(gamble.OnCollect);
        twice.OnClick.AddListener(gamble.OnDouble);
        takeBack.OnClick.AddListener(gamble.OnTakeBack);
        BackStep.On(root, () => gamble.IsOpen, gamble.OnBack);
        twice.GameObject.SetActive(false);
        return gamble;
    }

    /// <summary>The loss message on a dark strip across the cards, hidden until a deal is lost.</summary>
    private static GameObject LostMessage(GameObject board, Slot slot, float fontSize)
    {
        var strip = SceneKit.Box(board, "Lost", slot);
        var shade = strip.AddComponent<Image>();
        shade.Color = Palette.Shade;
        shade.RaycastTarget = false;
        var words = SceneKit.Words(strip, "Words", "Gamble lost", Slot.At(0, 0, slot.Size.X - GambleLayout.LostInset, slot.Size.Y), fontSize, Palette.Gold, bold: true);
        SceneKit.Display(words);
        strip.SetActive(false);
        return strip;
    }

    private static ButtonBehavior Look(Button button)
    {
        var look = button.GameObject.AddComponent<ButtonBehavior>();
        look.ButtonText = button.GameObject.Find("Caption")!.GetComponent<Label>();
        look.EnabledColor = Color.White;
        look.DisabledColor = new Color(0.7f, 0.7f, 0.7f);
        return look;
    }

    /// <summary>A row's caption, with what a bet of the row pays.</summary>
    private static void Header(GameObject bets, string name, string text, Slot first, int multiplier)
    {
        var label = SceneKit.Text(bets, name, text, new Vector2(0, first.Position.Y + GambleLayout.HeaderAbove), GambleLayout.Header, TextStyles.Small, Palette.Gold, bold: true);
        var words = SceneKit.Localize(label, text);
        words.Fill("$MULTI", multiplier.ToString(CultureInfo.InvariantCulture));
    }

    private static void Bet(GameObject bets, CardGuessGamble gamble, string betName, string art, string caption, Slot slot, bool translated = true)
    {
        var button = SceneKit.CaptionButton(bets, "Bet_" + betName, art, caption, slot, TextStyles.Body, translated);
        button.OnClick.AddListener(() => gamble.BetSelected(betName));
        button.Interactable = gamble.CanInteract;
        gamble.BetsOpen += open => button.Interactable = open;

        // The bet placed stays framed until the next deal, so the player sees what the card was judged against.
        var picked = SceneKit.Picture(button.GameObject, "Picked", "ui/effects/win_frame", Slot.At(0, 0, slot.Size.X + GambleLayout.PickedFrame, slot.Size.Y + GambleLayout.PickedFrame));
        picked.RaycastTarget = false;
        picked.GameObject.SetActive(false);
        gamble.PickedChanged += name => picked.GameObject.SetActive(name == betName);
    }
}

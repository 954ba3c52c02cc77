/*
 * Assembles the settings, language and consent panels from shared pieces: Root makes each closed
 * panel and its board, then Title and CloseButton place themselves from that board's size. Build
 * lays out the settings controls first, builds the other panels next, and adds the SettingsPanel
 * component after them because it needs references to both. Listeners are connected last, once
 * every control and panel they mention exists. The language and consent panels connect their own
 * buttons, except that the language choices are handed back to Build, which ties them to the
 * settings panel.
 */
using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Game.Popups;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// Authors the settings panel of a scene (the lobby's or a machine's) with the language and consent panels above it,
/// the language buttons answering to the settings panel. All three are built closed: clear, not blocking input,
/// boards at scale 0; the back key closes the one in front.
/// </summary>
internal static class SettingsKit
{
    public static SettingsPanel Build(GameObject canvas)
    {
        var root = Root(canvas, "SettingsPanel", out var board, SettingsLayout.Board.Size);
        Title(board, "Settings");
        var content = board.CreateChild("Content");
        content.Rect.Stretch();
        // Stretching makes the content fill the board; the shift comes afterwards and moves the
        // controls as one group, while the title, close button, version and accessibility button
        // hang on the board and stay put.
        content.Rect.AnchoredPosition = new Vector2(SettingsLayout.ContentX, 0);
        PlayFiguresKit.Build(board);

        var effects = content.CreateChild("Effects");
        effects.Rect.AnchoredPosition = new Vector2(0, SettingsLayout.EffectsY);
        var sound = Switch(effects, "Sound", "Sound", Vector2.Zero);
        var music = Switch(effects, "Music", "Music", Vector2.Zero);
        // Both switches were created at zero, one on top of the other; this call spreads them out,
        // so it has to follow the last switch of the row.
        Row(effects, SettingsLayout.SwitchGap);

        var motion = content.CreateChild("Motion");
        motion.Rect.AnchoredPosition = new Vector2(0, SettingsLayout.MotionY);
        // Turbo and reduced motion are handed to stored-switch helpers here, so neither is
        // connected to the settings panel below as sound and music are.
        TurboKit.Store(Switch(motion, "Turbo", "Turbo", Vector2.Zero).GameObject);
        var calm = Switch(motion, "ReducedMotion", "Reduced motion", Vector2.Zero).GameObject.AddComponent<StoredSwitch>();
        var session = GameSession.Of(canvas.World);
        // Settings are looked up at each read and write instead of being captured once. While
        // there are none, the switch reads as off.
        calm.Read = () => session.Settings?.ReducedMotion == true;
        calm.Write = v =>
        {
            // Without settings the change has nowhere to go and is dropped.
            if (session.Settings is { } settings)
            {
                settings.ReducedMotion = v;
            }
        };
        Row(motion, SettingsLayout.SwitchGap);

        var volumeRow = SceneKit.Box(content, "Volume", SettingsLayout.Volume);
        SceneKit.Words(volumeRow, "Caption", "Volume", SettingsLayout.VolumeCaption, TextStyles.Label, Palette.Cream, bold: true);
        var volume = VolumeSlider(volumeRow, SettingsLayout.VolumeSlider);

        var gdprRow = content.CreateChild("GDPR");
        gdprRow.Rect.AnchoredPosition = SettingsLayout.Gdpr.Position;
        // This row holds a single switch, so it needs no arranging; its caption gets a width of
        // its own in place of the default.
        var gdpr = Switch(gdprRow, "GDPRToggle", "Personalized ads", Vector2.Zero, captionWidth: SettingsLayout.GdprCaptionWidth);

        var languageBox = SceneKit.Box(content, "Language", SettingsLayout.Language);
        SceneKit.Words(languageBox, "Caption", "Language", SettingsLayout.LanguageCaption, TextStyles.Label, Palette.Cream, bold: true);
        // "English" is a literal starting caption, not a key, hence untranslated. The language
        // buttons' CurrentLanguageShown event later replaces it through the panel's SetButtonText.
        var languageButton = SceneKit.CaptionButton(languageBox, "Button", "blue", "English", SettingsLayout.LanguageButton, TextStyles.Lead, translated: false);
        // The current language's name, in the face of the current language's script.
        SceneKit.Styled(languageButton.GameObject.Find("Caption")!.GetComponent<Label>()!);

        var buttons = SceneKit.Box(content, "Buttons", SettingsLayout.Buttons);
        // The grid's order decides which place each button gets, so reordering its slots moves the
        // buttons, and it must hold at least four.
        var grid = SettingsLayout.ButtonGrid;
        var restore = SceneKit.CaptionButton(buttons, "Restore", "orange", "Restore", grid[0], TextStyles.Label);
        var privacy = SceneKit.CaptionButton(buttons, "Privacy", "purple", "Privacy", grid[1], TextStyles.Label);
        var support = SceneKit.CaptionButton(buttons, "Support", "green", "Support", grid[2], TextStyles.Label);
        var rate = SceneKit.CaptionButton(buttons, "Rate", "blue", "Rate", grid[3], TextStyles.Label);
        var note = SceneKit.Text(content, "RestoreNote", string.Empty, SettingsLayout.RestoreNote, TextStyles.Note, Palette.Cream, bold: true);
        note.Overflow = TextOverflow.Shrink;

        var close = CloseButton(board);
        var version = canvas.World.Services.Version;
        // An empty version leaves the label out altogether, so a lone "v" is not shown.
        if (version.Length > 0)
        {
            SceneKit.Text(board, "Version", "v" + version, SettingsLayout.Version, TextStyles.Fine, Palette.Cream);
        }

        var accessButton = SceneKit.CaptionButton(board, "Accessibility", "blue", "Accessibility", SettingsLayout.AccessButton, TextStyles.Label);
        var access = AccessKit.Build(canvas);
        accessButton.OnClick.AddListener(() => access.Appear(0.75f));
        var language = LanguagePanel(canvas, out var languageButtons);
        var consent = ConsentPanel(canvas);

        var panel = root.AddComponent<SettingsPanel>();
        panel.Board = board;
        panel.Duration = 0.3f;
        panel.Language = language;
        panel.GdprPanel = consent;
        panel.ConsentToggle = gdpr;
        // Found by name: CaptionButton calls its label "Caption", and renaming it there would
        // break this lookup and the one above.
        panel.LanguageBtnText = languageButton.GameObject.Find("Caption")!.GetComponent<Label>();
        panel.RestoreNote = note.GameObject.AddComponent<MultiLanguageText>();
        // The note starts empty and hidden; the panel holds its localized text and so can fill it
        // when there is something to say.
        note.GameObject.SetActive(false);
        BackStep.Presses(close, () => panel.IsOpen);

        sound.OnValueChanged.AddListener(panel.OnSound);
        music.OnValueChanged.AddListener(panel.OnMusic);
        volume.OnValueChanged.AddListener(panel.OnVolume);

        // The personalisation switch leaves the decision to the panel, which may open the consent screen instead.
        gdpr.OnValueChanged.AddListener(on =>
        {
            // The toggle has already flipped when this runs, so it is put back first: a tap on an
            // off switch arrives with on = true and is reset to false before the panel is asked.
            // Setting it without notifying matters, because an ordinary change would call this
            // listener again.
            gdpr.SetIsOnWithoutNotify(!on);
            panel.ToggleGDPR();
        });
        languageButton.OnClick.AddListener(panel.OnLanguage);
        restore.OnClick.AddListener(panel.OnRestore);
        privacy.OnClick.AddListener(panel.OnPrivacy);
        support.OnClick.AddListener(panel.OnContactUs);
        rate.OnClick.AddListener(panel.OnRate);
        close.OnClick.AddListener(panel.OnClose);
        // The choices were built before the settings panel existed, so their events can be joined
        // to it only now.
        foreach (var button in languageButtons)
        {
            button.LanguageChosen += panel.SetLanguage;
            button.CurrentLanguageShown += panel.SetButtonText;
        }

        return panel;
    }

    private static LanguagePanel LanguagePanel(GameObject canvas, out List<LanguageButton> buttons)
    {
        // The list goes back to the caller because the buttons report to the settings panel, which
        // has not been created at this point.
        buttons = [];
        var text = canvas.World.Services.Text;
        // The languages the game has names for; only those with a language file are offered.
        var offered = LanguageNames.All.Where(l => text.Load("Languages/" + l.Code) is not null).ToArray();
        // Two languages share a row, and adding one before halving rounds up: five languages take
        // three rows, four take two.
        var rows = (offered.Length + 1) / 2;
        // Past the roomy row count the rows move closer together. The same step feeds the board's
        // height and each button's position, so the two stay in agreement.
        var step = rows > SettingsLayout.LanguageRowsRoomy ? SettingsLayout.LanguagePitchTight : SettingsLayout.LanguagePitch;
        // The board grows with its rows but does not shrink below the minimum height, even when no
        // language is offered.
        var root = Root(canvas, "LanguagePanel", out var board, new Vector2(SettingsLayout.LanguageWidth, Math.Max(SettingsLayout.LanguageMinHeight, SettingsLayout.LanguageFrame + (rows * step))));
        Title(board, "Language");
        var list = board.CreateChild("Languages");
        // The list's origin sits a fixed drop below the board's top edge, whatever the height, and
        // the rows run downwards from it.
        list.Rect.AnchoredPosition = new Vector2(0, board.Rect.SizeDelta.Y / 2 - SettingsLayout.LanguageListDrop);
        for (var i = 0; i < offered.Length; i++)
        {
            var (code, name) = offered[i];
            // Even indexes go left and odd ones right; a single language is centred instead of
            // standing alone in the left column.
            var x = offered.Length == 1 ? 0 : (i % 2 == 0 ? -SettingsLayout.LanguageColumn : SettingsLayout.LanguageColumn);
            // Whole-number division gives the row: indexes 2 and 3 both yield 1 and sit one step
            // down, index 4 yields 2 and sits two steps down.
            var slot = SettingsLayout.LanguageChoice with { Position = new Vector2(x, -(i / 2) * step) };
            var button = SceneKit.CaptionButton(list, code, "blue", name, slot, TextStyles.Lead, translated: false);
            var choice = button.GameObject.AddComponent<LanguageButton>();
            choice.LangCode = code;
            buttons.Add(choice);
            // Each name in its own script, whatever the current language, from the small faces of the names alone.
            var caption = button.GameObject.Find("Caption")!.GetComponent<Label>()!;
            // The caption's own size is passed back in, so the style changes the face without
            // changing the size. If the preset is missing, the caption keeps the button's ordinary
            // look.
            SceneKit.Styles(button).Get(FontStylePresets.LanguageName)?.For(code).ApplyTo(caption, caption.FontSize);
        }

        var panel = root.AddComponent<LanguagePanel>();
        panel.Board = board;
        var close = CloseButton(board);
        close.OnClick.AddListener(panel.OnClose);
        BackStep.Presses(close, () => panel.IsOpen);
        return panel;
    }

    private static ConsentPanel ConsentPanel(GameObject canvas)
    {
        var root = Root(canvas, "GdprPanel", out var board, SettingsLayout.ConsentBoard.Size);
        Title(board, "Personalized ads");
        // The message component handles the answers and sits on the board, while the ConsentPanel
        // added to the root below handles opening and closing.
        var message = board.AddComponent<GDPRMessage>();

        var main = board.CreateChild("Main");
        main.Rect.Stretch();
        var question = SceneKit.Text(main, "Question", "Consent question", SettingsLayout.Question, TextStyles.Label, Palette.Cream);
        // Labels here do not rely on taking taps by default; this one must, or the links in its
        // text could not be pressed.
        question.RaycastTarget = true;
        var words = SceneKit.RichWords(question, "Consent question");
        words.HyperlinkColor = SettingsLayout.LinkColor;
        words.OnHrefClick.AddListener(message.OnLink);
        var agree = SceneKit.CaptionButton(main, "Agree", "green", "Agree", SettingsLayout.Agree, TextStyles.Button);
        var decline = SceneKit.CaptionButton(main, "Decline", "red", "Decline", SettingsLayout.Decline, TextStyles.Button);
        var policy = SceneKit.Words(main, "PrivacyPolicy", "Partner privacy", SettingsLayout.PrivacyPolicy, TextStyles.Small, Palette.Gold);
        policy.RaycastTarget = true;
        // The label itself serves as the button, with no picture behind it, which is why it is
        // made a tap target just above.
        var policyButton = policy.GameObject.AddComponent<Button>();

        var result = board.CreateChild("Result");
        result.Rect.Stretch();
        var resultText = SceneKit.Text(result, "Text", string.Empty, SettingsLayout.Question, TextStyles.Label, Palette.Cream);
        // The text has no key because the message writes it after an answer; the styling still
        // gives it the current language's face.
        SceneKit.Styled(resultText);
        var done = SceneKit.CaptionButton(result, "Close", "green", "Close", SettingsLayout.Done, TextStyles.Button);
        // Question and result fill the same board, so the result starts inactive and the message
        // is given both halves to switch between.
        result.SetActive(false);

        message.MainPanel = main;
        message.ResultPanel = result;
        message.ResultText = resultText;
        agree.OnClick.AddListener(() => message.ResultClick(true));
        decline.OnClick.AddListener(() => message.ResultClick(false));
        policyButton.OnClick.AddListener(message.PrivacyClick);
        done.OnClick.AddListener(message.CloseClick);

        var panel = root.AddComponent<ConsentPanel>();
        panel.Board = board;
        var close = CloseButton(board);
        close.OnClick.AddListener(() =>
        {
            // Closing without an answer goes through the message's Skip instead of closing the
            // panel directly, and a press while the panel is not active does nothing.
            if (panel.Active)
            {
                message.Skip();
            }
        });
        // The back key presses the same close button, so it too ends in Skip and is subject to the
        // Active check above.
        BackStep.Presses(close, () => panel.IsOpen);
        return panel;
    }

    /// <summary>A closed full-screen panel: a clear backdrop that catches taps only while open, and its board.</summary>
    internal static GameObject Root(GameObject canvas, string name, out GameObject board, Vector2 size)
    {
        var root = canvas.CreateChild(name);
        root.Rect.Stretch();
        root.AddComponent<Image>().Color = Color.Clear;
        var group = root.AddComponent<GroupControl>();
        // The backdrop covers the whole screen even while closed, so its group must refuse input
        // or it would swallow taps meant for the scene.
        group.TakesInput = false;
        // The size given here is read back from the board by Title, CloseButton and the language
        // list, so it must be final before any of them runs.
        board = SceneKit.Picture(root, "Board", "ui/popup/board", Vector2.Zero, size).GameObject;
        // Zero alpha and zero scale are the closed state from which the panel's opening brings the
        // board in.
        board.AddComponent<GroupControl>().Alpha = 0;
        board.Rect.LocalScale = Vector3.Zero;
        return root;
    }

    internal static void Title(GameObject board, string text)
    {
        // The height is measured from the board's top edge, so the title keeps its distance from
        // it on boards of any size, including the language board that grows.
        var slot = SettingsLayout.Title.AtY((board.Rect.SizeDelta.Y / 2) - SettingsLayout.TitleBelowTop);
        var title = SceneKit.Words(board, "Title", text, slot, TextStyles.Heading, Palette.Gold, bold: true);
        // Display must come after Words, since it restyles only a localized text that is already
        // on the label.
        SceneKit.Display(title);
    }

    /// <summary>The close button in the board's top right corner.</summary>
    internal static Button CloseButton(GameObject board)
    {
        // Positions count from the board's centre, so half its size is the top right corner: a 760
        // by 460 board has it at (380, 230), and the inset is taken off both.
        var corner = (board.Rect.SizeDelta / 2) - new Vector2(SettingsLayout.CloseInset, SettingsLayout.CloseInset);
        return SceneKit.Button(board, "Close", "close", SettingsLayout.Close with { Position = corner });
    }

    /// <summary>A caption with an on/off switch named "Toggle" to its right; the green "On" face is the checkmark.</summary>
    internal static Toggle Switch(GameObject parent, string name, string caption, Vector2 position, float captionWidth = SettingsLayout.SwitchCaptionWidth)
    {
        var pill = SettingsLayout.Pill;
        // The row widens with its caption, so neighbours lined up by Row keep their gap.
        var row = SceneKit.Box(parent, name, position, new Vector2(captionWidth + pill.Size.X + SettingsLayout.SwitchPadding, SettingsLayout.SwitchHeight));
        SceneKit.Words(row, "Caption", caption, new Vector2(SettingsLayout.SwitchCaptionX, 0), new Vector2(captionWidth, SettingsLayout.SwitchCaptionHeight), TextStyles.Label, Palette.Cream, bold: true);
        var o = row.CreateChild("Toggle");
        o.Rect.Size = pill.Size;
        // The caption widens about a fixed centre, so the pill moves by half the extra width: a
        // caption 40 wider pushes it 20 further right.
        o.Rect.AnchoredPosition = new Vector2((captionWidth / 2) + SettingsLayout.PillFromCaption, 0);
        // The switch reads as a pill: red when off, the green face over it when on.
        o.AddComponent<Image>().Sprite = parent.World.Services.Assets.GetSprite("ui/buttons/red_normal");
        var face = SceneKit.Picture(o, "On", "ui/buttons/green_normal", Vector2.Zero, Vector2.Zero);
        // The face is created with zero size and then stretched, so it covers the pill exactly at
        // any size.
        face.Rect.Stretch();
        var state = SceneKit.Text(o, "State", "OFF", Vector2.Zero, SettingsLayout.SwitchState, TextStyles.Note, Color.White, bold: true);
        SceneKit.Styled(state);
        o.AddComponent<ToggleClickSound>();
        var toggle = o.AddComponent<Toggle>();
        toggle.Checkmark = face;
        // "OFF" is only the starting text; SwitchCaption is given the toggle so the word can
        // follow its state.
        state.GameObject.AddComponent<SwitchCaption>().Toggle = toggle;
        return toggle;
    }

    /// <summary>Lines the row's controls up in a centred row, <paramref name="gap"/> apart.</summary>
    private static void Row(GameObject row, float gap)
    {
        var layout = row.AddComponent<LayoutGroup>();
        layout.Spacing = gap;
        // The spacing has to be set before this call, which places the controls straight away.
        layout.Arrange();
    }

    private static Slider VolumeSlider(GameObject parent, Slot slot)
    {
        var o = parent.CreateChild("Slider");
        o.Rect.Size = slot.Size;
        o.Rect.AnchoredPosition = slot.Position;
        o.AddComponent<Image>().Sprite = parent.World.Services.Assets.GetSprite("ui/xp/bar_frame");
        var fill = o.CreateChild("Fill");
        fill.Rect.AnchorMin = Vector2.Zero;
        fill.Rect.AnchorMax = new Vector2(1, 1);
        // Anchors at opposite corners with no extra size make the fill span the whole frame before
        // the slider takes it over.
        fill.Rect.SizeDelta = Vector2.Zero;
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = parent.World.Services.Assets.GetSprite("ui/xp/bar_fill");
        // The fill lies over the frame and must not take the taps meant for the slider.
        fillImage.RaycastTarget = false;
        var handle = SceneKit.Picture(o, "Handle", "ui/icons/coin", Vector2.Zero, SettingsLayout.SliderHandle);
        // Both anchors share one point, the middle of the left edge, so the handle keeps its own
        // size and its position counts from the slider's start.
        handle.Rect.AnchorMin = new Vector2(0, 0.5f);
        handle.Rect.AnchorMax = new Vector2(0, 0.5f);
        var slider = o.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        return slider;
    }
}

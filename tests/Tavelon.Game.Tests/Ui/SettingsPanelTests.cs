/*
 * Drives the settings, language and consent panels through a headless machine scene, mostly by
 * tapping object paths as a player would. Machine builds the host from a saved record and a
 * settings store, and Opened also opens the settings panel and waits for it to appear. Tests then
 * check three places: the panel's own objects, the live state (game record, audio, time scale) and
 * what reached the store, log or device. The open panel holds the time scale at 0, yet advancing
 * the host still runs its animations. Choices for a test must be in the store or record before the
 * host is built.
 */
using System.Numerics;
using Tavelon.Game.HostServices;
using Tavelon.Game.Localization;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.Scenes;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Ui;

/// <summary>The settings, language and consent panels of the machine scene, opened from the top bar.</summary>
public class SettingsPanelTests : GameTest
{
    /// <summary>
    /// Object paths from the root of the world. The taps and lookups below depend on these names,
    /// so renaming an object in the panel means changing them here.
    /// </summary>
    private const string Panel = "Canvas/SettingsPanel";
    private const string Content = Panel + "/Board/Content/";
    private const string SoundToggle = Content + "Effects/Sound/Toggle";
    private const string MusicToggle = Content + "Effects/Music/Toggle";
    private const string GdprToggle = Content + "GDPR/GDPRToggle/Toggle";
    private const string Volume = Content + "Volume/Slider";

    /// <summary>
    /// A caller that passes its own settings store can read it afterwards to see what the game
    /// wrote. Without a record the game starts on the "Seven" machine.
    /// </summary>
    private static HeadlessHost Machine(ConsentZone zone = ConsentZone.None, MemorySettingsStore? settings = null, GameRecord? data = null, string version = "")
    {
        var host = new HeadlessHost(new HeadlessOptions { ContentFolder = ShippedContent.Folder, Consent = new HeadlessConsent(zone), Settings = Saved(data ?? new GameRecord { SelectedTheme = "Seven" }, settings), Version = version });
        // A small German file put in by hand, before the game is registered, so the expected words
        // don't depend on a shipped translation.
        host.Text.Texts["Languages/de"] = """{ "Spin": "Drehen", "Stop": "Halt" }""";
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(MainGameScene.Name);
        host.Step();
        return host;
    }

    private static HeadlessHost Opened(ConsentZone zone = ConsentZone.None, MemorySettingsStore? settings = null, GameRecord? data = null)
    {
        var host = Machine(zone, settings, data);
        Scenes.MainGameSceneTests.OpenSettings(host);
        // Half a second lets the opening finish, so that the controls can be tapped.
        host.Advance(0.5f);
        return host;
    }

    [Theory]
    [InlineData("1.2.3", "v1.2.3")]
    [InlineData("", null)]
    public void The_board_shows_the_version_the_host_reports_and_no_label_without_one(string version, string? shown)
    {
        var host = Machine(version: version);
        Scenes.MainGameSceneTests.OpenSettings(host);
        host.Advance(0.5f);
        // Without a version the lookup finds no object and the whole chain gives null, so the
        // empty case proves that the label is absent, not merely blank.
        Assert.Equal(shown, host.World.Find(Panel + "/Board/Version")?.GetComponent<Label>()!.Text);
    }

    private static SettingsPanel PanelOf(HeadlessHost host) => host.Get(Panel).GetComponent<SettingsPanel>()!;

    private static Toggle ToggleAt(HeadlessHost host, string path) => host.Get(path).GetComponent<Toggle>()!;

    /// <summary>
    /// The saved record as raw JSON text, or an empty string when nothing was saved.
    /// </summary>
    private static string SavedRecord(HeadlessHost host) => host.Settings.GetString("GameSave", string.Empty);

    [Fact]
    public void The_top_bar_button_opens_the_panel_with_the_stored_values_and_freezes_the_game()
    {
        // Music off and volume 0.3 are set here so that the checks below show stored values
        // reaching the controls; sound is left at its default, on.
        var host = Opened(data: new GameRecord { SelectedTheme = "Seven", Music = false, Volume = 0.3f });
        Assert.True(PanelOf(host).Active);
        Assert.Equal(0, host.World.Time.TimeScale);
        Assert.Equal(0.75f, host.Get(Panel).GetComponent<Image>()!.Color.A, 0.001f);
        Assert.True(ToggleAt(host, SoundToggle).IsOn);
        Assert.False(ToggleAt(host, MusicToggle).IsOn);
        Assert.Equal(0.3f, host.Get(Volume).GetComponent<Slider>()!.Value, 0.0001f);
        Assert.Equal("OFF", host.Get(MusicToggle + "/State").GetComponent<Label>()!.Text);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("not there yet", StringComparison.Ordinal));
    }

    [Fact]
    public void The_settings_button_still_opens_the_panel_after_the_machine_scene_loads_again()
    {
        var host = Machine();
        // The second load replaces the first scene's objects, so the button must find the new
        // panel and not hold on to the old one.
        host.World.Scenes.LoadNow(MainGameScene.Name);
        host.Step(2);
        Scenes.MainGameSceneTests.OpenSettings(host);
        host.Advance(0.5f);
        Assert.True(PanelOf(host).Active);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("not there yet", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(SoundToggle, "\"sound\":false")]
    [InlineData(MusicToggle, "\"music\":false")]
    public void A_switch_takes_effect_and_is_saved_at_once(string path, string saved)
    {
        var host = Opened();
        host.Tap(path);
        // Spaces are stripped so the check doesn't depend on how the JSON is laid out. The panel
        // is still open here, so the save did not wait for it to close.
        Assert.Contains(saved, SavedRecord(host).Replace(" ", string.Empty, StringComparison.Ordinal), StringComparison.Ordinal);
        var manager = GameSounds.Instance!;
        if (path == SoundToggle)
        {
            Assert.False(PlayerRecord.Instance!.Sound);
            // Sounds played so far are dropped, so the empty list below speaks for "spin_start"
            // alone.
            host.Audio.Played.Clear();
            manager.Play("spin_start");
            Assert.Empty(host.Audio.Played);
        }
        else
        {
            Assert.False(PlayerRecord.Instance!.Music);
            // Turning the music off must leave the sound effects on.
            Assert.True(PlayerRecord.Instance.Sound);
        }
    }

    [Fact]
    public void Turning_sound_off_silences_the_spin_loop_paused_under_the_panel()
    {
        var host = Machine();
        host.Tap(Scenes.MainGameSceneTests.Spin);
        host.Advance(0.5f);
        var loop = host.Audio.Players.First(p => p.ClipName == "reel_spin");
        // The loop has to be sounding before the panel opens, or the last check would prove
        // nothing.
        Assert.True(loop.IsPlaying);
        Scenes.MainGameSceneTests.OpenSettings(host);
        host.Advance(0.5f);
        host.Tap(SoundToggle);
        // Closing lets the game run again, which is when a loop that was merely paused would come
        // back.
        PanelOf(host).OnClose();
        host.Advance(0.5f);
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void The_volume_changes_the_loudness_at_once_and_is_saved_when_the_panel_closes()
    {
        var host = Opened(data: new GameRecord { SelectedTheme = "Seven", Volume = 0.3f });
        var slider = host.Get(Volume).GetComponent<Slider>()!;
        slider.Value = 0.8f;
        Assert.Equal(0.8f, host.Audio.MasterVolume, 0.0001f);
        Assert.Equal(0.8f, PlayerRecord.Instance!.Volume, 0.0001f);

        // Escape closes the panel, and closing it writes the volume to the saved record; the two
        // checks above cover the live values while it is still open.
        host.PressKey(Key.Escape);
        host.Advance(0.5f);
        Assert.False(PanelOf(host).Active);
        Assert.Equal(1, host.World.Time.TimeScale);
        Assert.Contains("\"volume\":0.8", SavedRecord(host).Replace(" ", string.Empty, StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [Fact]
    public void A_language_from_the_language_panel_changes_the_spin_caption_and_is_stored()
    {
        var host = Opened();
        // The caption is fetched before the switch, so the check below shows that the label
        // already on screen is changed in place.
        var caption = host.World.FindComponent<SpinButton>()!.SpinText!;
        Assert.Equal("Spin", caption.Text);
        Assert.Equal("English", PanelOf(host).LanguageBtnText!.Text);

        host.Tap(Content + "Language/Button");
        host.Advance(0.5f);
        Assert.True(PanelOf(host).Language!.Active);
        // The panel offers a language exactly when its file loads, whichever files ship.
        Assert.All(SettingsKit.Languages, l => Assert.Equal(
            host.Text.Load("Languages/" + l.Code) is not null,
            host.World.Find("Canvas/LanguagePanel/Board/Languages/" + l.Code) is not null));
        // The German entry is there because Machine put in a text for it.
        host.Tap("Canvas/LanguagePanel/Board/Languages/de");
        host.Advance(0.5f);

        Assert.Equal("Drehen", caption.Text);
        Assert.Equal("de", host.Settings.GetString(MultiLanguageManager.LanguageKey, string.Empty));
        Assert.Equal("Deutsch", PanelOf(host).LanguageBtnText!.Text);
        // Picking a language closes its own panel and leaves the settings panel open beneath it.
        Assert.False(PanelOf(host).Language!.Active);
        Assert.True(PanelOf(host).Active);
    }

    [Theory]
    [InlineData(DevicePlatform.IPhone, true)]
    [InlineData(DevicePlatform.Mac, true)]
    [InlineData(DevicePlatform.Windows, false)]
    [InlineData(DevicePlatform.Linux, false)]
    [InlineData(DevicePlatform.Android, false)]
    [InlineData(DevicePlatform.Headless, false)]
    public void Restore_asks_the_purchase_service_on_apples_systems_and_tells_the_player_there_is_nothing_to_restore(DevicePlatform platform, bool restores)
    {
        var host = Opened();
        // The platform is changed with the panel already open, so it has to be read when the
        // button is tapped.
        host.Device.Platform = platform;
        var note = host.Get(Content + "RestoreNote").GetComponent<Label>()!;
        Assert.False(note.GameObject.ActiveInHierarchy);

        host.Tap(Content + "Buttons/Restore");

        // The log line comes from the purchase service's restore, so it shows up on the iPhone and
        // Mac rows alone; the note is the same on all six platforms.
        Assert.Equal(restores, host.Log.Contains("RestorePurchases continuing: True"));
        Assert.Equal("Nothing to restore: coin packs are used up when bought.", note.Text);
        Assert.True(note.GameObject.ActiveInHierarchy);
        Assert.True(host.CanTap(Content + "Buttons/Restore"));

        // The note is for this opening only.
        PanelOf(host).OnClose();
        host.Advance(0.5f);
        PanelOf(host).Appear();
        Assert.False(note.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The rows are a store that failed to start, a store that answers no, and a store that stays
    /// silent. The first two end in the failure note; the third keeps the waiting note.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Purchases could not be restored. Please try again later.")]
    [InlineData(true, false, "Purchases could not be restored. Please try again later.")]
    [InlineData(true, true, "Restoring purchases...")]
    public void A_restore_that_cannot_finish_says_so(bool started, bool answers, string shown)
    {
        // When answers is true, Answer is null and the callback is not called; when it is false,
        // the store answers false at once.
        var purchases = new SlowPurchases { Answer = answers ? null : false };
        var host = new HeadlessHost(new HeadlessOptions { ContentFolder = ShippedContent.Folder, Purchases = started ? purchases : new HeadlessPurchases { FailInitialization = "NoProductsAvailable" }, Settings = Saved(new GameRecord { SelectedTheme = "Seven" }) });
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(MainGameScene.Name);
        host.Step();
        // Restoring goes through the purchase service on Apple's systems, so the test has to stand
        // on one of them.
        host.Device.Platform = DevicePlatform.Mac;
        Scenes.MainGameSceneTests.OpenSettings(host);
        host.Advance(0.5f);

        host.Tap(Content + "Buttons/Restore");

        Assert.Equal(shown, host.Get(Content + "RestoreNote").GetComponent<Label>()!.Text);
    }

    /// <summary>A store whose restore answers <see cref="Answer"/> at once, or never when it is null.</summary>
    private sealed class SlowPurchases : IPurchases
    {
        /// <summary>
        /// Everything but the restore goes to this headless store, so start-up and product lookup
        /// work as usual.
        /// </summary>
        private readonly HeadlessPurchases _store = new();

        public bool? Answer { get; init; }

        public void Initialize(IPurchaseListener listener, IReadOnlyList<PurchaseProductDefinition> products) => _store.Initialize(listener, products);

        public PurchaseProduct? FindProduct(string productId) => _store.FindProduct(productId);

        public void InitiatePurchase(string productId) => _store.InitiatePurchase(productId);

        public void RestoreTransactions(Action<bool> done)
        {
            // The pattern matches true and false alike and leaves out null, which stands for no
            // answer.
            if (Answer is { } ok)
            {
                done(ok);
            }
        }
    }

    [Fact]
    public void Rate_opens_the_games_store_page()
    {
        var host = Opened();
        host.Tap(Content + "Buttons/Rate");
        // Comparing the whole list also checks that one tap opens one page.
        Assert.Equal([RunOptions.Instance!.AndroidAppLink], host.Device.OpenedUrls);
        Assert.StartsWith("https://", host.Device.OpenedUrls[0], StringComparison.Ordinal);
    }

    [Fact]
    public void The_back_key_closes_the_language_panel_before_the_settings_panel()
    {
        var host = Opened();
        host.Tap(Content + "Language/Button");
        host.Advance(0.5f);
        // The language panel lies on top and takes the first Escape; the settings panel stays open
        // and the game stays frozen until the second.
        host.PressKey(Key.Escape);
        host.Advance(0.5f);
        Assert.False(PanelOf(host).Language!.Active);
        Assert.True(PanelOf(host).Active);
        Assert.Equal(0, host.World.Time.TimeScale);
        // Neither opening the panels nor pressing back may count as a change of the advert choice.
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("Personalised adverts", StringComparison.Ordinal));
        host.PressKey(Key.Escape);
        host.Advance(0.5f);
        Assert.False(PanelOf(host).Active);
    }

    /// <summary>
    /// The consent screen is due when the player is in the GDPR zone, has not answered and is
    /// switching personalisation on. The fourth row is unanswered too, but goes from 1 to 0, so it
    /// flips without asking.
    /// </summary>
    [Theory]
    [InlineData(ConsentZone.None, false, 0, true)]
    [InlineData(ConsentZone.Ccpa, false, 0, true)]
    [InlineData(ConsentZone.Gdpr, true, 0, true)]
    [InlineData(ConsentZone.Gdpr, false, 1, false)]
    [InlineData(ConsentZone.None, false, 1, false)]
    public void The_personalisation_switch_flips_and_tells_the_advertiser_unless_the_consent_screen_is_due(ConsentZone zone, bool answered, int stored, bool flipsTo)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(AdConsent.PersonalizedKey, stored);
        settings.SetInt(AdConsent.ScreenShowedKey, answered ? 1 : 0);

        // Not the first run: the first zone's default is behind this player, so the stored answer stands.
        settings.SetInt(AdConsent.FirstZoneShowKey, 1);
        var host = Opened(zone, settings);
        host.Tap(GdprToggle);
        Assert.Equal(flipsTo, ToggleAt(host, GdprToggle).IsOn);
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(flipsTo ? 1 : 0, settings.GetInt(AdConsent.PersonalizedKey, -1));
        // Each matching log line is cut from "Personalised" up to its first semicolon. The
        // one-item list shows that the advertiser was told once, with the new choice.
        Assert.Equal([$"Personalised adverts {(flipsTo ? "allowed" : "refused")}"], host.Log.Lines.Where(l => l.Contains("Personalised adverts", StringComparison.Ordinal)).Select(l => l[l.IndexOf("Personalised", StringComparison.Ordinal)..l.IndexOf(';', StringComparison.Ordinal)]));
        Assert.False(PanelOf(host).GdprPanel!.Active);
    }

    [Theory]
    [InlineData(true, "Great. We hope you enjoy")]
    [InlineData(false, "Our advertising partner will not collect")]
    public void A_player_in_the_consent_zone_who_never_answered_gets_the_consent_screen(bool agree, string answer)
    {
        var settings = new MemorySettingsStore();
        // The answered key is left unset and personalisation is off, so the tap below asks to
        // switch it on and brings up the consent screen.
        settings.SetInt(AdConsent.PersonalizedKey, 0);
        var host = Opened(ConsentZone.Gdpr, settings);
        host.Tap(GdprToggle);
        host.Advance(0.5f);
        var consent = PanelOf(host).GdprPanel!;
        Assert.True(consent.Active);
        // The switch must not show consent while the question is still open.
        Assert.False(ToggleAt(host, GdprToggle).IsOn);

        host.Tap("Canvas/GdprPanel/Board/Main/" + (agree ? "Agree" : "Decline"));
        Assert.StartsWith(answer, host.Get("Canvas/GdprPanel/Board/Result/Text").GetComponent<Label>()!.Text, StringComparison.Ordinal);
        // Declining counts as an answer too, so both choices mark the screen as shown.
        Assert.Equal(1, settings.GetInt(AdConsent.ScreenShowedKey, 0));
        Assert.Equal(agree ? 1 : 0, settings.GetInt(AdConsent.PersonalizedKey, -1));

        host.Tap("Canvas/GdprPanel/Board/Result/Close");
        host.Advance(0.5f);
        Assert.False(consent.Active);
        // The switch takes up the answer once the consent panel has closed.
        Assert.Equal(agree, ToggleAt(host, GdprToggle).IsOn);
        // The question page is active again, so the next opening starts with the question and not
        // with the last result.
        Assert.True(host.Get("Canvas/GdprPanel/Board/Main").ActiveSelf);
        Assert.True(PanelOf(host).Active);
        Assert.Equal(0, host.World.Time.TimeScale);
    }

    [Fact]
    public void The_consent_texts_privacy_link_opens_the_partners_page_and_the_words_around_it_open_nothing()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(AdConsent.PersonalizedKey, 0);
        var host = Opened(ConsentZone.Gdpr, settings);
        host.Tap(GdprToggle);
        host.Advance(0.5f);
        var question = host.Get("Canvas/GdprPanel/Board/Main/Question");
        var words = question.GetComponent<RichLocalizedText>()!;
        var link = Assert.Single(words.Links);
        Assert.Equal(GDPRMessage.PrivacyLink, link.Name);
        Assert.Contains("<color=#51A2FF>privacy policy</color>", question.GetComponent<Label>()!.Text, StringComparison.Ordinal);

        // A point 60 units above the middle of the text lies on words outside the link. This tap
        // comes first, because the list of opened pages has to be empty when it is checked.
        host.TapAt(question.Rect.LocalToWorld(question.Rect.LocalRect.Center + new Vector2(0, 60)));
        Assert.Empty(host.Device.OpenedUrls);
        // The link's boxes are in the label's own space and have to be turned into world space
        // before the tap.
        host.TapAt(question.Rect.LocalToWorld(link.Boxes[0].Center));
        Assert.Equal([question.Parent!.Parent!.GetComponent<GDPRMessage>()!.PartnerPrivacyUrl], host.Device.OpenedUrls);
    }

    [Fact]
    public void Support_mails_the_address_of_the_game_with_the_version_in_the_subject()
    {
        var host = Opened();
        // The version is set after the panel opened, so the subject is put together at the tap.
        // "[1.2]" becomes %5B1%2E2%5D: brackets and dot are escaped as well.
        host.Device.AppVersion = "1.2";
        host.Tap(Content + "Buttons/Support");
        Assert.Equal(["mailto:support@tavelon.example?subject=Tavelon%20Casino%20%5B1%2E2%5D%20Support&body="], host.Device.OpenedUrls);
    }

    /// <summary>
    /// A space must become %20 and not a plus sign, which a mail program may show as it is; a real
    /// plus becomes %2B. Letters outside ASCII are escaped byte by byte in UTF-8, so "ü" gives two
    /// groups.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("ü", "%C3%BC")]
    [InlineData("", "")]
    public void Mail_texts_are_escaped_with_spaces_as_percent_20(string text, string escaped) =>
        Assert.Equal(escaped, GameMenuPanel.MyEscapeURL(text));

    [Fact]
    public void The_small_menu_pops_up_only_when_its_state_changes()
    {
        var host = NewHost();
        GameMenuPanel small;
        using (host.World.BeginBuild())
        {
            var o = host.World.CreateObject("Menu");
            var group = o.AddComponent<GroupControl>();
            // Set before the menu is added, so that the menu starts out as hidden.
            group.Interactable = false;
            small = o.AddComponent<GameMenuPanel>();
        }

        host.Step();
        var rect = small.GameObject.Rect;
        rect.LocalScale = System.Numerics.Vector3.Zero;
        // The menu is hidden already, so this must start no animation: the scale stays at the zero
        // set by hand.
        small.Show = false;
        host.Advance(0.5f);
        Assert.Equal(0, rect.LocalScale.X);
        Assert.False(small.GetComponent<GroupControl>()!.Interactable);

        // A real change of state grows the menu to full size and lets it take taps.
        small.Show = true;
        host.Advance(0.5f);
        Assert.Equal(1, rect.LocalScale.X, 0.001f);
        Assert.True(small.GetComponent<GroupControl>()!.BlocksRaycasts);
    }
}

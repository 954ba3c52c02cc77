/*
 * Starts the lobby from different saved states and checks when the welcome opens, what it shows
 * and how it closes. Lobby builds the game through SceneFlowHost and lets it run for a moment, and
 * Open reads the panel's state. A null store stands for a player with nothing saved. The wallet is
 * compared with GameRecord.StartingCoins before and after the tap, which shows that collecting
 * adds nothing to the balance.
 */
using Tavelon.Game.Lobby;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Lobby;

/// <summary>The welcome over a new player's first lobby: it shows the first grant, which is in the balance from the start, once.</summary>
public class WelcomeTests : GameTest
{
    public const string Collect = "Canvas/Welcome/Board/Collect";

    private static HeadlessHost Lobby(MemorySettingsStore? store)
    {
        var host = SceneFlowHost.Start(LobbyScene.Name, store);
        host.Step(2);
        host.Advance(0.5f);
        return host;
    }

    private static bool Open(HeadlessHost host) => host.Get("Canvas/Welcome").GetComponent<WelcomePanel>()!.IsOpen;

    public static TheoryData<string, bool> Stores => new()
    {
        { "none", true },
        { "earlier", false },
        { "due", true },
        { "unreadable", false },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void Only_a_new_player_is_welcomed(string stored, bool welcomed)
    {
        var store = stored switch
        {
            "none" => null,
            "earlier" => Saved(new GameRecord { Coins = 900 }),
            "due" => Saved(new GameRecord { WelcomeDue = true }),
            _ => new MemorySettingsStore(),
        };
        // A save that is there but cannot be parsed gets no welcome, unlike having no save at all.
        if (stored == "unreadable")
        {
            store!.SetString(GameRecord.SaveKey, "{not a record");
        }

        var host = Lobby(store);
        Assert.Equal(welcomed, Open(host));
        // The flag is down in every case, even where the welcome is open at this moment, so it
        // cannot bring the panel up a second time.
        Assert.False(GameSession.Of(host.World).Data.WelcomeDue);
    }

    [Fact]
    public void The_grant_is_shown_collected_with_one_tap_and_never_paid_again()
    {
        var host = Lobby(null);
        Assert.Contains("2,500", host.Get("Canvas/Welcome/Board/Amount").GetComponent<Label>()!.Text);
        Assert.Equal(GameRecord.StartingCoins, GameSession.Of(host.World).Wallet.Balance);

        host.Tap(Collect);
        host.Advance(1f);
        Assert.False(Open(host));
        Assert.Equal(GameRecord.StartingCoins, GameSession.Of(host.World).Wallet.Balance);
        // With the panel gone, the lobby underneath takes taps again.
        Assert.True(host.CanTap("Canvas/Themes/Content/Page0/Seven/Play"));
    }

    [Fact]
    public void A_game_killed_before_the_tap_starts_again_without_the_welcome_and_with_the_grant()
    {
        var first = Lobby(null);
        Assert.True(Open(first));

        // Killed: the next run finds only what reached the disk.
        var next = Lobby(first.Settings.Reopen());
        // Showing the welcome uses it up, not collecting it, so the player who never tapped does
        // not see it again.
        Assert.False(Open(next));
        Assert.Equal(GameRecord.StartingCoins, GameSession.Of(next.World).Wallet.Balance);
    }

    [Fact]
    public void The_back_key_folds_the_welcome_before_anything_of_the_lobby()
    {
        var host = Lobby(null);
        host.PressKey(Key.Escape);
        host.Advance(1f);
        Assert.False(Open(host));
        // The quit panel may be missing altogether, which counts as not open; the key press must
        // be spent on the welcome alone.
        Assert.False(host.World.Find("Canvas/Quit")?.GetComponent<Tavelon.Game.UI.OverlayPanel>()?.IsOpen ?? false);
    }
}

/*
 * Puts a machine scene into one of five states, presses Escape once and checks what that press
 * closed. One switch builds the state and a second checks it, both keyed by the same target
 * string. Every case except the bare machine then shares the closing checks: still on the machine,
 * nothing left for the back key, time running at normal speed.
 */
using Tavelon.Game.HostServices;
using Tavelon.Game.Lobby;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>On a machine the back key acts on the front-most thing only: the advert, a popup, a celebration, or the machine.</summary>
public class BackKeyTargetTests : GameTest
{
    public static TheoryData<string> Targets => ["advert over the store", "not enough coins", "celebration", "popup", "machine"];

    [Theory]
    [MemberData(nameof(Targets))]
    public void TheBackKeyActsOnTheFrontMostThingAlone(string target)
    {
        var host = SceneStates.Build(SceneStates.Machine + "Seven");
        var store = host.World.FindComponent<CoinStore>()!;
        var offer = host.World.FindComponent<LowerBetOffer>()!;
        var show = host.World.FindComponent<WinCelebration>()!;
        HouseAdvert? advert = null;
        // One press, then time for its effect to play out; cases that need a second press call it
        // again.
        void Back(float wait = 1)
        {
            host.PressKey(Key.Escape);
            host.Advance(wait);
        }

        switch (target)
        {
            case "advert over the store":
                host.Tap("Canvas/TopPanel/Buy");
                host.Advance(0.6f);
                advert = HouseAdvertKit.Show(host.World, AdvertKind.RewardedVideo, personalized: false);
                host.Advance(0.5f);
                break;
            case "not enough coins":
                offer.Offer(100);
                host.Advance(1);
                break;
            case "celebration":
                // Plays the last tier directly, without a spin, and waits only 0.3 seconds so that
                // the press lands early in the show.
                show.Play(5000, show.Tiers.Tiers[^1], () => { }, 100);
                host.Advance(0.3f);
                break;
            case "popup":
                host.Tap("Canvas/TopPanel/Buy");
                host.Advance(0.6f);
                break;
        }

        // The celebration is looked at 0.1 seconds after the press, to catch it still showing with
        // its final amount; the others get a full second to close.
        Back(target == "celebration" ? 0.1f : 1);
        switch (target)
        {
            case "advert over the store":
                // The advert goes (as its close button takes it) and the store under it stays open.
                Assert.True(advert!.IsDestroyed);
                Assert.True(store.IsOpen);
                Back();
                Assert.False(store.IsOpen);
                break;
            case "not enough coins":
                Assert.False(offer.IsOpen);
                Assert.False(store.IsOpen);
                break;
            case "celebration":
                // The first press skips to the end amount and the top tier, the second closes it.
                Assert.True(show.IsShowing);
                Assert.Equal(("Mega win", MoneyText.Amount(5000, "en")), (show.Title!.TranslateId, show.ShownAmount));
                Back();
                Assert.False(show.IsShowing);
                break;
            case "popup":
                Assert.False(store.IsOpen);
                break;
            // The bare machine had nothing set up in the first switch. It returns here because the
            // scene is now the lobby, which the shared checks below would reject.
            default:
                Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene == LobbyScene.Name, 5), "The back key did not leave the machine.");
                return;
        }

        Assert.Equal(MainGameScene.Name, host.World.Scenes.ActiveScene);
        Assert.Null(BackKey.Front(host.World));
        Assert.Equal(1, host.World.Time.TimeScale);
    }
}

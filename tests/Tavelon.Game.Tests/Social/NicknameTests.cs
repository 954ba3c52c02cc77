using Tavelon.Game.HostServices;
using Tavelon.Game.Lobby;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Social;

/// <summary>A new player of a games server names themselves at the first sign-in, in the lobby's nickname panel.</summary>
public class NicknameTests : GameTest
{
    private const string Ok = "Canvas/Nickname/Board/Ok";

    [Fact]
    public void The_first_sign_in_asks_for_a_name_and_goes_on_once_the_server_takes_it()
    {
        var games = new ScriptedGames { NeedsNickname = true };
        var host = SocialHost.Start(games);
        host.SignIn();
        host.Advance(0.5f);
        var panel = host.World.FindComponent<NicknamePrompt>()!;
        Assert.True(panel.Active);
        Assert.Equal(0, games.Reads);
        // Asking the player is no wait: the dark layer of the start-up gives way to the panel.
        Assert.False(host.Wait().Active);
        Assert.Equal("3 to 20 letters, digits, spaces or _ - . (no space at either end)", host.Get("Canvas/Nickname/Board/Message").GetComponent<Label>()!.Text);

        // Too short for the server's rule: OK waits.
        Type(host, "An");
        Assert.False(host.Get(Ok).GetComponent<Button>()!.Interactable);
        Type(host, "a");
        Assert.Equal("Ana", panel.Field!.Text);
        Assert.True(host.CanTap(Ok));
        host.Tap(Ok);
        host.Advance(0.5f);

        Assert.Equal("Ana", games.Nickname);
        Assert.True(SocialFunctions.IsSignedIn());
        Assert.False(panel.Active);

        // A closed panel's field takes nothing the keyboard types.
        Type(host, "zzz");
        Assert.Equal("Ana", panel.Field.Text);
        // The start-up phase goes on as after any sign-in: the cloud copy is fetched.
        Assert.Equal(1, games.Reads);
    }

    [Theory]
    [InlineData(GamesSignUp.Refused, "The server did not take that name. Try another one.")]
    [InlineData(GamesSignUp.Unreachable, "The games server cannot be reached. Try again later.")]
    public void A_name_that_does_not_go_through_says_why_and_the_panel_stays(GamesSignUp answer, string said)
    {
        var games = new ScriptedGames { NeedsNickname = true, SignUpAnswer = answer };
        var host = SocialHost.Start(games);
        host.SignIn();
        Type(host, "Bobby");
        host.PressKey(Key.Enter);

        Assert.True(host.World.FindComponent<NicknamePrompt>()!.Active);
        Assert.Equal(said, host.Get("Canvas/Nickname/Board/Message").GetComponent<Label>()!.Text);
        Assert.False(SocialFunctions.IsSignedIn());
        Assert.True(host.CanTap(Ok));
    }

    [Fact]
    public void Closing_the_panel_leaves_the_player_signed_out_and_ends_the_phase()
    {
        var games = new ScriptedGames { NeedsNickname = true };
        var host = SocialHost.Start(games);
        host.SignIn();
        host.Advance(0.5f);

        host.Tap("Canvas/Nickname/Board/Close");
        host.Advance(0.5f);

        Assert.False(host.World.FindComponent<NicknamePrompt>()!.Active);
        Assert.False(SocialFunctions.IsSignedIn());
        Assert.True(SocialFunctions.SaveLoaded);
        Assert.False(host.Wait().Active);
        Assert.True(host.Log.Contains("Not signed in to the games service"));
    }

    private static void Type(HeadlessHost host, string text)
    {
        host.World.Input.TypeText(text);
        host.Step();
    }
}

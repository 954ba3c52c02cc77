/*
 * Runs the lobby and the machine scene on a headless host with a fixed step and checks which music
 * players exist, whether they play and how loud they are. Lobby builds the host with the music
 * setting already saved, loads the lobby and steps once; Tune then picks a player by its clip
 * name. The tests go on from there by calling the settings panel's handler or loading the machine
 * scene, then advancing the clock past the fades before they look at the players.
 */
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.Scenes;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;
using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Ui;

/// <summary>The screens' music: the music switch stops it and brings it back, and a new screen's tune crossfades in.</summary>
public class MusicTests : GameTest
{
    private static HeadlessHost Lobby(bool music)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Seed = 1,
            ContentFolder = ShippedContent.Folder,
            StepSeconds = 1f / 64f,
            Settings = Saved(new GameRecord { Music = music, SelectedTheme = "Tavelonia" }),
        });
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(LobbyScene.Name);
        host.Step();
        return host;
    }

    /// <summary>
    /// Single throws when no player or more than one holds the clip, so each lookup also checks
    /// that the tune was not given a second player.
    /// </summary>
    private static RecordingPlayer Tune(HeadlessHost host, string name) => host.Audio.Players.Single(p => p.ClipName == name);

    [Fact]
    public void The_music_switch_stops_the_music_and_brings_the_screens_tune_back()
    {
        var host = Lobby(music: true);
        var lobby = Tune(host, GameManagers.LobbyMusic);
        host.Advance(2);
        Assert.True(lobby.IsPlaying);
        Assert.True(lobby.Loop);
        Assert.Equal(GameManagers.MusicVolume, lobby.Volume, 3);

        var settings = host.World.Find("Canvas")!.GetComponentsInChildren<SettingsPanel>(true).Single();
        // The handler is called directly, without opening the panel, so the game's clock is not
        // frozen while the fades run.
        settings.OnMusic(false);
        Assert.False(lobby.IsPlaying);
        Assert.False(GameRecord.Instance.Music);
        // Two more seconds show that nothing starts the tune again once the switch is off.
        host.Advance(2);
        Assert.False(lobby.IsPlaying);

        settings.OnMusic(true);
        host.Advance(2);
        Assert.True(lobby.IsPlaying);
        Assert.Equal(GameManagers.MusicVolume, lobby.Volume, 3);
    }

    [Fact]
    public void A_screen_s_tune_is_made_after_its_first_frame_not_before_it()
    {
        var host = Lobby(music: true);
        host.Advance(1);
        host.World.Scenes.Load(MainGameScene.Name);

        // The machine stands from a frame's end; the frame after draws it, and its tune's player must not hold that up.
        for (var frame = 0; host.World.Find("Canvas")?.GetComponent<SceneMusic>() is not { Tune: GameManagers.LiteMusic }; frame++)
        {
            // The loop's pattern also holds while there is no Canvas or no SceneMusic yet, so
            // stepping goes on through the load; 600 frames of 1/64 s, about 9.4 s, turn a hang
            // into a failure.
            Assert.True(frame < 600, "The machine never loaded.");
            host.Step();
        }

        Assert.DoesNotContain(host.Audio.Players, p => p.ClipName == GameManagers.LiteMusic);
        host.Step();
        Assert.Contains(host.Audio.Players, p => p.ClipName == GameManagers.LiteMusic);
    }

    [Fact]
    public void With_the_music_off_no_screen_plays_a_tune()
    {
        var host = Lobby(music: false);
        host.World.Scenes.LoadNow(MainGameScene.Name);
        host.Advance(2);
        // A player that holds a tune but is silent would pass; a sounding one fails.
        Assert.DoesNotContain(host.Audio.Players, p => GameManagers.MusicNames.Contains(p.ClipName) && p.IsPlaying);
    }

    [Fact]
    public void A_machine_s_tune_crossfades_in_over_the_lobby_s()
    {
        var host = Lobby(music: true);
        host.Advance(2);
        host.World.Scenes.LoadNow(MainGameScene.Name);
        host.Step();
        var lobby = Tune(host, GameManagers.LobbyMusic);
        var lite = Tune(host, GameManagers.LiteMusic);

        // Half way through the fade both sound, one rising, the other falling; after it only the machine's.
        host.Advance(GameSounds.MusicFadeSeconds / 2);
        Assert.True(lobby.IsPlaying && lite.IsPlaying);
        // The wide band leaves room for the step already taken and for the shape of the fade.
        Assert.InRange(lite.Volume, 0.3f * GameManagers.MusicVolume, 0.7f * GameManagers.MusicVolume);
        Assert.InRange(lobby.Volume, 0.3f * GameManagers.MusicVolume, 0.7f * GameManagers.MusicVolume);
        // This makes one and a half fade lengths in all, well past the end.
        host.Advance(GameSounds.MusicFadeSeconds);
        Assert.False(lobby.IsPlaying);
        Assert.True(lite.IsPlaying);
        Assert.Equal(GameManagers.MusicVolume, lite.Volume, 3);
    }
}

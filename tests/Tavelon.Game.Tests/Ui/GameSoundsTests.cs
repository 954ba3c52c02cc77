/*
 * Checks how GameSounds starts, stops, pauses and gates named sounds, keeps one instance and
 * passes its settings to GameRecord. xUnit makes a new object of the class for each test, so the
 * constructor gives each one its own host and manager. Tests call the manager, then compare the
 * names in _host.Audio.Played, which lists starts in order, with the state of single players
 * reached through Player.
 */
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Ui;

public class GameSoundsTests : GameTest
{
    private readonly HeadlessHost _host;
    private readonly GameSounds _manager;

    public GameSoundsTests()
    {
        _host = NewHost();
        // Tests address these sounds by index, so a new entry belongs at the end: 1 is the reel
        // spin, 2 the bicycle wheel, 4 and 5 share a name, and 6 has an empty name.
        _manager = Create(_host.World,
            new Sound("spin_start"),
            new Sound("reel_spin", loop: true, volume: 0.6f),
            new Sound("bicycle_wheel", loop: true),
            new Sound("move"),
            new Sound("Win_1", volume: 0.3f),
            new Sound("Win_1", volume: 0.9f),
            new Sound(string.Empty));
    }

    private static GameSounds Create(World world, params Sound[] sounds)
    {
        using (world.BeginBuild())
        {
            var m = world.CreateObject("Sound").AddComponent<GameSounds>();
            m.Sounds = sounds;
            return m;
        }
    }

    /// <summary>
    /// Not usable for index 6, whose Source is null.
    /// </summary>
    private RecordingPlayer Player(int index) => (RecordingPlayer)_manager.Sounds[index].Source!;

    [Fact]
    public void EverySoundGetsItsOwnPlayerWithItsSettings()
    {
        // Seven sounds give six players: both "Win_1" entries get their own, the one with the
        // empty name gets none.
        Assert.Equal(["spin_start", "reel_spin", "bicycle_wheel", "move", "Win_1", "Win_1"], _host.Audio.Players.Select(p => p.ClipName));
        Assert.True(Player(1).Loop);
        Assert.Equal(0.6f, Player(1).Volume);
        Assert.False(Player(0).Loop);
        Assert.Null(_manager.Sounds[6].Source);
        Assert.Empty(_host.Audio.Played);
    }

    [Fact]
    public void PlayRestartsAndUnknownNamesAreIgnored()
    {
        _manager.Play("spin_start");
        _manager.Play("spin_start");
        _manager.Play("no_such_sound");
        _manager.Stop("no_such_sound");
        _manager.Tap();

        // The second start of "spin_start" is listed again, the unknown name leaves neither a
        // start nor a log line, and Tap plays "move".
        Assert.Equal(["spin_start", "spin_start", "move"], _host.Audio.Played);
        Assert.Empty(_host.Log.Lines);
    }

    [Fact]
    public void SoundSwitchGatesOnlyStarting()
    {
        _manager.Play("reel_spin");
        _manager.Sound = false;
        _manager.Play("spin_start");
        // The reel spin began before the switch went off, so it keeps running and can still be
        // stopped; only the start of "spin_start" is refused.
        Assert.True(Player(1).IsPlaying);

        _manager.Stop("reel_spin");
        Assert.False(Player(1).IsPlaying);
        Assert.Equal(["reel_spin"], _host.Audio.Played);
        Assert.False(GameRecord.Instance.Sound);
    }

    [Fact]
    public void DuplicateNamesActOnTheEarlierSound()
    {
        _manager.Play("Win_1");
        Assert.True(Player(4).IsPlaying);
        Assert.False(Player(5).IsPlaying);
        _manager.Pause("Win_1");
        Assert.True(Player(4).IsPaused);
    }

    [Fact]
    public void PauseAllPausesOnlyTheReelSpin()
    {
        _manager.Play("reel_spin");
        _manager.Play("bicycle_wheel");

        _manager.PauseAll(true);
        Assert.True(Player(1).IsPaused);
        Assert.True(Player(2).IsPlaying);

        _manager.PauseAll(false);
        Assert.True(Player(1).IsPlaying);
        // Nothing is paused any more, so this call must change nothing. The two names in the list
        // also show that resuming does not count as a start.
        _manager.PauseAll(false);
        Assert.Equal(["reel_spin", "bicycle_wheel"], _host.Audio.Played);
    }

    [Fact]
    public void MusicPlaysOnceUntilStopped()
    {
        _manager.PlayMusic("bicycle_wheel");
        // The name is already in PlayingMusic, so no second start follows. StopMusic empties it,
        // which lets the same name start again below.
        _manager.PlayMusic("bicycle_wheel");
        Assert.Single(_host.Audio.Played);

        _manager.StopMusic();
        Assert.False(Player(2).IsPlaying);
        Assert.Equal(string.Empty, _manager.PlayingMusic);
        _manager.PlayMusic("bicycle_wheel");
        Assert.Equal(2, _host.Audio.Played.Count);

        _manager.StopMusic();
        _manager.Music = false;
        _manager.PlayMusic("bicycle_wheel");
        Assert.Equal(string.Empty, _manager.PlayingMusic);
    }

    [Fact]
    public void MusicWithSoundOffIsRecordedButSilent()
    {
        _manager.Sound = false;
        _manager.PlayMusic("bicycle_wheel");
        _manager.Sound = true;
        // The first call stored the name although nothing sounded, so this one takes the music as
        // already playing and stays silent even with sound back on.
        _manager.PlayMusic("bicycle_wheel");

        Assert.Equal("bicycle_wheel", _manager.PlayingMusic);
        Assert.Empty(_host.Audio.Played);
    }

    [Fact]
    public void SettingsForwardToTheRecordWithoutSaving()
    {
        Assert.True(_manager.Sound);
        Assert.True(_manager.Music);
        Assert.Equal(1f, _manager.Volume);

        _manager.Volume = 0.25f;
        _manager.Music = false;

        Assert.Equal((0.25f, false), (GameRecord.Instance.Volume, GameRecord.Instance.Music));
        // The setters change the record in memory only: no save is counted, and the host's master
        // volume stays at 1 while Volume is 0.25.
        Assert.Equal(0, _host.Settings.SaveCount);
        Assert.Equal(1f, _host.Audio.MasterVolume);
    }

    [Fact]
    public void SecondManagerDestroysItselfAndTheFirstKeepsItsPlayers()
    {
        var later = Create(_host.World, new Sound("levelup"));
        // The later manager is gone after this frame, and "levelup" never gets a player, so it
        // must give way before it creates any.
        _host.Step();

        Assert.True(later.IsDestroyed);
        Assert.Same(_manager, GameSounds.Instance);
        Assert.DoesNotContain(_host.Audio.Players, p => p.ClipName == "levelup");
        Assert.True(_manager.GameObject.KeptAcrossLoads);
        _manager.Play("move");
        Assert.Equal(["move"], _host.Audio.Played);
    }
}

using Tavelon.Game.Gambles;
using Tavelon.Game.HostServices;
using Tavelon.Game.Localization;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The long-lived managers every scene relies on. Any scene may be the first one run (a test, or the desktop
/// host's scene switch), so each scene asks for them; a manager already running is left alone.
/// Each scene also gets a language manager of its own.
/// </summary>
public static class GameManagers
{
    /// <summary>
    /// The music: the lobby's tune, one for each family of machines (five columns, three columns) that a machine
    /// without a tune of its own plays, the machines' own tunes and the free games' and bonus rounds' tune.
    /// </summary>
    public static string[] MusicNames { get; } =
    [
        LobbyMusic, ReelsMusic, LiteMusic, BonusMusic, "music_seven", "music_eldorado", "music_football", "music_millfield",
        "music_nightfall", "music_diamonds",
    ];

    public static string[] SoundNames { get; } =
    [
        "spin_start", "reel_spin", "reel_tease", "spin_stop", "reel_stop", "Win_1", "Win_2", "Win_3", "Win_0", "win_huge", "win_mega", "slot_coins", WheelTicks.Sound,
        "levelup", "card_place", CardGamble.WinSound, CardGamble.LossSound, "move", .. MusicNames,
    ];

    public const string LobbyMusic = "music_lobby";
    public const string ReelsMusic = "music_reels";
    public const string LiteMusic = "music_lite";
    public const string BonusMusic = "music_bonus";

    /// <summary>The music sits under the effects.</summary>
    public const float MusicVolume = 0.55f;

    public static void Ensure(World world)
    {
        var session = GameSession.Of(world);
        if (session.Settings is not { IsDestroyed: false })
        {
            world.CreateObject("CSGameSettings").AddComponent<PlayerRecord>();
        }

        if (session.Sound is not { IsDestroyed: false })
        {
            var sounds = world.CreateObject("CSSoundManager").AddComponent<GameSounds>();
            sounds.Sounds = [.. SoundNames.Select(n => new Sound(n, loop: n == "reel_spin" || MusicNames.Contains(n), volume: MusicNames.Contains(n) ? MusicVolume : 1f))];
        }

        if (session.GameManager is not { IsDestroyed: false })
        {
            var manager = world.CreateObject("CSGameManager");
            manager.AddComponent<RunOptions>();
            manager.AddComponent<PlayClock>();
        }

        if (session.SceneManager is not { IsDestroyed: false })
        {
            world.CreateObject("CSSceneManager").AddComponent<SceneLoader>();
        }

        if (session.IapManager is not { IsDestroyed: false })
        {
            world.CreateObject("CSIAPManager").AddComponent<PurchaseManager>().Products = ProductLoader.Load(world.Services.Text, world.Log);
        }

        if (session.SocialService is not { IsDestroyed: false })
        {
            world.CreateObject(nameof(SocialFunctions)).AddComponent<SocialFunctions>();
        }

        if (session.AdManager is not { IsDestroyed: false })
        {
            world.CreateObject(nameof(AdManager)).AddComponent<AdManager>();
        }

        FrameTimeSwitch.Ensure(world);

        // The language manager belongs to each scene; its dictionary is shared, so loading again changes nothing.
        world.CreateObject(nameof(MultiLanguageManager)).AddComponent<MultiLanguageManager>();
    }
}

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
    /// <summary>The music: the lobby's tune, and one for each family of machines (five columns, three columns).</summary>
    public static string[] MusicNames { get; } = [LobbyMusic, ReelsMusic, LiteMusic];

    public static string[] SoundNames { get; } =
    [
        "spin_start", "reel_spin", "spin_stop", "reel_stop", "Win_1", "Win_2", "Win_3", "Win_0", "slot_coins", "bicycle_wheel",
        "levelup", "card_place", "move", .. MusicNames,
    ];

    public const string LobbyMusic = "music_lobby";
    public const string ReelsMusic = "music_reels";
    public const string LiteMusic = "music_lite";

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

using Tavelon.Platform;

namespace Tavelon.Game.HostServices;

/// <summary>
/// The game's side of the games service, one per run: it signs the player in a second after it starts, keeps the
/// cloud copy of the saved game ("GameSave"), decides at start-up whether that copy replaces the local record, reports
/// the high score and keeps the leaderboard's top rows for the loading screen. The start-up phase ends with
/// <see cref="OnSaveLoadFromCloud"/>: at a failed sign-in, when the download has been dealt with, or after
/// <see cref="CloudTimeout"/> seconds, whichever comes first (the later ones raise it again). With no games service
/// at all there is nothing to wait for, and the phase ends as the component is enabled.
/// </summary>
public sealed partial class SocialFunctions : Component
{
    public const string SaveName = "GameSave";

    public const float ConnectDelay = 1f;

    /// <summary>Seconds from a successful sign-in until uploads are allowed.</summary>
    public const float CanSaveDelay = 3f;

    /// <summary>Seconds from a successful sign-in until the start-up phase ends, whether or not the download has.</summary>
    public const float CloudTimeout = 7f;

    /// <summary>The latest leaderboard rows; none until the service has answered once.</summary>
    public List<Leader>? LeaderList { get; set; }

    /// <summary>The live object of the world running on this thread; see <see cref="Of"/>.</summary>
    public static SocialFunctions Instance => Of(GameSession.Ambient);

    /// <summary>The live object of <paramref name="session"/>; made, on an object of its own, when there is none.</summary>
    public static SocialFunctions Of(GameSession session)
    {
        if (session.SocialService is { IsDestroyed: false } live)
        {
            return live;
        }

        // One made while a scene is being built is created when the build ends: that copy is the one to hand out.
        return session.World.FindComponent<SocialFunctions>(includeInactive: true) is { IsDestroyed: false } pending
            ? pending
            : session.World.CreateObject(nameof(SocialFunctions)).AddComponent<SocialFunctions>();
    }

    /// <summary>True once the start-up cloud phase has ended.</summary>
    public static bool SaveLoaded
    {
        get => GameSession.Current?.Social.SaveLoaded ?? false;
        set => GameSession.Ambient.Social.SaveLoaded = value;
    }

    /// <summary>Uploads are allowed; true <see cref="CanSaveDelay"/> seconds after a successful sign-in.</summary>
    public static bool CanSave
    {
        get => GameSession.Current?.Social.CanSave ?? false;
        set => GameSession.Ambient.Social.CanSave = value;
    }

    /// <summary>Raised when the start-up cloud phase ends, whatever its outcome; may be raised more than once.</summary>
    public static event Action OnSaveLoadFromCloud
    {
        add => GameSession.Ambient.Social.SaveLoadFromCloud += value;
        remove => GameSession.Ambient.Social.SaveLoadFromCloud -= value;
    }

    /// <summary>Raised when signing in needs the player's nickname; the screen that asks answers the request.</summary>
    public event Action<NicknameRequest>? NicknameWanted;

    private GameSession Session => GameSession.Of(World);

    private IGamesService? Games => Services.Games;

    protected override void OnCreated()
    {
        if (!Singleton.Claim(ref Session.SocialService, this))
        {
            return;
        }

        Session.CloudSave = Upload;
        Session.ReportProgress = Report;
        Services.Log.Info(Games is null ? "No games service: the game plays without a cloud copy or a leaderboard." : "Games service ready: the save is copied to it and its leaderboard is shown.");
    }

    protected override void OnEnabled()
    {
        Session.Social.SaveLoadFromCloud += MarkLoaded;
        if (Games is null && !Session.Social.SaveLoaded)
        {
            Session.Social.RaiseSaveLoadFromCloud();
        }
    }

    protected override void OnDisabled() => Session.Social.SaveLoadFromCloud -= MarkLoaded;

    protected override void OnStarted() => Tweens.DelayedCall(this, ConnectDelay, ConnectWithSave);

    protected override void OnDestroyed()
    {
        if (Session.SocialService == this)
        {
            Session.SocialService = null;
            Session.CloudSave = null;
            Session.ReportProgress = null;
        }
    }

    private void MarkLoaded() => Session.Social.SaveLoaded = true;

    /// <summary>Signs in, then runs the start-up cloud phase.</summary>
    public void ConnectWithSave() => SignIn(ok =>
    {
        if (!ok)
        {
            Services.Log.Info("Not signed in to the games service: the game plays on without the cloud copy and the leaderboard.");
            EndStartUp();
            return;
        }

        Download();
        Tweens.DelayedCall(this, CanSaveDelay, () => Session.Social.CanSave = true);
        Tweens.DelayedCall(this, CloudTimeout, EndStartUp);

        // A best reached while signed out (or on a service new to the player) reaches the board now, before the
        // rows are fetched, so that they hold it.
        if (Session.Data.Highscore > 0)
        {
            Report(PlayerRecord.LeaderboardId, Session.Data.Highscore, Leaders);
        }
        else
        {
            Leaders();
        }
    });

    /// <summary>Asks the games service to sign the player in and passes on whether it did.</summary>
    public static void Login(Action<bool> action) => Instance.SignIn(action);

    /// <summary>Whether the games service reports the player as signed in.</summary>
    public static bool IsSignedIn() => GameSession.Current?.Services.Games?.IsAuthenticated ?? false;

    private void EndStartUp() => Session.Social.RaiseSaveLoadFromCloud();

    private void SignIn(Action<bool> answer)
    {
        void done(bool ok)
        {
            if (ok && Games?.LocalPlayer is { } me)
            {
                Services.Log.Info($"Signed in as {me.NickName}.");
            }

            answer(ok);
        }

        if (Games is not { } games)
        {
            done(false);
            return;
        }

        if (!games.NeedsNickname)
        {
            games.Authenticate(done);
            return;
        }

        if (NicknameWanted is null)
        {
            Services.Log.Info("Signing in needs a nickname, and no screen is there to ask for one; the player stays signed out.");
            done(false);
            return;
        }

        NicknameWanted(new NicknameRequest(games, Services.Log, done));
    }
}

using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// The window: 1334 × 750 by default, resizable, F11 for full screen. Each frame reads input, runs the world's
/// update, draws the tree, runs the end of the frame, then takes any screenshot asked for. An
/// <see cref="IFrameObserver"/>, when given, is told of each step.
/// </summary>
internal sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    private readonly DesktopOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopLog _log;
    private readonly string _content;
    private readonly DesktopInput _input = new();
    private readonly Action<World>? _register;
    private readonly WindowMode _mode;
    private readonly Task<FontLibrary> _fonts;
    private readonly Task<(FileSettingsStore Settings, IGamesService Games, IWebDownload Download)> _settingsAndGames;
    private DesktopAssets _assets = null!;
    private SceneRenderer _renderer = null!;
    private ScreenCapture _capture = null!;
    private ScriptRunner? _script;
    private CloseSignals? _signals;
    private BackgroundStorageWriter? _writer;
    private IGamesService? _games;
    private int _frame;
    private bool _fullScreenHeld;
    private bool _quitAfterCapture;
    private bool _collectAfterFrame;
    private bool _surfaceSized;
    private readonly bool _fixedStep;
    private bool _servicesTaken;

    public DesktopGame(DesktopOptions options, Action<World>? register = null)
    {
        _options = options;
        _register = register;
        DataPath = DataFolder.Resolve(options.DataDir);
        _log = new DesktopLog(DataPath);
        _log.Info($"Tavelon Casino {GameVersion.Text} ({System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version}).");
        _content = ContentFolder(options.ContentDir);

        // The font files are read on a worker while the window and its device are made; the first use waits for them.
        var fontsFolder = Path.Combine(_content, "fonts");
        _fonts = Task.Run(() => new FontLibrary(fontsFolder, _log));

        // So are the settings, and the games service is chosen from them (its storage library loads meanwhile).
        _settingsAndGames = Task.Run(() =>
        {
            var settings = new FileSettingsStore(DataPath, _log);
            var (games, download) = GamesServiceChoice.Make(options, settings, DataPath, () => World, _log);
            return (settings, games, download);
        });
        var (width, height) = WindowSize.Fit(options.Width, options.Height, WindowSize.Display(), out var sizeNote);
        if (sizeNote is not null)
        {
            _log.Warning(sizeNote);
        }

        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = !options.Unthrottled && !options.FastClock,
            PreferMultiSampling = false,
        };
        _mode = new WindowMode(this, _graphics);
        // Until the first whole frame is shown the loop does not wait for its fixed step: the black frame and the first
        // scene's frame follow at once, the window's first picture a step or two sooner; the step is kept from then on.
        _fixedStep = !options.Unthrottled && !options.FastClock;
        IsFixedTimeStep = false;
        if (options.FastClock)
        {
            // A window behind another (a test's, beside others on one display) would otherwise rest between frames.
            InactiveSleepTime = TimeSpan.Zero;
        }

        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        Window.Title = $"Tavelon Casino {GameVersion.Text}";
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
    }

    public string DataPath { get; }

    public World World { get; private set; } = null!;

    internal SceneRenderer Renderer => _renderer;

    /// <summary>Watches each frame from outside the game; a played game has none.</summary>
    internal IFrameObserver? Observer { get; init; }

    /// <summary>
    /// Carries the answer of the latest Update to Draw. A slow frame may bring several updates
    /// before one draw, and then the last answer counts. Without an observer it stays false.
    /// </summary>
    private bool _observerDraws;

    /// <summary>
    /// A chosen folder wins and is resolved against the working directory. Otherwise the folder
    /// beside the program is taken if it exists, and failing that "content" in the working
    /// directory, whose existence is not tested here.
    /// </summary>
    private static string ContentFolder(string? chosen)
    {
        if (chosen is not null)
        {
            return Path.GetFullPath(chosen);
        }

        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        return Directory.Exists(beside) ? beside : Path.GetFullPath("content");
    }

    protected override void Initialize()
    {
        base.Initialize();
        FontLibrary fonts;
        try
        {
            fonts = _fonts.GetAwaiter().GetResult();
        }
        catch (NoFontException e)
        {
            _log.Error(e.Message);
            throw;
        }

        var measurer = new DesktopTextMeasurer(fonts);
        _assets = new DesktopAssets(Path.Combine(_content, "art"), _log);
        _assets.Attach(GraphicsDevice);
        _capture = new ScreenCapture(DataPath, _log);
        var clock = new SystemWallClock();
        var (settings, games, download) = _settingsAndGames.GetAwaiter().GetResult();
        _writer = new BackgroundStorageWriter(_log);
        _games = games;
        _servicesTaken = true;
        var pictures = PicturesFolder.Resolve();
        var device = new DesktopDevice(_log, () => new System.Numerics.Vector2(GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height), SetFrameRate, pictures);
        var services = new Services
        {
            Log = _log,
            Settings = settings,
            Text = new FolderTextResources(_content, _log),
            Random = _options.Seed is { } seed ? new SystemRandom(seed) : new SystemRandom(),
            WallClock = clock,
            Device = device,
            Audio = new MonoGameAudio(Path.Combine(_content, "sounds"), _log),
            Assets = _assets,
            TextMeasurer = measurer,
            Aside = new FileAsideStore(DataPath, clock, _log),
            Writer = _writer,
            Lines = new FileLineStore(DataPath, _log),
            ScreenCapture = _capture,
            Purchases = new DesktopPurchases(() => World, _log),
            Consent = new DesktopConsent(_log),
            Games = games,
            WebDownload = download,
            Adverts = new DesktopAdverts(() => World, _log),
            Share = new DesktopShareSheet(pictures, device, _log, clock, ClipboardTool.Find(Environment.GetEnvironmentVariable("PATH"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 })),
            Speech = SystemSpeech.Find(Environment.GetEnvironmentVariable("PATH"), _log),
            Version = GameVersion.Text,
        };
        World = new World(services);
        _mode.Attach(World);
        Window.TextInput += (_, e) =>
        {
            if (!char.IsControl(e.Character))
            {
                World.Input.TypeText(e.Character.ToString());
            }
        };
        _renderer = new SceneRenderer(GraphicsDevice, _assets, fonts, measurer);

        World.Scenes.SceneChanging += _ =>
        {
            _assets.ReleaseAll();
            NativeHeap.ReturnFreedMemory();
        };
        World.Scenes.SceneLoaded += _ => _collectAfterFrame = true;
        RenderCheckScene.Register(World);
        SoundCheckScene.Register(World, Path.Combine(_content, "sounds"));
        FontCheckScene.Register(World);
        Tavelon.Game.Scenes.GameSetup.Register(World);
        _register?.Invoke(World);
        if (_options.Theme is { } theme)
        {
            Tavelon.Game.GameSession.Of(World).Data.SelectedTheme = theme;
        }

        if (_options.Language is { } language)
        {
            if (File.Exists(Path.Combine(_content, "Languages", language + ".json")))
            {
                Tavelon.Game.GameSession.Of(World).Language.RunLanguage = language;
            }
            else
            {
                _log.Error($"There is no language '{language}' (no Languages/{language}.json in {_content}); the game plays in the language chosen before.");
            }
        }

        var first = _options.Scene ?? (_options.Theme is null ? Tavelon.Game.Scenes.GameSetup.FirstScene : Tavelon.Game.Scenes.MainGameScene.Name);
        if (!World.Scenes.Exists(first))
        {
            _log.Error($"Scene '{first}' does not exist; starting with '{Tavelon.Game.Scenes.GameSetup.FirstScene}'. Scenes: {string.Join(", ", World.Scenes.Names)}.");
            first = Tavelon.Game.Scenes.GameSetup.FirstScene;
        }

        World.Scenes.LoadNow(first);

        // A termination signal leaves through Exit, as the window's close does, so the game closes in order.
        _signals = new CloseSignals(() => World.Post(Exit), _log);
        if (_options.Script is { } scriptPath)
        {
            try
            {
                _script = new ScriptRunner(File.ReadAllText(scriptPath), _log, _input.SetScriptKey) { CapturePending = () => _capture.HasPending };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Script {scriptPath} could not be read: {e.Message}");
            }
        }

        _log.Info($"Started: {GraphicsDevice.Adapter.Description}, {GraphicsDevice.Viewport.Width} x {GraphicsDevice.Viewport.Height}, data in {DataPath}, content in {_content}.");
    }

    /// <summary>
    /// Handed to the device service. Zero and negative rates leave the step as it is; 30 gives a
    /// step of about 33.3 ms. The step only paces the game while IsFixedTimeStep is on.
    /// </summary>
    private void SetFrameRate(int fps)
    {
        if (fps > 0)
        {
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / fps);
        }
    }

    protected override void Update(GameTime gameTime)
    {
        _mode.Follow();
        var observer = Observer;
        if (observer is not null)
        {
            var draw = observer.FrameStarting();
            _observerDraws = draw == FrameDraw.Observer;
            _renderer.Observer = draw == FrameDraw.WorldWatched ? observer : null;
        }

        if (_observerDraws)
        {
            base.Update(gameTime);
            return;
        }

        _input.Poll(World, Keyboard.GetState(), IsActive || _options.Script is not null);
        var dt = (float)FrameStep.Of(gameTime.ElapsedGameTime, TargetElapsedTime, _options.FastClock, _fixedStep, IsFixedTimeStep).TotalSeconds;
        _script?.Tick(World, dt, _capture.CaptureToFile, () => _quitAfterCapture = true);

        // Read after the script's keys, so a script reaches the toggle as a player's key does. The edge is kept here:
        // a slow frame is caught up by updates without a draw, and the world's "pressed" lasts until a frame is drawn.
        var fullScreen = World.Input.Actions.IsHeld(InputAction.FullScreen);
        if (fullScreen && !_fullScreenHeld)
        {
            _mode.ToggleFullScreen();
        }

        _fullScreenHeld = fullScreen;

        observer?.UpdateStarting();
        World.Update(dt);
        observer?.UpdateFinished();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        // The window is made at a default size and set to the chosen one as the device starts; some drivers size the
        // window's buffers to it only at the first frame shown, and a frame drawn before that would fill a corner patch
        // of the window. So the first frame shown is a plain black one, and the first drawn frame is whole.
        if (!_surfaceSized)
        {
            _surfaceSized = true;
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            World.FinishFrame();
            base.Draw(gameTime);
            return;
        }

        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        if (_observerDraws)
        {
            Observer!.Draw(GraphicsDevice);
        }
        else
        {
            _renderer.Draw(World);
            if (_frame == 0)
            {
                _assets.FirstFrameDrawn();
            }

            if (_collectAfterFrame)
            {
                // A scene's build and its first pictures leave garbage, and the pictures of the scene before are freed
                // but still held by the C heap; the new scene's first frame is the moment to let both go.
                _collectAfterFrame = false;
                GC.Collect();
                NativeHeap.ReturnFreedMemory();
            }

            World.FinishFrame();
        }

        if (_frame == 0)
        {
            IsFixedTimeStep = _fixedStep;
        }

        _frame++;
        if (_options.Frames > 0 && _frame == _options.Frames && _options.Screenshot is { } shot)
        {
            _capture.CaptureToFile(shot);
        }

        _capture.WritePending(GraphicsDevice);
        Observer?.FrameDrawn(this);
        base.Draw(gameTime);
        var scriptOver = _script is not null && _script.IsDone && _options.Frames == 0;
        if (_quitAfterCapture || scriptOver || World.QuitRequested || (_options.Frames > 0 && _frame >= _options.Frames))
        {
            if (_script is not null && _options.Screenshot is { } last && _options.Frames == 0)
            {
                _capture.CaptureToFile(last);
                _capture.WritePending(GraphicsDevice);
            }

            Exit();
        }
    }

    /// <summary>
    /// Every way out passes here (the window closed, a quit, a signal): the game hears it is closing and saves, and
    /// the process waits for the storage writer to finish every write queued.
    /// </summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        World?.Close();
        _writer?.Flush();
        CloseGames();
        base.OnExiting(sender, args);
    }

    /// <summary>After the world's last save: the games service finishes its calls under way and closes its file.</summary>
    private void CloseGames()
    {
        var games = _games;
        _games = null;
        switch (games)
        {
            case IAsyncDisposable closing:
                closing.DisposeAsync().AsTask().GetAwaiter().GetResult();
                break;
            case IDisposable closing:
                closing.Dispose();
                break;
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // A window closed before it started still closes the games service its worker made.
            if (_games is null && !_servicesTaken && Task.WhenAny(_settingsAndGames, Task.Delay(TimeSpan.FromSeconds(5))).GetAwaiter().GetResult() == _settingsAndGames
                && _settingsAndGames.IsCompletedSuccessfully)
            {
                _games = _settingsAndGames.Result.Games;
            }

            CloseGames();
            _signals?.Dispose();
            _writer?.Dispose();
            _log.Dispose();
        }

        base.Dispose(disposing);
    }
}

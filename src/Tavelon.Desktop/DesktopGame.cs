using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// The window: 1334 × 750 by default, resizable, F11 for full screen. Each frame reads input, runs the world's
/// update, draws the tree, runs the end of the frame, then takes any screenshot asked for.
/// </summary>
internal sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    private readonly DesktopOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopLog _log;
    private readonly string _content;
    private readonly DesktopInput _input = new();
    private readonly Action<World>? _register;
    private DesktopAssets _assets = null!;
    private SceneRenderer _renderer = null!;
    private ScreenCapture _capture = null!;
    private ScriptRunner? _script;
    private int _frame;
    private bool _f11Held;
    private bool _quitAfterCapture;
    private bool _collectAfterFrame;

    public DesktopGame(DesktopOptions options, Action<World>? register = null)
    {
        _options = options;
        _register = register;
        DataPath = DataFolder.Resolve(options.DataDir);
        _log = new DesktopLog(DataPath);
        _content = ContentFolder(options.ContentDir);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = !options.Unthrottled,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = !options.Unthrottled;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        Window.Title = "Tavelon Casino";
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
    }

    public string DataPath { get; }

    public World World { get; private set; } = null!;

    /// <summary>Milliseconds of CPU work per frame (update and draw, without waiting for the display).</summary>
    public List<double> FrameMilliseconds { get; } = [];

    /// <summary>Milliseconds of the world's update per frame, a part of <see cref="FrameMilliseconds"/>.</summary>
    public List<double> UpdateMilliseconds { get; } = [];

    /// <summary>Quads drawn in each frame.</summary>
    public List<int> FrameQuads { get; } = [];

    /// <summary>Draw calls in each frame.</summary>
    public List<int> FrameDrawCalls { get; } = [];

    internal SceneRenderer Renderer => _renderer;

    /// <summary>
    /// For measuring: from this frame on, for <see cref="ReplayFrames"/> pairs of frames, every other frame is the
    /// game's, recorded as it is drawn, and the frame after it draws that recording again with a plain sprite batch
    /// (same textures, order, blends and clips) while the game stands still: the bare loop the engine's frame time is
    /// compared with, measured side by side under the same conditions (0: never).
    /// </summary>
    internal int ReplayFromFrame { get; set; }

    internal int ReplayFrames { get; set; } = 1;

    private bool InReplayWindow => ReplayFromFrame > 0 && _frame >= ReplayFromFrame && _frame < ReplayFromFrame + (2 * ReplayFrames);

    private bool Replaying => InReplayWindow && (_frame - ReplayFromFrame) % 2 == 1;

    /// <summary>
    /// With <see cref="Measure"/>: a frame's time runs until the device has finished drawing it, not only until the last
    /// draw call is handed over, so that no frame's drawing spills into the next one's time.
    /// </summary>
    internal bool MeasureUntilDrawn { get; set; }

    private readonly Microsoft.Xna.Framework.Color[] _onePixel = new Microsoft.Xna.Framework.Color[1];

    /// <summary>Whether each frame's times and counts are kept (for the benchmark; a played game keeps none).</summary>
    internal bool Measure { get; set; }

    /// <summary>Called after every frame has been drawn (for measurements).</summary>
    internal Action? AfterDraw { get; set; }

    private readonly List<RecordedQuad> _recorded = [];
    private SpriteBatch? _replayBatch;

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
        var fonts = new FontLibrary(Path.Combine(_content, "fonts"), _log);
        var measurer = new DesktopTextMeasurer(fonts);
        _assets = new DesktopAssets(Path.Combine(_content, "art"), _log);
        _assets.Attach(GraphicsDevice);
        _capture = new ScreenCapture(DataPath, _log);
        var services = new Services
        {
            Log = _log,
            Settings = new FileSettingsStore(DataPath, _log),
            Text = new FolderTextResources(_content),
            Random = _options.Seed is { } seed ? new SystemRandom(seed) : new SystemRandom(),
            WallClock = new SystemWallClock(),
            Device = new DesktopDevice(_log, () => new System.Numerics.Vector2(GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height), SetFrameRate),
            Audio = new MonoGameAudio(Path.Combine(_content, "sounds"), _log),
            Assets = _assets,
            TextMeasurer = measurer,
            ScreenCapture = _capture,
            Purchases = new DesktopPurchases(() => World, _log),
            Consent = new DesktopConsent(_log),
        };
        World = new World(services);
        World.Canvas.SetScreenSize(new System.Numerics.Vector2(GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height));
        _renderer = new SceneRenderer(GraphicsDevice, _assets, fonts, measurer);
        Window.ClientSizeChanged += (_, _) => World.Canvas.SetScreenSize(new System.Numerics.Vector2(Window.ClientBounds.Width, Window.ClientBounds.Height));

        World.Scenes.SceneChanging += _ =>
        {
            _assets.ReleaseAll();
            NativeHeap.ReturnFreedMemory();
        };
        World.Scenes.SceneLoaded += _ => _collectAfterFrame = true;
        RenderCheckScene.Register(World);
        SoundCheckScene.Register(World);
        FontCheckScene.Register(World);
        Tavelon.Game.GameSetup.Register(World);
        _register?.Invoke(World);
        if (_options.Theme is { } theme)
        {
            Tavelon.Game.GameSession.Of(World).Data.selectedTheme = theme;
        }

        var first = _options.Scene ?? (_options.Theme is null ? Tavelon.Game.GameSetup.FirstScene : Tavelon.Game.MainGameScene.Name);
        if (!World.Scenes.Exists(first))
        {
            _log.Error($"Scene '{first}' does not exist; starting with '{Tavelon.Game.GameSetup.FirstScene}'. Scenes: {string.Join(", ", World.Scenes.Names)}.");
            first = Tavelon.Game.GameSetup.FirstScene;
        }

        World.Scenes.LoadNow(first);
        if (_options.Script is { } scriptPath)
        {
            try
            {
                _script = new ScriptRunner(File.ReadAllText(scriptPath), _log);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Script {scriptPath} could not be read: {e.Message}");
            }
        }

        _log.Info($"Started: {GraphicsDevice.Adapter.Description}, {GraphicsDevice.Viewport.Width} x {GraphicsDevice.Viewport.Height}, data in {DataPath}, content in {_content}.");
    }

    private void SetFrameRate(int fps)
    {
        if (fps > 0)
        {
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / fps);
        }
    }

    private long _frameStart;

    protected override void Update(GameTime gameTime)
    {
        _frameStart = Stopwatch.GetTimestamp();
        var keys = Keyboard.GetState();
        var f11 = keys.IsKeyDown(Keys.F11);
        if (f11 && !_f11Held)
        {
            _graphics.ToggleFullScreen();
        }

        _f11Held = f11;
        if (Replaying)
        {
            // A bare loop reads the mouse too.
            _ = Mouse.GetState();
            base.Update(gameTime);
            return;
        }

        _input.Poll(World, keys, IsActive || _options.Script is not null);
        var dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        _script?.Tick(World, dt, _capture.CaptureToFile, () => _quitAfterCapture = true);
        var worldStart = Stopwatch.GetTimestamp();
        World.Update(dt);
        if (Measure)
        {
            UpdateMilliseconds.Add(Stopwatch.GetElapsedTime(worldStart).TotalMilliseconds);
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        if (Replaying)
        {
            Replay(_recorded);
        }
        else
        {
            if (InReplayWindow)
            {
                _recorded.Clear();
                _renderer.RecordNextFrame(_recorded);
            }

            _renderer.Draw(World);
            _renderer.StopRecording();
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

        _frame++;
        if (_options.Frames > 0 && _frame == _options.Frames && _options.Screenshot is { } shot)
        {
            _capture.CaptureToFile(shot);
        }

        _capture.WritePending(GraphicsDevice);
        AfterDraw?.Invoke();
        if (Measure)
        {
            if (MeasureUntilDrawn)
            {
                // Reading a pixel back waits until the device has drawn everything asked of it this frame.
                GraphicsDevice.GetBackBufferData(new Rectangle(0, 0, 1, 1), _onePixel, 0, 1);
            }

            FrameMilliseconds.Add(Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);
            FrameQuads.Add(_renderer.Quads);
            FrameDrawCalls.Add(_renderer.DrawCalls);
        }
        base.Draw(gameTime);
        var scriptOver = _script is not null && _script.IsDone && _options.Frames == 0;
        if (_quitAfterCapture || scriptOver || (_options.Frames > 0 && _frame >= _options.Frames))
        {
            if (_script is not null && _options.Screenshot is { } last && _options.Frames == 0)
            {
                _capture.CaptureToFile(last);
                _capture.WritePending(GraphicsDevice);
            }

            Exit();
        }
    }

    private void Replay(List<RecordedQuad> quads)
    {
        _replayBatch ??= new SpriteBatch(GraphicsDevice);
        BlendState? blend = null;
        Rectangle? clip = null;
        var open = false;
        foreach (var q in quads)
        {
            if (!open || q.Blend != blend || q.Clip != clip)
            {
                if (open)
                {
                    _replayBatch.End();
                }

                blend = q.Blend;
                clip = q.Clip;
                if (clip is { } r)
                {
                    GraphicsDevice.ScissorRectangle = r;
                }

                _replayBatch.Begin(SpriteSortMode.Deferred, blend, SamplerState.LinearClamp, DepthStencilState.None, clip is null ? RasterizerState.CullNone : ReplayScissor);
                open = true;
            }

            var (texture, a, c) = (q.Texture, q.TopLeft, q.BottomRight);
            var x0 = Math.Min(a.Position.X, c.Position.X);
            var y0 = Math.Min(a.Position.Y, c.Position.Y);
            var size = new Vector2(Math.Abs(c.Position.X - a.Position.X), Math.Abs(c.Position.Y - a.Position.Y));
            var source = new Rectangle(
                (int)(a.TextureCoordinate.X * texture.Width),
                (int)(a.TextureCoordinate.Y * texture.Height),
                Math.Max(1, (int)((c.TextureCoordinate.X - a.TextureCoordinate.X) * texture.Width)),
                Math.Max(1, (int)((c.TextureCoordinate.Y - a.TextureCoordinate.Y) * texture.Height)));
            _replayBatch.Draw(texture, new Vector2(x0, y0), source, a.Color, 0, Vector2.Zero, size / new Vector2(source.Width, source.Height), SpriteEffects.None, 0);
        }

        if (open)
        {
            _replayBatch.End();
        }
    }

    private static readonly RasterizerState ReplayScissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _log.Dispose();
        }

        base.Dispose(disposing);
    }
}

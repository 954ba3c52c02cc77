using System.Numerics;

namespace Tavelon.Platform.Headless;

/// <summary>
/// Runs a world without a window: fixed steps (1/64 s by default, which floats hold exactly) on a virtual game
/// clock, a virtual wall clock that moves with it, in-memory services, and taps, presses and keys by object path
/// or canvas position. Every injected pointer or key event is handled in the next step. Storage writes queued in a
/// step run when it ends (<see cref="Writer"/>), so <see cref="Settings"/>' saved copy and <see cref="Lines"/> show
/// what a disk would hold after each frame.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(HeadlessOptions? options = null)
    {
        var o = options ?? new HeadlessOptions();
        StepSeconds = o.StepSeconds;
        Log = new MemoryLog { Echo = o.EchoLog };
        Settings = o.Settings ?? new MemorySettingsStore();
        Text = new MemoryTextResources(o.ContentFolder, Log);
        Random = new SystemRandom(o.Seed);
        WallClock = new VirtualWallClock(o.WallClockStart);
        Device = new HeadlessDevice();
        Audio = new RecordingAudio();
        Aside = new MemoryAsideStore(Log);
        Writer = new SteppedStorageWriter(Log);
        Lines = o.Lines ?? new MemoryLineStore();
        Speech = new RecordingSpeech();
        Assets = new HeadlessAssets(o.ContentFolder is null ? null : System.IO.Path.Combine(o.ContentFolder, "art"), Log);
        Services = new Services
        {
            Log = Log,
            Settings = Settings,
            Text = Text,
            Random = o.Random ?? Random,
            WallClock = WallClock,
            Device = Device,
            Audio = Audio,
            Assets = Assets,
            TextMeasurer = o.TextMeasurer ?? new FixedTextMeasurer(),
            Aside = Aside,
            Writer = Writer,
            Lines = Lines,
            ScreenCapture = o.ScreenCapture,
            Share = o.Share,
            WebDownload = o.WebDownload,
            Purchases = o.Purchases ?? new HeadlessPurchases(),
            Games = o.Games,
            Adverts = o.Adverts,
            Consent = o.Consent,
            Speech = Speech,
            Version = o.Version,
        };
        World = new World(Services);
        World.Canvas.SetScreenSize(Device.ScreenSize);
    }

    public World World { get; }

    public Services Services { get; }

    public MemoryLog Log { get; }

    public MemorySettingsStore Settings { get; }

    public MemoryTextResources Text { get; }

    public SystemRandom Random { get; }

    public VirtualWallClock WallClock { get; }

    public HeadlessDevice Device { get; }

    public RecordingSpeech Speech { get; }

    public RecordingAudio Audio { get; }

    /// <summary>The texts the game kept aside, such as a stored record it could not read.</summary>
    public MemoryAsideStore Aside { get; }

    /// <summary>The storage writes queued and not run yet; <see cref="SteppedStorageWriter.Held"/> keeps them waiting.</summary>
    public SteppedStorageWriter Writer { get; }

    /// <summary>The files of lines (the spin history) as a disk would hold them.</summary>
    public MemoryLineStore Lines { get; }

    /// <summary>The pictures, with every name the game asked for and those missing from the content folder.</summary>
    public HeadlessAssets Assets { get; }

    public float StepSeconds { get; }

    /// <summary>Whether the wall clock moves on with every step's real time.</summary>
    public bool WallClockFollowsSteps { get; set; } = true;

    /// <summary>Runs <paramref name="frames"/> whole frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(StepSeconds);
            Writer.RunPending();
            if (WallClockFollowsSteps)
            {
                WallClock.Advance(TimeSpan.FromSeconds(StepSeconds));
            }
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds)
    {
        var frames = (int)Math.Ceiling((seconds / StepSeconds) - 1e-6);
        Step(Math.Max(0, frames));
    }

    /// <summary>Steps until <paramref name="condition"/> holds (checked before each step); false when the time limit runs out first.</summary>
    public bool RunUntil(Func<bool> condition, float limitSeconds)
    {
        var frames = (int)Math.Ceiling(limitSeconds / StepSeconds);
        for (var i = 0; i <= frames; i++)
        {
            if (condition())
            {
                return true;
            }

            if (i < frames)
            {
                Step();
            }
        }

        return false;
    }

    /// <summary>The object at that path, or an exception naming the path.</summary>
    public GameObject Get(string path) =>
        World.Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");

    /// <summary>The centre of the object's rectangle on the canvas.</summary>
    public static Vector2 CenterOf(GameObject o) => o.Rect.LocalToWorld(o.Rect.LocalRect.Center);

    /// <summary>Presses and releases at the object's centre, one frame each.</summary>
    public void Tap(string path) => Tap(Get(path));

    public void Tap(GameObject o) => TapAt(CenterOf(o));

    public void TapAt(Vector2 canvasPoint)
    {
        World.Pointer.Down(canvasPoint);
        Step();
        World.Pointer.Up(canvasPoint);
        Step();
    }

    /// <summary>Puts the pointer down at the object's centre and runs one frame.</summary>
    public void Press(string path)
    {
        World.Pointer.Down(CenterOf(Get(path)));
        Step();
    }

    /// <summary>Lifts the pointer where it is and runs one frame.</summary>
    public void Release()
    {
        World.Pointer.Up(World.Input.PointerPosition);
        Step();
    }

    /// <summary>Drags from one canvas point to another over <paramref name="frames"/> frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 8)
    {
        World.Pointer.Down(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            World.Pointer.Move(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        World.Pointer.Up(to);
        Step();
    }

    /// <summary>Whether a tap at the object's centre would reach it (or something inside it).</summary>
    public bool CanTap(string path)
    {
        var o = Get(path);
        var hit = World.Pointer.Raycast(CenterOf(o));
        return hit is not null && hit.IsChildOf(o);
    }

    /// <summary>
    /// Ends the game as a desktop host does when its window closes: the world hears <see cref="World.Closing"/>, then
    /// every queued write is finished, held or not.
    /// </summary>
    public void Close()
    {
        World.Close();
        Writer.Flush();
    }

    public void KeyDown(Key key) => World.Input.SetKey(key, true);

    public void KeyUp(Key key) => World.Input.SetKey(key, false);

    /// <summary>Holds the key for one frame, then releases it and runs another.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }
}

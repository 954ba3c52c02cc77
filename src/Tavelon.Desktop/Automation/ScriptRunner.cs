using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// Plays an automation script, one command a line ("#" starts a comment), the commands of <see cref="ScriptCommands"/>.
/// Paths are object paths from the roots ("Canvas/Bottom/Spin"). A bad line is
/// logged with its number and skipped; so is a number that is not finite, negative or beyond an hour. Keys go
/// through the host's key path when it gives one (so they merge with its keyboard), else straight to the world.
/// </summary>
internal sealed class ScriptRunner
{
    /// <summary>The longest wait a line may ask for: an hour, in seconds or in frames at 60 a second.</summary>
    public const int MaxWaitSeconds = 3600;

    public const int MaxFrames = MaxWaitSeconds * 60;

    private readonly Queue<(int Line, string[] Words)> _commands = new();
    private readonly ILog _log;
    private readonly Action<World, Key, bool> _setKey;
    private float _wait;
    private int _waitFrames;
    private Action? _nextFrame;
    private ScriptUntil? _until;

    public ScriptRunner(string text, ILog log, Action<World, Key, bool>? setKey = null)
    {
        _log = log;
        _setKey = setKey ?? ((world, key, down) => world.Input.SetKey(key, down));
        var n = 0;
        foreach (var raw in text.Split('\n'))
        {
            n++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length > 0)
            {
                _commands.Enqueue((n, line.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries)));
            }
        }
    }

    public bool IsDone => _commands.Count == 0 && _nextFrame is null && _until is null && _wait <= 0 && _waitFrames <= 0;

    /// <summary>
    /// Whether a screenshot asked for is still to be written. The script waits for it: a host that runs several
    /// updates before it draws (catching up after a slow frame) would otherwise capture a later moment.
    /// </summary>
    public Func<bool>? CapturePending { get; init; }

    /// <summary>Runs the commands due this frame; <paramref name="screenshot"/> and <paramref name="quit"/> ask the host.</summary>
    public void Tick(World world, float dt, Action<string> screenshot, Action quit)
    {
        if (CapturePending?.Invoke() == true)
        {
            return;
        }

        if (_nextFrame is { } pending)
        {
            _nextFrame = null;
            pending();
            return;
        }

        if (_waitFrames > 0)
        {
            _waitFrames--;
            return;
        }

        if (_wait > 0)
        {
            _wait -= dt;
            return;
        }

        if (_until is { } until)
        {
            if (!until.Over(world, dt, _log))
            {
                return;
            }

            _until = null;
        }

        while (_commands.Count > 0 && _nextFrame is null && _until is null && _wait <= 0 && _waitFrames <= 0)
        {
            var (line, words) = _commands.Dequeue();
            var arg = words.Length > 1 ? words[1].Trim() : string.Empty;
            var command = words[0].ToLowerInvariant();
            if (!ScriptCommands.Knows(command))
            {
                _log.Error($"Script line {line}: '{string.Join(' ', words)}' is not a command this script knows.");
                continue;
            }

            switch (command)
            {
                case "tap" when Find(world, arg, line) is { } o:
                    var at = Center(o);
                    world.Pointer.Down(at);
                    _nextFrame = () => world.Pointer.Up(at);
                    break;
                case "press" when Find(world, arg, line) is { } o:
                    world.Pointer.Down(Center(o));
                    _waitFrames = 1;
                    break;
                case "release":
                    world.Pointer.Up(world.Input.PointerPosition);
                    _waitFrames = 1;
                    break;
                case "key" when KeyOf(arg, line) is { } k:
                    _setKey(world, k, true);
                    _nextFrame = () => _setKey(world, k, false);
                    break;
                case "keydown" when KeyOf(arg, line) is { } k:
                    _setKey(world, k, true);
                    break;
                case "keyup" when KeyOf(arg, line) is { } k:
                    _setKey(world, k, false);
                    break;
                case "type" when arg.Length > 0:
                    world.Input.TypeText(arg);
                    _waitFrames = 1;
                    break;
                case "wait" when Seconds(arg, line) is { } s:
                    _wait = s;
                    break;
                case "until" when arg.Length > 0:
                    var target = arg.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries);
                    _until = new ScriptUntil(line, target[0], target.Length > 1 ? target[1] : null);
                    break;
                case "frames" when FrameCount(arg, line) is { } f:
                    _waitFrames = f;
                    break;
                case "screenshot" when arg.Length > 0:
                    screenshot(arg);
                    _waitFrames = 1;
                    break;
                case "expect":
                    Expect(world, arg, line);
                    break;
                case "quit":
                    quit();
                    return;
                case "tap" or "press" or "key" or "keydown" or "keyup" or "wait" or "frames":
                    break;
                case "type" or "screenshot" or "until":
                    _log.Error($"Script line {line}: '{command}' needs {ScriptCommands.All.First(c => c.Name == command).Argument} after it; the line is skipped.");
                    break;
                default:
                    _log.Error($"Script line {line}: '{command}' is listed as a command but not played.");
                    break;
            }
        }
    }

    private void Expect(World world, string arg, int line)
    {
        var parts = arg.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries);
        var want = parts.Length > 1 ? parts[1] : string.Empty;
        var label = parts.Length > 0 ? world.Find(parts[0])?.GetComponent<Label>() : null;
        if (label is null)
        {
            _log.Error($"Script line {line}: no label at '{(parts.Length > 0 ? parts[0] : string.Empty)}'.");
        }
        else if (label.Text != want)
        {
            _log.Error($"Script line {line}: '{parts[0]}' shows '{label.Text}', not '{want}'.");
        }
        else
        {
            _log.Info($"Script line {line}: '{parts[0]}' shows '{want}' as expected.");
        }
    }

    // A number that is not finite, negative, or longer than any run would hang the script without a word.
    private float? Seconds(string arg, int line)
    {
        if (float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && s is >= 0 and <= MaxWaitSeconds)
        {
            return s;
        }

        _log.Error($"Script line {line}: 'wait {arg}' needs a number of seconds from 0 to {MaxWaitSeconds}; the line is skipped.");
        return null;
    }

    private int? FrameCount(string arg, int line)
    {
        if (int.TryParse(arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f is >= 0 and <= MaxFrames)
        {
            return f;
        }

        _log.Error($"Script line {line}: 'frames {arg}' needs a whole number of frames from 0 to {MaxFrames}; the line is skipped.");
        return null;
    }

    private GameObject? Find(World world, string path, int line)
    {
        var o = world.Find(path);
        if (o is null || !o.ActiveInHierarchy)
        {
            _log.Error($"Script line {line}: no active object at '{path}'.");
            return null;
        }

        return o;
    }

    private Key? KeyOf(string name, int line)
    {
        if (Enum.TryParse<Key>(name, ignoreCase: true, out var k) && k != Key.None)
        {
            return k;
        }

        _log.Error($"Script line {line}: '{name}' is not a key the game knows.");
        return null;
    }

    private static System.Numerics.Vector2 Center(GameObject o) => o.Rect.LocalToWorld(o.Rect.LocalRect.Center);
}

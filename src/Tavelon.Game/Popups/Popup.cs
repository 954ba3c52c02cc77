using System.Globalization;
using System.Numerics;
using System.Text;
using Tavelon.Game.Localization;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Popups;

/// <summary>
/// A popup. Opening waits while another popup is open, then fades the popup's pictures in (0.4 s), draws the
/// ribbon out (0.5 s) and slides the title up and the board down into place (1 s). Closing fades it out
/// (0.4 s) and lets the next popup start at once. Collecting or closing twice counts once.
/// </summary>
public class Popup : Component
{
    public const string ScreenshotFile = "screenshot.png";
    public const string ShareText = "AppStore: {0}\nGooglePlay: {1}";

    // Keys of the note that says where a shared picture went; "$PATH" is the file.
    public const string SavedNote = "Share saved";
    public const string SavedCopiedNote = "Share saved copied";
    public const string NotSavedNote = "Share not saved";

    /// <summary>How long the note stays, in real seconds.</summary>
    public const float NoteSeconds = 5f;

    private static readonly CompositeFormat ShareFormat = CompositeFormat.Parse(ShareText);

    public Prefab? Fireworks { get; set; }
    public RectTransform? Ribbon { get; set; }
    public RectTransform? Title { get; set; }
    public RectTransform? Board { get; set; }
    public GroupControl? Canvas { get; set; }
    public GroupControl? InnerCanvas { get; set; }

    /// <summary>The note under the reward that says where a shared picture went; hidden until then.</summary>
    public MultiLanguageText? ShareNote { get; set; }

    private GameObject? _title;
    private GameObject? _board;
    private float _ribbonWidth;
    private Image? _image;
    private GameObject? _particle;
    private ShineSweep? _glowScript;
    private Vector3 _titleShowPosition;
    private Vector3 _boardShowPosition;
    private bool _active;
    private bool _block;
    private bool _waiting;
    private bool _closing;
    private int _noteId;

    /// <summary>Raised when a popup of the world running on this thread opens.</summary>
    public static event Action AlertOpened
    {
        add => GameSession.Ambient.Popups.Opened += value;
        remove => GameSession.Ambient.Popups.Opened -= value;
    }

    /// <summary>Raised when a popup of the world running on this thread starts to close.</summary>
    public static event Action AlertClosed
    {
        add => GameSession.Ambient.Popups.Closed += value;
        remove => GameSession.Ambient.Popups.Closed -= value;
    }

    public bool Active
    {
        get => _active;
        set
        {
            if (value == _active)
            {
                return;
            }

            _active = value;
            CanvasStatus(value);
        }
    }

    /// <summary>Asked to open and not yet closing: waiting for its turn, opening or open.</summary>
    public bool IsShowing => (_waiting || _active) && !_closing;

    /// <summary>Open on the screen and not yet closing: its buttons take taps, and the back key reaches it.</summary>
    public bool IsOpen => _active && !_closing;

    public string AppStoreShareLink => StoreLink(GameSession.Of(World).GameManager?.IosAppLink, "https://apps.apple.com/app/id");

    public string PlayStoreShareLink => StoreLink(GameSession.Of(World).GameManager?.AndroidAppLink, "https://play.google.com/store/apps/details?id=");

    protected GameObject? BoardObject => _board;

    protected override void OnCreated()
    {
        _image = GetComponent<Image>();
        _ribbonWidth = Ribbon?.Size.X ?? 0;
        _title = Title?.GameObject.Find("Title");
        _glowScript = _title?.GetComponent<ShineSweep>();
        _board = Board is { GameObject.ChildCount: > 0 } ? Board.GameObject.GetChild(0) : null;
        _titleShowPosition = _title?.Rect.LocalPosition ?? Vector3.Zero;
        _boardShowPosition = _board?.Rect.LocalPosition ?? Vector3.Zero;
        Init();

        // Hidden until it is asked to open, whatever the scene left on.
        CanvasStatus(false);
    }

    protected override void OnDisabled()
    {
        // A share stopped half-way must not block the next one.
        _block = false;
        _waiting = false;
    }

    public virtual void Init()
    {
        if (Ribbon is not null)
        {
            Ribbon.Size = Ribbon.Size with { X = 0 };
        }

        HideBoards();
    }

    /// <summary>Opens the popup when no other is open; <paramref name="callback"/> runs when the ribbon is out.</summary>
    public virtual void Appear(Action? callback)
    {
        if (_waiting)
        {
            return;
        }

        _waiting = true;
        _closing = false;
        StartSequence(AppearSteps(callback));
    }

    /// <summary>The title and board slide into place over 1 s.</summary>
    public virtual void ScaleActionCompleted()
    {
        if (_title is not null)
        {
            Tweens.MoveLocal(_title, _titleShowPosition, 1f).SetEase(Ease.OutCubic);
        }

        if (_board is not null)
        {
            Tweens.MoveLocal(_board, _boardShowPosition, 1f).SetEase(Ease.OutCubic);
        }
    }

    /// <summary>Fades the popup out over 0.4 s; the next popup may begin to open at once. A second call while closing does nothing.</summary>
    public virtual void Disappear(Action? callback)
    {
        if (_closing || !_active)
        {
            return;
        }

        _closing = true;
        if (_particle is not null)
        {
            _particle.Destroy();
            _particle = null;
        }

        if (Canvas is not null)
        {
            Tweens.Alpha(Canvas, 0, 0.4f).OnComplete(() => Hidden(callback));
        }
        else
        {
            Tweens.DelayedCall(this, 0.4f, () => Hidden(callback));
        }

        GameSession.Of(World).Popups.RaiseClosed();
    }

    public virtual void OnCollect() => Disappear(null);

    public virtual void OnShare()
    {
        if (_block)
        {
            return;
        }

        _block = true;
        StartSequence(ShareSteps());
    }

    /// <summary>Whether a tap on the popup's buttons should count: it is open and not yet closing.</summary>
    protected bool AcceptsInput => IsOpen;

    private void Hidden(Action? callback)
    {
        Active = false;
        _closing = false;
        callback?.Invoke();
    }

    private IEnumerable<Wait> AppearSteps(Action? callback)
    {
        while (GameSession.Of(World).Popups.AlertOpened)
        {
            yield return Wait.Frame;
        }

        _waiting = false;
        GameSession.Of(World).Popups.RaiseOpened();
        GameSession.Of(World).Sound?.Play("Win_0");
        HideBoards();
        Active = true;
        if (Fireworks is not null && GameSession.Of(World).Settings?.ReducedMotion != true)
        {
            _particle = Fireworks.Instantiate(World);
        }

        var images = GetComponentsInChildren<Image>(true);
        if (_image is not null)
        {
            _image.Color = Color.Clear;
        }

        Tweens.Value(this, 0f, 0.8f, 0.4f, a =>
        {
            foreach (var image in images)
            {
                image.Color = image.Color with { A = a };
            }
        });

        if (Ribbon is not null)
        {
            var r = Ribbon;
            var height = r.Size.Y;
            r.Size = new Vector2(0, height);
            Tweens.Value(this, 0f, _ribbonWidth, 0.5f, w => r.Size = new Vector2(w, r.Size.Y))
                .OnComplete(() => Opened(callback));
        }
        else
        {
            Tweens.DelayedCall(this, 0.5f, () => Opened(callback));
        }
    }

    private void Opened(Action? callback)
    {
        ScaleActionCompleted();
        callback?.Invoke();
    }

    private void HideBoards()
    {
        if (_title is not null && Title is not null)
        {
            _title.Rect.LocalPosition = new Vector3(_titleShowPosition.X, _titleShowPosition.Y - Title.Size.Y, 0);
        }

        if (_board is not null && Board is not null)
        {
            _board.Rect.LocalPosition = new Vector3(_boardShowPosition.X, _boardShowPosition.Y + Board.Size.Y, 0);
        }
    }

    private void CanvasStatus(bool value)
    {
        if (Canvas is not null)
        {
            Canvas.TakesInput = value;
            Canvas.Alpha = value ? 1 : 0;
        }

        if (InnerCanvas is not null)
        {
            InnerCanvas.TakesInput = value;
        }

        if (_glowScript is not null)
        {
            _glowScript.Enable = value;
        }
    }

    private IEnumerable<Wait> ShareSteps()
    {
        var capture = Services.ScreenCapture;
        var share = Services.Share;
        if (capture is null || share is null)
        {
            Services.Log.Warning("Sharing is not available here.");
            _block = false;
            yield break;
        }

        yield return Wait.EndOfFrame;
        var size = Services.Device.ScreenSize;
        GameSession.Of(World).RaiseCaptureComing((int)size.X, (int)size.Y);
        capture.CaptureScreenshot(ScreenshotFile);
        yield return Wait.ForRealSeconds(0.5f);
        var path = capture.PersistentDataPath + "/" + ScreenshotFile;
        share.Share(ShareMessage(AppStoreShareLink, PlayStoreShareLink), [path], Shared);
        _block = false;
    }

    /// <summary>The text shared with a picture: the two store links, each on its own line.</summary>
    public static string ShareMessage(string appStoreLink, string playStoreLink) =>
        string.Format(CultureInfo.InvariantCulture, ShareFormat, appStoreLink, playStoreLink);

    // A share sheet that kept the picture itself says where; one that failed says so; the system's own sheet says nothing.
    private void Shared(ShareResult result)
    {
        if (!result.Succeeded)
        {
            Services.Log.Warning("The share did not go through: " + (result.Problem ?? "no reason given") + ".");
        }

        var key = !result.Succeeded ? NotSavedNote : result.SavedTo is null ? null : result.TextCopied ? SavedCopiedNote : SavedNote;
        if (key is null || ShareNote is null || IsDestroyed)
        {
            return;
        }

        var note = ShareNote;
        note.TranslateId = key;
        note.Fill("$PATH", result.SavedTo ?? string.Empty);
        note.GameObject.SetActive(true);
        Tweens.Cancel(_noteId);
        _noteId = Tweens.DelayedCall(this, NoteSeconds, () => note.GameObject.SetActive(false)).SetUnscaled().Id;
    }

    // The settings may hold a whole store address or only the app's identifier in the store.
    private static string StoreLink(string? setting, string prefix)
    {
        var value = setting ?? string.Empty;
        return Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            ? value
            : prefix + Uri.EscapeDataString(value);
    }
}

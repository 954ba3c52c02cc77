using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The wait over the lobby while the cloud copy of the saved game is fetched at start-up: a dark layer takes the
/// input, the reel-spin loop pauses, and after half a second a spinner and a ten-second bar show. It leaves at the
/// first end of the start-up phase, or when its bar is full, whichever comes first; the game's time runs on.
/// </summary>
public sealed class TopDarkBehavior : Component
{
    public const float FadeSeconds = 0.2f;
    public const float SpinnerDelay = 0.5f;
    public const float BarSeconds = 10f;

    /// <summary>How dark the layer gets: enough to read as a wait, with the lobby still showing through.</summary>
    public const float Darkness = 0.85f;

    public GameObject? Spinner { get; set; }

    public LoadingBar? ProgressBar { get; set; }

    private Image? _background;
    private GroupControl? _canvas;
    private int _alphaId;
    private bool _active;

    public bool Active => _active;

    protected override void OnCreated()
    {
        _canvas = GetComponent<GroupControl>();
        _background = GetComponent<Image>();
    }

    // The builder gives the spinner and the bar after creation, so the first look at the phase waits for the start.
    protected override void OnStarted()
    {
        if (!GameSession.Of(World).Social.SaveLoaded)
        {
            Appear();
        }
    }

    protected override void OnEnabled() => GameSession.Of(World).Social.SaveLoadFromCloud += OnClose;

    protected override void OnDisabled() => GameSession.Of(World).Social.SaveLoadFromCloud -= OnClose;

    protected override void OnDestroyed() => Tweens.CancelOwner(GameObject);

    public void Appear()
    {
        if (!_active)
        {
            _active = true;
            ApplyCanvasStatus(true);
        }

        Fade(Darkness);
        Tweens.DelayedCall(this, SpinnerDelay, () =>
        {
            // Closed in the meantime: the spinner stays hidden and no bar runs.
            if (!_active)
            {
                return;
            }

            Spinner?.SetActive(true);
            Tweens.CancelOwner(this);
            Tweens.Value(this, 0f, 1f, BarSeconds, v =>
            {
                if (ProgressBar is not null)
                {
                    ProgressBar.Value = v;
                }
            }).OnComplete(OnClose);
        });
    }

    public void OnClose()
    {
        if (!_active)
        {
            return;
        }

        Disappear(() =>
        {
            if (_active)
            {
                _active = false;
                ApplyCanvasStatus(false);
            }
        });
    }

    /// <summary>Hides the spinner, fades the layer out, then runs <paramref name="callback"/>.</summary>
    public void Disappear(Action callback)
    {
        Spinner?.SetActive(false);
        var fade = Fade(0f);
        if (fade is null)
        {
            callback();
        }
        else
        {
            fade.OnComplete(callback);
        }
    }

    private void ApplyCanvasStatus(bool value)
    {
        if (_canvas is not null)
        {
            _canvas.TakesInput = value;
        }

        GameSession.Of(World).Sound?.PauseAll(value);
    }

    // From clear when darkening, from where it is when clearing; on real time.
    private Tween? Fade(float target)
    {
        Tweens.Cancel(_alphaId);
        if (_background is not { } image)
        {
            return null;
        }

        var c = image.Color;
        var start = target > 0.5f ? 0f : c.A;
        image.Color = c with { A = start };
        var tween = Tweens.Value(this, start, target, FadeSeconds, a => image.Color = c with { A = a }).SetUnscaled();
        _alphaId = tween.Id;
        return tween;
    }
}

using System.Globalization;
using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The game's own advert: a showcase of its machines, one after another. As a video it runs for
/// <see cref="seconds"/> with a countdown ring and holds the game still; closing it before the end reports it
/// unfinished, letting it run reports it finished and it closes by itself a moment later. As a full-screen card
/// it waits for its close button; as a banner it only cycles. <see cref="Closed"/> is raised exactly once, also
/// when the scene goes away under it.
/// </summary>
public sealed class HouseAdvert : Component
{
    public const float VideoSeconds = 15f;

    /// <summary>How long the finished video stays, in real seconds, before it closes itself.</summary>
    public const float EndSeconds = 1.5f;

    // Keys of the advert's words.
    public const string ForYou = "Advert for you";
    public const string ForAll = "Advert for all";
    public const string Watch = "Advert watch";
    public const string Earned = "Advert earned";

    public AdvertKind kind = AdvertKind.NonSkippableVideo;
    public float seconds = VideoSeconds;
    public List<ShowcaseMachine> machines = [];

    public Image? scenery;
    public Image? tile;
    public List<Image> symbols = [];
    public Image? ring;
    public Label? secondsLabel;
    public MultiLanguageText? hint;
    public Button? close;

    private float _elapsed;
    private int _shown = -1;
    private bool _done;
    private bool _reported;
    private float? _frozenFrom;

    /// <summary>Raised once when the advert goes: true when it was watched to the end (a card or banner counts as seen).</summary>
    public event Action<bool> Closed = delegate { };

    /// <summary>Raised when the player taps the showcase.</summary>
    public event Action Clicked = delegate { };

    public bool IsVideo => kind is AdvertKind.NonSkippableVideo or AdvertKind.RewardedVideo;

    /// <summary>Whether the video has run to its end.</summary>
    public bool Finished => _done;

    /// <summary>The machine on show, by its place in <see cref="machines"/>.</summary>
    public int Shown => _shown;

    private CSSoundManager? Sound => GameSession.Of(World).sound;

    public void OnClick() => Clicked();

    /// <summary>The close button: a video closed before its end counts as not watched.</summary>
    public void Close()
    {
        if (Report(!IsVideo || _done))
        {
            GameObject.Destroy();
        }
    }

    protected override void OnStarted()
    {
        if (kind != AdvertKind.Banner)
        {
            // Like a full-screen panel: the game stands still under it and the reel-spin loop pauses.
            _frozenFrom = World.Time.TimeScale;
            World.Time.TimeScale = 0;
            Sound?.PauseAll(true);
        }

        ShowMachine(0);
        Tick(0);
    }

    protected override void OnUpdate() => Tick(World.Time.UnscaledDeltaTime);

    protected override void OnDestroyed() => Report(false);

    private void Tick(float dt)
    {
        _elapsed += dt;
        var per = (IsVideo ? seconds : 2.5f) / Math.Max(1, machines.Count);
        var index = (int)(_elapsed / per);
        ShowMachine(IsVideo ? Math.Min(index, machines.Count - 1) : index % Math.Max(1, machines.Count));
        if (!IsVideo || _done)
        {
            return;
        }

        var left = Math.Max(0, seconds - _elapsed);
        if (ring is not null)
        {
            ring.FillAmount = seconds > 0 ? Math.Clamp(_elapsed / seconds, 0, 1) : 1;
        }

        if (secondsLabel is not null)
        {
            secondsLabel.Text = ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        }

        if (left <= 0)
        {
            _done = true;
            if (hint is not null)
            {
                hint.TranslateId = Earned;
            }

            Sound?.Play("Win_1");
            Tweens.DelayedCall(this, EndSeconds, Close).SetUnscaled();
        }
    }

    private void ShowMachine(int index)
    {
        if (index == _shown || index < 0 || index >= machines.Count)
        {
            return;
        }

        _shown = index;
        var machine = machines[index];
        if (scenery is not null)
        {
            scenery.Sprite = machine.Scenery;
            Tweens.Value(scenery, 0.3f, 1f, 0.4f, a => scenery.Color = scenery.Color with { A = a }).SetUnscaled();
        }

        if (tile is not null)
        {
            tile.Sprite = machine.Tile;
            Tweens.CancelOwner(tile.GameObject);
            tile.Rect.LocalScale = new Vector3(0.85f, 0.85f, 1);
            Tweens.Scale(tile.GameObject, 1f, 0.45f).SetEase(Ease.OutBack).SetUnscaled();
        }

        for (var i = 0; i < symbols.Count; i++)
        {
            var view = symbols[i];
            view.Sprite = i < machine.Symbols.Count ? machine.Symbols[i] : null;
            view.Enabled = view.Sprite is not null;
            Tweens.CancelOwner(view.GameObject);
            view.Rect.LocalScale = Vector3.Zero;
            Tweens.Scale(view.GameObject, 1f, 0.35f).SetEase(Ease.OutBack).SetDelay(0.08f * i).SetUnscaled();
        }
    }

    // Tells the outcome once and gives the game its time back; false when it was already told.
    private bool Report(bool finished)
    {
        if (_reported)
        {
            return false;
        }

        _reported = true;
        if (_frozenFrom is { } scale)
        {
            // Nothing under the advert could change the game's time while it showed: it goes back to what it was.
            World.Time.TimeScale = scale;
            Sound?.PauseAll(scale == 0);
        }

        Closed(finished);
        return true;
    }
}

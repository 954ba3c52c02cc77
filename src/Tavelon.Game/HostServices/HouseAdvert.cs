using System.Globalization;
using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.HostServices;

/// <summary>
/// The game's own advert: a showcase of its machines, one after another. As a video it runs for
/// <see cref="Seconds"/> with a countdown ring and holds the game still; closing it before the end reports it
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

    public AdvertKind Kind { get; set; } = AdvertKind.NonSkippableVideo;
    public float Seconds { get; set; } = VideoSeconds;
    public List<ShowcaseMachine> Machines { get; set; } = [];

    public Image? Scenery { get; set; }
    public Image? Tile { get; set; }
    public List<Image> Symbols { get; set; } = [];
    public Image? Ring { get; set; }
    public Label? SecondsLabel { get; set; }
    public MultiLanguageText? Hint { get; set; }
    public Button? CloseButton { get; set; }

    private float _elapsed;
    private int _shown = -1;
    private bool _done;
    private bool _reported;
    private float? _frozenFrom;

    /// <summary>Raised once when the advert goes: true when it was watched to the end (a card or banner counts as seen).</summary>
    public event Action<bool> Closed = delegate { };

    /// <summary>Raised when the player taps the showcase.</summary>
    public event Action Clicked = delegate { };

    public bool IsVideo => Kind is AdvertKind.NonSkippableVideo or AdvertKind.RewardedVideo;

    /// <summary>Whether the video has run to its end.</summary>
    public bool Finished => _done;

    /// <summary>The machine on show, by its place in <see cref="Machines"/>.</summary>
    public int Shown => _shown;

    private GameSounds? Sound => GameSession.Of(World).Sound;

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
        if (Kind != AdvertKind.Banner)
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
        var per = (IsVideo ? Seconds : 2.5f) / Math.Max(1, Machines.Count);
        var index = (int)(_elapsed / per);
        ShowMachine(IsVideo ? Math.Min(index, Machines.Count - 1) : index % Math.Max(1, Machines.Count));
        if (!IsVideo || _done)
        {
            return;
        }

        var left = Math.Max(0, Seconds - _elapsed);
        if (Ring is not null)
        {
            Ring.FillAmount = Seconds > 0 ? Math.Clamp(_elapsed / Seconds, 0, 1) : 1;
        }

        if (SecondsLabel is not null)
        {
            SecondsLabel.Text = ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        }

        if (left <= 0)
        {
            _done = true;
            if (Hint is not null)
            {
                Hint.TranslateId = Earned;
            }

            Sound?.Play("Win_1");
            Tweens.DelayedCall(this, EndSeconds, Close).SetUnscaled();
        }
    }

    private void ShowMachine(int index)
    {
        if (index == _shown || index < 0 || index >= Machines.Count)
        {
            return;
        }

        _shown = index;
        var machine = Machines[index];
        if (Scenery is not null)
        {
            Scenery.Sprite = machine.Scenery;
            Tweens.Value(Scenery, 0.3f, 1f, 0.4f, a => Scenery.Color = Scenery.Color with { A = a }).SetUnscaled();
        }

        if (Tile is not null)
        {
            Tile.Sprite = machine.Tile;
            Tweens.CancelOwner(Tile.GameObject);
            Tile.Rect.LocalScale = new Vector3(0.85f, 0.85f, 1);
            Tweens.Scale(Tile.GameObject, 1f, 0.45f).SetEase(Ease.OutBack).SetUnscaled();
        }

        for (var i = 0; i < Symbols.Count; i++)
        {
            var view = Symbols[i];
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

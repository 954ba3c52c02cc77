using Tavelon.Game.Machines;
using Tavelon.Platform;

namespace Tavelon.Game.Bonus;

/// <summary>
/// Swaps its own picture for the free-game picture while the machine in <see cref="Reels"/> plays a free game, and
/// back when it ends.
/// </summary>
public class FreeGamesBackdrop : Component, ISharedMachinePart
{
    public Sprite? FreeGameSprite { get; set; }

    private ReelMachine? _reels;
    private Sprite? _gamePlaySprite;
    private Image? _image;
    private bool _listening;

    /// <summary>The machine whose free games this picture follows; may change while the picture is on screen.</summary>
    public ReelMachine? Reels
    {
        get => _reels;
        set
        {
            if (value == _reels)
            {
                return;
            }

            Unsubscribe();
            _reels = value;
            if (IsActiveAndEnabled)
            {
                Subscribe();
            }
        }
    }

    protected override void OnCreated()
    {
        _image = GetComponent<Image>();
        _gamePlaySprite = _image?.Sprite;
    }

    protected override void OnEnabled() => Subscribe();

    protected override void OnDisabled() => Unsubscribe();

    public virtual void FreeGameValueChanged(bool value)
    {
        // A machine without its free-game picture keeps its own rather than showing a blank.
        if (_image is not null)
        {
            _image.Sprite = value && FreeGameSprite is not null ? FreeGameSprite : _gamePlaySprite;
        }
    }

    private void Subscribe()
    {
        if (_reels is not null && !_listening)
        {
            _reels.FreeGameValueChangedEvent += FreeGameValueChanged;
            _listening = true;
        }
    }

    private void Unsubscribe()
    {
        if (_reels is not null && _listening)
        {
            _reels.FreeGameValueChangedEvent -= FreeGameValueChanged;
        }

        _listening = false;
    }
}

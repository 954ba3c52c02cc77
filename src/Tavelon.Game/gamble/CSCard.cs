using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// A playing card on the table: it shows its back until it is turned, turns by shrinking to an edge, swapping
/// the picture and growing back (0.2 s each way), and reports a click.
/// </summary>
public sealed class CSCard : Component
{
    public CSCardList2D? cardDatas;

    private Sprite? _backSprite;
    private Image? _image;
    private Button? _botton;
    private CSCardData? _data;
    private bool _flip;
    private CSCardValue _cardValue;
    private bool _found;

    /// <summary>Raised with this card when it is clicked.</summary>
    public event Action<CSCard>? selectedEvent;

    public CSCardData? data => _data;

    public bool flip
    {
        get => _flip;
        set => SetFlip(value, true);
    }

    public bool interactible
    {
        get => _botton?.Interactable ?? false;
        set
        {
            FindParts();
            if (_botton is not null)
            {
                _botton.Interactable = value;
            }
        }
    }

    public CSCardValue cardValue
    {
        get => _cardValue;
        set
        {
            _cardValue = value;
            _data = cardDatas?.For(value);
            if (_data is null)
            {
                Services.Log.Error($"The card table has no face for {value}; the card shows its back.");
            }
        }
    }

    public void LoadWitValue(CSCardValue value, bool flipped, Action<CSCard>? selectCallback)
    {
        FindParts();
        cardValue = value;

        // Loaded face down, a new card must show its back even if it starts "unturned".
        _flip = !flipped;
        SetFlip(flipped, false);
        if (selectCallback is not null)
        {
            selectedEvent += selectCallback;
        }
    }

    public void SetFlip(bool value, bool animate)
    {
        if (_flip == value)
        {
            return;
        }

        _flip = value;
        Tweens.CancelOwner(GameObject);
        if (!animate)
        {
            SwapImage();
            return;
        }

        var o = GameObject;
        Tweens.Sequence(o)
            .Append(Tweens.Scale(o, new Vector3(0, o.Rect.LocalScale.Y, 1), 0.2f))
            .AppendCallback(SwapImage)
            .Append(Tweens.Scale(o, new Vector3(1, o.Rect.LocalScale.Y, 1), 0.2f));
    }

    public void OnClick() => selectedEvent?.Invoke(this);

    protected override void OnCreated() => FindParts();

    protected override void OnDestroyed() => selectedEvent = null;

    // A card built inside a larger build is loaded before it wakes, so its parts are found on first use.
    private void FindParts()
    {
        if (_found)
        {
            return;
        }

        _found = true;
        _image = GetComponent<Image>();
        _botton = GetComponent<Button>();
        _backSprite = _image?.Sprite;
        _botton?.OnClick.AddListener(OnClick);
    }

    private void SwapImage()
    {
        if (_image is not null)
        {
            _image.Sprite = _flip ? _data?.sprite ?? _backSprite : _backSprite;
        }
    }
}

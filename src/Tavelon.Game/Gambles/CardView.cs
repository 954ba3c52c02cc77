using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Gambles;

/// <summary>
/// A playing card on the table: it shows its back until it is turned, turns by shrinking to an edge, swapping
/// the picture and growing back (0.2 s each way), and reports a click.
/// </summary>
public sealed class CardView : Component
{
    public CardFaces? CardDatas { get; set; }

    private Sprite? _backSprite;
    private Image? _image;
    private Button? _botton;
    private CardFace? _data;
    private bool _flip;
    private CardValue _cardValue;
    private bool _found;

    /// <summary>Raised with this card when it is clicked.</summary>
    public event Action<CardView>? SelectedEvent;

    public CardFace? Data => _data;

    public bool Flip
    {
        get => _flip;
        set => SetFlip(value, true);
    }

    public bool Interactible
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

    public CardValue CardValue
    {
        get => _cardValue;
        set
        {
            _cardValue = value;
            _data = CardDatas?.For(value);
            if (_data is null)
            {
                Services.Log.Error($"The card table has no face for {value}; the card shows its back.");
            }
        }
    }

    public void LoadWitValue(CardValue value, bool flipped, Action<CardView>? selectCallback)
    {
        FindParts();
        CardValue = value;

        // Loaded face down, a new card must show its back even if it starts "unturned".
        _flip = !flipped;
        SetFlip(flipped, false);
        if (selectCallback is not null)
        {
            SelectedEvent += selectCallback;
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

    public void OnClick() => SelectedEvent?.Invoke(this);

    protected override void OnCreated() => FindParts();

    protected override void OnDestroyed() => SelectedEvent = null;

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
            _image.Sprite = _flip ? _data?.Sprite ?? _backSprite : _backSprite;
        }
    }
}

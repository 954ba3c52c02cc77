using System.Globalization;
using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// A machine's lobby tile. It can be played from the level its data names; until then its play button and toggle
/// are locked, the caption reads the "Need lvl" translation with the level filled in, the picture is dimmed and the
/// lock badge shows the level it opens at; a tap on the locked button reaches the tile, which says that level.
/// </summary>
public sealed class CSGameBack : Component
{
    public CSGameBackData? data;
    public Image? image;
    public Button? playButton;
    public float imageOffset;

    /// <summary>Optional: shown over the picture while the tile is locked, with the level it opens at in <see cref="lockLevel"/>.</summary>
    public GameObject? lockBadge;
    public Label? lockLevel;

    /// <summary>The picture's tint while locked.</summary>
    public Color lockedTint = new(0.45f, 0.45f, 0.5f);

    /// <summary>Whether the player's level is still below the machine's.</summary>
    public bool Locked => data is not null && data.experience > GameSession.Of(World).Data.level;

    private Label? _playButtonText;
    private Toggle? _myToggle;

    protected override void OnCreated()
    {
        _playButtonText = playButton?.GameObject.GetComponentInChildren<Label>(true);
        _myToggle = GetComponent<Toggle>();
    }

    protected override void OnStarted()
    {
        if (data is null)
        {
            Services.Log.Warning($"The lobby tile {GameObject.Path} has no machine.");
            return;
        }

        if (image is not null)
        {
            image.Sprite = data.sprite;
            image.Rect.SizeDelta = data.size;
            image.Rect.AnchoredPosition = new Vector2(0, imageOffset);
        }

        UpdateLock();
    }

    protected override void OnEnabled()
    {
        GameSession.Of(World).LevelChanged += UpdateLock;
        MultiLanguageManager.OnLanguageChange += UpdateLock;
    }

    protected override void OnDisabled()
    {
        GameSession.Of(World).LevelChanged -= UpdateLock;
        MultiLanguageManager.OnLanguageChange -= UpdateLock;
    }

    private void UpdateLock()
    {
        if (data is null)
        {
            return;
        }

        var need = data.experience;
        var unlocked = need <= GameSession.Of(World).Data.level;
        if (playButton is not null)
        {
            playButton.Interactable = unlocked;

            // A tap on the grey "Need lvl" button goes through to the tile, which says the level it opens at.
            foreach (var graphic in playButton.GameObject.GetComponentsInChildren<Graphic>(true))
            {
                graphic.RaycastTarget = unlocked;
            }
        }

        if (_myToggle is not null)
        {
            _myToggle.Interactable = unlocked;
        }

        if (image is not null)
        {
            image.Color = unlocked ? Color.White : lockedTint;
        }

        lockBadge?.SetActive(!unlocked);
        if (lockLevel is not null)
        {
            lockLevel.Text = need.ToString(CultureInfo.InvariantCulture);
        }

        MultiLanguageManager.GetTranslateString(unlocked ? "Play" : "Need lvl", out var caption);
        if (!unlocked)
        {
            caption = caption.Replace("$LVL", need.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }

        if (_playButtonText is not null)
        {
            _playButtonText.Text = caption;
        }
    }
}

using System.Globalization;
using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// A machine's lobby tile. It can be played from the level its data names; until then its play button and toggle
/// are locked, the caption reads the "Need lvl" translation with the level filled in, the picture is dimmed and the
/// lock badge shows the level it opens at.
/// </summary>
public sealed class MachineTile : Component
{
    public MachineTileData? Data { get; set; }
    public Image? Image { get; set; }
    public Button? PlayButton { get; set; }
    public float ImageOffset { get; set; }

    /// <summary>Optional: shown over the picture while the tile is locked, with the level it opens at in <see cref="LockLevel"/>.</summary>
    public GameObject? LockBadge { get; set; }
    public Label? LockLevel { get; set; }

    /// <summary>The picture's tint while locked.</summary>
    public Color LockedTint { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>Whether the player's level is still below the machine's.</summary>
    public bool Locked => Data is not null && Data.Experience > GameSession.Of(World).Data.Level;

    private Label? _playButtonText;
    private Toggle? _myToggle;

    protected override void OnCreated()
    {
        _playButtonText = PlayButton?.GameObject.GetComponentInChildren<Label>(true);
        _myToggle = GetComponent<Toggle>();
    }

    protected override void OnStarted()
    {
        if (Data is null)
        {
            Services.Log.Warning($"The lobby tile {GameObject.Path} has no machine.");
            return;
        }

        if (Image is not null)
        {
            Image.Sprite = Data.Sprite;
            Image.Rect.SizeDelta = Data.Size;
            Image.Rect.AnchoredPosition = new Vector2(0, ImageOffset);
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
        if (Data is null)
        {
            return;
        }

        var need = Data.Experience;
        var unlocked = need <= GameSession.Of(World).Data.Level;
        if (PlayButton is not null)
        {
            PlayButton.Interactable = unlocked;
        }

        if (_myToggle is not null)
        {
            _myToggle.Interactable = unlocked;
        }

        if (Image is not null)
        {
            Image.Color = unlocked ? Color.White : LockedTint;
        }

        LockBadge?.SetActive(!unlocked);
        if (LockLevel is not null)
        {
            LockLevel.Text = need.ToString(CultureInfo.InvariantCulture);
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

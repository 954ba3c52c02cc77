/*
 * Fills a machine tile in the lobby and keeps its lock in step with the player's level. OnStarted
 * copies picture and size from data, then runs Lock; while the tile is enabled,
 * CSGameSettings.LevelUpdate runs Lock again. CSGameLobby reads data from the tile to start the
 * machine.
 */
using System.Globalization;
using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>A machine tile in the lobby: its picture, and a play button that opens once the player reaches the machine's level.</summary>
public sealed class CSGameBack : Component
{
    public CSGameBackData? data;

    public Image? image;

    public Button? playButton;

    public float imageOffset;

    private Label? _playButtonText;
    private Toggle? _myToggle;

    protected override void OnCreated()
    {
        _playButtonText = playButton?.GetComponentInChildren<Label>(true);
        _myToggle = GetComponent<Toggle>();
    }

    protected override void OnEnabled() => CSGameSettings.LevelUpdate += Lock;

    /// <summary>
    /// Pairs with OnEnabled: the event is static, so a handler left on it would keep the tile
    /// referenced and called.
    /// </summary>
    protected override void OnDisabled() => CSGameSettings.LevelUpdate -= Lock;

    protected override void OnStarted()
    {
        if (image is not null && data is not null)
        {
            image.Sprite = data.sprite;
            image.Rect.Size = data.size;
            image.Rect.AnchoredPosition = new Vector2(0, imageOffset);
        }

        Lock();
    }

    private void Lock()
    {
        // Without data the need is 0. Reaching the level is enough: for need 5, level 5 unlocks
        // and level 4 shows "Need lvl 5".
        var need = data?.experience ?? 0;
        var unlocked = need <= CSGameData.Instance.level;
        if (playButton is not null)
        {
            playButton.Interactable = unlocked;
        }

        if (_myToggle is not null)
        {
            _myToggle.Interactable = unlocked;
        }

        if (_playButtonText is not null)
        {
            _playButtonText.Text = unlocked ? "Play" : "Need lvl " + need.ToString(CultureInfo.InvariantCulture);
        }
    }
}

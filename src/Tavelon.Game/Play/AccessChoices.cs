using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// The player's accessibility choices, each in a stored setting of its own: captions for the sounds that carry
/// meaning, the screen reader, the text size (100, 125 or 150 %) and the colour-blind-safe palette of the win lines.
/// All are off (100 % for the size) until chosen. A stored size that is not one of the three is logged once and
/// read as 100 %. <see cref="Changed"/> hears every change.
/// </summary>
public sealed class AccessChoices(ISettingsStore settings, ILog log)
{
    public const string CaptionsKey = "captions";
    public const string ScreenReaderKey = "screen_reader";
    public const string TextSizeKey = "text_size";
    public const string SafePaletteKey = "safe_palette";

    /// <summary>The text sizes offered, in per cent, in the order a tap steps through them.</summary>
    public static int[] TextSizes { get; } = [100, 125, 150];

    private bool _badSizeLogged;

    public event Action? Changed;

    public bool Captions
    {
        get => settings.GetInt(CaptionsKey, 0) == 1;
        set => Store(CaptionsKey, value ? 1 : 0);
    }

    public bool ScreenReader
    {
        get => settings.GetInt(ScreenReaderKey, 0) == 1;
        set => Store(ScreenReaderKey, value ? 1 : 0);
    }

    public bool SafePalette
    {
        get => settings.GetInt(SafePaletteKey, 0) == 1;
        set => Store(SafePaletteKey, value ? 1 : 0);
    }

    /// <summary>The text size in per cent: one of <see cref="TextSizes"/>.</summary>
    public int TextSize
    {
        get
        {
            var stored = settings.GetInt(TextSizeKey, 100);
            if (Array.IndexOf(TextSizes, stored) >= 0)
            {
                return stored;
            }

            if (!_badSizeLogged)
            {
                _badSizeLogged = true;
                log.Warning($"Settings: the text size {stored} % is not one the game offers; text is shown at 100 %.");
            }

            return 100;
        }

        set => Store(TextSizeKey, Array.IndexOf(TextSizes, value) >= 0 ? value : 100);
    }

    /// <summary>The text size as a factor of the authored sizes.</summary>
    public float TextScale => TextSize / 100f;

    /// <summary>The size after the current one, from 150 % back to 100 %.</summary>
    public int NextTextSize => TextSizes[(Array.IndexOf(TextSizes, TextSize) + 1) % TextSizes.Length];

    private void Store(string key, int value)
    {
        if (settings.GetInt(key, int.MinValue) == value)
        {
            return;
        }

        settings.SetInt(key, value);
        settings.Save();
        Changed?.Invoke();
    }
}

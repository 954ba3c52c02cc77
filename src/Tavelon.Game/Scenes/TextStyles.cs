namespace Tavelon.Game.Scenes;

/// <summary>
/// The game's text sizes by the part they play, smallest first, in canvas units. Every label the scene kits build
/// takes its size from here, so the text-size setting and any change of look have one place to start from.
/// </summary>
internal static class TextStyles
{
    /// <summary>The hint under the spin button.</summary>
    public const float Tiny = 17;

    /// <summary>The version line at the foot of the settings.</summary>
    public const float Fine = 18;

    /// <summary>Two short lines in a small button's foot (the daily reward's wait).</summary>
    public const float Compact = 19;

    /// <summary>A caption over a value box, a small note on a card.</summary>
    public const float Caption = 20;

    public const float Small = 22;

    /// <summary>Notes, hints and the lines of a list.</summary>
    public const float Note = 24;

    /// <summary>A machine tile's caption.</summary>
    public const float Tile = 25;

    /// <summary>Rules and small button captions.</summary>
    public const float Body = 26;

    /// <summary>Row captions, countdowns and ordinary button captions.</summary>
    public const float Label = 28;

    public const float Lead = 30;

    /// <summary>Popup buttons and section headings.</summary>
    public const float Button = 32;

    /// <summary>The top bar's balance and an offer's question.</summary>
    public const float Balance = 34;

    /// <summary>Amounts in boxes and the main buttons of a popup.</summary>
    public const float Amount = 36;

    public const float Stake = 38;

    /// <summary>Headings on a plate and big buttons.</summary>
    public const float Heading = 40;

    /// <summary>The title plates of the list panels (pay table, spin history).</summary>
    public const float PanelTitle = 42;

    /// <summary>The title plates of the boards and the biggest buttons.</summary>
    public const float Title = 44;

    public const float Banner = 46;

    /// <summary>The title plate of a reward popup.</summary>
    public const float PopupTitle = 52;

    /// <summary>The house advert's headline.</summary>
    public const float Headline = 54;

    /// <summary>The amount a reward popup pays.</summary>
    public const float Reward = 56;

    /// <summary>The big count over a bonus board.</summary>
    public const float Display = 60;

    /// <summary>The amount a big win counts up to.</summary>
    public const float CelebrationAmount = 72;

    /// <summary>A big win's tier (BIG, HUGE, MEGA WIN) on its ribbon.</summary>
    public const float Celebration = 104;
}

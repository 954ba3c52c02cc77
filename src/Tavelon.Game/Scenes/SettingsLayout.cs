using System.Numerics;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The settings, language and consent panels' numbers. The settings board is a column of rows from the top down
/// (one number moves it); each row centres its controls. Positions are centres in the board's space. Longer than
/// most files: the settings and the panels they open share their rows' numbers, which read best side by side.
/// </summary>
internal static class SettingsLayout
{
    public static Slot Board { get; } = Slot.At(0, 0, 1180, 680);

    /// <summary>The column of settings, left of the player's figures.</summary>
    public const float ContentX = -200;

    // The player's figures at the right: a heading, the play-time reminder's caption over its button, then this
    // session's figures and all time's.
    public const float PlayX = 385;

    public static Slot PlayHeading { get; } = Slot.At(PlayX, FirstRow, 340, 44);

    public static Slot ReminderCaption { get; } = Slot.At(PlayX, FirstRow - 62, 340, 40);

    public static Slot ReminderButton { get; } = Slot.At(PlayX, FirstRow - 122, 280, 70);

    public static Slot SessionFigures { get; } = Slot.At(PlayX, FirstRow - 250, 340, 120);

    public static Slot LifetimeFigures { get; } = Slot.At(PlayX, FirstRow - 390, 340, 120);

    /// <summary>The button to the accessibility choices, under the player's figures.</summary>
    public static Slot AccessButton { get; } = Slot.At(PlayX, FirstRow - 495, 300, 64);

    // The accessibility panel: a switch a row for captions, the screen reader and the palette, then the text size's button.
    public static Slot AccessBoard { get; } = Slot.At(0, 0, 760, 460);

    public const float AccessFirstRow = 100;

    public const float AccessCaptionWidth = 380;

    public static Slot TextSizeCaption { get; } = Slot.At(-110, AccessFirstRow - (3 * RowPitch), 380, 44);

    public static Slot TextSizeButton { get; } = TextSizeCaption.After(20, 200, 64);

    /// <summary>A panel's title sits this far below its board's top edge, its close button this far in from the top right corner.</summary>
    public const float TitleBelowTop = 42;

    public const float CloseInset = 30;

    public static Slot Title { get; } = Slot.At(0, 0, 480, 56);

    public static Slot Close { get; } = Slot.At(0, 0, 68, 68);

    // The column of rows: the sound switches, the turbo and motion switches, the volume, the advert switch, the
    // language, the buttons a little further down, and under them the note that says how restoring purchases went.
    public const float FirstRow = 235;

    public const float RowPitch = 70;

    public const float EffectsY = FirstRow;

    public const float MotionY = FirstRow - RowPitch;

    public const float VolumeY = FirstRow - (2 * RowPitch);

    public const float GdprY = FirstRow - (3 * RowPitch);

    public const float LanguageY = FirstRow - (4 * RowPitch);

    public const float ButtonsY = FirstRow - (5 * RowPitch) - 10;

    /// <summary>The two rows of buttons stand further apart than the other rows.</summary>
    public const float ButtonPitch = 80;

    /// <summary>The sound and music switches side by side.</summary>
    public const float SwitchGap = 50;

    public static Slot Volume { get; } = Slot.At(0, VolumeY, 640, 60);

    public static Slot VolumeCaption { get; } = Slot.At(-235, 0, 170, 44);

    public static Slot VolumeSlider { get; } = VolumeCaption.After(25, 420, 30);

    /// <summary>The advert switch, its long caption making it wider than the others.</summary>
    public static Slot Gdpr { get; } = Slot.At(80, GdprY, 0, 0);

    public const float GdprCaptionWidth = 330;

    public static Slot Language { get; } = Slot.At(0, LanguageY, 640, 70);

    public static Slot LanguageCaption { get; } = Slot.At(-200, 0, 220, 44);

    public static Slot LanguageButton { get; } = LanguageCaption.After(50, 300, 70);

    /// <summary>The four buttons in two rows of two, from the top left: restore and privacy, then support and rate.</summary>
    public static Slot Buttons { get; } = Slot.At(0, ButtonsY - (ButtonPitch / 2), 640, ButtonPitch + 70);

    public static Slot Button { get; } = Slot.At(-160, ButtonPitch / 2, 300, 70);

    public const float ButtonGap = 20;

    public static Slot[] ButtonGrid { get; } = [.. Button.Row(2, ButtonGap), .. Button.AtY(-ButtonPitch / 2).Row(2, ButtonGap)];

    public static Slot RestoreNote { get; } = Slot.At(0, ButtonsY - ButtonPitch - 60, 660, 34);

    /// <summary>The game's version number, small, in the board's bottom right corner under the note.</summary>
    public static Slot Version { get; } = Slot.At(290, RestoreNote.Position.Y - 38, 150, 26);

    // A switch: its caption at the left, the on/off pill just after it.
    public const float SwitchCaptionWidth = 150;

    public const float SwitchHeight = 60;

    public static Slot Pill { get; } = Slot.At(0, 0, 110, 50);

    // The language panel: two columns of language buttons under the title.
    public const float LanguageColumn = 150;

    public static Slot LanguageChoice { get; } = Slot.At(0, 0, 280, 74);

    // The consent panel: the question above the two answers and the partner's privacy link.
    public static Slot ConsentBoard { get; } = Slot.At(0, 0, 760, 500);

    public static Slot Question { get; } = Slot.At(0, 40, 640, 200);

    public static Slot Agree { get; } = Slot.At(-150, -130, 240, 80);

    public static Slot Decline { get; } = Slot.At(150, -130, 240, 80);

    public static Slot PrivacyPolicy { get; } = Slot.At(0, -205, 420, 36);

    /// <summary>The colour of a link in the consent text: the light blue of the colour words, which reads on the dark board.</summary>
    public const string LinkColor = "#51A2FF";

    public static Slot Done { get; } = Slot.At(0, -130, 240, 80);

    // A switch row: its caption left of the middle, the pill's state word inside the pill; the volume slider's coin handle.
    public const float SwitchCaptionX = -70;

    public const float SwitchCaptionHeight = 44;

    public static Vector2 SwitchState { get; } = new(100, 40);

    public static Vector2 SliderHandle { get; } = new(52, 52);

    // The language panel: as wide as two columns of names, as tall as its rows (closer when there are many) and its
    // title and margins, never shorter than this; the list starts this far under the board's top edge.
    public const float LanguageWidth = 700;

    public const float LanguageMinHeight = 300;

    public const float LanguageFrame = 190;

    public const int LanguageRowsRoomy = 5;

    public const float LanguagePitch = 90;

    public const float LanguagePitchTight = 80;

    public const float LanguageListDrop = 150;

    // A switch row is its caption, the pill and this padding; the pill stands this far right of the caption's middle.
    public const float SwitchPadding = 30;

    public const float PillFromCaption = 10;
}

namespace Tavelon.Game.Localization;

/// <summary>The letter case a localized text is shown in (the lower-case member keeps the name the game's documents give it).</summary>
public enum CaseFormat
{
    Normal = 0,
    UpperCase = 1,
    LowerCare = 2,
}

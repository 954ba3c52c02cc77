namespace Tavelon.Game.Localization;

/// <summary>A session's language: the current code, its dictionary from translation keys to texts, and the notification of a new one.</summary>
public sealed class LanguageState
{
    public string Current { get; set; } = MultiLanguageManager.DefaultLanguage;

    public Dictionary<string, string> Dictionary { get; set; } = [];

    /// <summary>
    /// A language this run plays in whatever the stored choice says (the desktop's language switch); it is never
    /// stored, and a choice the player makes in the language panel replaces it.
    /// </summary>
    public string? RunLanguage { get; set; }

    /// <summary>Raised after every successful load of a language file.</summary>
    public event Action Changed = delegate { };

    internal void RaiseChanged() => Changed();
}

using Tavelon.Game.Localization;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// One rule text of a pay table: the translation of <see cref="TextString"/> with the machine's numbers put in for
/// "$SCATTER", "$COINS", "$SPINS" and "$MULTI", the last three coloured. It follows language changes while enabled;
/// a key without a translation leaves the label as it is.
/// </summary>
public sealed class InfoPlate : Component
{
    public const string CoinsColor = "#f7c843";
    public const string SpinsColor = "#75f42a";
    public const string MultiColor = "#27cef4";

    public string TextString { get; set; } = "Info 5";
    public string Scatter { get; set; } = "3";
    public string Coins { get; set; } = "100";
    public string Spins { get; set; } = "10";
    public string Multi { get; set; } = "2";
    public Label? TextField { get; set; }

    private bool _started;

    /// <summary>The rule text for a translation with the given numbers; empty numbers leave their placeholder.</summary>
    public static string Fill(string text, string scatter, string coins, string spins, string multi)
    {
        if (!string.IsNullOrEmpty(scatter))
        {
            text = text.Replace("$SCATTER", scatter, StringComparison.Ordinal);
        }

        if (!string.IsNullOrEmpty(coins))
        {
            text = text.Replace("$COINS", $"<color={CoinsColor}>{coins}</color>", StringComparison.Ordinal);
        }

        if (!string.IsNullOrEmpty(spins))
        {
            text = text.Replace("$SPINS", $"<color={SpinsColor}>{spins}</color>", StringComparison.Ordinal);
        }

        if (!string.IsNullOrEmpty(multi))
        {
            text = text.Replace("$MULTI", $"<color={MultiColor}>x{multi}</color>", StringComparison.Ordinal);
        }

        return text;
    }

    public void UpdateText()
    {
        if (!MultiLanguageManager.GetTranslateString(TextString, out var text))
        {
            return;
        }

        if (TextField is not null)
        {
            LocalizedText.Write(TextField, Fill(text, Scatter, Coins, Spins, Multi));
        }
    }

    protected override void OnEnabled()
    {
        MultiLanguageManager.OnLanguageChange += UpdateText;
        if (_started)
        {
            UpdateText();
        }
    }

    protected override void OnStarted()
    {
        _started = true;
        UpdateText();
    }

    protected override void OnDisabled() => MultiLanguageManager.OnLanguageChange -= UpdateText;
}

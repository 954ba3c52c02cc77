using Tavelon.Game.Localization;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>One row of the spin history's list: a paid spin, and under it what it started.</summary>
public sealed class HistoryRow
{
    public Button? Button { get; set; }

    /// <summary>The row's ground, lit while its spin is the one shown.</summary>
    public Image? Back { get; set; }

    public MultiLanguageText? Main { get; set; }

    public MultiLanguageText? Following { get; set; }
}

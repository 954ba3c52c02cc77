using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>One row of the spin history's list: a paid spin, and under it what it started.</summary>
public sealed class HistoryRow
{
    public Button? button;

    /// <summary>The row's ground, lit while its spin is the one shown.</summary>
    public Image? back;

    public MultiLanguageText? main;

    public MultiLanguageText? following;
}

using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>One row of the spin history's list: a paid spin, and under it what it started.</summary>
public sealed class HistoryRow
{
    public Button? button;

    public MultiLanguageText? main;

    public MultiLanguageText? following;
}

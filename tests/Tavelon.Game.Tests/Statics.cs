namespace Tavelon.Game.Tests;

internal static class Statics
{
    public static void Reset()
    {
        CSBottomPanel.ResetStatics();
        CSZLBottomPanel.ResetStatics();
        CSCSBottomPanel.ResetStatics();
        CSLVBottomPanel.ResetStatics();
        CSTopPanel.ResetStatics();
        LanguageButton.ResetStatics();
        CSAlertRewardAnim.ResetStatics();
        CSSettingsPanel.ResetStatics();
    }
}

namespace Tavelon.Game.Tests;

internal static class Statics
{
    public static void Reset()
    {
        CSFindMatchManager.ResetStatics();
        CSGameData.ResetStatics();
        CSGameSettings.ResetStatics();
        CSUtilities.ResetStatics();
        CSGameManager.ResetStatics();
        CSSoundManager.ResetStatics();
        CSSceneManager.ResetStatics();
        CSLFLoading.ResetStatics();
        CSBankCoinPanel.ResetStatics();
        MultiLanguageManager.ResetStatics();
        AlertManager.ResetStatics();
        CSAlert.ResetStatics();
        CSAlertRewardAnim.ResetStatics();
        CSTimerManager.ResetStatics();
        CSIAPManager.ResetStatics();
        AdConsent.ResetStatics();
        GDPRMessage.ResetStatics();
        CSSettingsPanel.ResetStatics();
    }
}

using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// The welcome over the lobby at a new player's first start, with the first grant. The grant is the balance a new
/// record starts with, so the panel only shows it: the record forgets that the welcome is due (and is written at
/// once) as the panel opens, and a game killed before the tap neither shows it again nor pays anything twice. One
/// tap on COLLECT (or the back key) closes it.
/// </summary>
public sealed class WelcomePanel : LobbyPanel
{
    /// <summary>The grant's amount, written with the coin picture as the panel opens.</summary>
    public Label? Amount { get; set; }

    protected override void OnStarted()
    {
        var session = GameSession.Of(World);
        if (!session.Data.WelcomeDue)
        {
            return;
        }

        session.Data.WelcomeDue = false;
        session.Save();
        session.Flush();
        if (Amount is not null)
        {
            Amount.Text = "<sprite=0> " + this.Amount(GameRecord.StartingCoins);
        }

        Services.Log.Info($"A new player is welcomed with {GameRecord.StartingCoins} coins.");
        Appear();
    }

    /// <summary>The player's tap: the coins' sound, and the panel folds away.</summary>
    public void OnCollect()
    {
        if (!IsOpen)
        {
            return;
        }

        GameSession.Of(World).Sound?.Play("slot_coins");
        Disappear();
    }
}

using Tavelon.Game.Localization;
using Tavelon.Game.Machines;
using Tavelon.Game.Popups;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// How free games end on screen: a total that reaches a win celebration's size is titled as that tier ("BIG WIN",
/// "HUGE WIN", "MEGA WIN"), a smaller one a plain "FREE GAMES WIN", and free games that won nothing say so over the reels (a total popup of zero coins
/// would be a tap for nothing, and ending without a word leaves the player wondering what happened).
/// </summary>
internal static class FreeGamesEndKit
{
    public const string NothingKey = "Free games won nothing";
    public const string TotalKey = "Free games win";

    public static MomentNote Build(GameObject canvas, ReelMachine reels, IFreeGamesPanel? freeGames, MachineBottomBar bottom, RewardPopup reward)
    {
        var plate = SceneKit.Picture(canvas, "FreeGamesNote", "ui/panels/value_box", MachineLayout.FreeGamesNote);
        plate.RaycastTarget = false;
        SceneKit.Words(plate.GameObject, "Text", NothingKey, MachineLayout.FreeGamesNoteText, TextStyles.Heading, Palette.Gold, bold: true);
        var note = plate.GameObject.AddComponent<MomentNote>();
        note.Group = plate.GameObject.AddComponent<GroupControl>();
        var title = reward.Title?.GameObject.Find("Title/Caption")?.GetComponent<MultiLanguageText>();

        // Raised before the total popup opens, so its title is set in time.
        reels.FreeGameValueChangedEvent += on =>
        {
            if (on || freeGames is null)
            {
                return;
            }

            if (freeGames.Win == 0)
            {
                note.Show();
            }
            else if (title is not null)
            {
                var tiers = reels.Celebration?.Tiers ?? WinTiers.Shipped;
                title.TranslateId = tiers.For(freeGames.Win, bottom.TotalBet)?.title ?? TotalKey;
            }
        };
        return note;
    }
}

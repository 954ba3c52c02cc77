using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Game.Machines;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// Authors the win celebration over the machine: a dimming cover that catches the tap that skips it, the tier's
/// title on the ribbon, the amount in a value box with the coin icon, and the coin shower falling from the top.
/// The tiers come from content. Numbers in <see cref="CelebrationLayout"/>.
/// </summary>
internal static class CelebrationKit
{
    public static WinCelebration Build(GameObject canvas)
    {
        var root = canvas.CreateChild("Celebration");
        root.Rect.Stretch();
        var show = root.AddComponent<WinCelebration>();
        var cover = root.CreateChild("Cover");
        cover.Rect.Stretch();
        cover.AddComponent<Image>().Color = new Color(0, 0, 0, CelebrationLayout.Dim);
        cover.AddComponent<CelebrationCover>().Show = show;

        SceneKit.Picture(cover, "Ribbon", "ui/popup/ribbon", CelebrationLayout.Ribbon);
        var title = SceneKit.Words(cover, "Title", "Big win", CelebrationLayout.Title, TextStyles.Celebration, Palette.Gold, bold: true);
        title.Font = "Display";

        // A long tier name in some languages shrinks to stay on its ribbon.
        title.Overflow = TextOverflow.Shrink;
        title.MinFontSize = TextStyles.Celebration / 2;
        var box = SceneKit.Picture(cover, "AmountBox", "ui/panels/value_box", CelebrationLayout.AmountBox);
        SceneKit.Picture(box.GameObject, "Coin", "ui/icons/coin", CelebrationLayout.Coin);
        var amount = SceneKit.Text(box.GameObject, "Amount", "0", CelebrationLayout.Amount, TextStyles.CelebrationAmount, Color.White, bold: true);
        amount.Font = "Display";
        cover.SetActive(false);

        // The back key skips the celebration (a second press closes it), as a tap does, instead of leaving the machine.
        BackStep.On(root, () => show.IsShowing, show.Skip);

        show.Cover = cover;
        show.Title = title.GetComponent<MultiLanguageText>();
        show.Amount = amount;
        show.Shower = Shower;
        show.Tiers = WinTiers.Load(canvas.World.Services.Text, canvas.World.Log);
        show.TitleColours = CelebrationLayout.TitleColours;
        var session = GameSession.Of(canvas.World);
        show.ReducedMotion = () => session.Settings?.ReducedMotion == true;
        return show;
    }

    /// <summary>Coins falling over the whole width from above the screen; the celebration sets how many.</summary>
    private static readonly Prefab Shower = WinEffects.Effect("CoinShower", WinEffects.CoinPicture, e =>
    {
        e.Duration = 2.4f;
        e.EmissionRate = 0;
        e.StartLifetime = MinMax.Between(1.6f, 2.4f);
        e.StartSpeed = MinMax.Between(60, 220);
        e.StartSize = MinMax.Between(34, 56);
        e.AngularVelocity = MinMax.Between(-300, 300);
        e.Gravity = new Vector2(0, -520);
        e.Shape = EmitterShape.Rectangle;
        e.ShapeSize = new Vector2(667, CelebrationLayout.ShowerHalfHeight);
        e.Additive = false;
        e.StartColor = Color.White;
        e.EndColor = Color.White.WithAlpha(0.6f);
        e.GameObject.Rect.Anchor = new Vector2(0.5f, 1);
        e.GameObject.Rect.AnchoredPosition = CelebrationLayout.ShowerTop;
    });
}

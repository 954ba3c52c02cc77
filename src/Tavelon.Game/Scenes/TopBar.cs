using System.Numerics;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The top bar of the lobby and the machines: level star, experience bar and balance on the golden panel, in the
/// slots the screen gives; the screen adds its own buttons.
/// </summary>
internal static class TopBar
{
    /// <summary>The panel with its level star, experience bar and balance; returns the panel object.</summary>
    public static GameObject Build(GameObject canvas, TopBarSlots slots, LevelCurve levels, out BalanceLabel bank, out ExperienceBar xp)
    {
        var assets = canvas.World.Services.Assets;
        var top = canvas.CreateChild("TopPanel");
        top.Rect.AnchorMin = new Vector2(0, 1);
        top.Rect.AnchorMax = new Vector2(1, 1);
        top.Rect.Pivot = new Vector2(0.5f, 1);
        top.Rect.SizeDelta = new Vector2(0, TopBarLayout.Height);
        top.AddComponent<Image>().Sprite = assets.GetSprite("ui/panels/top_panel");

        var star = Picture(top, "Level", slots.Level, "ui/xp/star");
        var level = LobbyLook.Text(star, "Text", string.Empty, TopBarLayout.LevelText.Position, TopBarLayout.LevelText.Size, TextStyles.Label, Color.White, bold: true);
        level.OutlineWidth = 2;
        level.OutlineColor = Palette.LevelEdge;

        var progress = Picture(top, "Experience", slots.Experience, "ui/xp/bar_frame");
        var area = progress.CreateChild("Area");
        area.Rect.Stretch();
        area.Rect.SizeDelta = TopBarLayout.ExperienceInset;
        var fill = area.CreateChild("Fill");
        fill.Rect.Stretch();
        fill.AddComponent<Image>().Sprite = assets.GetSprite("ui/xp/bar_fill");
        var percent = LobbyLook.Text(progress, "Text", string.Empty, TopBarLayout.Percent.Position, TopBarLayout.Percent.Size, TextStyles.Small, Color.White, bold: true);
        percent.OutlineWidth = 2;
        percent.OutlineColor = Color.FromBytes(20, 50, 20);

        var box = Picture(top, "Balance", slots.Balance, "ui/panels/value_box");
        var coin = box.CreateChild("Coin");
        coin.Rect.Size = TopBarLayout.Coin.Size;
        coin.Rect.AnchoredPosition = TopBarLayout.Coin.Position;
        coin.AddComponent<Image>().Sprite = assets.GetSprite("ui/icons/coin");
        var coins = LobbyLook.Text(box, "Text", string.Empty, TopBarLayout.Coins.Position, TopBarLayout.Coins.Size, TextStyles.Balance, Palette.Gold, bold: true);

        bank = box.AddComponent<BalanceLabel>();
        bank.Text = coins;
        bank.CoinIcon = coin.Rect;
        xp = progress.AddComponent<ExperienceBar>();
        xp.Progress = area.Rect;
        xp.Bar = fill.Rect;
        xp.Icon = star.Rect;
        xp.LevelText = level;
        xp.PercentText = percent;
        xp.Power = levels.Power;
        xp.IncreasePercent = levels.Growth;
        bank.Particle = WinEffects.Coins;
        return top;
    }

    /// <summary>One of the bar's three parts: an object in its slot, drawn with its picture.</summary>
    private static GameObject Picture(GameObject top, string name, Slot slot, string sprite)
    {
        var o = top.CreateChild(name);
        o.Rect.Size = slot.Size;
        o.Rect.AnchoredPosition = slot.Position;
        o.AddComponent<Image>().Sprite = top.World.Services.Assets.GetSprite(sprite);
        return o;
    }
}

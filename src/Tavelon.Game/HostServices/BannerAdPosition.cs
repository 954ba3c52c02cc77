namespace Tavelon.Game.HostServices;

/// <summary>The edge of the screen a banner advert sits on.</summary>
public enum BannerAdPosition
{
    Bottom = 0,
    Top = 1,
    Right = 2,
    Left = 3,
}

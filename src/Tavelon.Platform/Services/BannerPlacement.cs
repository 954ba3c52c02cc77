namespace Tavelon.Platform;

/// <summary>Where a banner advert sits.</summary>
public enum BannerPlacement
{
    Bottom,
    Top,
    Right,
    Left,
}

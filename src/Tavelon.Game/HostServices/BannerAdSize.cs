namespace Tavelon.Game.HostServices;

/// <summary>The size asked of a banner advert; the advertising service picks the size itself, so it is not passed on.</summary>
public enum BannerAdSize
{
    Big = 0,
    Size = 1,
    Normal = 2,
}

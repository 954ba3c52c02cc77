namespace Tavelon.Platform;

/// <summary>Consent zones as the consent service reports them.</summary>
public enum ConsentZone
{
    Unknown = 0,
    None = 1,
    Gdpr = 2,
    Ccpa = 3,
}

namespace Tavelon.Platform.Headless;

/// <summary>A consent service for tests: it answers every request at once with its zone, or with its failure.</summary>
public sealed class HeadlessConsent : IConsent
{
    private readonly ConsentZone _zone;
    private readonly (ConsentFailure Code, string Reason)? _failure;

    public HeadlessConsent(ConsentZone zone) => _zone = zone;

    public HeadlessConsent(ConsentFailure code, string reason) => _failure = (code, reason);

    /// <summary>The application key of every request, in order.</summary>
    public List<string?> Requests { get; } = [];

    public void RequestZone(string? appKey, Action<ConsentZone> done, Action<ConsentFailure, string> failed)
    {
        Requests.Add(appKey);
        if (_failure is { } f)
        {
            failed(f.Code, f.Reason);
        }
        else
        {
            done(_zone);
        }
    }
}

namespace Tavelon.Game.UI;

/// <summary>
/// Whether a web or mail address is one kept for examples (the reserved "example" and test domains, an all-zero app
/// id) or empty: such an address leads nowhere, so the game says where to go instead of opening it.
/// </summary>
public static class PlaceholderAddress
{
    private static readonly string[] ReservedHosts = ["example", "example.com", "example.net", "example.org", "invalid", "test", "localhost"];

    public static bool Is(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Contains("id0000000000", StringComparison.Ordinal))
        {
            return true;
        }

        var mail = address.Contains('@', StringComparison.Ordinal) && !address.Contains("://", StringComparison.Ordinal);
        var host = mail
            ? address[(address.IndexOf('@') + 1)..].Split('?')[0]
            : Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.Host : string.Empty;
        host = host.ToLowerInvariant();
        return host.Length == 0 || ReservedHosts.Any(r => host == r || host.EndsWith("." + r, StringComparison.Ordinal));
    }
}

using System.Diagnostics.CodeAnalysis;

namespace Craque.Game.Platform;

/// <summary>
/// Opens web addresses for the game. Only absolute http and https addresses get through; anything
/// else is refused with a log line. How an address is opened is the host's business.
/// </summary>
public abstract class LinkOpener
{
    /// <summary>Where refusals are written; the scene hands over its log when the opener is set on it.</summary>
    public DebugLog? Log { get; set; }

    /// <summary>Opens the address when it is an absolute http or https URL; otherwise logs the refusal and returns false.</summary>
    public bool Open(string? address)
    {
        if (!TryWebAddress(address, out var uri))
        {
            Log?.Write($"link refused (only http and https addresses open): '{address}'");
            return false;
        }
        Launch(uri);
        return true;
    }

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? address) => TryWebAddress(address, out _);

    /// <summary>Parses an absolute http or https address with a host; false for anything else.</summary>
    public static bool TryWebAddress(string? address, [NotNullWhen(true)] out Uri? uri)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var parsed) && IsWebAddress(parsed))
        {
            uri = parsed;
            return true;
        }
        uri = null;
        return false;
    }

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(Uri uri) =>
        uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    /// <summary>Opens an address that has passed the check.</summary>
    protected abstract void Launch(Uri address);
}

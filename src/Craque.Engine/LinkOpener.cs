using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Craque.Engine;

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

    // Filled from whichever thread learns the address did not open; emptied by the game on its frame.
    private readonly ConcurrentQueue<(string Address, string? Why)> unopened = new();

    /// <summary>
    /// An address that passed the check but could not be opened (no browser): the game tells the player where to
    /// go, and writes <paramref name="why"/> to the log on its own frame. Any thread may report.
    /// </summary>
    protected void ReportUnopened(Uri address, string? why = null) => unopened.Enqueue((address.AbsoluteUri, why));

    /// <summary>Takes the oldest address that could not be opened, if any, and logs why.</summary>
    public bool TryTakeUnopened([NotNullWhen(true)] out string? address)
    {
        if (!unopened.TryDequeue(out var entry))
        {
            address = null;
            return false;
        }
        if (entry.Why != null) Log?.Write(entry.Why);
        address = entry.Address;
        return true;
    }
}

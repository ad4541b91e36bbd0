namespace Craque.Engine;

/// <summary>
/// The opener of a game without a desktop (tests, tools, headless runs): it records and logs each address, opens
/// nothing and reports it unopened, as a desktop without a browser does.
/// </summary>
public sealed class RecordingLinkOpener : LinkOpener
{
    /// <summary>Every address asked for, in order, as absolute URIs.</summary>
    public List<string> Opened { get; } = new();

    /// <inheritdoc/>
    protected override void Launch(Uri address)
    {
        Opened.Add(address.AbsoluteUri);
        Log?.Write($"link not opened without a desktop: {address.AbsoluteUri}");
        ReportUnopened(address);
    }
}

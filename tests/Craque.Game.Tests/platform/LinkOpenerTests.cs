using Craque.Engine;

namespace Craque.Game.Tests.Platform;

public class LinkOpenerTests
{
    [Theory]
    // Scheme and host are case-insensitive; the recorded form is the normalised one.
    [InlineData("HTTPS://Example.org/Craque", "https://example.org/Craque")]
    // Spaces reach the browser escaped, never as separate arguments.
    [InlineData("https://example.org/a b", "https://example.org/a%20b")]
    public void Web_addresses_are_recorded_as_absolute_uris(string address, string recorded)
    {
        var scene = new Scene();
        var links = (RecordingLinkOpener)scene.Links;
        Assert.True(links.Open(address));
        Assert.Equal([recorded], links.Opened);
        Assert.Contains(scene.Log.Lines, l => l.Contains(recorded));
    }

    [Theory]
    [InlineData("mailto:someone@example.org")]
    [InlineData("ftp://example.org/file")]
    // An absolute path on Unix parses as a file address.
    [InlineData("/usr/bin/xterm")]
    [InlineData("http:///no-host")]
    [InlineData(null)]
    public void OtherAddressesAreRefusedWithALogLine(string? address)
    {
        var scene = new Scene();
        var links = (RecordingLinkOpener)scene.Links;
        Assert.False(links.Open(address));
        Assert.Empty(links.Opened);
        Assert.Single(scene.Log.Lines, l => l.StartsWith("link refused", StringComparison.Ordinal));
    }

    [Fact]
    public void An_opener_set_on_the_scene_writes_to_the_scene_log_unless_it_has_its_own()
    {
        var scene = new Scene();
        var own = new DebugLog();
        scene.Links = new RecordingLinkOpener { Log = own };
        scene.Links.Open("gopher://example.org");
        Assert.Single(own.Lines);
        Assert.Empty(scene.Log.Lines);

        scene.Links = new RecordingLinkOpener();
        scene.Links.Open("gopher://example.org");
        Assert.Single(scene.Log.Lines);
    }

    [Fact]
    public void The_game_library_cannot_start_a_process()
    {
        // Starting the browser is the host's; the library does not even link the assembly that could.
        var references = typeof(Scene).Assembly.GetReferencedAssemblies().Select(a => a.Name);
        Assert.DoesNotContain("System.Diagnostics.Process", references);
    }
}

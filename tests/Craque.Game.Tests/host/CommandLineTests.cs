/*
 * Runs CommandLine on argument arrays and checks what the --msaa word becomes, without starting a
 * game, since the callback given to it only records the options.
 */
namespace Craque.Game.Tests.Host;

public class CommandLineTests
{
    /// <summary>Parses the window's command line; the options it would play with, the exit status and what it said.</summary>
    private static (PlayOptions? Options, int Status, string Error) Parse(params string[] args)
    {
        // Stays null unless Run calls the callback, so a null here shows that a refused command
        // line never got as far as playing.
        PlayOptions? asked = null;
        var cli = new CommandLine(o =>
        {
            asked = o;
            return 0;
        });
        var error = new StringWriter();
        int status = cli.Run(args, error);
        return (asked, status, error.ToString());
    }

    [Theory]
    [InlineData(new[] { "--msaa", "on" }, true)]
    [InlineData(new[] { "--msaa", "off" }, false)]
    [InlineData(new[] { "--msaa=on" }, true)]
    [InlineData(new[] { "--msaa", "off", "--seed", "3" }, false)]
    [InlineData(new[] { "--seed", "3" }, null)]
    public void MsaaTakesOnOrOffAndIsLeftToTheRendererWithout(string[] args, bool? msaa)
    {
        var (options, status, error) = Parse(args);
        Assert.Equal("", error);
        Assert.Equal(0, status);
        Assert.Equal(msaa, options!.Msaa);
    }

    /// <summary>
    /// "ON" is among the refused words, so the match is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("yes")]
    [InlineData("true")]
    [InlineData("ON")]
    public void AnyOtherMsaaWordIsRefusedWithOneClearLine(string word)
    {
        var (options, status, error) = Parse("--msaa", word);
        Assert.Null(options);
        Assert.Equal(2, status);
        // TrimEnd drops the platform's line ending; comparing the whole text also rules out a
        // second line.
        Assert.Equal($"craque: --msaa needs on or off, not '{word}' (see --help)", error.TrimEnd());
    }
}

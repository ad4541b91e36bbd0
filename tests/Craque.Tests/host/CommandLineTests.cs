/*
 * Checks how the command line reads --msaa and the whole-number options: values it takes, values
 * it refuses and the exact message for a refusal. Parse runs a line with a callback that keeps the
 * options in place of a window, so null options mean that nothing was played. The lines that name
 * a verb all contain a mistake, so parsing stops them with status 2 before the verb starts.
 */
using Craque.Verbs;
namespace Craque.Tests.Host;

public class CommandLineTests
{
    /// <summary>Parses the window's command line; the options it would play with, the exit status and what it said.</summary>
    private static (PlayOptions? Options, int Status, string Error) Parse(params string[] args)
    {
        // Stays null unless the callback runs, which is how the tests tell a refused line from an
        // accepted one.
        PlayOptions? asked = null;
        // Only the two simulating verbs are added, as the lines in this class name no others.
        var cli = new CommandLine(o =>
        {
            asked = o;
            return 0;
        }, SimulateVerb.Build, SimulateTournamentVerb.Build);
        var error = new StringWriter();
        int status = cli.Run(args, error);
        return (asked, status, error.ToString());
    }

    /// <summary>
    /// The expected value has three states: true for on, false for off, and null when the option is
    /// absent. Null must not become false, or the renderer could no longer make its own choice.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--msaa", "on" }, true)]
    [InlineData(new[] { "--msaa", "off" }, false)]
    [InlineData(new[] { "--msaa=on" }, true)]
    [InlineData(new[] { "--msaa", "off", "--seed", "3" }, false)]
    [InlineData(new[] { "--seed", "3" }, null)]
    public void MSAA_takes_on_or_off_and_is_left_to_the_renderer_without(string[] args, bool? msaa)
    {
        var (options, status, error) = Parse(args);
        Assert.Equal("", error);
        Assert.Equal(0, status);
        // The options are non-null here because a status of 0 on a window line comes from the
        // callback, which has stored them by then.
        Assert.Equal(msaa, options!.Msaa);
    }

    /// <summary>
    /// The words are matched exactly: "ON" is refused although "on" is valid, and "true" is no
    /// substitute.
    /// </summary>
    [Theory]
    [InlineData("yes")]
    [InlineData("true")]
    [InlineData("ON")]
    public void Any_other_MSAA_word_is_refused_with_one_clear_line(string word)
    {
        var (options, status, error) = Parse("--msaa", word);
        Assert.Null(options);
        Assert.Equal(2, status);
        // The line end is trimmed before comparing, so this pins the text and that nothing but
        // white space follows it.
        Assert.Equal($"craque: --msaa needs on or off, not '{word}' (see --help)", error.TrimEnd());
    }

    /// <summary>
    /// Covers text, fractions, exponents and numbers just past a limit. 2147483648 is one more than
    /// an int can hold and must be refused, not wrapped round to a negative seed; 0 and 100001 lie
    /// one step outside the range for --matches.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed", "x" }, "--seed needs a whole number, not 'x'")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number, not '1.5'")]
    [InlineData(new[] { "--seed", "2147483648" }, "--seed needs a whole number, not '2147483648'")]
    [InlineData(new[] { "simulate", "--seed", "x" }, "--seed needs a whole number, not 'x'")]
    [InlineData(new[] { "simulate", "--matches", "0" }, "--matches needs a whole number of matches from 1 to 100000, not '0'")]
    [InlineData(new[] { "simulate", "--matches", "100001" }, "--matches needs a whole number of matches from 1 to 100000, not '100001'")]
    [InlineData(new[] { "simulate", "--matches", "two" }, "--matches needs a whole number of matches from 1 to 100000, not 'two'")]
    [InlineData(new[] { "simulate-tournament", "--team", "0", "--stop-after", "-1" }, "--stop-after needs a whole number of matches from 0, not '-1'")]
    [InlineData(new[] { "simulate-tournament", "--team", "0", "--stop-after", "1e3" }, "--stop-after needs a whole number of matches from 0, not '1e3'")]
    public void A_whole_number_option_refuses_anything_else_with_one_clear_line(string[] args, string message)
    {
        var (options, status, error) = Parse(args);
        // Holds for the verb rows too, since a verb line does not reach the window's callback.
        Assert.Null(options);
        Assert.Equal(2, status);
        Assert.Equal($"craque: {message} (see --help)", error.TrimEnd());
    }

    // Each is paired with a mistake elsewhere, so nothing runs: only that mistake is named.
    [Theory]
    [InlineData("--seed", new[] { "--seed", "-2147483648", "--screen", "title" })]
    [InlineData("--seed", new[] { "--seed", " 7 ", "--screen", "title" })]
    [InlineData("--matches", new[] { "simulate", "--matches", "1", "--difficulty", "x" })]
    [InlineData("--matches", new[] { "simulate", "--matches", "100000", "--difficulty", "x" })]
    [InlineData("--stop-after", new[] { "simulate-tournament", "--stop-after", "0" })]
    public void A_whole_number_option_takes_its_ends_as_they_are(string option, string[] args)
    {
        var (_, status, error) = Parse(args);
        // The status comes from the other mistake in the line: --screen without --bench-fps, a
        // difficulty of "x", or the missing --team.
        Assert.Equal(2, status);
        // An accepted value leaves no trace in the error text, so the option's name must be
        // absent. For --seed that covers -2147483648, the lowest int, and a number with spaces
        // around it.
        Assert.DoesNotContain(option, error, StringComparison.Ordinal);
    }
}

/*
 * Feeds argument lists to the program's command line and checks what comes of them. A good window
 * line really runs, but with a callback that only records the options; a good verb line is parsed
 * and read back without running. Both are compared with the expected options as text. A line with
 * a mistake goes through the full run, verbs included, and must end with status 2, one error line
 * and an unchanged scratch folder. Help, version and the team lookup are tested last. xUnit makes
 * a new instance for each case, so the folder and the recorded options start fresh.
 */
using System.CommandLine;
using Craque.Verbs;
using Craque.Game.Data;
using Craque.Game.Matches;

namespace Craque.Tests.Host;

/// <summary>
/// Every option of the window and of each verb as the command line reads it: what good input asks for, and for
/// a mistake the exit status and the one line that names it, with nothing played or written.
/// </summary>
public sealed class CommandLineOptionsTests : IDisposable
{
    // Stands for this test's scratch folder in the tables.
    private const string Dir = "{dir}";

    /// <summary>
    /// The system adds a random part to the prefix, so two cases never share a folder. The
    /// constructor fills it, and Dispose removes it after the case.
    /// </summary>
    private readonly string scratch = Directory.CreateTempSubdirectory("craque-cli-").FullName;
    /// <summary>
    /// Filled by the callback in Line, one entry for each time the window is asked to play. An
    /// empty list therefore means that no window would have opened.
    /// </summary>
    private readonly List<PlayOptions> played = new();

    /// <summary>
    /// The bad team files are written before the case starts, so they are already in the listing
    /// the mistake test takes first and do not count as something the program wrote.
    /// </summary>
    public CommandLineOptionsTests()
    {
        File.WriteAllText(Path.Combine(scratch, "broken.json"), "{ not json");
        // Valid JSON whose only key is "teams" in lower case. The expected message is that "Teams"
        // is missing, so the row also pins that field names are matched by case.
        File.WriteAllText(Path.Combine(scratch, "empty.json"), "{\"teams\": []}");
    }

    /// <summary>
    /// Recursive, because the folder is not empty: the constructor has put two files in it, and a
    /// plain delete would throw.
    /// </summary>
    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private CommandLine Line() => new(o =>
    {
        played.Add(o);
        return 0;
    }, Program.Verbs);

    /// <summary>
    /// The tables are static and cannot know the folder of a single case, so they carry the
    /// placeholder and it is swapped here. It is replaced anywhere in an argument:
    /// "{dir}/broken.json" becomes the full path of the file in the scratch folder.
    /// </summary>
    private string[] Args(string[] args) => args.Select(a => a.Replace(Dir, scratch, StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Parses without invoking anything, and fails the test at once if the line has errors, so
    /// callers can read values from the result without checking first.
    /// </summary>
    private ParseResult Parsed(CommandLine cli, string[] args)
    {
        var result = cli.Parse(Args(args));
        // Compared as messages rather than error objects, so that a failing test shows what the
        // parser complained about.
        Assert.Empty(result.Errors.Select(e => e.Message));
        return result;
    }

    /// <summary>
    /// Runs a line to its end and returns the exit status with what was written to each stream.
    /// Options for the window land in the played list instead, which callers check separately.
    /// </summary>
    private (int Status, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The error writer comes before the output writer here, while the tuple returns output
        // first. Both are StringWriters, so swapping them would still compile.
        int status = Line().Run(Args(args), error, output);
        return (status, output.ToString(), error.ToString());
    }

    // The tables hold the expected options as their text: the option records are the program's own, not public.
    private static string Window(PlayOptions options) => options.ToString();

    /// <summary>
    /// Relative folders are expected back as full paths below the directory the tests run in. With
    /// "saves/../other" the ".." is resolved as well, so the expected value is this directory plus
    /// "other".
    /// </summary>
    private static readonly string Here = Directory.GetCurrentDirectory();

    /// <summary>
    /// Pairs a line with the text of the options it should give. A row sets just the properties
    /// that differ from the defaults, so it also checks that the others are left alone:
    /// "--fullscreen false" must equal a plain PlayOptions. TeamsGiven is true whenever --teams is
    /// named, even for "cup", which an empty line gives too but with the flag off.
    /// </summary>
    public static TheoryData<string[], string> GoodWindowLines => new()
    {
        { [], Window(new PlayOptions()) },
        // Named, the cup is the one asked for, not the one last chosen in the game.
        { ["--teams", "cup"], Window(new PlayOptions { Teams = "cup", TeamsGiven = true }) },
        { ["--teams", "league"], Window(new PlayOptions { Teams = "league", TeamsGiven = true }) },
        { ["--teams=/data/my teams.json"], Window(new PlayOptions { Teams = "/data/my teams.json", TeamsGiven = true }) },
        // '@' starts a value, never a file of more arguments.
        { ["--teams", "@mine.json"], Window(new PlayOptions { Teams = "@mine.json", TeamsGiven = true }) },
        { ["--data-dir", "/tmp/craque saves"], Window(new PlayOptions { DataDir = "/tmp/craque saves" }) },
        { ["--data-dir", "saves/../other"], Window(new PlayOptions { DataDir = Path.Combine(Here, "other") }) },
        { ["--fullscreen"], Window(new PlayOptions { Fullscreen = true }) },
        { ["--fullscreen", "false"], Window(new PlayOptions()) },
        { ["--seed", "42"], Window(new PlayOptions { Seed = 42 }) },
        { ["--seed", "-7"], Window(new PlayOptions { Seed = -7 }) },
        { ["--smoke-test", "out/smoke"], Window(new PlayOptions { SmokeTestDir = Path.Combine(Here, "out", "smoke") }) },
        { ["--bench-fps", "2.5"], Window(new PlayOptions { BenchSeconds = 2.5f }) },
        { ["--bench-fps", "1e1"], Window(new PlayOptions { BenchSeconds = 10f }) },
        { ["--bench-fps", "3", "--screen", "title"], Window(new PlayOptions { BenchSeconds = 3f, BenchScreen = "title" }) },
        { ["--bench-fps", "3", "--screen", "quick-match"], Window(new PlayOptions { BenchSeconds = 3f, BenchScreen = "quick-match" }) },
        { ["--bench-fps", "3", "--screen", "pitch"], Window(new PlayOptions { BenchSeconds = 3f, BenchScreen = "pitch" }) },
        { ["--bench-fps", "3", "--screen", "intro"], Window(new PlayOptions { BenchSeconds = 3f, BenchScreen = "intro" }) },
        { ["--screen", "play", "--bench-fps", "3"], Window(new PlayOptions { BenchSeconds = 3f, BenchScreen = "play" }) },
        { ["--bench-fps", "3", "--screen", "replay"], Window(new PlayOptions { BenchSeconds = 3f, BenchScreen = "replay" }) },
        { ["--replays", "on"], Window(new PlayOptions { Replays = true }) },
        {
            ["--teams", "league", "--data-dir", "/tmp/d", "--fullscreen", "--seed", "3", "--msaa", "off", "--replays", "off"],
            Window(new PlayOptions { Teams = "league", TeamsGiven = true, DataDir = "/tmp/d", Fullscreen = true, Seed = 3, Msaa = false, Replays = false })
        },
    };

    /// <summary>
    /// Goes through Run rather than Parsed, so it covers the handover to the window as well as the
    /// reading of the values.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodWindowLines))]
    public void the_window_plays_with_the_options_given(string[] args, string options)
    {
        var (status, output, error) = Run(args);
        Assert.Equal("", error);
        Assert.Equal("", output);
        Assert.Equal(0, status);
        // Assert.Single returns the one element and fails on none or several, so this also checks
        // that the window was asked to play exactly once.
        Assert.Equal(options, Window(Assert.Single(played)));
    }

    /// <summary>
    /// Gathers the values read for simulate so that they can be compared in one go through the
    /// record's generated text. The table and Asked both build it, so a new option has to be added
    /// in both places to be tested. Null means the option was not given.
    /// </summary>
    private sealed record Simulate(string Teams, int? Seed, float Seconds, string? Home, string? Away, bool Json, int? Matches, Difficulty Difficulty);

    /// <summary>
    /// Holds the shared options as a whole, since they are read through cli.Read, next to the
    /// verb's own values. StopAfter is null when not given, which is kept apart from 0.
    /// </summary>
    private sealed record SimulateTournament(PlayOptions Options, string Team, int? StopAfter, bool Json);

    /// <summary>
    /// KEY and VALUE are positional arguments, not options, so they are looked up by those names
    /// without dashes.
    /// </summary>
    private sealed record SettingsSet(PlayOptions Options, string Key, int Value);

    /// <summary>What the verb a line names would run with, as text; nothing is run.</summary>
    private string Asked(string[] args)
    {
        // The same instance parses the line and reads it back. The Teams and Seed options belong
        // to it and serve as keys into the parse result, so a second call to Line here could look
        // up options the result does not know.
        var cli = Line();
        var r = Parsed(cli, args);
        // The innermost command decides: for "settings set" the name is "set", not "settings". A
        // verb without a branch here throws, so a new one cannot slip through the table unread.
        return r.CommandResult.Command.Name switch
        {
            "simulate" => new Simulate(r.GetValue(cli.Teams)!, r.GetValue(cli.Seed), r.GetValue<float>("--seconds"), r.GetValue<string?>("--home"),
                r.GetValue<string?>("--away"), r.GetValue<bool>("--json"), r.GetValue<int?>("--matches"), r.GetValue<Difficulty>("--difficulty")).ToString(),
            "simulate-tournament" => new SimulateTournament(cli.Read(r), r.GetValue<string>("--team")!, r.GetValue<int?>("--stop-after"),
                r.GetValue<bool>("--json")).ToString(),
            "set" => new SettingsSet(cli.Read(r), r.GetValue<string>("KEY")!, r.GetValue<int>("VALUE")).ToString(),
            "check-database" => cli.Read(r).ToString(),
            var other => throw new InvalidOperationException($"no verb called {other}"),
        };
    }

    /// <summary>
    /// Pairs a verb line with what the verb would be given. The first row fixes the defaults of
    /// simulate: the cup, no seed, 300 seconds, normal difficulty. Others hold edges, such as 86400
    /// seconds, the longest time accepted, or forms of writing: 1e-3 is 0.001, and the difficulty
    /// is read in any case. Team texts stay as typed, because they are not looked up while parsing.
    /// </summary>
    public static TheoryData<string[], string> GoodVerbLines => new()
    {
        { ["simulate"], new Simulate("cup", null, 300f, null, null, false, null, Difficulty.Normal).ToString() },
        { ["simulate", "--seconds", "12.5", "--seed", "9"], new Simulate("cup", 9, 12.5f, null, null, false, null, Difficulty.Normal).ToString() },
        { ["simulate", "--seconds", "86400"], new Simulate("cup", null, 86400f, null, null, false, null, Difficulty.Normal).ToString() },
        { ["simulate", "--seconds", "1e-3"], new Simulate("cup", null, 0.001f, null, null, false, null, Difficulty.Normal).ToString() },
        // The teams are found in the database when the verb runs.
        { ["simulate", "--home", "3", "--away", "Some Name"], new Simulate("cup", null, 300f, "3", "Some Name", false, null, Difficulty.Normal).ToString() },
        { ["simulate", "--json"], new Simulate("cup", null, 300f, null, null, true, null, Difficulty.Normal).ToString() },
        { ["simulate", "--matches", "5", "--difficulty", "hard"], new Simulate("cup", null, 300f, null, null, false, 5, Difficulty.Hard).ToString() },
        { ["simulate", "--difficulty", "Easy"], new Simulate("cup", null, 300f, null, null, false, null, Difficulty.Easy).ToString() },
        { ["simulate", "--difficulty", "NORMAL"], new Simulate("cup", null, 300f, null, null, false, null, Difficulty.Normal).ToString() },
        // The shared options stand before or after the verb's name.
        { ["--teams", "league", "--seed", "2", "simulate"], new Simulate("league", 2, 300f, null, null, false, null, Difficulty.Normal).ToString() },
        { ["simulate", "--teams", "league", "--seed", "2"], new Simulate("league", 2, 300f, null, null, false, null, Difficulty.Normal).ToString() },
        {
            ["simulate-tournament", "--team", "Some Name"],
            new SimulateTournament(new PlayOptions(), "Some Name", null, false).ToString()
        },
        {
            ["--data-dir", "/tmp/d", "simulate-tournament", "--team", "4", "--stop-after", "0", "--json", "--teams", "league", "--seed", "8"],
            new SimulateTournament(new PlayOptions { Teams = "league", TeamsGiven = true, DataDir = "/tmp/d", Seed = 8 }, "4", 0, true).ToString()
        },
        { ["settings", "set", "remove-ads", "1"], new SettingsSet(new PlayOptions(), "remove-ads", 1).ToString() },
        {
            ["--data-dir", "/tmp/d", "settings", "set", "remove-ads", "0"],
            new SettingsSet(new PlayOptions { DataDir = "/tmp/d" }, "remove-ads", 0).ToString()
        },
        { ["check-database"], new PlayOptions().ToString() },
        { ["check-database", "--teams", "league"], new PlayOptions { Teams = "league", TeamsGiven = true }.ToString() },
        { ["--teams", "/x/mine.json", "check-database"], new PlayOptions { Teams = "/x/mine.json", TeamsGiven = true }.ToString() },
    };

    /// <summary>
    /// Nothing is run, so rows can name folders and team files that do not exist, such as
    /// /x/mine.json.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodVerbLines))]
    public void a_verb_reads_the_options_given(string[] args, string asked) => Assert.Equal(asked, Asked(args));

    /// <summary>
    /// Pairs a line with its message, without the "craque: " prefix and line end that the test
    /// adds. Mistakes found while parsing end in "(see --help)"; those the verb finds later, such
    /// as an unknown team or an unreadable file, do not. Limits are tried from outside: 86400.5
    /// seconds is refused where 86400 is taken, and team 32 where 31 is the last. The "hard\nest"
    /// row shows a line break in a value turned into a space, which keeps the message on one line.
    /// </summary>
    public static TheoryData<string[], string> Mistakes => new()
    {
        // The window's options
        { ["--teams"], "Required argument missing for option: '--teams' (see --help)" },
        { ["--teams", "--fullscreen"], "--teams needs cup, league or a path to a team file (see --help)" },
        { ["--teams", " "], "--teams needs cup, league or a path to a team file (see --help)" },
        { ["--data-dir"], "Required argument missing for option: '--data-dir' (see --help)" },
        { ["--data-dir", ""], "--data-dir needs a folder (see --help)" },
        { ["--data-dir", "--seed", "1"], "--data-dir needs a folder (see --help)" },
        { ["--smoke-test"], "Required argument missing for option: '--smoke-test' (see --help)" },
        { ["--smoke-test", ""], "--smoke-test needs a folder for the pictures (see --help)" },
        { ["--bench-fps"], "Required argument missing for option: '--bench-fps' (see --help)" },
        { ["--bench-fps", "0"], "--bench-fps needs a positive number of seconds, not '0' (see --help)" },
        { ["--bench-fps", "-1"], "--bench-fps needs a positive number of seconds, not '-1' (see --help)" },
        { ["--bench-fps", "abc"], "--bench-fps needs a positive number of seconds, not 'abc' (see --help)" },
        { ["--bench-fps", "NaN"], "--bench-fps needs a positive number of seconds, not 'NaN' (see --help)" },
        { ["--bench-fps", "Infinity"], "--bench-fps needs a positive number of seconds, not 'Infinity' (see --help)" },
        { ["--bench-fps", "1,5"], "--bench-fps needs a positive number of seconds, not '1,5' (see --help)" },
        { ["--screen", "play"], "--screen is only used with --bench-fps (see --help)" },
        { ["--bench-fps", "1", "--screen", "nowhere"], "--screen needs title, quick-match, pitch, intro, play or replay, not 'nowhere' (see --help)" },
        { ["--bench-fps", "1", "--screen", "Title"], "--screen needs title, quick-match, pitch, intro, play or replay, not 'Title' (see --help)" },
        { ["--smoke-test", Dir, "--bench-fps", "1"], "--smoke-test and --bench-fps cannot be used together (see --help)" },
        { ["--fullscreen", "yes"], "Unrecognized command or argument 'yes' (see --help)" },
        { ["--seed"], "Required argument missing for option: '--seed' (see --help)" },
        { ["--msaa"], "Required argument missing for option: '--msaa' (see --help)" },
        { ["--replays"], "Required argument missing for option: '--replays' (see --help)" },
        { ["--replays", "yes"], "--replays needs on or off, not 'yes' (see --help)" },
        { ["simulate", "--replays", "on"], "Unrecognized command or argument 'on' (see --help)" },
        { ["--foo"], "Unrecognized command or argument '--foo' (see --help)" },
        { ["play"], "Unrecognized command or argument 'play' (see --help)" },
        // simulate
        { ["simulate", "--seconds"], "Required argument missing for option: '--seconds' (see --help)" },
        { ["simulate", "--seconds", "0"], "--seconds needs a number of seconds from above 0 to 86400, not '0' (see --help)" },
        { ["simulate", "--seconds", "-1"], "--seconds needs a number of seconds from above 0 to 86400, not '-1' (see --help)" },
        { ["simulate", "--seconds", "86400.5"], "--seconds needs a number of seconds from above 0 to 86400, not '86400.5' (see --help)" },
        { ["simulate", "--seconds", "abc"], "--seconds needs a number of seconds from above 0 to 86400, not 'abc' (see --help)" },
        { ["simulate", "--seconds", "NaN"], "--seconds needs a number of seconds from above 0 to 86400, not 'NaN' (see --help)" },
        { ["simulate", "--seconds", "Infinity"], "--seconds needs a number of seconds from above 0 to 86400, not 'Infinity' (see --help)" },
        { ["simulate", "--difficulty", "x"], "--difficulty needs easy, normal or hard, not 'x' (see --help)" },
        { ["simulate", "--difficulty", ""], "--difficulty needs easy, normal or hard, not '' (see --help)" },
        { ["simulate", "--difficulty", "hard\nest"], "--difficulty needs easy, normal or hard, not 'hard est' (see --help)" },
        { ["simulate", "--home"], "Required argument missing for option: '--home' (see --help)" },
        { ["simulate", "--json", "yes"], "Unrecognized command or argument 'yes' (see --help)" },
        { ["simulate", "--team", "0"], "Unrecognized command or argument '--team' (see --help)" },
        // ... and what the verb finds out before it plays
        { ["simulate", "--home", "32"], "--home needs a team number from 0 to 31 or a team name, not '32'" },
        { ["simulate", "--away", "-1"], "--away needs a team number from 0 to 31 or a team name, not '-1'" },
        { ["simulate", "--teams", "league", "--away", "20"], "--away needs a team number from 0 to 19 or a team name, not '20'" },
        { ["simulate", "--home", "nobody"], "--home: no team called 'nobody' in cup.json" },
        { ["simulate", "--matches", "1", "--away", "nobody"], "--away: no team called 'nobody' in cup.json" },
        { ["simulate", "--teams", Dir + "/missing.json"], Dir + "/missing.json: file not found" },
        { ["simulate", "--teams", Dir + "/broken.json"], Dir + "/broken.json: not valid JSON at line 1, column 3: 'n' where a field name in double quotes belongs" },
        // simulate-tournament
        { ["simulate-tournament"], "Option '--team' is required (see --help)" },
        { ["simulate-tournament", "--team"], "Required argument missing for option: '--team' (see --help)" },
        { ["simulate-tournament", "--team", "0", "--seconds", "5"], "Unrecognized command or argument '--seconds' (see --help)" },
        { ["simulate-tournament", "--data-dir", Dir, "--team", "nobody"], "--team: no team called 'nobody' in cup.json" },
        { ["simulate-tournament", "--data-dir", Dir, "--team", "32"], "--team needs a team number from 0 to 31 or a team name, not '32'" },
        { ["simulate-tournament", "--data-dir", Dir, "--team", "0", "--teams", Dir + "/empty.json"], Dir + "/empty.json: \"Teams\" is missing at the top level" },
        // settings
        { ["settings"], "Required command was not provided (see --help)" },
        { ["settings", "set"], "Required argument 'KEY' missing for command: 'set' (see --help)" },
        { ["settings", "set", "remove-ads"], "Required argument 'VALUE' missing for command: 'set' (see --help)" },
        { ["settings", "set", "volume", "1"], "only remove-ads can be set from the command line, not 'volume' (see --help)" },
        { ["settings", "set", "Remove-Ads", "1"], "only remove-ads can be set from the command line, not 'Remove-Ads' (see --help)" },
        { ["settings", "set", "remove-ads", "2"], "remove-ads takes 1 (adverts off) or 0 (adverts on), not '2' (see --help)" },
        { ["settings", "set", "remove-ads", "on"], "remove-ads takes 1 (adverts off) or 0 (adverts on), not 'on' (see --help)" },
        { ["settings", "set", "remove-ads", "1", "2"], "Unrecognized command or argument '2' (see --help)" },
        { ["--data-dir", Dir, "settings", "set", "remove-ads", "1", "--teams", Dir + "/empty.json"], Dir + "/empty.json: \"Teams\" is missing at the top level" },
        // check-database
        { ["check-database", "extra"], "Unrecognized command or argument 'extra' (see --help)" },
        { ["check-database", "--teams", Dir + "/broken.json"], Dir + "/broken.json: not valid JSON at line 1, column 3: 'n' where a field name in double quotes belongs" },
    };

    /// <summary>
    /// Some rows pass the parser and fail only inside the verb, so the verb really starts. They
    /// must still end like a parsing mistake, with status 2 and nothing on the output.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void a_mistake_is_named_in_one_line_and_nothing_is_played_or_written(string[] args, string message)
    {
        // Sorted because the file system promises no order. The listing is taken before the run
        // and compared by path afterwards, so a save, lock or settings file left in the folder by
        // a refused line fails the test.
        var before = Directory.GetFileSystemEntries(scratch).Order(StringComparer.Ordinal).ToArray();
        var (status, output, error) = Run(args);
        // The whole text is compared, including the single "\n" at the end, so a second line or a
        // different line ending fails. The placeholder is swapped in the message just as Args does
        // it for the arguments.
        Assert.Equal($"craque: {message.Replace(Dir, scratch, StringComparison.Ordinal)}\n", error);
        Assert.Equal(2, status);
        Assert.Equal("", output);
        Assert.Empty(played);
        Assert.Equal(before, Directory.GetFileSystemEntries(scratch).Order(StringComparer.Ordinal).ToArray());
    }

    /// <summary>
    /// Kept out of the table because the message is checked only at its start and end.
    /// </summary>
    [Fact]
    public void a_folder_name_the_system_cannot_use_is_refused_in_one_line()
    {
        // A NUL character cannot be part of a path, so the folder is refused when the name is
        // turned into a full path, before anything is created.
        var (status, _, error) = Run("--data-dir", "saves\0");
        Assert.Equal(2, status);
        // The start stops right after "saves" and the next check picks up at the closing quote,
        // which leaves open how the NUL between them is shown.
        Assert.StartsWith("craque: --data-dir needs a folder; 'saves", error);
        Assert.EndsWith("' is not a usable path (see --help)\n", error);
        Assert.Empty(played);
    }

    /// <summary>
    /// Help wins over running: "simulate --matches 3 --help" is otherwise a complete, valid line,
    /// yet it must only print the usage.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("simulate", "--help")]
    [InlineData("simulate", "--matches", "3", "--help")]
    [InlineData("simulate-tournament", "--help")]
    [InlineData("settings", "--help")]
    [InlineData("settings", "set", "--help")]
    [InlineData("check-database", "--help")]
    public void help_is_printed_and_nothing_is_played(params string[] args)
    {
        var (status, output, error) = Run(args);
        Assert.Equal(0, status);
        Assert.Equal("", error);
        Assert.Empty(played);
        Assert.Contains("Usage:", output);
        // The usage line names the verb asked about.
        var verb = args.Where(a => !a.StartsWith('-') && !char.IsDigit(a[0])).ToArray();
        // What is left after dropping options and numbers is the path of verbs: "simulate
        // --matches 3 --help" leaves "simulate", and "settings set --help" leaves "settings set".
        // The spaces around it demand whole words. For plain --help nothing is left and there is
        // no verb to look for.
        if (verb.Length > 0) Assert.Contains($" {string.Join(' ', verb)} ", output);
    }

    /// <summary>
    /// The version's text is not fixed here, so a new version number does not break the test.
    /// </summary>
    [Fact]
    public void the_version_is_printed_and_nothing_is_played()
    {
        var (status, output, error) = Run("--version");
        Assert.Equal(0, status);
        Assert.Equal("", error);
        Assert.Empty(played);
        // Empty entries are dropped, so the line end does not count as a second line; exactly one
        // line with text must remain.
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Loads the cup database from the game's content folder, the same teams the word "cup" stands
    /// for on the command line.
    /// </summary>
    private static TeamDatabaseFile Cup() => TeamDatabase.Load(TeamDatabase.ResolvePath("cup", HeadlessGame.DefaultContentRoot));

    /// <summary>
    /// 0 and 31 are the first and last numbers in the cup. The other two rows show that spaces
    /// around a number and a leading plus sign are accepted.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("31", 31)]
    [InlineData(" 7 ", 7)]
    [InlineData("+3", 3)]
    public void a_team_is_found_by_its_number(string text, int id) => Assert.Equal(id, VerbArguments.FindTeam(Cup(), text, "--home"));

    /// <summary>
    /// Goes through the whole cup instead of a sample, so accented or unusual names are covered as
    /// far as the database has them.
    /// </summary>
    [Fact]
    public void a_team_is_found_by_its_name_in_any_case_and_with_spaces_around()
    {
        var cup = Cup();
        // A team's number is its place in the list, so the index is the expected answer. This
        // holds only while no two names are equal when case is ignored; a duplicate would fail the
        // test for one of the two.
        for (int id = 0; id < cup.Teams.Count; id++)
        {
            string name = cup.Teams[id].TeamName;
            Assert.Equal(id, VerbArguments.FindTeam(cup, name, "--team"));
            // Case and spaces are changed together here, so the lookup has to ignore both at once.
            Assert.Equal(id, VerbArguments.FindTeam(cup, $"  {name.ToUpperInvariant()} ", "--team"));
            Assert.Equal(id, VerbArguments.FindTeam(cup, name.ToLowerInvariant(), "--team"));
        }
    }
}

using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Craque.Game.Tests;
using Craque.Verbs;

namespace Craque.Tests.Host;

/// <summary>
/// The verbs' JSON byte for byte against the files in golden/, from a fixed seed and a short run. Only the wall
/// time (and the frame rate from it) is set to 0 before comparing: it is the one figure that differs between runs.
/// </summary>
public sealed partial class VerbJsonTests : IDisposable
{
    /// <summary>Set to 1 to write what the verbs print now into the golden files instead of comparing.</summary>
    public const string RewriteVariable = "CRAQUE_REWRITE_GOLDEN";

    private const string Dir = "{dir}";

    private readonly string scratch = Directory.CreateTempSubdirectory("craque-golden-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private static string GoldenFolder([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(here))!, "golden");

    [GeneratedRegex("\"(wallSeconds|framesPerSecond)\":[-0-9.Ee+]+")]
    private static partial Regex WallTime();

    public static TheoryData<string, string[]> Runs => new()
    {
        { "simulate", ["simulate", "--seconds", "20", "--seed", "3", "--json"] },
        // Two matches: the first goes to a shoot-out, the second has a scorer whose name is not plain ASCII.
        { "simulate-matches", ["simulate", "--matches", "2", "--seed", "4", "--json"] },
        { "simulate-tournament", ["simulate-tournament", "--team", "0", "--seed", "3", "--stop-after", "1", "--data-dir", Dir, "--json"] },
        // A league has no bracket, and a tournament not started has no rounds and no champion.
        { "simulate-tournament-league", ["simulate-tournament", "--teams", "league", "--team", "0", "--seed", "3", "--stop-after", "0", "--data-dir", Dir, "--json"] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void a_verbs_json_matches_its_golden_file_byte_for_byte(string golden, string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var cli = new CommandLine(_ => throw new InvalidOperationException("the window was asked for"), Program.Verbs);
        int status = cli.Run(args.Select(a => a.Replace(Dir, scratch, StringComparison.Ordinal)).ToArray(), error, output);
        Assert.True(status == 0, $"exit status {status}: {error}");
        string actual = WallTime().Replace(output.ToString(), "\"$1\":0");

        string path = Path.Combine(GoldenFolder(), golden + ".json");
        if (Environment.GetEnvironmentVariable(RewriteVariable) == "1")
        {
            File.WriteAllText(path, actual);
            return;
        }
        string regenerate = $"If the change is meant, run `{RewriteVariable}=1 dotnet test tests/Craque.Tests --filter {nameof(VerbJsonTests)}` and commit golden/.";
        Assert.True(File.Exists(path), $"{path} is missing. {regenerate}");
        string expected = File.ReadAllText(path);
        if (expected == actual) return;
        int at = 0;
        while (at < Math.Min(expected.Length, actual.Length) && expected[at] == actual[at]) at++;
        int line = expected.Take(at).Count(ch => ch == '\n') + 1;
        int from = Math.Max(0, at - 60);
        Assert.Fail($"{string.Join(' ', args)} printed other JSON than {path}: they part at line {line}, character {at + 1}.\n" +
            $"  golden: ...{Excerpt(expected, from)}\n  now:    ...{Excerpt(actual, from)}\n{regenerate}");
    }

    private static string Excerpt(string text, int from) =>
        from >= text.Length ? "(end)" : text.Substring(from, Math.Min(120, text.Length - from)).Replace("\n", "\\n", StringComparison.Ordinal);
}

using System.CommandLine;
using Craque.Game;
using Craque.Game.Data;

namespace Craque.Verbs;

/// <summary>
/// <c>check-database</c>: boots the game without a window on the chosen team database, runs the
/// developer's database check and prints its lines. Exits 1 when a code was reported.
/// </summary>
static class CheckDatabaseVerb
{
    public static Command Create(CommandLine cli)
    {
        var command = new Command("check-database",
            "Check the team database's appearance codes and print the check's lines (exit 1 when a code is out of range)");
        command.SetAction(result => Run(cli.Read(result).Teams, result.InvocationConfiguration.Output, result.InvocationConfiguration.Error));
        return command;
    }

    static int Run(string teams, TextWriter output, TextWriter error)
    {
        HeadlessGame game;
        try
        {
            game = HeadlessGame.Create(new HeadlessOptions { Teams = teams });
        }
        catch (TeamDatabaseException e)
        {
            error.WriteLine($"craque: {e.Message}");
            return 2;
        }
        // The first frame collects the teams and their players.
        game.Step();
        int from = game.Scene.Log.Lines.Count;
        game.Objects.Debug.CheckDataBase();
        var lines = game.Scene.Log.Lines.Skip(from).ToList();
        foreach (var line in lines) output.WriteLine(line);
        // The mode line and the closing line only: nothing to report.
        return lines.Count > 2 ? 1 : 0;
    }
}

using System.CommandLine;
using System.Globalization;
using Craque.Game;
using Craque.Engine;
using Craque.Game.Data;

namespace Craque.Verbs;

/// <summary>
/// <c>settings set remove-ads 0|1</c>: switches the adverts off (1) or on (0) for the player, whichever team
/// database is played: the switch lives in the data folder's preferences. No other key can be set from
/// outside the game.
/// </summary>
static class SettingsVerb
{
    public static Command Create(CommandLine cli)
    {
        var key = new Argument<string>("KEY") { Description = "The setting: remove-ads" };
        key.Validators.Add(r =>
        {
            string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (text != SettingsKeys.RemoveAds)
                r.AddError($"only {SettingsKeys.RemoveAds} can be set from the command line, not '{text}'");
        });
        var value = new Argument<int>("VALUE")
        {
            Description = "1 switches the adverts off, 0 switches them on",
            CustomParser = r =>
            {
                string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (text is "0" or "1") return int.Parse(text, CultureInfo.InvariantCulture);
                r.AddError($"{SettingsKeys.RemoveAds} takes 1 (adverts off) or 0 (adverts on), not '{text}'");
                return 0;
            },
        };
        var set = new Command("set", "Set a setting of the player in the data folder (--data-dir)") { key, value };
        set.SetAction(result => Set(result.GetValue(key)!, result.GetValue(value), cli.Read(result),
            result.InvocationConfiguration.Output, result.InvocationConfiguration.Error));
        return new Command("settings", "Change a setting of the game outside the window") { set };
    }

    /// <summary>Writes the setting; 0 when it was saved, 1 with one line on <paramref name="error"/> when not, 2 for a broken team file.</summary>
    public static int Set(string key, int value, PlayOptions options, TextWriter output, TextWriter error)
    {
        // As the window does: a team file named on the command line that cannot be played is refused.
        if (options.TeamsGiven)
        {
            try
            {
                TeamDatabase.Load(TeamDatabase.ResolvePath(options.Teams, HeadlessGame.DefaultContentRoot));
            }
            catch (TeamDatabaseException e)
            {
                error.WriteLine($"craque: {VerbArguments.OneLine(e.Message)}");
                return 2;
            }
        }
        string path = Preferences.PathIn(options);
        // Lines are shown only when the setting was saved: otherwise the one line below says it all.
        var log = new DebugLog();
        try
        {
            using var store = Preferences.Open(options, log);
            if (store.CannotSaveReason is { } reason)
            {
                error.WriteLine($"craque: {key} was not saved: {reason}");
                return 1;
            }
            store.SetInt(key, value);
            store.Commit();
            if (store.CannotSaveReason is { } failed)
            {
                error.WriteLine($"craque: {key} was not saved: {failed}");
                return 1;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            error.WriteLine($"craque: cannot use the settings file {path}: {VerbArguments.OneLine(e.Message)}");
            return 1;
        }
        foreach (var line in log.Lines) error.WriteLine(line);
        output.WriteLine($"{key} = {value} in {path} (adverts {(value == 1 ? "off" : "on")} for every team database)");
        return 0;
    }
}

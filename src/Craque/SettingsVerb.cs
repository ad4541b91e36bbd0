using System.CommandLine;
using System.Globalization;
using Craque.Game;
using Craque.Game.Platform;

namespace Craque;

/// <summary>
/// <c>settings set remove-ads 0|1</c>: switches the adverts off (1) or on (0) in the save of the chosen
/// team database, the same file the window plays on. No other key can be set from outside the game.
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
        var set = new Command("set", "Set a setting in the save of the team database (--teams, --data-dir)") { key, value };
        set.SetAction(result => Set(result.GetValue(key)!, result.GetValue(value), cli.Read(result)));
        return new Command("settings", "Change a setting of the game outside the window") { set };
    }

    static int Set(string key, int value, PlayOptions options)
    {
        // The same save the window would open: the database last chosen in the game unless --teams names one.
        if (!options.TeamsGiven && Preferences.LastTeams(options) is { } last) options = options with { Teams = last };
        // As the window does: no save is made for a team file that cannot be played.
        try
        {
            TeamDatabase.Load(TeamDatabase.ResolvePath(options.Teams, HeadlessGame.DefaultContentRoot));
        }
        catch (TeamDatabaseException e)
        {
            Console.Error.WriteLine($"craque: {VerbArguments.OneLine(e.Message)}");
            return 2;
        }
        string path = Path.Combine(options.ResolveDataDir(), options.SettingsFileName());
        try
        {
            using var store = SqliteSettingsStore.Open(path, new DebugLog { Echo = Console.Error });
            store.SetInt(key, value);
            store.Commit();
            if (store.CannotSaveReason is { } reason)
            {
                Console.Error.WriteLine($"craque: {key} was not saved: {reason}");
                return 1;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            Console.Error.WriteLine($"craque: cannot use the settings file {path}: {e.Message}");
            return 1;
        }
        Console.WriteLine($"{key} = {value} in {path} (adverts {(value == 1 ? "off" : "on")} for the {Describe(options.Teams)})");
        return 0;
    }

    static string Describe(string teams) => teams is "cup" or "league" ? teams + " database" : $"team file {teams}";
}

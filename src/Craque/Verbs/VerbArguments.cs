using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Craque.Game;
using Craque.Game.Data;

namespace Craque.Verbs;

/// <summary>What the window and the verbs read and say alike: teams named on the command line, whole numbers, one-line messages.</summary>
static class VerbArguments
{
    /// <summary>A team by its number in the file or by its name, any case; a clear error for anything else.</summary>
    public static int FindTeam(TeamDatabaseFile database, string text, string option)
    {
        var teams = database.Teams;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
        {
            if (id >= 0 && id < teams.Count) return id;
            throw new ArgumentException($"{option} needs a team number from 0 to {teams.Count - 1} or a team name, not '{text}'");
        }
        for (int i = 0; i < teams.Count; i++)
            if (string.Equals(teams[i].TeamName, text.Trim(), StringComparison.OrdinalIgnoreCase)) return i;
        throw new ArgumentException($"{option}: no team called '{text}' in {Path.GetFileName(database.Path)}");
    }

    /// <summary>A message on one line, for a console line that names one failure.</summary>
    public static string OneLine(string text) =>
        string.Join(' ', text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    /// <summary>
    /// An option taking a whole number from <paramref name="min"/> to <paramref name="max"/> (no bound where
    /// null); anything else is refused with one line naming the option, what it takes and what it was given.
    /// <paramref name="unit"/> says what is counted ("matches"), when the option counts something.
    /// </summary>
    public static Option<int?> WholeNumberOption(string name, string description, string helpName,
        int? min = null, int? max = null, string? unit = null, bool recursive = false)
    {
        string takes = "a whole number"
            + (unit == null ? "" : " of " + unit)
            + (min == null ? "" : " from " + min.Value.ToString(CultureInfo.InvariantCulture))
            + (max == null ? "" : " to " + max.Value.ToString(CultureInfo.InvariantCulture));
        return new Option<int?>(name)
        {
            Description = description,
            HelpName = helpName,
            Recursive = recursive,
            CustomParser = r =>
            {
                string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
                    && (min == null || n >= min) && (max == null || n <= max)) return n;
                r.AddError($"{name} needs {takes}, not '{text}'");
                return null;
            },
        };
    }

    /// <summary>
    /// A number of seconds above 0 (and at most <paramref name="max"/> when given) from the option's token; anything
    /// else adds one line naming the option, what it takes and what it was given, and gives null.
    /// </summary>
    public static float? Seconds(ArgumentResult r, string name, float? max = null)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0 && float.IsFinite(s)
            && (max == null || s <= max)) return s;
        r.AddError(max == null
            ? $"{name} needs a positive number of seconds, not '{text}'"
            : string.Create(CultureInfo.InvariantCulture, $"{name} needs a number of seconds from above 0 to {max.Value}, not '{text}'"));
        return null;
    }
}

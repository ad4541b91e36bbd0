using System.Text;
using System.Text.Json;
using Craque.Game.Platform;

namespace Craque.Game;

/// <summary>Reads a team file and checks its structure; the records it returns are built into the scene elsewhere.</summary>
public static partial class TeamDatabase
{
    public const int LeagueTeamCount = 20;
    public const int CupTeamCount = 32;
    public const int PlayersOnPitch = 11;

    private static readonly string[] PatternNames = { "plain", "stripes", "hoops", "sash", "halves", "sleeves" };
    private static readonly string[] ShapeNames = { "round", "shield" };

    /// <summary>"cup" and "league" name the shipped files under the content folder; anything else is a path.</summary>
    public static string ResolvePath(string? teamsOption, string contentRoot)
    {
        if (string.IsNullOrWhiteSpace(teamsOption) || teamsOption == "cup")
            return Path.Combine(contentRoot, "teams", "cup.json");
        if (teamsOption == "league")
            return Path.Combine(contentRoot, "teams", "league.json");
        return teamsOption;
    }

    /// <summary>Reads and checks a team file; throws <see cref="TeamDatabaseException"/> when it cannot be played.</summary>
    public static TeamDatabaseFile Load(string path)
    {
        string text;
        if (Directory.Exists(path))
            throw new TeamDatabaseException($"{path}: is a folder, not a team file");
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new TeamDatabaseException($"{path}: file not found");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new TeamDatabaseException($"{path}: cannot be read ({OneLine(e.Message)})");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
        }
        catch (JsonException e)
        {
            throw new TeamDatabaseException($"{path}: {JsonSyntaxProblem.From(e, text)}");
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new TeamDatabaseException($"{path}: the top level must be an object holding \"Teams\", found {Describe(root)}");
            if (!root.TryGetProperty("Teams", out var teams))
                throw new TeamDatabaseException($"{path}: \"Teams\" is missing at the top level");
            if (teams.ValueKind != JsonValueKind.Array)
                throw new TeamDatabaseException($"{path}: \"Teams\" must be a list of teams, found {Describe(teams)}");
            int count = teams.GetArrayLength();
            if (count != LeagueTeamCount && count != CupTeamCount)
                throw new TeamDatabaseException(
                    $"{path}: \"Teams\" holds {count} teams; a database needs {LeagueTeamCount} (league) or {CupTeamCount} (cup)");

            var records = new List<TeamRecord>(count);
            int index = 0;
            foreach (var team in teams.EnumerateArray())
                records.Add(ReadTeam(path, index++, team));
            return new TeamDatabaseFile(path, records);
        }
    }

    // --- reading one team ------------------------------------------------------------------

    private static TeamRecord ReadTeam(string path, int index, JsonElement team)
    {
        var at = new Where($"{path}: {Record("team", index, null)}");
        if (team.ValueKind != JsonValueKind.Object)
            throw at.Fail($"must be an object, found {Describe(team)}");

        string name = at.NonEmptyString(team, "TeamName");
        at = new Where($"{path}: {Record("team", index, name)}");

        string code = at.NonEmptyString(team, "TeamCode");
        if (code.Length != 3 || !code.All(char.IsAsciiLetterOrDigit))
            throw at.Fail($"\"TeamCode\" must be 3 letters, found {Quote(code)}");

        var homeKit = ReadKit(at, team, "HomeKit");
        var awayKit = ReadKit(at, team, "AwayKit");
        var logo = ReadLogo(at, team);

        int captain = at.Int(team, "PlayerCaptainID");
        if (captain < 0 || captain >= PlayersOnPitch)
            throw at.Fail($"\"PlayerCaptainID\" must be 0 to {PlayersOnPitch - 1}, found {captain}");

        var list = at.Required(team, "Players", JsonValueKind.Array);
        var players = new List<PlayerRecord>(list.GetArrayLength());
        int i = 0;
        foreach (var p in list.EnumerateArray())
            players.Add(ReadPlayer(at, i++, p));
        int active = players.Count(p => p.Active);
        if (active < PlayersOnPitch)
            throw at.Fail($"\"Players\" needs at least {PlayersOnPitch} active players, found {active}");

        return new TeamRecord(name, code.ToUpperInvariant(), homeKit, awayKit, logo, captain, players);
    }

    private static KitDesign ReadKit(Where at, JsonElement team, string field)
    {
        var kit = at.Required(team, field, JsonValueKind.Object);
        var inKit = at.Inside(field);
        string pattern = inKit.String(kit, "Pattern");
        int p = Array.IndexOf(PatternNames, pattern.ToLowerInvariant());
        if (p < 0)
            throw at.Fail($"\"{field}.Pattern\" must be one of {string.Join(", ", PatternNames)}, found {Quote(pattern)}");
        return new KitDesign(inKit.Colour(kit, "Shirt"), inKit.Colour(kit, "Second"), inKit.Colour(kit, "Shorts"),
            inKit.Colour(kit, "Socks"), (KitPattern)p);
    }

    private static LogoDesign ReadLogo(Where at, JsonElement team)
    {
        var logo = at.Required(team, "Logo", JsonValueKind.Object);
        var inLogo = at.Inside("Logo");
        string shape = inLogo.String(logo, "Shape");
        int s = Array.IndexOf(ShapeNames, shape.ToLowerInvariant());
        if (s < 0)
            throw at.Fail($"\"Logo.Shape\" must be round or shield, found {Quote(shape)}");

        var colours = inLogo.Required(logo, "Colors", JsonValueKind.Array);
        int n = colours.GetArrayLength();
        if (n is < 2 or > 3)
            throw at.Fail($"\"Logo.Colors\" must hold 2 or 3 colours, found {n}");
        var list = new List<Color>(n);
        int k = 0;
        foreach (var c in colours.EnumerateArray())
            list.Add(at.ColourValue(c, $"Logo.Colors[{k++}]"));

        string initials = inLogo.String(logo, "Initials").ToUpperInvariant();
        if (initials.Length is < 1 or > 3 || !initials.All(BlockFont.CanDraw))
            throw at.Fail($"\"Logo.Initials\" must be 1 to 3 letters A-Z or digits, found {Quote(initials)}");
        return new LogoDesign((LogoShape)s, list, initials);
    }

    private static PlayerRecord ReadPlayer(Where team, int index, JsonElement p)
    {
        var at = team.Then(Record("player", index, null));
        if (p.ValueKind != JsonValueKind.Object)
            throw at.Fail($"must be an object, found {Describe(p)}");
        string name = at.NonEmptyString(p, "PlayerName");
        at = team.Then(Record("player", index, name));

        bool active = true;
        if (p.TryGetProperty("Active", out var a))
            active = at.BoolValue(a, "Active");

        return new PlayerRecord(
            PlayerName: name,
            PlayerNumber: at.Int(p, "PlayerNumber"),
            PlayerPosition: at.String(p, "PlayerPosition"),
            IsLeftHanded: at.Bool(p, "IsLeftHanded"),
            PlayerSkinColor: at.Int(p, "PlayerSkinColor"),
            PlayerEyesColor: at.Int(p, "PlayerEyesColor"),
            PlayerHairType: at.Int(p, "PlayerHairType"),
            PlayerHairColor: at.Int(p, "PlayerHairColor"),
            PlayerControl: at.Int(p, "PlayerControl"),
            PlayerDribble: at.Int(p, "PlayerDribble"),
            PlayerMarking: at.Int(p, "PlayerMarking"),
            PlayerSpeed: at.Int(p, "PlayerSpeed"),
            PlayerStamina: at.Int(p, "PlayerStamina"),
            PlayerShotPower: at.Int(p, "PlayerShotPower"),
            PlayerFinishing: at.Int(p, "PlayerFinishing"),
            PlayerGoalkeeping: at.Int(p, "PlayerGoalkeeping"),
            Active: active);
    }

    /// <summary>Where in the file a value sits, for messages; reads typed fields and names them when they are wrong.</summary>
    private readonly struct Where
    {
        private readonly string place;
        private readonly string prefix;

        public Where(string place, string prefix = "")
        {
            this.place = place;
            this.prefix = prefix;
        }

        public Where Then(string record) => new($"{place}: {record}");
        public Where Inside(string field) => new(place, prefix + field + ".");

        public TeamDatabaseException Fail(string problem) => new($"{place}: {problem}");

        public JsonElement Present(JsonElement obj, string key) =>
            obj.TryGetProperty(key, out var value) ? value : throw Fail($"\"{prefix}{key}\" is missing");

        public JsonElement Required(JsonElement obj, string key, JsonValueKind kind)
        {
            var value = Present(obj, key);
            if (value.ValueKind != kind)
                throw Fail($"\"{prefix}{key}\" must be {KindName(kind)}, found {Describe(value)}");
            return value;
        }

        public string String(JsonElement obj, string key) => Required(obj, key, JsonValueKind.String).GetString()!;

        public string NonEmptyString(JsonElement obj, string key)
        {
            string s = String(obj, key).Trim();
            if (s.Length == 0) throw Fail($"\"{prefix}{key}\" must not be empty");
            return s;
        }

        public int Int(JsonElement obj, string key)
        {
            var value = Required(obj, key, JsonValueKind.Number);
            if (!value.TryGetInt32(out int n))
                throw Fail($"\"{prefix}{key}\" must be a whole number, found {Describe(value)}");
            return n;
        }

        public bool Bool(JsonElement obj, string key) => BoolValue(Present(obj, key), key);

        public bool BoolValue(JsonElement value, string key) => value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail($"\"{prefix}{key}\" must be true or false, found {Describe(value)}"),
        };

        public Color Colour(JsonElement obj, string key) => ColourValue(Present(obj, key), prefix + key);

        public Color ColourValue(JsonElement value, string field)
        {
            string? s = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
            if (s == null || s.Length != 7 || s[0] != '#' || !s.Skip(1).All(char.IsAsciiHexDigit) || !Color.TryParse(s, out var c))
                throw Fail($"\"{field}\" must be a colour #RRGGBB, found {Describe(value)}");
            return c;
        }
    }

    // --- message helpers ---------------------------------------------------------------------

    private static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a whole number",
        _ => kind.ToString().ToLowerInvariant(),
    };

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.Null => "null",
        JsonValueKind.String => Quote(value.GetString() ?? ""),
        _ => Shorten(value.GetRawText()),
    };

    /// <summary>A record as its author counts it, from 1, with its name once it is known: team 5 "Norland", team 5 (no name).</summary>
    private static string Record(string kind, int index, string? name) =>
        $"{kind} {index + 1} {(name == null ? "(no name)" : Quote(name))}";

    private static string Quote(string s) => "\"" + Shorten(OneLine(s)) + "\"";

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..37] + "...";

    private static string OneLine(string s)
    {
        var b = new StringBuilder(s.Length);
        foreach (char c in s) b.Append(char.IsControl(c) ? ' ' : c);
        return b.ToString().Trim();
    }
}

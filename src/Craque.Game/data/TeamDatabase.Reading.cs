using System.Text;
using System.Text.Json;
using Craque.Engine;
using Craque.Game.Data;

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

    /// <summary>The shipped files are a few hundred KB; far more than that is not a team file.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Team and player names fit their panels and name tags at this length.</summary>
    public const int MaxNameLength = 40;

    /// <summary>Reads and checks a team file; throws <see cref="TeamDatabaseException"/> when it cannot be played.</summary>
    public static TeamDatabaseFile Load(string path)
    {
        string file = Escape(path);
        string text = ReadText(path, file);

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
            throw new TeamDatabaseException($"{file}: {JsonSyntaxProblem.From(e, text)}");
        }

        using (document)
        {
            var root = document.RootElement;
            var at = new Where(file);
            if (root.ValueKind != JsonValueKind.Object)
                throw at.Fail($"the top level must be an object holding \"Teams\", found {Describe(root)}");
            // Each team checks its own fields, where the message can name it.
            at.CheckFieldNames(root, skip: "Teams");
            if (!root.TryGetProperty("Teams", out var teams))
                throw at.Fail("\"Teams\" is missing at the top level");
            if (teams.ValueKind != JsonValueKind.Array)
                throw at.Fail($"\"Teams\" must be a list of teams, found {Describe(teams)}");
            int count = teams.GetArrayLength();
            if (count != LeagueTeamCount && count != CupTeamCount)
                throw at.Fail($"\"Teams\" holds {count} teams; a database needs {LeagueTeamCount} (league) or {CupTeamCount} (cup)");

            var records = new List<TeamRecord>(count);
            int index = 0;
            foreach (var team in teams.EnumerateArray())
                records.Add(ReadTeam(file, index++, team));
            return new TeamDatabaseFile(path, records);
        }
    }

    // The kind of file is asked before opening it: opening a pipe would wait for a writer that never comes.
    private static string ReadText(string path, string file)
    {
        var (kind, size) = FileKinds.Of(path);
        switch (kind)
        {
            case FileKind.Missing: throw new TeamDatabaseException($"{file}: file not found");
            case FileKind.Folder: throw new TeamDatabaseException($"{file}: is a folder, not a team file");
            case FileKind.Pipe: throw new TeamDatabaseException($"{file}: is a pipe, not a team file");
            case FileKind.Device: throw new TeamDatabaseException($"{file}: is a device, not a team file");
            case FileKind.Socket: throw new TeamDatabaseException($"{file}: is a socket, not a team file");
        }
        if (size > MaxFileBytes) throw TooLarge(file, Megabytes(size));

        byte[] bytes;
        int length = 0;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            // Bounded even where the kind was unknown: a file that grows or a device that never ends stops at the cap.
            bytes = new byte[Math.Min(Math.Max(size, 0) + 1, MaxFileBytes + 1)];
            while (true)
            {
                if (length == bytes.Length)
                {
                    if (length > MaxFileBytes) throw TooLarge(file, "more than " + Megabytes(MaxFileBytes));
                    Array.Resize(ref bytes, Math.Min(bytes.Length * 2, MaxFileBytes + 1));
                }
                int read = stream.Read(bytes, length, bytes.Length - length);
                if (read == 0) break;
                length += read;
            }
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new TeamDatabaseException($"{file}: file not found");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new TeamDatabaseException($"{file}: cannot be read ({Escape(e.Message)})");
        }

        // As File.ReadAllText reads it: UTF-8 unless a byte order mark says otherwise.
        using var reader = new StreamReader(new MemoryStream(bytes, 0, length), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static TeamDatabaseException TooLarge(string file, string size) =>
        new($"{file}: is {size}; a team file holds at most {Megabytes(MaxFileBytes)}");

    // Rounded up, so a file just over the cap never reads as the cap itself.
    private static string Megabytes(long bytes) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Math.Ceiling(bytes * 10 / (1024.0 * 1024.0)) / 10:0.#} MB");

    // --- reading one team ------------------------------------------------------------------

    private static TeamRecord ReadTeam(string path, int index, JsonElement team)
    {
        var at = new Where($"{path}: {Record("team", index, null)}");
        if (team.ValueKind != JsonValueKind.Object)
            throw at.Fail($"must be an object, found {Describe(team)}");

        string name = at.Name(team, "TeamName");
        at = new Where($"{path}: {Record("team", index, name)}");
        // Each player checks its own fields, where the message can name it.
        at.CheckFieldNames(team, skip: "Players");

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
        string name = at.Name(p, "PlayerName");
        at = team.Then(Record("player", index, name));
        at.CheckFieldNames(p);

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

        public string String(JsonElement obj, string key) => Text(Required(obj, key, JsonValueKind.String), prefix + key);

        // "\ud800" alone is valid JSON but half of a character; the reader cannot make a text of it.
        public string Text(JsonElement value, string field)
        {
            try
            {
                return value.GetString()!;
            }
            catch (InvalidOperationException)
            {
                throw Fail($"\"{field}\" holds a \\u escape that is half of a character pair, found {Quote(value.GetRawText()[1..^1])}");
            }
        }

        /// <summary>
        /// A team or player name: one line of plain text that fits its panels. It is read before the record's
        /// other fields are checked, so it is found without a lookup that would stumble on a broken field name.
        /// </summary>
        public string Name(JsonElement obj, string key)
        {
            JsonElement? found = null;
            foreach (var property in obj.EnumerateObject())
            {
                if (TryName(property) != key) continue;
                if (found != null) throw Twice(key);
                found = property.Value;
            }
            if (found is not { } value) throw Fail($"\"{prefix}{key}\" is missing");
            if (value.ValueKind != JsonValueKind.String)
                throw Fail($"\"{prefix}{key}\" must be a text, found {Describe(value)}");
            string name = Text(value, prefix + key).Trim();
            if (name.Length == 0) throw Fail($"\"{prefix}{key}\" must not be empty");
            if (name.Any(char.IsControl))
                throw Fail($"\"{prefix}{key}\" must not hold control characters such as line breaks, found {Quote(name)}");
            int length = name.EnumerateRunes().Count();
            if (length > MaxNameLength)
                throw Fail($"\"{prefix}{key}\" must be at most {MaxNameLength} characters, found {length}: {Quote(name)}");
            return name;
        }

        /// <summary>
        /// Every field name in the object and below it can be read and is given once per object: of two values
        /// under one name, which one the author meant cannot be told. The value under <paramref name="skip"/> is
        /// left to whoever reads it.
        /// </summary>
        public void CheckFieldNames(JsonElement value, string? skip = null)
        {
            if (value.ValueKind == JsonValueKind.Array)
            {
                string list = prefix.TrimEnd('.');
                int i = 0;
                foreach (var item in value.EnumerateArray())
                    new Where(place, $"{list}[{i++}].").CheckFieldNames(item);
                return;
            }
            if (value.ValueKind != JsonValueKind.Object) return;
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in value.EnumerateObject())
            {
                string name = FieldName(property);
                if (!names.Add(name)) throw Twice(name);
                if (name != skip) Inside(name).CheckFieldNames(property.Value);
            }
        }

        private TeamDatabaseException Twice(string key) => Fail($"\"{prefix}{key}\" is given twice in one object; keep one");

        private string FieldName(JsonProperty property) => TryName(property) ??
            throw Fail($"a field name holds a \\u escape that is half of a character pair, found {Quote(RawName(property))}");

        private static string? TryName(JsonProperty property)
        {
            try
            {
                return property.Name;
            }
            catch (InvalidOperationException)
            {
                return null;
            }
        }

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
            string? s = value.ValueKind == JsonValueKind.String ? Text(value, field) : null;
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
        JsonValueKind.String => Quote(TryText(value) ?? value.GetRawText()[1..^1]),
        _ => Shorten(value.GetRawText()),
    };

    private static string? TryText(JsonElement value)
    {
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    // A property's raw text opens with its name in quotes, escapes as written.
    private static string RawName(JsonProperty property)
    {
        string raw = property.ToString();
        int end = 1;
        while (end < raw.Length && raw[end] != '"') end += raw[end] == '\\' ? 2 : 1;
        return raw[1..Math.Min(end, raw.Length)];
    }

    /// <summary>A record as its author counts it, from 1, with its name once it is known: team 5 "Norland", team 5 (no name).</summary>
    private static string Record(string kind, int index, string? name) =>
        $"{kind} {index + 1} {(name == null ? "(no name)" : Quote(name))}";

    private static string Quote(string s) => "\"" + Escape(Shorten(s.Trim())) + "\"";

    // Never cuts a character pair in two.
    private static string Shorten(string s)
    {
        if (s.Length <= 40) return s;
        int cut = char.IsHighSurrogate(s[36]) ? 36 : 37;
        return s[..cut] + "...";
    }

    /// <summary>
    /// Text from the file or the command line as it may be shown on one terminal line: control characters
    /// and halves of character pairs are written as escapes, as in JSON, never sent raw.
    /// </summary>
    private static string Escape(string s)
    {
        StringBuilder? b = null;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]);
            if (pair)
            {
                b?.Append(c).Append(s[i + 1]);
                i++;
                continue;
            }
            if (!char.IsControl(c) && !char.IsSurrogate(c))
            {
                b?.Append(c);
                continue;
            }
            b ??= new StringBuilder(s.Length + 8).Append(s, 0, i);
            b.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => $"\\u{(int)c:X4}",
            });
        }
        return b?.ToString() ?? s;
    }
}

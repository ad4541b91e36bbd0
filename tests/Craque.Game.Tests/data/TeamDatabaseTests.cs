/*
 * Pins down which team files TeamDatabase.Load accepts or refuses, and how Build and ResolvePath
 * behave. The refusal tests on file content break one thing in a valid database from
 * TeamFileTemplate or write bad text by hand, save it with Write, and compare the message of the
 * TeamDatabaseException with the expected text. Other tests check what loads, then pass loaded
 * data to Build and inspect the scene objects. xUnit makes a new instance for each test case, so
 * the constructor and Dispose give each case a folder of its own.
 */
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Craque.Engine;
using static Craque.Game.Tests.Data.TeamFileTemplate;
using Craque.Game.Data;

namespace Craque.Game.Tests.Data;

public sealed class TeamDatabaseTests : IDisposable
{
    /// <summary>
    /// The GUID keeps another test run on the same machine from sharing the folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "craque-teams-" + Guid.NewGuid().ToString("N"));

    public TeamDatabaseTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Deletes recursively, because cases leave their files inside, and the pipe test leaves a pipe
    /// and a link.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Puts text in the case's folder and returns the full path, which the tests need because
    /// refusal messages begin with it. Callers often pass a case's name as the file name, so such a
    /// name must be valid there: a slash in it would point into a folder that does not exist.
    /// </summary>
    private string Write(string text, string file = "broken.json")
    {
        string path = Path.Combine(folder, file);
        // WriteAllText encodes as UTF-8 without a byte order mark, so ASCII text takes exactly one
        // byte per character. The size-cap test counts on that.
        File.WriteAllText(path, text);
        return path;
    }

    private string Write(JsonNode db, string file = "broken.json") => Write(db.ToJsonString(new JsonSerializerOptions { WriteIndented = true }), file);

    // --- refusals ------------------------------------------------------------------------------

    public static TheoryData<string, Func<JsonNode>, string> Broken => new()
    {
        { "19 teams", () => Database(19), "\"Teams\" holds 19 teams; a database needs 20 (league) or 32 (cup)" },
        { "21 teams", () => Database(21), "\"Teams\" holds 21 teams" },
        { "no teams list", () => new JsonObject { ["Team"] = new JsonArray() }, "\"Teams\" is missing" },
        { "teams not a list", () => new JsonObject { ["Teams"] = new JsonObject() }, "\"Teams\" must be a list of teams, found an object" },
        { "top level a list", () => new JsonArray(Team(0)), "the top level must be an object holding \"Teams\", found a list" },
        { "team not an object", () => { var db = Database(); db["Teams"]![5] = 3; return db; }, "team 6 (no name): must be an object, found 3" },
        { "captain 12", () => { var db = Database(); TeamAt(db, 4)["PlayerCaptainID"] = 12; return db; }, "team 5 \"Team 4\": \"PlayerCaptainID\" must be 0 to 10, found 12" },
        { "captain -1", () => { var db = Database(); TeamAt(db, 4)["PlayerCaptainID"] = -1; return db; }, "team 5 \"Team 4\": \"PlayerCaptainID\" must be 0 to 10, found -1" },
        { "captain as text", () => { var db = Database(); TeamAt(db, 4)["PlayerCaptainID"] = "3"; return db; }, "team 5 \"Team 4\": \"PlayerCaptainID\" must be a whole number, found \"3\"" },
        { "10 players", () => { var db = Database(); TeamAt(db, 2)["Players"]!.AsArray().RemoveAt(10); return db; }, "team 3 \"Team 2\": \"Players\" needs at least 11 active players, found 10" },
        { "an inactive player leaves 10", () => { var db = Database(); PlayerAt(db, 3, 5)["Active"] = false; return db; }, "team 4 \"Team 3\": \"Players\" needs at least 11 active players, found 10" },
        { "players not a list", () => { var db = Database(); TeamAt(db, 2)["Players"] = "none"; return db; }, "team 3 \"Team 2\": \"Players\" must be a list, found \"none\"" },
        { "team name missing", () => { var db = Database(); TeamAt(db, 6).Remove("TeamName"); return db; }, "team 7 (no name): \"TeamName\" is missing" },
        { "team name empty", () => { var db = Database(); TeamAt(db, 6)["TeamName"] = " "; return db; }, "team 7 (no name): \"TeamName\" must not be empty" },
        { "team code of 4", () => { var db = Database(); TeamAt(db, 7)["TeamCode"] = "NORL"; return db; }, "team 8 \"Team 7\": \"TeamCode\" must be 3 letters, found \"NORL\"" },
        { "player name missing", () => { var db = Database(); PlayerAt(db, 1, 7).Remove("PlayerName"); return db; }, "team 2 \"Team 1\": player 8 (no name): \"PlayerName\" is missing" },
        { "player with an accented name", () => { var db = Database(); PlayerAt(db, 4, 3)["PlayerName"] = "Radek Dvořák"; PlayerAt(db, 4, 3)["PlayerStamina"] = true; return db; }, "team 5 \"Team 4\": player 4 \"Radek Dvořák\": \"PlayerStamina\" must be a whole number, found true" },
        { "speed as text", () => { var db = Database(); PlayerAt(db, 1, 7)["PlayerSpeed"] = "fast"; return db; }, "team 2 \"Team 1\": player 8 \"P1-7\": \"PlayerSpeed\" must be a whole number, found \"fast\"" },
        { "skin missing", () => { var db = Database(); PlayerAt(db, 1, 7).Remove("PlayerSkinColor"); return db; }, "player 8 \"P1-7\": \"PlayerSkinColor\" is missing" },
        { "number with a fraction", () => { var db = Database(); PlayerAt(db, 1, 7)["PlayerNumber"] = 7.5; return db; }, "player 8 \"P1-7\": \"PlayerNumber\" must be a whole number, found 7.5" },
        { "left-handed as 1", () => { var db = Database(); PlayerAt(db, 1, 7)["IsLeftHanded"] = 1; return db; }, "player 8 \"P1-7\": \"IsLeftHanded\" must be true or false, found 1" },
        { "active as text", () => { var db = Database(); PlayerAt(db, 1, 7)["Active"] = "no"; return db; }, "player 8 \"P1-7\": \"Active\" must be true or false, found \"no\"" },
        { "kit not an object", () => { var db = Database(); TeamAt(db, 9)["HomeKit"] = "blue"; return db; }, "team 10 \"Team 9\": \"HomeKit\" must be an object, found \"blue\"" },
        { "colour by name", () => { var db = Database(); TeamAt(db, 9)["HomeKit"]!["Shirt"] = "red"; return db; }, "team 10 \"Team 9\": \"HomeKit.Shirt\" must be a colour #RRGGBB, found \"red\"" },
        { "short colour", () => { var db = Database(); TeamAt(db, 9)["AwayKit"]!["Socks"] = "#FFF"; return db; }, "\"AwayKit.Socks\" must be a colour #RRGGBB, found \"#FFF\"" },
        { "colour with alpha", () => { var db = Database(); TeamAt(db, 9)["AwayKit"]!["Shorts"] = "#FFFFFF80"; return db; }, "\"AwayKit.Shorts\" must be a colour #RRGGBB, found \"#FFFFFF80\"" },
        { "colour with a space", () => { var db = Database(); TeamAt(db, 9)["HomeKit"]!["Second"] = "# 12345"; return db; }, "\"HomeKit.Second\" must be a colour #RRGGBB" },
        { "unknown pattern", () => { var db = Database(); TeamAt(db, 9)["AwayKit"]!["Pattern"] = "zigzag"; return db; }, "\"AwayKit.Pattern\" must be one of plain, stripes, hoops, sash, halves, sleeves, found \"zigzag\"" },
        { "logo missing", () => { var db = Database(); TeamAt(db, 11).Remove("Logo"); return db; }, "team 12 \"Team 11\": \"Logo\" is missing" },
        { "unknown shape", () => { var db = Database(); TeamAt(db, 11)["Logo"]!["Shape"] = "star"; return db; }, "\"Logo.Shape\" must be round or shield, found \"star\"" },
        { "four logo colours", () => { var db = Database(); TeamAt(db, 11)["Logo"]!["Colors"] = new JsonArray("#000000", "#111111", "#222222", "#333333"); return db; }, "\"Logo.Colors\" must hold 2 or 3 colours, found 4" },
        { "one logo colour", () => { var db = Database(); TeamAt(db, 11)["Logo"]!["Colors"] = new JsonArray("#000000"); return db; }, "\"Logo.Colors\" must hold 2 or 3 colours, found 1" },
        { "bad logo colour", () => { var db = Database(); TeamAt(db, 11)["Logo"]!["Colors"]![1] = 255; return db; }, "\"Logo.Colors[1]\" must be a colour #RRGGBB, found 255" },
        { "four initials", () => { var db = Database(); TeamAt(db, 11)["Logo"]!["Initials"] = "ABCD"; return db; }, "\"Logo.Initials\" must be 1 to 3 letters A-Z or digits, found \"ABCD\"" },
        { "initials the font lacks", () => { var db = Database(); TeamAt(db, 11)["Logo"]!["Initials"] = "A&B"; return db; }, "\"Logo.Initials\" must be 1 to 3 letters A-Z or digits, found \"A&B\"" },
        { "team name of 41", () => { var db = Database(); TeamAt(db, 3)["TeamName"] = new string('N', 41); return db; }, "team 4 (no name): \"TeamName\" must be at most 40 characters, found 41: \"NNNN" },
        // A name this long once took most of a second to draw in every frame.
        { "team name of a million", () => { var db = Database(); TeamAt(db, 3)["TeamName"] = new string('N', 1_000_000); return db; }, "team 4 (no name): \"TeamName\" must be at most 40 characters, found 1000000: \"NNNN" },
        // Characters are counted as the reader sees them, and a pair is never cut or escaped in the message.
        { "team name of 41 outside the basic plane", () => { var db = Database(); TeamAt(db, 3)["TeamName"] = string.Concat(Enumerable.Repeat("\U0001D538", 41)); return db; }, "\"TeamName\" must be at most 40 characters, found 41: \"\U0001D538\U0001D538" },
        { "player name of 41", () => { var db = Database(); PlayerAt(db, 3, 2)["PlayerName"] = new string('P', 41); return db; }, "team 4 \"Team 3\": player 3 (no name): \"PlayerName\" must be at most 40 characters, found 41" },
        // Control characters are shown escaped, never sent to the terminal.
        { "team name on two lines", () => { var db = Database(); TeamAt(db, 3)["TeamName"] = "North\nLand"; return db; }, "team 4 (no name): \"TeamName\" must not hold control characters such as line breaks, found \"North\\nLand\"" },
        { "player name with a terminal escape", () => { var db = Database(); PlayerAt(db, 3, 2)["PlayerName"] = "Red\u001b[31m"; return db; }, "player 3 (no name): \"PlayerName\" must not hold control characters such as line breaks, found \"Red\\u001B[31m\"" },
        { "player name with a tab", () => { var db = Database(); PlayerAt(db, 3, 2)["PlayerName"] = "A\tB"; return db; }, "player 3 (no name): \"PlayerName\" must not hold control characters such as line breaks, found \"A\\tB\"" },
    };

    // Each case writes a file named after it, so a refusal's message says which case it was.
    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_is_refused_with_one_line_naming_the_record_and_field(string brokenCase, Func<JsonNode> broken, string expected)
    {
        // The factory runs only here, so each case edits a database of its own and no change leaks
        // into another case.
        string path = Write(broken(), brokenCase + ".json");

        var e = Assert.Throws<TeamDatabaseException>(() => TeamDatabase.Load(path));

        Assert.StartsWith(path + ": ", e.Message);
        // Messages count teams and players from 1, while TeamAt and PlayerAt count from 0: an edit
        // at TeamAt(db, 4) is reported as team 5 "Team 4". Indexes in brackets count from 0, so
        // Logo.Colors[1] is the second colour. Because this looks for a part of the message, a
        // case may leave out the record or the end of the text.
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain(e.Message, char.IsControl);
        // The message includes the path, so the length of the temporary folder counts towards the
        // 300. The limit also proves that long values are cut: a name of a million letters can be
        // quoted only in part.
        Assert.True(e.Message.Length < 300, e.Message);
    }

    // Texts the JSON reader takes but cannot turn into a name, and keys given twice, written as they
    // would be by hand (JsonNode cannot write either).
    public static TheoryData<string, Func<string>, string> BrokenText => new()
    {
        { "lone high surrogate in a team name", () => Text(Database()).Replace("\"Team 3\"", "\"Team \\ud800 3\""), "team 4 (no name): \"TeamName\" holds a \\u escape that is half of a character pair, found \"Team \\ud800 3\"" },
        { "lone low surrogate in a player name", () => Text(Database()).Replace("\"P3-2\"", "\"P3-2\\udc00\""), "team 4 \"Team 3\": player 3 (no name): \"PlayerName\" holds a \\u escape that is half of a character pair" },
        { "lone surrogate in a position", () => Text(Database()).Replace("\"MF\"", "\"M\\ud800F\""), "team 1 \"Team 0\": player 2 \"P0-1\": \"PlayerPosition\" holds a \\u escape that is half of a character pair, found \"M\\ud800F\"" },
        { "lone surrogate in a colour", () => Text(Database()).Replace("\"#C8102E\"", "\"\\ud800\""), "team 1 \"Team 0\": \"HomeKit.Shirt\" holds a \\u escape that is half of a character pair" },
        { "lone surrogate where a number belongs", () => Text(Database()).Replace("\"PlayerSpeed\": 60", "\"PlayerSpeed\": \"\\ud800\""), "team 1 \"Team 0\": player 1 \"P0-0\": \"PlayerSpeed\" must be a whole number, found \"\\ud800\"" },
        { "lone surrogate in a field name", () => Text(Database()).Replace("\"PlayerDribble\"", "\"Player\\ud800Dribble\""), "team 1 \"Team 0\": player 1 \"P0-0\": a field name holds a \\u escape that is half of a character pair, found \"Player\\ud800Dribble\"" },
        { "lone surrogate in an unknown top-level field", () => Text(Database()).Replace("{\n  \"Teams\"", "{\n  \"N\\ud800\": 1,\n  \"Teams\""), ": a field name holds a \\u escape that is half of a character pair, found \"N\\ud800\"" },
        { "team name twice", () => Text(Database()).Replace("\"TeamName\": \"Team 3\"", "\"TeamName\": \"Team 3\", \"TeamName\": \"Other\""), "team 4 (no name): \"TeamName\" is given twice in one object; keep one" },
        { "team code twice", () => Text(Database()).Replace("\"TeamCode\": \"T03\"", "\"TeamCode\": \"T03\", \"TeamCode\": \"T33\""), "team 4 \"Team 3\": \"TeamCode\" is given twice in one object; keep one" },
        { "kit colour twice", () => Text(Database()).Replace("\"Shorts\": \"#FFFFFF\"", "\"Shorts\": \"#FFFFFF\", \"Shorts\": \"#000000\""), "team 1 \"Team 0\": \"HomeKit.Shorts\" is given twice in one object; keep one" },
        { "player name twice", () => Text(Database()).Replace("\"PlayerName\": \"P3-2\"", "\"PlayerName\": \"P3-2\", \"PlayerName\": \"X\""), "team 4 \"Team 3\": player 3 (no name): \"PlayerName\" is given twice in one object; keep one" },
        { "player rating twice, once escaped", () => Text(Database()).Replace("\"PlayerName\": \"P3-2\"", "\"PlayerName\": \"P3-2\", \"Player\\u0053peed\": 99"), "team 4 \"Team 3\": player 3 \"P3-2\": \"PlayerSpeed\" is given twice in one object; keep one" },
        { "teams list twice", () => Text(Database()).Replace("{\n  \"Teams\"", "{\n  \"Teams\": [],\n  \"Teams\""), ": \"Teams\" is given twice in one object; keep one" },
        { "key twice deep in an unknown field", () => Text(Database()).Replace("\"PlayerName\": \"P3-2\"", "\"PlayerName\": \"P3-2\", \"Notes\": [{ \"a\": 1 }, { \"b\": 1, \"b\": 2 }]"), "player 3 \"P3-2\": \"Notes[1].b\" is given twice in one object; keep one" },
    };

    /// <summary>
    /// string.Replace changes each match, so a case whose search text occurs in many records breaks
    /// them all, and the loader must name the first. "MF" is replaced throughout, and the message
    /// names player 2 of team 1, since player 1 is the "GK". A search for "P3-2" with its quotes
    /// matches a single record.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenText))]
    public void Text_the_reader_cannot_use_is_refused_with_one_line_naming_the_record_and_field(string brokenCase, Func<string> broken, string expected)
    {
        string path = Write(broken(), brokenCase + ".json");

        // If a search text stops matching the template's output, the file stays valid, nothing is
        // thrown and the case fails here instead of passing unnoticed.
        var e = Assert.Throws<TeamDatabaseException>(() => TeamDatabase.Load(path));

        Assert.StartsWith(path + ": ", e.Message);
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain(e.Message, char.IsControl);
        Assert.DoesNotContain(e.Message, char.IsSurrogate);
    }

    private static readonly string[] TemplateLines = Text(Database()).Split('\n');

    /// <summary>
    /// Lines and columns count from 1 and point at the offending character, or just past the end
    /// when the text runs out: the unclosed text is 14 characters long and is reported at column
    /// 15. In the accented case the X is character 47 but byte 49, as two of the letters before it
    /// take two bytes each in UTF-8.
    /// </summary>
    public static TheoryData<string, string, string> NotJson => new()
    {
        { "empty", "", "line 1, column 1: the file holds no data" },
        { "only a comment", "// teams\n", "line 2, column 1: the file holds no data" },
        { "cut after six lines", string.Join('\n', TemplateLines.Take(6)), "line 6, column 19: the file ends before every { and [ is closed" },
        { "stray bracket on line 5", string.Join('\n', TemplateLines.Take(4).Append("]]").Concat(TemplateLines.Skip(4))), "line 5, column 1: ']' where a field name in double quotes belongs" },
        { "list closed as an object", "{\"Teams\": [1, 2}", "line 1, column 16: '}' does not match the bracket it should close" },
        { "missing comma", "{\n  \"Teams\": []\n  \"Extra\": 1\n}", "line 3, column 3: a comma or a closing bracket is missing before '\"'" },
        // Columns count characters, not the bytes of their encoding.
        { "bare word after an accented name", "{\"Teams\": [{\"TeamName\": \"Dvořák\", \"TeamCode\": XYZ}]}", "line 1, column 47: 'X' where a value belongs" },
        { "text never closed", "{\"Teams\": \"abc", "line 1, column 15: a text in quotes is never closed" },
        { "tab inside a text", "{\"Teams\": \"a\tb\"}", "line 1, column 13: a text in quotes holds a tab or line break; write it as \\t or \\n" },
        { "single quotes", "{'Teams': []}", "line 1, column 2: \"'\" where a field name in double quotes belongs" },
    };

    [Theory]
    [MemberData(nameof(NotJson))]
    public void Text_that_is_not_json_is_refused_with_its_line_column_and_a_plain_reason(string brokenCase, string text, string expected)
    {
        string path = Write(text, brokenCase + ".json");

        var e = Assert.Throws<TeamDatabaseException>(() => TeamDatabase.Load(path));

        // The whole message is compared, so the position, the reason and the absence of anything
        // after them are checked together.
        Assert.Equal($"{path}: not valid JSON at {expected}", e.Message);
    }

    /// <summary>
    /// .NET reports a missing file and a missing folder with different exceptions,
    /// FileNotFoundException and DirectoryNotFoundException. Both cases must end in the same
    /// message.
    /// </summary>
    [Theory]
    [InlineData("missing.json")]
    [InlineData("no-such-folder/cup.json")]
    public void A_missing_file_is_refused(string name)
    {
        string path = Path.Combine(folder, name);
        var e = Assert.Throws<TeamDatabaseException>(() => TeamDatabase.Load(path));
        Assert.Equal($"{path}: file not found", e.Message);
    }

    [Fact]
    public void A_folder_given_as_the_file_is_refused_without_a_crash()
    {
        // The constructor has already created this folder, so the path exists and the answer "file
        // not found" would mislead.
        var e = Assert.Throws<TeamDatabaseException>(() => TeamDatabase.Load(folder));
        Assert.Equal($"{folder}: is a folder, not a team file", e.Message);
    }

    /// <summary>
    /// The first size is exactly the cap and must load, which the null stands for; one byte more is
    /// refused. That byte turns the reported size into 4.1 MB, so sizes are rounded up to a tenth:
    /// rounding to the nearest would complain of 4 MB against a limit of 4 MB. A whole number is
    /// shown without a decimal, as in 6 MB.
    /// </summary>
    [Theory]
    [InlineData(TeamDatabase.MaxFileBytes, null)]
    [InlineData(TeamDatabase.MaxFileBytes + 1, "is 4.1 MB; a team file holds at most 4 MB")]
    [InlineData(TeamDatabase.MaxFileBytes * 3 / 2, "is 6 MB; a team file holds at most 4 MB")]
    public void A_file_over_the_size_cap_is_refused_before_it_is_read(int size, string? expected)
    {
        string text = Text(Database());
        // The template's text is ASCII, so padding it to size characters makes a file of exactly
        // size bytes. Spaces after the closing bracket are valid JSON, which leaves the size as
        // the only possible ground for refusal.
        string path = Write(text + new string(' ', size - text.Length));

        if (expected == null)
        {
            Assert.Equal(20, TeamDatabase.Load(path).Teams.Count);
            return;
        }
        var e = Assert.Throws<TeamDatabaseException>(() => TeamDatabase.Load(path));
        Assert.Equal($"{path}: {expected}", e.Message);
    }

    /// <summary>
    /// Where a device does not exist, as on Windows, the case returns early and counts as passed.
    /// /dev/null is not endless like the other two: it reads as empty, yet the message must still
    /// name it as a device rather than speak of missing data.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/null")]
    [InlineData("/dev/urandom")]
    public void A_device_is_refused_without_reading_it(string device)
    {
        // /dev/zero never ends: reading it whole ran the process out of memory.
        if (!File.Exists(device)) return;
        var e = Assert.Throws<TeamDatabaseException>(() => TeamDatabase.Load(device));
        Assert.Equal($"{device}: is a device, not a team file", e.Message);
    }

    /// <summary>
    /// The C library's call that makes a named pipe; it returns 0 on success. The path goes over as
    /// raw bytes, and a byte array is passed without a terminator, so the caller must append the
    /// zero byte that ends a C string.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(byte[] path, uint mode);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_pipe_is_refused_without_waiting_for_a_writer(bool throughLink)
    {
        // Leaves before the native call on other systems, where the case counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        string pipe = Path.Combine(folder, "pipe.json");
        // C# has no octal literals, so the mode is parsed from text: "600" in base 8 is 384, which
        // lets the owner read and write.
        Assert.Equal(0, mkfifo(Encoding.UTF8.GetBytes(pipe + "\0"), Convert.ToUInt32("600", 8)));
        string path = pipe;
        if (throughLink)
        {
            // Through the link, the message must name the path that was given, the link, yet
            // describe what it leads to, the pipe.
            path = Path.Combine(folder, "link.json");
            File.CreateSymbolicLink(path, pipe);
        }

        // Opening a pipe for reading normally blocks until something opens it for writing. Load
        // therefore runs on a pool thread, which leaves the test free to notice a hang.
        var load = Task.Run(() => TeamDatabase.Load(path));
        // WhenAny returns the task that finishes first, so anything other than load means 20
        // seconds went by without an answer.
        if (await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20))) != load)
        {
            // The reader is stuck opening the pipe: give it a writer so the test run can end.
            await using (new FileStream(pipe, FileMode.Open, FileAccess.Write)) { }
            Assert.Fail("the reader waited for a writer on the pipe");
        }

        // The load has finished by now, and awaiting it rethrows its exception for the assertion
        // to catch.
        var e = await Assert.ThrowsAsync<TeamDatabaseException>(() => load);
        Assert.Equal($"{path}: is a pipe, not a team file", e.Message);
    }

    [Fact]
    public void Control_characters_in_the_path_are_shown_escaped()
    {
        string path = Path.Combine(folder, "two\nlines\u001b.json");
        var e = Assert.Throws<TeamDatabaseException>(() => TeamDatabase.Load(path));
        Assert.Equal($"{folder}/two\\nlines\\u001B.json: file not found", e.Message);
    }

    [Fact]
    public void Codes_and_ratings_out_of_range_load_as_authored()
    {
        // The database check reports appearance codes later; the loader keeps them.
        var db = Database(32);
        // The last player of the last team in a database of cup size. Each appearance code below
        // lies one step outside the range the shipped files keep to: hair type 9 against 0 to 8,
        // eyes 6 against 0 to 5, hair colour -1 against 0 to 4, skin 8 against 0 to 7.
        var p = PlayerAt(db, 31, 10);
        p["PlayerHairType"] = 9;
        p["PlayerEyesColor"] = 6;
        p["PlayerHairColor"] = -1;
        p["PlayerSkinColor"] = 8;
        p["PlayerSpeed"] = 150;
        // An unknown field does not stop the load, but its name and contents are still read:
        // BrokenText has cases where a bad escape or a repeated key in one is refused.
        p["Nickname"] = "ignored";
        // Unlike the codes, the initials and the pattern are normalised: "ab1" comes back in
        // capitals, and "Sash" is accepted although the refusal message lists the pattern as
        // "sash".
        TeamAt(db, 0)["Logo"]!["Initials"] = "ab1";
        TeamAt(db, 0)["AwayKit"]!["Pattern"] = "Sash";

        var loaded = TeamDatabase.Load(Write(db));

        Assert.True(loaded.IsCup);
        var player = loaded.Teams[31].Players[10];
        Assert.Equal((9, 6, -1, 8, 150),
            (player.PlayerHairType, player.PlayerEyesColor, player.PlayerHairColor, player.PlayerSkinColor, player.PlayerSpeed));
        Assert.Equal("AB1", loaded.Teams[0].Logo.Initials);
        Assert.Equal(KitPattern.Sash, loaded.Teams[0].AwayKit.Pattern);
    }

    /// <summary>
    /// The first three names are exactly 40 characters long. The second takes 44 bytes in UTF-8,
    /// and the third takes 80 UTF-16 units, since each of its letters is a surrogate pair. A limit
    /// on bytes or on string.Length would therefore refuse a name that must load.
    /// </summary>
    [Theory]
    [InlineData("Forty characters, a name that fits its p")]
    [InlineData("Ferroviário São Cristóvão da Serra Negra")]
    [InlineData("\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538" +
                "\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538" +
                "\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538" +
                "\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538\U0001D538")]
    [InlineData("  Spaces around are trimmed  ")]
    public void Names_of_up_to_40_characters_load(string name)
    {
        var db = Database();
        TeamAt(db, 3)["TeamName"] = name;
        PlayerAt(db, 3, 2)["PlayerName"] = name;

        var team = TeamDatabase.Load(Write(db)).Teams[3];

        // Trim leaves the first three names as they are and strips the last, so one expected value
        // serves all cases, for team and player alike.
        Assert.Equal((name.Trim(), name.Trim()), (team.TeamName, team.Players[2].PlayerName));
    }

    [Fact]
    public void Comments_and_trailing_commas_are_allowed()
    {
        string text = Database().ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        // Nodes are not used to add the comments, as the serializer writes none; they go into the
        // finished text, one before the data and one after each team's captain.
        text = "// edited by hand\n" + text.Replace("\"PlayerCaptainID\": 0", "\"PlayerCaptainID\": 0 /* keeper */");
        // Initials is the last field of the logo object, so the added comma lands right before the
        // closing brace and becomes a trailing one. With another field after it, the text would
        // hold two commas in a row and no longer test this.
        text = text.Replace("\"Initials\": \"T\"", "\"Initials\": \"T\",");
        Assert.Equal(20, TeamDatabase.Load(Write(text)).Teams.Count);
    }

    // --- building the records ------------------------------------------------------------------

    [Fact]
    public void An_inactive_player_record_is_skipped_and_the_following_ones_move_up()
    {
        var db = Database();
        var players = TeamAt(db, 0)["Players"]!.AsArray();
        // A twelfth record is added before another is switched off, so eleven active players
        // remain, the fewest the loader accepts.
        players.Add(TeamFileTemplate.Player(0, 11));
        PlayerAt(db, 0, 3)["Active"] = false;
        var loaded = TeamDatabase.Load(Write(db));

        var scene = new Scene();
        var parent = new SceneObject(scene, "TeamDataParent");
        var teams = TeamDatabase.Build(scene, parent, loaded);
        // Pending starts run after Build and before the teams are inspected, here and in the next
        // test; keep that order.
        scene.RunPendingStarts();

        var names = teams[0].TeamPlayers.Select(p => p.PlayerName).ToList();
        Assert.Equal(11, names.Count);
        Assert.Equal(["P0-0", "P0-1", "P0-2", "P0-4", "P0-5"], names.Take(5));
        // Twelve records less the one switched off leave indexes 0 to 10, so the added player,
        // P0-11, ends up last at index 10.
        Assert.Equal("P0-11", names[10]);
        // The record is still in the scene, just switched off.
        Assert.False(teams[0].SceneObject.Children[3].ActiveSelf);
        // Children keep their places from the file while TeamPlayers closes the gap. Past an
        // inactive record an index into one does not fit the other: P0-4 is at index 3 of
        // TeamPlayers, where the children still have P0-3.
        Assert.Equal("P0-3", teams[0].SceneObject.Children[3].GetComponent<PlayerDataObject>()!.PlayerName);
    }

    [Fact]
    public void Build_makes_one_object_per_team_and_player_in_file_order()
    {
        // The edits fall on a team in the middle and on its tenth player, with values that differ
        // from the template's, so an object built from the wrong record would show.
        var db = Database();
        TeamAt(db, 5)["TeamName"] = "Norland";
        var p = PlayerAt(db, 5, 9);
        p["PlayerNumber"] = 23;
        p["IsLeftHanded"] = true;
        p["PlayerShotPower"] = 91;
        TeamAt(db, 5)["PlayerCaptainID"] = 9;
        var loaded = TeamDatabase.Load(Write(db));

        var scene = new Scene();
        var parent = new SceneObject(scene, "TeamDataParent");
        var teams = TeamDatabase.Build(scene, parent, loaded);
        scene.RunPendingStarts();

        Assert.Equal(20, parent.Children.Count);
        // A walk through the scene tree must find the same objects in the same order as the list
        // Build returns.
        Assert.Equal(teams, parent.GetComponentsInChildren<TeamDataObject>());
        var team = teams[5];
        Assert.Equal("Norland", team.SceneObject.Name);
        Assert.Equal(("Norland", "T05", 9), (team.TeamName, team.TeamCode, team.PlayerCaptainID));
        // PlayerCaptainID is an index from 0 into TeamPlayers, not a shirt number: 9 picks P5-9,
        // who wears 23.
        var captain = team.TeamPlayers[team.PlayerCaptainID];
        // The 9 % 9 repeats the template's rule for hair type, i % 9, for player 9, and gives 0.
        Assert.Equal(("P5-9", 23, true, 91, 9 % 9),
            (captain.PlayerName, captain.PlayerNumber, captain.IsLeftHanded, captain.PlayerShotPower, captain.PlayerHairType));
        // The two kits need an image each; one shared sprite would show the team in the same shirt
        // home and away.
        Assert.NotSame(team.TeamJerseyHomeSprite, team.TeamJerseyAwaySprite);
        Assert.Equal((KitImages.Size, LogoImages.DefaultSize), (team.TeamJerseyHomeSprite.Width, team.TeamLogo.Width));
        Assert.Equal(loaded.Teams[5].HomeKit, team.HomeKit);
    }

    /// <summary>
    /// The null case fixes the default: with no option given, the cup database is used.
    /// </summary>
    [Theory]
    [InlineData("cup", "cup.json")]
    [InlineData("league", "league.json")]
    [InlineData(null, "cup.json")]
    public void Named_databases_resolve_under_the_content_folder(string? option, string file)
    {
        // Only the text of the path is compared, so /game/content need not exist.
        Assert.Equal(Path.Combine("/game/content", "teams", file), TeamDatabase.ResolvePath(option, "/game/content"));
    }

    [Fact]
    public void Any_other_option_is_a_path()
    {
        // The option comes back unchanged and without the content folder, so a relative path is
        // taken from the working directory when the file is opened.
        Assert.Equal("my/teams.json", TeamDatabase.ResolvePath("my/teams.json", "/game/content"));
    }
}

/*
 * Builds the JSON tree that the loader tests start from: Database makes the teams, and Team makes
 * the kits, logo and players of each. Tests reach into the tree with TeamAt and PlayerAt, change
 * or remove a field, and serialize the result.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Craque.Game.Tests.Data;

/// <summary>A small valid team database built in code: "Team t" (code Ttt) with players "Pt-i"; edit it, then write it out.</summary>
internal static class TeamFileTemplate
{
    /// <summary>
    /// Returns a new object on each call, as a JsonNode can have only one parent.
    /// </summary>
    public static JsonObject Kit(string shirt, string second) => new()
    {
        ["Shirt"] = shirt, ["Second"] = second, ["Shorts"] = "#FFFFFF", ["Socks"] = shirt, ["Pattern"] = "stripes",
    };

    /// <summary>
    /// The remainders keep each appearance code in range for any index from 0: player 9 gets skin
    /// 1, eyes 3, hair type 0 and hair colour 4.
    /// </summary>
    public static JsonObject Player(int team, int i) => new()
    {
        ["PlayerName"] = $"P{team}-{i}", ["PlayerNumber"] = i + 1, ["PlayerPosition"] = i == 0 ? "GK" : "MF",
        ["IsLeftHanded"] = false, ["PlayerSkinColor"] = i % 8, ["PlayerEyesColor"] = i % 6,
        ["PlayerHairType"] = i % 9, ["PlayerHairColor"] = i % 5, ["PlayerControl"] = 60, ["PlayerDribble"] = 60,
        ["PlayerMarking"] = 60, ["PlayerSpeed"] = 60, ["PlayerStamina"] = 60, ["PlayerShotPower"] = 60,
        ["PlayerFinishing"] = 60, ["PlayerGoalkeeping"] = 60,
    };

    /// <summary>
    /// Eleven is the fewest active players the loader accepts, so removing one makes the team
    /// invalid.
    /// </summary>
    public static JsonObject Team(int t, int players = 11)
    {
        var list = new JsonArray();
        for (int i = 0; i < players; i++) list.Add(Player(t, i));
        return new JsonObject
        {
            ["TeamName"] = $"Team {t}", ["TeamCode"] = $"T{t:00}",
            ["HomeKit"] = Kit("#C8102E", "#FFFFFF"), ["AwayKit"] = Kit("#FFFFFF", "#0B1F4B"),
            ["Logo"] = new JsonObject { ["Shape"] = "shield", ["Colors"] = new JsonArray("#C8102E", "#FFFFFF"), ["Initials"] = "T" },
            ["PlayerCaptainID"] = 0,
            ["Players"] = list,
        };
    }

    /// <summary>
    /// The default of 20 makes a league and 32 makes a cup; the loader refuses other counts.
    /// </summary>
    public static JsonObject Database(int teams = 20)
    {
        var list = new JsonArray();
        for (int t = 0; t < teams; t++) list.Add(Team(t));
        return new JsonObject { ["Teams"] = list };
    }

    /// <summary>
    /// Returns the node inside db, not a copy, so edits change the database itself.
    /// </summary>
    public static JsonObject TeamAt(JsonNode db, int t) => db["Teams"]![t]!.AsObject();
    public static JsonObject PlayerAt(JsonNode db, int t, int p) => TeamAt(db, t)["Players"]![p]!.AsObject();

    /// <summary>
    /// Tests search this text and count its lines, so field order and indentation matter to them.
    /// </summary>
    public static string Text(JsonNode db) => db.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
}

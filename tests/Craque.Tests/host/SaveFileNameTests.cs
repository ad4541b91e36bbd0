/*
 * Checks the name of the save file that is derived from the chosen teams. The words cup and league
 * give fixed names, while a path to a team file gives a name that also depends on its folder, so
 * files of the same name do not share a save.
 */
namespace Craque.Tests.Host;

public sealed class SaveFileNameTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("craque-names-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private static string Name(string teams) => new PlayOptions { Teams = teams }.SettingsFileName();

    [Theory]
    [InlineData("cup", "cup.db")]
    [InlineData("league", "league.db")]
    public void The_shipped_databases_keep_their_saves(string teams, string file) => Assert.Equal(file, Name(teams));

    [Fact]
    public void Two_team_files_of_one_name_in_two_folders_keep_two_saves()
    {
        // Neither file is created: the name is worked out from the path alone.
        string a = Path.Combine(scratch, "a", "teams.json"), b = Path.Combine(scratch, "b", "teams.json");
        Assert.NotEqual(Name(a), Name(b));
        // Both names share their start, "teams-" and then the file's own name, and their ending,
        // so what tells them apart must stand between. The last check in the loop writes the path
        // with a detour, as in a/../b/teams.json, which must give the same name as b/teams.json.
        foreach (var file in new[] { a, b })
        {
            Assert.StartsWith("teams-teams-", Name(file));
            Assert.EndsWith(".db", Name(file));
            // The same file finds its save again, however the path is written.
            Assert.Equal(Name(file), Name(Path.Combine(scratch, "a", "..", Path.GetRelativePath(scratch, file))));
        }
    }
}

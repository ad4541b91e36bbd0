/*
 * Runs the tournament simulation against a save in a temporary folder and checks its report, exit
 * status and what is left on disk. Saves are made either by an earlier run or by writing chosen
 * keys straight into cup.db, which makes it possible to start from a damaged state. The cases are
 * a save that continues, one that continues but is inconsistent, one that has to be replaced, and
 * a folder that is already in use.
 */
using Craque.Engine;
using Craque.Game.Tests;
using Craque.Verbs;
using Craque.Game.Data;

namespace Craque.Tests.Host;

public sealed class SimulateTournamentVerbTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("craque-simulate-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Works on the same folder at each call, so a second call in one test finds the save of the
    /// first. The fixed seed keeps the matches from changing between test runs.
    /// </summary>
    private (int Status, string Output, string Error) Run(int? stopAfter, string team = "0")
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var options = new PlayOptions { Teams = "cup", TeamsGiven = true, DataDir = dir, Seed = 1 };
        int status = SimulateTournamentVerb.Run(options, team, stopAfter, json: false, output, error);
        return (status, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Writes single keys into the save that the cup uses. The store is disposed on return, so the
    /// file is free when the verb opens it.
    /// </summary>
    private void Save(params (string Key, int Value)[] values)
    {
        using var store = SqliteSettingsStore.Open(Path.Combine(dir, "cup.db"));
        foreach (var (key, value) in values) store.SetInt(key, value);
    }

    [Fact]
    public void A_continued_run_prints_every_stored_round_and_the_whole_bracket()
    {
        // The first run starts the tournament and stops after one match, which leaves a save with
        // round 1 played.
        Assert.Equal(0, Run(stopAfter: 1).Status);
        var (status, output, _) = Run(stopAfter: 1);
        Assert.Equal(0, status);
        Assert.Contains("continued from the save", output);
        // Round 1 was played by the first run and is marked as read from the save; round 2 is this
        // run's own and carries no mark.
        Assert.Contains("round 1: (from the save)\n", output);
        Assert.Contains("round 2:\n", output);
        // One match per run moves the tournament on by one round, so a third heading would mean
        // that the limit was passed.
        Assert.DoesNotContain("round 3:", output);
        foreach (var stage in new[] { " round of 16:", " quarter-finals:", " semi-finals:", " third place and final:" })
            Assert.Contains(stage + "\n", output);
        Assert.EndsWith("saved tournament: consistent\n", output);
    }

    [Fact]
    public void An_inconsistent_save_is_reported_and_fails_the_run()
    {
        // A played flag of 2 counts as not played, so the tournament carries on; the report still names it.
        Save((SettingsKeys.Tournament, 1), (SettingsKeys.Played(5), 2));
        var (status, output, _) = Run(stopAfter: 0);
        // The run itself goes through, so this failing status comes from the check of the save at
        // the end.
        Assert.Equal(1, status);
        Assert.Contains("continued from the save", output);
        Assert.EndsWith("saved tournament: round 0, fixture 5: played flag 2\n", output);
    }

    [Fact]
    public void A_save_that_cannot_be_carried_on_is_said_in_one_line_and_replaced()
    {
        // Fixture 48 belongs to the round of 16 and is marked as played while no group match is, a
        // state that no order of play can reach.
        Save((SettingsKeys.Tournament, 1), (SettingsKeys.Played(48), 1));
        var (status, output, error) = Run(stopAfter: 0);
        // Replacing the save counts as success: the reason goes to the error stream, but the
        // status stays 0.
        Assert.Equal(0, status);
        Assert.Equal("craque: the saved tournament cannot be continued (the round of 16 has results but group round 1 has not been played); a new one was started",
            error.TrimEnd());
        Assert.DoesNotContain("continued from the save", output);
        using var store = SqliteSettingsStore.Open(Path.Combine(dir, "cup.db"));
        // The old flag must be gone, or the new tournament would begin with the same
        // contradiction.
        Assert.Equal(0, store.GetInt(SettingsKeys.Played(48)));
    }

    [Fact]
    public void A_folder_another_Craque_holds_plays_nothing_and_fails_in_one_line()
    {
        // Puts a cup.db in place first, so that the listing at the end can show it was neither
        // moved nor renamed.
        Save((SettingsKeys.Tournament, 1));
        // Held until the method returns, so the lock is in place for the whole run and released
        // before Dispose deletes the folder. Opening it creates craque.lock, which is why that
        // name is in the expected listing.
        using var held = new FileStream(Path.Combine(dir, SaveFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        var (status, output, error) = Run(stopAfter: 1);
        Assert.Equal(1, status);
        Assert.Equal("", output);
        Assert.Equal($"craque: nothing was played: another Craque is using the data folder {dir}", error.TrimEnd());
        // Nothing set aside, nothing new.
        Assert.Equal(["craque.lock", "cup.db"], Directory.GetFiles(dir).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray());
    }
}

/*
 * Follows the difficulty from a click on the quick-match screen into the preferences file and back
 * into a newly started game. A headless game is given the opened preferences store as its player
 * settings and is driven through its own buttons. The store is then closed and opened again from
 * the same folder, so the second game can only know the level from the file.
 */
using Craque.Engine;
using Craque.Game.Tests;
using Craque.Game.Data;
using Craque.Game.Matches;

namespace Craque.Tests.Host;

/// <summary>The computer side's level in the data folder's preferences file, as the window keeps it.</summary>
public sealed class PreferencesDifficultyTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("craque-prefs-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private PlayOptions Options() => new() { Teams = "cup", TeamsGiven = true, DataDir = dir };

    /// <summary>
    /// Starts a game on the given store and runs one step, so that start-up has happened before a
    /// test reads the level or clicks.
    /// </summary>
    private static HeadlessGame Boot(SettingsStore preferences)
    {
        var g = HeadlessGame.Create(new HeadlessOptions { PlayerSettings = preferences });
        g.Step();
        return g;
    }

    [Fact]
    public void A_picked_level_reaches_the_file_at_once_and_the_next_start_plays_on_it()
    {
        // The block disposes the store before the folder is opened again below, so the two never
        // hold the file at once.
        using (var preferences = Preferences.Open(Options()))
        {
            var g = Boot(preferences);
            // The folder is new and holds no level yet, so this is the default, and the later
            // change to Hard must come from the click.
            Assert.Equal(Difficulty.Normal, g.Game.Difficulty);
            Assert.True(g.Objects.Screens.QuickMatchButton.Click());
            g.Step();
            // Waits up to 5 seconds of game time for the button to take input; a click queued
            // before that could be lost.
            Assert.True(g.RunUntil(() => g.Objects.Screens.QuickMatchDifficultyButtons[2].AcceptsInput, 5f));
            // The click is only queued here and takes effect in the step that follows.
            g.Scene.Input.QueueClick(g.Objects.Screens.QuickMatchDifficultyButtons[2]);
            g.Step();
            Assert.Equal(Difficulty.Hard, g.Game.Difficulty);
            // Written now, not when the window closes: a game that is killed keeps the level too.
            Assert.Equal(0, preferences.PendingWrites);
        }

        using var reopened = Preferences.Open(Options());
        // The stored number matches the button's index: the third button, index 2, is Hard.
        Assert.Equal(2, reopened.GetInt(SettingsKeys.Difficulty));
        Assert.Equal(Difficulty.Hard, Boot(reopened).Game.Difficulty);
    }
}

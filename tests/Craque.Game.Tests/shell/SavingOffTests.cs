/*
 * Checks what happens when the settings database lies in a folder that cannot be written. The
 * single test boots a game on such a store, clicks through to a new tournament as a player would,
 * and expects play to go on with the choice held for the session. It then follows the notice card
 * from shown to faded and reads the tournament bar. The scratch folder is created per test and
 * removed in Dispose.
 */
using Craque.Engine;
using Craque.Game.Tests.Platform;
using Craque.Game.Data;
using Craque.Game.Presentation;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Ui;

namespace Craque.Game.Tests.Shell;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SavingOffTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("craque-readonly-").FullName;

    public void Dispose()
    {
        // Deleting a folder's entries needs write and execute permission on that folder, so the
        // recursive delete below would fail on a read-only subfolder without this.
        foreach (var d in Directory.GetDirectories(scratch))
            File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(scratch, recursive: true);
    }

    [Fact]
    public void A_new_tournament_in_a_read_only_folder_plays_on_and_says_once_on_screen_why()
    {
        var (folder, _) = SettingsStoreTests.ReadOnlyFolder(scratch);
        var log = new DebugLog();
        using var store = SqliteSettingsStore.Open(Path.Combine(folder, "cup.db"), log);
        var g = BootedGame.Boot(settings: store);
        var screens = g.Objects.Screens;

        g.Scene.Input.QueueClick(screens.TournamentButton);
        g.RunFrames(3);
        g.Scene.Input.QueueClick(screens.NewTournamentButton);
        g.RunFrames(3);
        g.Scene.Input.QueueClick(screens.TeamGrids[2][6]);
        g.RunFor(1f);

        Assert.Equal(6, g.Game.TournamentTeamID);
        // The store still answers with the chosen team although its file cannot take the write.
        Assert.Equal(6, store.GetInt(SettingsKeys.TournamentTeamID));
        Assert.Single(log.Lines, l => l.Contains("cannot be saved") && l.Contains("read-only"));
        var card = screens.NoticeLayer.SceneObject.GetComponentsInChildren<SaveNotice>()[0].Card!;
        Assert.True(card.EffectiveAlpha > 0.9f);
        Assert.Contains("read-only", card.SceneObject.GetComponentsInChildren<Label>().Select(l => l.Text).Aggregate((a, b) => a + b));

        // Running one second past the show time leaves room for the fade.
        g.RunFor(SaveNotice.ShowSeconds + 1f);
        Assert.True(card.EffectiveAlpha < 0.01f);
        // The tournament bar does not claim otherwise.
        g.Gui.EnablePanel(Panels.TournamentBar);
        g.Step();
        var bar = g.Gui.panelObjects[Panels.TournamentBar]!.GetComponentsInChildren<Label>(includeInactive: true);
        Assert.Contains(bar, l => l.Text == SavedMark.NotSavedText);
        Assert.DoesNotContain(bar, l => l.Text == SavedMark.SavedText);
    }
}

namespace Craque.Game.Tests.Player;

/// <summary>Markers and name tags, the steps called directly; the user plays home.</summary>
[Collection(BootedGame.Name)]
public class HighlightTests(PitchFixture fixture) : IClassFixture<PitchFixture>
{
    private HeadlessGame G => fixture.Game;

    private PlayerController Stage(bool home, string situation)
    {
        G.Step();
        var m = G.Match;
        m.IsPlayerHome = true;
        m.PlayingMatch = !situation.Contains("stopped");
        m.IsGoalScored = situation.Contains("goal");
        var p = G.Player(home, 6);
        p.SelectedPlayer = situation.Contains("selected");
        p.IsCelebrating = situation.Contains("celebrating");
        p.closestPlayerFromBallTeam = situation.Contains("nearest") ? p : G.Player(home, 9);
        return p;
    }

    [Theory]
    [InlineData(true, "selected", false, true)]
    [InlineData(true, "", true, false)]
    [InlineData(true, "selected stopped", false, false)]
    [InlineData(true, "selected celebrating", false, false)]
    [InlineData(true, "goal", false, false)]
    [InlineData(false, "nearest", false, false)]   // the computer side never shows markers
    public void The_users_footballers_wear_the_side_marker_and_the_selected_one_the_selection_marker(
        bool home, string situation, bool side, bool selection)
    {
        var p = Stage(home, situation);
        // The opposite of what is expected, so the step has to write both.
        p.ParticleHighlightObjects[0].SetActive(!side);
        p.ParticleHighlightObjects[2].SetActive(!selection);

        p.PlayerHighlight();

        Assert.Equal(side, p.ParticleHighlightObjects[0].ActiveSelf);
        Assert.Equal(selection, p.ParticleHighlightObjects[2].ActiveSelf);
    }

    [Theory]
    [InlineData(true, "selected", true)]
    [InlineData(true, "nearest", false)]          // the user side names only its selected footballer
    [InlineData(false, "nearest", true)]          // the computer side names its nearest to the ball
    [InlineData(false, "selected", false)]
    [InlineData(true, "selected stopped", false)]
    [InlineData(false, "nearest celebrating", false)]
    [InlineData(false, "nearest goal", false)]
    public void One_name_per_side_floats_over_the_pitch(bool home, string situation, bool shown)
    {
        var p = Stage(home, situation);
        p.PlayerName!.CharacterSize = shown ? 0f : 1f;

        p.PlayerNameLabel();

        Assert.Equal(shown ? 1f : 0f, p.PlayerName.CharacterSize);
    }

    [Theory]
    [InlineData("selected", 1f)]
    [InlineData("", 0.5f)]   // only a shown name (exactly 1) is hidden
    public void A_name_size_is_only_written_on_a_change(string situation, float after)
    {
        var p = Stage(true, situation);
        p.PlayerName!.CharacterSize = 0.5f;

        p.PlayerNameLabel();

        Assert.Equal(after, p.PlayerName.CharacterSize);
    }
}

namespace Craque.Game.Tests.Player;

/// <summary>Markers and name tags, the steps called directly; the user plays home.</summary>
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
        // No pass of the user's on its way, unless a case says so.
        m.NotePassReceiver(G.Player(!m.IsPlayerHome, 3));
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
    [InlineData(false, "nearest", false)]         // the other side's names would cover the ball where two contest it
    [InlineData(false, "selected", false)]
    [InlineData(true, "selected stopped", false)]
    [InlineData(true, "selected celebrating", false)]
    [InlineData(true, "selected goal", false)]
    [InlineData(true, "receiver", true)]          // the receiver of the user's pass, while it is on its way
    [InlineData(true, "receiver later", false)]
    [InlineData(true, "receiver touched", false)] // he has it: the selection takes over
    [InlineData(false, "receiver", false)]
    public void Only_the_users_selected_footballer_and_briefly_his_pass_receiver_are_named(bool home, string situation, bool shown)
    {
        var p = Stage(home, situation);
        if (situation.Contains("receiver")) G.Match.NotePassReceiver(p);
        if (situation.Contains("later"))
        {
            G.RunFor((MatchController.PassReceiverNameSeconds + 0.1f) / G.Scene.TimeScale);
            p = Stage(home, situation);
        }
        G.Match.LastPlayerTouch = situation.Contains("touched") ? p : G.Player(!home, 9);
        p.PlayerName!.CharacterSize = shown ? 0f : 1f;

        p.PlayerNameLabel();

        Assert.Equal(shown ? 1f : 0f, p.PlayerName.CharacterSize);
    }

    [Theory]
    [InlineData("pass to the mate the stick points at")]
    [InlineData("restart pass")]
    public void A_pass_of_the_user_names_its_receiver(string situation)
    {
        var s = new ContactStage();
        var m = s.Match;
        var p = s.Put(true, 6, 0f, 0f, fromGoal: 59f, room: 1f);
        m.SelectPlayer(p);
        PlayerController receiver;
        if (situation == "restart pass")
        {
            p.PassOnFirstTouch = true;
            receiver = s.Put(true, 1, -40f, -30f);
        }
        else
        {
            m.IsPassPending = true;
            receiver = s.Put(true, 9, 20f, 5f);
            s.Stick(1f, 0f);
        }

        s.Touch(p);

        Assert.True(m.IsPassReceiver(receiver), situation);
        Assert.False(m.IsPassReceiver(p), situation);
        s.Run(MatchController.PassReceiverNameSeconds + 0.1f);
        Assert.False(m.IsPassReceiver(receiver), situation);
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

/*
 * Checks that a second person's input drives the away side alone, and that with one player his
 * stick and keys have no effect. The first tests place footballers by hand on a `ContactStage`,
 * feed both sticks through `Sticks`, then call one method of the match or of a footballer and read
 * the result. Later ones drive a `HeadlessGame`, often from `PlayingForTwo`, by queuing key
 * actions and stepping the scene until the outcome shows. Queued input takes effect in a step, so
 * assertions follow one. The last tests follow the choice of two players through settings, menu,
 * tournament, demo and a whole friendly.
 */
using Craque.Game.Scenes.Ui;
using Craque.Game.Presentation;
using Craque.Game.Scenes.Characters;
using Craque.Game.Matches;
using Craque.Game.Scenes;
using Craque.Game.Drivers;
using Craque.Game.Data;
using System.Numerics;
using Craque.Engine;
using Craque.Game.Tests.Flow;
using Craque.Game.Tests.Player;

namespace Craque.Game.Tests.Match;

/// <summary>
/// A quick match for two: player 2 steers the away side by the user's rules, from his own stick and keys, and
/// nothing of the computer's rules runs for it; with one player the away side stays the computer's.
/// </summary>
public class TwoPlayersTests
{
    /// <summary>A contact stage for two: player 2's stick switched on, the away side his.</summary>
    private static ContactStage Stage()
    {
        // The flag is set straight on the match, with no menu involved, and the second stick has
        // to be enabled as well: the flag gives player 2 the side, the stick gives him a reading.
        var s = new ContactStage();
        s.Match.TwoPlayers = true;
        s.Fx.Scene.Joysticks.Get(MatchUser.SecondStickName).Enable();
        return s;
    }

    /// <summary>
    /// Player 1's reading goes to the general stick and player 2's to the one found by
    /// `SecondStickName`. The short step then lets the scene take both in before the caller touches
    /// the ball or asks for a movement decision, so requests and placements a case depends on are
    /// best set before this call.
    /// </summary>
    private static void Sticks(ContactStage s, Vector2 first, Vector2 second)
    {
        s.Fx.Scene.Joysticks.General.Feed(first.X, first.Y);
        s.Fx.Scene.Joysticks.Get(MatchUser.SecondStickName).Feed(second.X, second.Y);
        s.Fx.Scene.Step(0.01f);
    }

    /// <summary>
    /// These names are keys: the test switches on them, and a name starting with "pass" also turns
    /// on the check that the pass request was used up. A name without a matching `case` would feed
    /// no sticks and expect a stopped ball.
    /// </summary>
    public static TheoryData<string> AwayContactCases =>
    [
        "shot", "pass to the mate the stick points at", "pass along the stick", "pass to the freest",
        "pass to the second freest", "pass straight ahead", "dribble along the stick", "speed dribble", "centred-stick dribble",
    ];

    /// <summary>
    /// The away side's contact, steered by player 2, takes the user's cases in the user's order, each from player 2's
    /// stick and requests; player 1's stick points the other way and his requests are set where they would change
    /// the outcome, so a case read from the wrong person fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(AwayContactCases))]
    public void The_away_sides_contact_follows_player_twos_stick_and_requests(string situation)
    {
        var s = Stage();
        var m = s.Match;
        var two = m.PlayerTwo;
        // One index serves both the placing and the selection below, so the footballer who touches
        // the ball is the one player 2 has selected.
        int index = situation == "pass straight ahead" ? 2 : 6;
        var p = s.Put(false, index, 0f, 0f, fromGoal: 59f, room: 1f);
        m.UpdateSelectedPlayer(two, false);
        // The explicit selection follows the automatic update, so player 2 ends up with the
        // footballer on the ball whatever the update picked.
        m.SelectPlayer(two, index);
        m.SelectPlayer(s.Player(true, 6));
        m.LastPlayerTouch = p;
        m.IsHomeBall = false;
        // He faces +Z while the ball rolls along -X, so a pass straight ahead can be told from one
        // that keeps the ball's course.
        p.Face(Vector3.UnitZ);
        s.Ball.Velocity = new Vector3(-3f, 0f, 0f);
        Vector3 root = p.Position;
        Vector2 centre = Vector2.Zero;
        // Player 1's stick has full length (0.36 + 0.64 = 1) and points to +X and +Z, while player
        // 2's readings below point to -X or -Z. A contact that read the wrong stick would miss the
        // expected direction by far more than the tolerance.
        Vector2 away = new(0.6f, 0.8f);

        // Zero is a real expectation for the centred-stick dribble, where the ball must stop. The
        // shot also leaves both at zero, but it is judged by its own branch after the touch.
        Vector3 expectedDirection = Vector3.Zero;
        float expectedSpeed = 0f;
        // A pass keeps the flat direction given, gets a lift of 0.2 and leaves at 30 plus half the
        // length of that vector. To a mate 20 along X and 5 along Z the length is about 20.62, so
        // the speed is about 40.31; for a unit direction it is about 30.51.
        var pass = (Vector3 d) =>
        {
            var v = new Vector3(d.X, 0.2f, d.Z);
            expectedDirection = Vector3.Normalize(v);
            expectedSpeed = 30f + v.Length() / 2f;
        };

        switch (situation)
        {
            case "shot":
                two.IsShootPending = true;
                Sticks(s, away, new Vector2(-1f, 0f));
                break;
            case "pass to the mate the stick points at":
                two.IsPassPending = true;
                // The mate stands about 14 degrees off the stick's line (5 across for 20 along),
                // so a ball sent along the stick instead of to him fails the 0.05 degree check.
                var mate = s.Put(false, 9, -20f, 5f);
                Sticks(s, away, new Vector2(-1f, 0f));
                pass(mate.Position - root);
                break;
            // No mate is placed for this case, and the ball is expected to follow the stick's own
            // direction.
            case "pass along the stick":
                two.IsPassPending = true;
                Sticks(s, away, new Vector2(0f, -1f));
                pass(-Vector3.UnitZ);
                break;
            case "pass to the freest":
                two.IsPassPending = true;
                // This mate has more room (10 against 6) but is farther from the ball than the
                // other, about 20.6 against 18.0, so a choice by nearness would send the pass to
                // the wrong man.
                var freest = s.Put(false, 9, -20f, 5f, fromGoal: 40f, room: 10f);
                s.Put(false, 8, -15f, -10f, fromGoal: 45f, room: 6f);
                Sticks(s, away, centre);
                pass(freest.Position - root);
                break;
            case "pass to the second freest":
                two.IsPassPending = true;
                // The carrier gets a larger figure than the mate's room, 30 against 10, which
                // makes him the freest of his side. The pass must then go to the next one, not to
                // himself.
                p.ClosestOpponent = 30f;
                var second = s.Put(false, 9, -20f, 5f, fromGoal: 40f, room: 10f);
                Sticks(s, away, centre);
                pass(second.Position - root);
                break;
            case "pass straight ahead":
                two.IsPassPending = true;
                // With the stick centred and no mate placed, the facing set above is what gives
                // the direction.
                Sticks(s, away, centre);
                pass(Vector3.UnitZ);
                break;
            case "dribble along the stick":
                // Player 1 holds RUN: the away footballer does not run faster for it.
                m.PlayerOne.IsDribbling = true;
                // Without a run of his own the touch is 0.5 faster than the footballer. Were
                // player 1's RUN read here, a `PlayerSpeed` of 5 would give 7 (5 × 1.3 + 0.5)
                // instead of 5.5.
                Sticks(s, away, new Vector2(0f, -1f));
                expectedDirection = -Vector3.UnitZ;
                expectedSpeed = p.PlayerSpeed + 0.5f;
                break;
            case "speed dribble":
                // The same flag that must be ignored on player 1 counts when it is player 2's: the
                // speed is multiplied by 1.3 before the 0.5 is added.
                two.IsDribbling = true;
                Sticks(s, away, new Vector2(-1f, 0f));
                expectedDirection = -Vector3.UnitX;
                expectedSpeed = p.PlayerSpeed * 1.3f + 0.5f;
                break;
            case "centred-stick dribble":
                // Player 1's shot request is his own: the away footballer stops the ball at his feet.
                m.PlayerOne.IsShootPending = true;
                Sticks(s, away, centre);
                break;
        }

        // The contact reads the sticks, requests, selection and placements prepared above, so
        // nothing that affects the outcome may be set after this call.
        s.Touch(p);

        Vector3 v = s.Ball.Velocity;
        if (situation == "shot")
        {
            Assert.Equal(50f, VectorMath.Flat(v).Length(), 3);
            // The aim is worked out afresh from where the footballer stood before the contact,
            // with -X as the direction, and serves as the reference for the ball's real course.
            Vector3 aim = m.MinorAngleGoalTarget(false, -Vector3.UnitX, root);
            Assert.True(aim.X < 0f, "the away side shoots at the home goal");
            // Both vectors are flattened, so height does not count. The ball may stray up to 8
            // degrees from the aim, and the extra 0.01 absorbs rounding.
            Assert.InRange(VectorMath.Angle(VectorMath.Flat(aim - root), VectorMath.Flat(v)), 0f, 8.01f);
            Assert.False(two.IsShootPending);
        }
        else
        {
            Assert.Equal(expectedSpeed, v.Length(), 3);
            // A stopped ball has no direction to compare, so the angle is checked just for a
            // moving one.
            if (expectedSpeed > 0f) Assert.True(VectorMath.Angle(expectedDirection, v) < 0.05f, $"ball went along {v}");
        }
        if (situation.StartsWith("pass", StringComparison.Ordinal)) Assert.False(two.IsPassPending);
        // The request is still waiting, which shows the away contact neither acted on it nor used
        // it up.
        if (situation == "centred-stick dribble") Assert.True(m.PlayerOne.IsShootPending);
        // The contact is the user's: possession recorded and player 2's selection kept on his side.
        Assert.False(m.IsHomeBall);
        Assert.Same(p, m.LastPlayerTouch);
        Assert.False(two.SelectedPlayer!.HomePlayer);
        Assert.True(m.PlayerOne.SelectedPlayer!.HomePlayer);
    }

    /// <summary>
    /// The second stick is enabled and pushed here too, so it is the match's one-player state that
    /// makes the away side ignore it, not a switched-off stick.
    /// </summary>
    [Fact]
    public void With_one_player_the_away_side_ignores_the_second_stick_and_plays_by_the_computers_rules()
    {
        var s = new ContactStage();
        var m = s.Match;
        s.Fx.Scene.Joysticks.Get(MatchUser.SecondStickName).Enable();
        var p = s.Put(false, 6, 0f, 0f, fromGoal: 59f, room: 100f);
        m.LastPlayerTouch = p;
        m.IsHomeBall = false;
        // The push along -Z is the one that gives player 2 a close touch at `PlayerSpeed + 0.5` in
        // the contact test above; here that speed must not come out.
        Sticks(s, Vector2.Zero, new Vector2(0f, -1f));

        s.Touch(p);

        // The computer's dribble: its own touch speed, not a close touch along the second stick.
        Assert.NotEqual(p.PlayerSpeed + 0.5f, s.Ball.Velocity.Length(), 3);
        // No user is found for the away side, and the list of users has no number 2, so code that
        // goes through either finds no second person.
        Assert.Null(m.UserFor(false));
        Assert.DoesNotContain(m.Users, u => u.Number == 2);
    }

    /// <summary>
    /// The wording matters: a name containing "attacking" gives the ball to the away side, and any
    /// other name leaves it with the home side.
    /// </summary>
    public static TheoryData<string> ButtonCases =>
    [
        "pass attacking", "pass defending changes player", "shoot attacking", "shoot defending tackles",
        "run attacking", "run defending presses", "tackle block is his own",
    ];

    /// <summary>Each double-role button of player 2: its effect lands on his side and his requests only.</summary>
    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void Player_twos_buttons_work_on_his_own_side(string situation)
    {
        var s = Stage();
        var m = s.Match;
        var one = m.PlayerOne;
        var two = m.PlayerTwo;
        s.Put(true, 6, 10f, 0f);
        m.SelectPlayer(s.Player(true, 6));
        // Possession and last touch are set together from the case's name, so the two never
        // disagree about who attacks. "run attacking" makes away 9 the last to touch; "tackle
        // block is his own" makes it home 6.
        bool awayAttacks = situation.Contains("attacking", StringComparison.Ordinal);
        m.IsHomeBall = !awayAttacks;
        m.LastPlayerTouch = awayAttacks ? s.Player(false, 9) : s.Player(true, 6);
        // Away 5 nearest the ball and selected, away 7 next; both goal-side of the home carrier.
        var near = s.Put(false, 5, 3f, 0f);
        var next = s.Put(false, 7, 6f, 0f);
        // Both get the same distance from their goal, so that figure cannot favour either; what
        // differs is their place, 3 and 6 along X.
        near.DistanceFromDefenseGoal = next.DistanceFromDefenseGoal = 10f;
        m.SelectPlayer(two, 5);

        switch (situation)
        {
            case "pass attacking":
                m.ButtonPassClick(two);
                Assert.True(two.IsPassPending);
                Assert.False(one.IsPassPending);
                break;
            case "pass defending changes player":
                // The block is set beforehand so that the change of footballer can be seen to
                // clear it.
                two.JustTackle = true;
                m.ButtonPassClick(two);
                // `SelectedPlayer` on a user is the footballer he steers, while on a footballer it
                // is a flag. A change has to move the reference and turn one flag on and the other
                // off, so all three are checked.
                Assert.Same(next, two.SelectedPlayer);
                Assert.True(next.SelectedPlayer);
                Assert.False(near.SelectedPlayer);
                Assert.False(two.JustTackle);
                // Player 1's footballer stays lit and his.
                Assert.Same(s.Player(true, 6), one.SelectedPlayer);
                Assert.True(s.Player(true, 6).SelectedPlayer);
                break;
            case "shoot attacking":
                m.ButtonShootClick(two);
                Assert.True(two.IsShootPending);
                Assert.False(one.IsShootPending);
                break;
            case "shoot defending tackles":
                // In defence the shoot button becomes a tackle by the selected footballer. It
                // leaves the user's tackle block set and no shot waiting, which would otherwise go
                // off at his next contact.
                m.ButtonShootClick(two);
                Assert.True(near.Tackling);
                Assert.False(s.Player(true, 6).Tackling);
                Assert.True(two.JustTackle);
                Assert.False(one.JustTackle);
                Assert.False(two.IsShootPending);
                break;
            case "run attacking":
                // In attack the run button sets the sprint flag alone and leaves the pressure at
                // 0; the release clears the flag.
                two.SpeedDribblingClick();
                Assert.True(two.IsDribbling);
                Assert.Equal(0, two.PressureLevel);
                Assert.False(one.IsDribbling);
                two.SpeedDribblingRelease();
                Assert.False(two.IsDribbling);
                break;
            case "run defending presses":
                // In defence the same press raises the pressure to 2 as well as setting the flag,
                // so the flag alone does not tell a sprint from a press.
                two.SpeedDribblingClick();
                Assert.Equal(2, two.PressureLevel);
                Assert.True(two.IsDribbling);
                Assert.Equal(0, one.PressureLevel);
                break;
            case "tackle block is his own":
                // Player 1 attacks here, so his shoot is a shot; player 2's tackle blocks only player 2.
                m.ButtonTackleClick(two);
                m.ButtonTackleClick(one);
                Assert.True(two.JustTackle);
                Assert.True(one.JustTackle);
                // The run outlasts both blocks. Checking the two users afterwards shows that each
                // block ends, even though both were started together.
                s.Run(3.6f);
                Assert.False(two.JustTackle);
                Assert.False(one.JustTackle);
                break;
        }
    }

    [Theory]
    [InlineData(true, "SHOOT", "RUN", "PASS", "TACKLE", "PRESS", "CHANGE")]
    [InlineData(false, "TACKLE", "PRESS", "CHANGE", "SHOOT", "RUN", "PASS")]
    public void Each_players_captions_follow_the_side_that_touched_last(bool homeTouched, string s1, string r1, string p1,
        string s2, string r2, string p2)
    {
        var s = Stage();
        // Possession is left as the stage made it and just the last touch varies between the rows,
        // so the swap of captions has to come from who touched last.
        s.Match.LastPlayerTouch = s.Player(homeTouched, 9);

        s.Match.UpdateTextCommandButtons();

        var one = s.Match.PlayerOne;
        var two = s.Match.PlayerTwo;
        Assert.Equal((s1, r1, p1), (one.ShootCaption, one.RunCaption, one.PassCaption));
        Assert.Equal((s2, r2, p2), (two.ShootCaption, two.RunCaption, two.PassCaption));
    }

    /// <summary>
    /// The two sticks are at right angles, +X for player 1 and +Z for player 2, so a footballer led
    /// by the wrong one is 90 degrees off against a tolerance of 0.01.
    /// </summary>
    [Fact]
    public void Each_selected_footballer_runs_along_his_own_players_stick()
    {
        var s = Stage();
        var m = s.Match;
        var home = s.Put(true, 6, -20f, 10f);
        var away = s.Put(false, 6, 20f, -10f);
        m.SelectPlayer(home);
        m.SelectPlayer(m.PlayerTwo, 6);
        Sticks(s, new Vector2(1f, 0f), new Vector2(0f, 1f));
        // `MovementDecision` is called directly below, so each footballer's vector to the ball is
        // filled in by hand, after the step in `Sticks`, from the positions as they are then.
        foreach (var p in new[] { home, away }) p.ballDistance = s.Ball.SceneObject.Position - p.Position;

        home.MovementDecision();
        away.MovementDecision();

        Assert.True(VectorMath.Angle(Vector3.UnitX, home.moveDirection) < 0.01f, $"home went {home.moveDirection}");
        Assert.True(VectorMath.Angle(Vector3.UnitZ, away.moveDirection) < 0.01f, $"away went {away.moveDirection}");
        Assert.True(home.SelectedPlayer && away.SelectedPlayer);
    }

    // --- through the game's own flow ----------------------------------------------------------

    /// <summary>A friendly for two through 2 PLAYERS and PLAY, at kick-off, the clock stopped.</summary>
    internal static HeadlessGame PlayingForTwo(int seed = 4)
    {
        // Goes through the real screens, so the choice passes from the button to the game and on
        // to the match. Each click must be accepted, and a failure here points to the menu and not
        // to the test that called it.
        var g = FlowGame.OnQuickMatchScreen(seed);
        Assert.True(g.Objects.Screens.QuickMatchPlayersButtons[1].Click());
        g.Step();
        Assert.True(g.Game.TwoPlayers);
        Assert.True(g.Objects.Screens.PlayButton.Click());
        Assert.True(g.RunUntil(() => g.Match.PlayingMatch, FlowGame.IntroRealSeconds));
        // With the clock routine stopped, a caller may run on for many seconds without reaching
        // the end of the half. The second that follows lets the kick-off settle.
        g.Game.StopRoutine("TimerRun");
        g.RunFor(1f);
        return g;
    }

    /// <summary>
    /// With the home side on the ball, the same shoot key means a shot for player 1 and a tackle
    /// for player 2, so a mix-up between them shows in different flags.
    /// </summary>
    [Fact]
    public void Two_players_keys_pressed_in_one_frame_reach_their_own_sides_only()
    {
        var g = PlayingForTwo();
        var m = g.Match;
        Assert.True(m.TwoPlayers);
        Assert.NotNull(m.PlayerTwo.SelectedPlayer);
        Assert.False(m.PlayerTwo.SelectedPlayer!.HomePlayer);
        m.IsHomeBall = true;
        m.LastPlayerTouch = m.HomeTeamPlayers[9];

        // Player 1's press and release fall in the same frame with player 2's presses between
        // them. The shot must stay pending despite the release, and the queue must not hand one
        // person's action to the other.
        g.Scene.Input.QueueAction(MatchController.UserAction(1, "shoot"), true);
        g.Scene.Input.QueueAction(MatchController.UserAction(2, "run"), true);
        g.Scene.Input.QueueAction(MatchController.UserAction(2, "shoot"), true);
        g.Scene.Input.QueueAction(MatchController.UserAction(1, "shoot"), false);
        g.Step();

        Assert.True(m.PlayerOne.IsShootPending);
        Assert.False(m.PlayerTwo.IsShootPending);
        Assert.True(m.PlayerTwo.JustTackle);
        Assert.False(m.PlayerOne.JustTackle);
        Assert.Equal((true, 2), (m.PlayerTwo.IsDribbling, m.PlayerTwo.PressureLevel));
        Assert.Equal((false, 0), (m.PlayerOne.IsDribbling, m.PlayerOne.PressureLevel));

        g.Scene.Input.QueueAction(MatchController.UserAction(2, "run"), false);
        g.Step();
        // Letting go of run takes back both effects of the press, the flag and the pressure of 2.
        Assert.Equal((false, 0), (m.PlayerTwo.IsDribbling, m.PlayerTwo.PressureLevel));
    }

    [Fact]
    public void Each_players_footballer_wears_his_colour_and_his_tag_on_his_name_and_loses_them_with_the_selection()
    {
        var g = PlayingForTwo();
        var m = g.Match;
        // The names and markers are refreshed by running frames, so some have to pass before they
        // can be read.
        g.RunFrames(12);
        foreach (var user in new[] { m.PlayerOne, m.PlayerTwo })
        {
            var p = user.SelectedPlayer!;
            // The first of the user's two colours is expected in two places, the plate behind the
            // name and the third highlight object, so both must follow the user's number.
            var (outer, _) = FootballerMarkers.UserColours(user.Number);
            Assert.StartsWith(user.Tag + "  ", p.PlayerName!.Text, StringComparison.Ordinal);
            Assert.Equal(outer, p.PlayerName.Plate);
            Assert.Equal(outer, p.ParticleHighlightObjects[2].GetComponent<ParticleEffect>()!.Colors[0]);
        }
        var before = m.PlayerTwo.SelectedPlayer!;
        // Cuts the two-letter tag and the two spaces after it, so "P2  ABC" leaves "ABC". That is
        // what the name must read again once the selection has moved on.
        string name = before.PlayerName!.Text[4..];
        m.IsHomeBall = true;
        // With the ball given to the home side player 2 defends, so his pass button changes his
        // footballer instead of asking for a pass.
        m.ButtonPassClick(m.PlayerTwo);
        Assert.NotSame(before, m.PlayerTwo.SelectedPlayer);
        g.RunFrames(6);
        Assert.Equal(name, before.PlayerName.Text);
        Assert.StartsWith("P2  ", m.PlayerTwo.SelectedPlayer!.PlayerName!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The home side has a person in both rows and keeps the Normal speed although Hard is applied.
    /// The away side takes the Hard speed with one player and the Normal one with two.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_side_a_person_steers_plays_on_the_tuned_values_whatever_the_level(bool twoPlayers)
    {
        var s = new ContactStage();
        s.Match.TwoPlayers = twoPlayers;

        Footballers.ApplySideValues(s.Match, Difficulty.Hard);

        Assert.Equal(SideValues.Normal.OutfieldSpeed, s.Player(true, 6).PlayerSpeed);
        float away = twoPlayers ? SideValues.Normal.OutfieldSpeed : SideValues.For(Difficulty.Hard).OutfieldSpeed;
        Assert.Equal(away, s.Player(false, 6).PlayerSpeed);
        // Guards the test itself: if the two levels had equal speeds, the checks above would pass
        // whichever one was applied.
        Assert.NotEqual(SideValues.Normal.OutfieldSpeed, SideValues.For(Difficulty.Hard).OutfieldSpeed);
    }

    [Fact]
    public void With_two_players_the_on_screen_stick_and_buttons_stay_hidden_even_for_the_mouse()
    {
        var g = PlayingForTwo();
        g.Scene.Input.PointerInUse = true;
        // Waits 0.2 s longer than the fade, so controls that had begun to appear would be visible
        // by now and an opacity of 0 is not just the start of a fade.
        g.RunFor(OnScreenControls.FadeSeconds + 0.2f);
        var s = g.Objects.Screens;
        Assert.All(new Widget[] { s.JoystickArea, s.ShootButton, s.PassButton, s.RunButton }, w => Assert.Equal(0f, w.Opacity));
    }

    /// <summary>
    /// The ball is given to the away side, so that shoot and pass would leave requests on player 2
    /// if his keys were listened to. The tackle flag is checked too, in case they were taken as a
    /// defender's.
    /// </summary>
    [Fact]
    public void With_one_player_the_second_players_keys_do_nothing()
    {
        var g = PauseKeyTests.Playing();
        var m = g.Match;
        Assert.False(m.TwoPlayers);
        m.IsHomeBall = false;
        m.LastPlayerTouch = m.AwayTeamPlayers[9];

        foreach (var key in new[] { "shoot", "pass", "run" }) g.Scene.Input.QueueAction(MatchController.UserAction(2, key), true);
        g.Step();

        Assert.False(m.PlayerTwo.IsShootPending || m.PlayerTwo.IsPassPending || m.PlayerTwo.IsDribbling || m.PlayerTwo.JustTackle);
        Assert.Null(m.PlayerTwo.SelectedPlayer);
        Assert.Null(m.UserFor(false));
    }

    /// <summary>
    /// A home footballer touches last and the ball is sent over the side line, so the throw falls
    /// to the away side and the match has to wait for player 2.
    /// </summary>
    [Fact]
    public void The_away_sides_throw_in_waits_for_player_twos_pass_key_and_his_prompt_names_it()
    {
        var g = PlayingForTwo();
        var m = g.Match;
        m.LastPlayerTouch = m.HomeTeamPlayers[9];
        m.BallTransform.Position = new Vector3(0f, 0.5f, -40.5f);
        m.BallTransform.GetComponent<BallBody>()!.Velocity = new Vector3(0f, 0f, -10f);
        Assert.True(g.RunUntil(() => m.WaitingRestart == RestartKind.ThrowIn, 3f));
        Assert.Same(m.PlayerTwo, m.WaitingRestartUser);
        Assert.Equal("P2  R-SHIFT — throw", RestartPrompt.Text(m.WaitingRestart, m.WaitingRestartUser, m.TwoPlayers));

        // Player 1's pass key is tried first, and the ball must still be out three frames later;
        // without this the test could not tell whose key took the throw.
        g.Scene.Input.QueueAction(MatchController.UserAction(1, "pass"), true);
        g.RunFrames(3);
        Assert.True(m.IsBallExit);

        g.Scene.Input.QueueAction(MatchController.UserAction(2, "pass"), true);
        // At once, not after the restart's two scaled seconds.
        Assert.True(g.RunUntil(() => !m.IsBallExit, 0.6f));
    }

    /// <summary>
    /// Plays two kicks so that each person is once the kicker and once the keeper. The shoot-out is
    /// started directly, with the half set to 2 first, instead of playing up to it.
    /// </summary>
    [Fact]
    public void In_the_shoot_out_each_player_aims_his_own_kicks_and_dives_for_his_own_keeper()
    {
        var g = PlayingForTwo();
        var m = g.Match;
        g.Game.MatchHalf = 2;
        m.StartRoutine(m.PenaltyInit());
        Assert.True(g.RunUntil(() => m.IsAwaitingPenaltyChoice, 10f));
        Assert.True(m.PlayerOne.PenaltyAuthorization && m.PlayerTwo.PenaltyAuthorization);

        // Kick 0 is the home side's: player 1 shoots left, player 2's keeper dives right.
        g.Scene.Input.QueueAction(MatchController.UserAction(1, "aim-0"), true);
        g.RunFor(1.5f);
        // Nothing happens until both have picked.
        Assert.Contains(Panels.PenaltyAim, g.Gui.activePanels);
        Assert.False(m.HomeTeamPlayers[MatchController.PenaltyKickerID(0)].IsShootingPenalty);
        g.Scene.Input.QueueAction(MatchController.UserAction(2, "aim-2"), true);
        g.Step();
        Assert.DoesNotContain(Panels.PenaltyAim, g.Gui.activePanels);
        // The number in the key's name is an index into `PenaltyAimPoints`, and the entry there,
        // not the index, is what the user keeps as his target and what later picks the goal point.
        Assert.Equal(MatchController.PenaltyAimPoints[0], m.PlayerOne.PenaltyPlayerTargetID);
        Assert.Equal(MatchController.PenaltyAimPoints[2], m.PlayerTwo.PenaltyPlayerTargetID);
        AssertKick(g, m.HomeTeamPlayers[MatchController.PenaltyKickerID(0)], m.AwayTeamPlayers[0], m.PlayerOne.PenaltyPlayerTargetID,
            m.PlayerTwo.PenaltyPlayerTargetID);

        // Kick 1 is the away side's: player 2 shoots middle, player 1's keeper dives left.
        Assert.True(g.RunUntil(() => m.IsAwaitingPenaltyChoice, 10f));
        // Here player 2 picks first, the reverse of kick 0, so the order of the two choices is
        // shown not to matter.
        g.Scene.Input.QueueAction(MatchController.UserAction(2, "aim-1"), true);
        g.Scene.Input.QueueAction(MatchController.UserAction(1, "aim-0"), true);
        g.Step();
        AssertKick(g, m.AwayTeamPlayers[MatchController.PenaltyKickerID(1)], m.HomeTeamPlayers[0], MatchController.PenaltyAimPoints[1],
            MatchController.PenaltyAimPoints[0]);
    }

    // The kicker strikes at his person's point and the keeper dives for his person's.
    private static void AssertKick(HeadlessGame g, PlayerController kicker, PlayerController keeper, int shotAim, int diveAim)
    {
        // The keeper's dive is awaited before his target is compared. The kick counts as struck
        // when the kicker's flag is down and the ball is faster than 20, because a slower ball has
        // no reliable direction yet. The angle is measured flat from the penalty spot and must
        // stay under 8 degrees.
        var m = g.Match;
        var ball = m.BallTransform.GetComponent<BallBody>()!;
        Assert.True(g.RunUntil(() => keeper.IsGoalkeeperSideJumping, 3f));
        Assert.Equal(MatchController.PenaltyDivePoint(m.HomeGoalTransform[diveAim].Position, m.IsPlayerHome), keeper.DefenseHitPoint);
        Assert.True(g.RunUntil(() => !kicker.IsShootingPenalty && ball.Velocity.Length() > 20f, 3f));
        Vector3 spot = m.PenaltyShootTransform.Position;
        float angle = VectorMath.Angle(VectorMath.Flat(m.HomeGoalTransform[shotAim].Position - spot), VectorMath.Flat(ball.Velocity));
        Assert.True(angle < 8f, $"the kick went {angle} degrees off its point");
    }

    // --- the choice and the rest of the game ---------------------------------------------------

    [Fact]
    public void The_choice_of_two_players_is_kept_in_the_players_settings_and_a_bad_value_plays_one()
    {
        // One store is shared by three games created in turn, which stands for closing and
        // reopening the program: what the first writes is what the next ones read.
        var player = new MemorySettingsStore();
        var g = HeadlessGame.Create(new HeadlessOptions { PlayerSettings = player });
        g.Step();
        Assert.False(g.Game.TwoPlayers);
        g.Game.SelectPlayers(true);
        Assert.Equal(1, player.GetInt(SettingsKeys.TwoPlayers));

        var again = HeadlessGame.Create(new HeadlessOptions { PlayerSettings = player });
        again.Step();
        Assert.True(again.Game.TwoPlayers);

        // 7 is neither of the values the choice uses. The game must start for one player and leave
        // a log line naming the value, so the fallback can be noticed.
        player.SetInt(SettingsKeys.TwoPlayers, 7);
        var bad = HeadlessGame.Create(new HeadlessOptions { PlayerSettings = player });
        bad.Step();
        Assert.False(bad.Game.TwoPlayers);
        Assert.Contains(bad.Scene.Log.Lines, l => l.Contains("two-players 7", StringComparison.Ordinal));
    }

    /// <summary>
    /// Goes up from PLAY twice, once with each choice lit, to show that the focus lands on the lit
    /// button and not on a fixed one.
    /// </summary>
    [Fact]
    public void From_play_up_reaches_the_lit_choice_and_the_arrows_and_enter_pick_two_players()
    {
        var g = FlowGame.OnQuickMatchScreen();
        var s = g.Objects.Screens;
        g.RunFor(0.5f);
        Assert.Same(s.PlayButton, Keys.Focus(g));

        Keys.Arrow(g, Keys.Up);
        Assert.Same(s.QuickMatchPlayersButtons[0], Keys.Focus(g));
        // The difficulty buttons share a parent panel, and its opacity dims them together, so one
        // reading covers the picker.
        var level = s.QuickMatchDifficultyButtons[0].SceneObject.Parent!.GetComponent<Panel>()!;
        Assert.Equal(1f, level.Opacity);
        Keys.Arrow(g, Keys.Right);
        Keys.Enter(g);
        Assert.True(g.Game.TwoPlayers);
        // Nobody plays the computer's level with two: the picker is dimmed.
        Assert.Equal(PlayersChoiceView.DimmedDifficulty, level.Opacity);
        Keys.Arrow(g, Keys.Down);
        Keys.Arrow(g, Keys.Up);
        // The lit choice now: 2 PLAYERS.
        Assert.Same(s.QuickMatchPlayersButtons[1], Keys.Focus(g));
    }

    /// <summary>
    /// Both flags are set: the game's is the person's choice, the match's is what an earlier
    /// friendly left behind. Starting a tournament match must override the two of them for that
    /// match.
    /// </summary>
    [Fact]
    public void A_tournament_match_is_one_players_even_with_two_chosen()
    {
        var g = BootedGame.Boot();
        g.Game.TwoPlayers = true;
        // As a friendly for two leaves the match.
        g.Match.TwoPlayers = true;
        // The supplied result of 1-0 stands in for played matches. Clearing the option below makes
        // the next match a real one, which passes through the team sheet.
        var run = new TournamentRun(g, _ => new TournamentMatchResult(1, 0));
        run.StartNew(9);
        // Played for real, through the team sheet.
        g.Options.TournamentMatchResults = null;
        g.Scene.Input.QueueClick(g.Objects.Screens.CupPlayButton);
        Assert.True(g.RunUntil(() => g.Gui.activePanels.Contains(Panels.TeamSheet), 5f));

        Assert.False(g.Match.TwoPlayers);
        // The person may be on either side in a tournament, so the opponents are found as the side
        // he is not on instead of assuming they are away.
        Assert.Null(g.Match.UserFor(!g.Match.IsPlayerHome));
    }

    /// <summary>
    /// The leftover flag would give the away side to a person nobody plays in the demo, so starting
    /// one must clear it before the match runs.
    /// </summary>
    [Fact]
    public void The_titles_demo_after_a_friendly_for_two_is_the_autopilot_against_the_computer()
    {
        var g = BootedGame.Boot();
        // As a friendly for two leaves the match.
        g.Match.TwoPlayers = true;

        Assert.True(g.Game.StartDemoMatch(0, 1));
        g.RunFor(1f);

        Assert.False(g.Match.TwoPlayers);
        Assert.Null(g.Match.UserFor(false));
    }

    /// <summary>
    /// Shots by both sides show that each autopilot's input reaches its own side through a full
    /// match; a side left without a driver would be likely to record none.
    /// </summary>
    [Fact]
    public void Both_autopilots_play_a_whole_friendly_for_two_to_full_time()
    {
        var run = QuickMatchRun.Boot(seed: 2, frameTime: 1f / 30f, twoPlayers: true);
        run.PlayOne(0, 1);

        Assert.True(run.Game.Match.TwoPlayers);
        var f = run.Game.Match.Figures!.Figures;
        Assert.True(f.HomeShots > 0, "player 1's autopilot never shot");
        Assert.True(f.AwayShots > 0, "player 2's autopilot never shot");
    }
}

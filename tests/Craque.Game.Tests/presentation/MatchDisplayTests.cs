/*
 * Boots a whole headless game and checks what the match display shows and where. A test starts
 * from BootedGame.Boot or Pitch.KickOff, switches on the canvases or panels it needs, and changes
 * the match, the input or the window by hand. It then lets frames run where something has to move
 * or fade, and reads the widgets' rectangles, texts and opacities. Places are in reference units
 * with y growing downwards. DrawOrder and Under gather widgets for the tests that compare whole
 * groups.
 */
using System.Numerics;
using Craque.Engine;
using Craque.Game.Tests.Player;
using Craque.Game.Ads;
using Craque.Game.Matches;
using Craque.Game.Presentation;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Tests.Presentation;

/// <summary>The match display in a booted game: its layering, restart prompts, mini-map, name tags and pointers.</summary>
public class MatchDisplayTests
{
    // Every widget in the order the host draws them: layers by order, each depth first.
    private static List<Widget> DrawOrder(Scene scene)
    {
        var order = new List<Widget>();
        void Walk(SceneObject o, bool root)
        {
            // A nested layer is left out here because it gets its own turn from InDrawOrder;
            // walking into it as well would list its widgets twice and in the wrong place. The
            // root flag lets the walk enter the layer it starts from.
            if (!root && o.GetComponent<ScreenLayer>() != null) return;
            // An object's own widgets are listed before its children's, so a child is drawn over
            // its parent.
            foreach (var c in o.Components) if (c is Widget w) order.Add(w);
            foreach (var child in o.Children) Walk(child, false);
        }
        foreach (var layer in ScreenLayer.InDrawOrder(scene)) Walk(layer.SceneObject, true);
        return order;
    }

    /// <summary>
    /// Switched-off widgets count too, so a panel can be examined without being shown first.
    /// </summary>
    private static List<Widget> Under(SceneObject o) => o.GetComponentsInChildren<Widget>(includeInactive: true);

    [Fact]
    public void The_autopilot_tag_sits_clear_of_the_scoreboard_and_the_mini_map()
    {
        var g = Pitch.KickOff(run: true);
        g.Gui.EnableCanvas(Canvases.Hud);
        var tag = g.Objects.Screens.AutopilotTag.ScreenRect;
        var neighbours = Under(g.Gui.objects[DisplayObjects.MiniMap]!).Concat(Under(g.Gui.panelObjects[Panels.Scoreboard]!))
            .Select(w => w.ScreenRect).Where(r => r.Width > 0 && r.Height > 0 && r.Width < 1000); // not the panels themselves
        // Two rectangles overlap when each one starts before the other ends, on both axes. The
        // comparisons are strict, so a tag that only touches a neighbour's edge passes.
        Assert.All(neighbours, r => Assert.False(
            tag.X < r.X + r.Width && r.X < tag.X + tag.Width && tag.Y < r.Y + r.Height && r.Y < tag.Y + tag.Height,
            $"the tag {tag} overlaps {r}"));
    }

    [Fact]
    public void Nothing_of_the_match_display_is_drawn_over_an_advert_a_question_or_the_pause_panel()
    {
        var g = Pitch.KickOff(run: true);
        g.Gui.EnableCanvas(Canvases.Hud);
        g.Gui.EnableCanvas(Canvases.Advert);
        var screens = g.Objects.Screens;
        var order = DrawOrder(g.Scene);
        Assert.IsType<StickWidget>(screens.JoystickArea);

        // The stick is added by itself, so it is covered wherever it hangs in the tree.
        var hud = new[] { Panels.Controls, Panels.Scoreboard }
            .SelectMany(id => Under(g.Gui.panelObjects[id]!))
            .Concat(Under(g.Gui.objects[DisplayObjects.MiniMap]!))
            .Append(screens.JoystickArea).ToList();
        var covers = new[] { Panels.Pause, Panels.LeaveConfirm, Panels.Advert }
            .SelectMany(id => Under(g.Gui.panelObjects[id]!)).ToList();
        Assert.Contains(screens.JoystickArea, order);
        // The last-drawn widget of the display is set against the first-drawn of the covers, so
        // one comparison settles every pair.
        int lastHud = hud.Max(w => order.IndexOf(w));
        int firstCover = covers.Min(w => order.IndexOf(w));
        // IndexOf gives -1 for a widget that is not in the draw order, and Max would hide that, so
        // presence is checked before the places are compared. It also comes before the message
        // below, which would fail when indexing at -1.
        Assert.True(hud.All(w => order.IndexOf(w) >= 0) && covers.All(w => order.IndexOf(w) >= 0));
        Assert.True(lastHud < firstCover, $"{order[lastHud].SceneObject.Name} is drawn after {order[firstCover].SceneObject.Name}");
    }

    [Fact]
    public void On_an_odd_window_the_display_keeps_to_the_window_edges()
    {
        var g = BootedGame.Boot();
        var screens = g.Objects.Screens;
        g.Gui.EnableCanvas(Canvases.Hud);
        g.Gui.EnablePanel(Panels.Scoreboard);
        g.Gui.EnablePanel(Panels.Controls);
        g.RunFor(1f);
        var scoreboard = g.Gui.panelObjects[Panels.Scoreboard]!.Children[0].GetComponent<Widget>()!;
        // Kept for the end of the test, when the window is 16:9 again and the three rectangles
        // must be exactly these.
        var before = (scoreboard.ScreenRect, screens.ShootButton.ScreenRect, screens.PauseButton.ScreenRect);
        Assert.Equal(new Vector2(24, 20), new Vector2(scoreboard.ScreenRect.X, scoreboard.ScreenRect.Y));

        // A window of 500 by 700 measures 1280 by 1792 units with its top at -536, so a scoreboard
        // 20 below the top edge has y = -516. The gaps checked below are those of the design,
        // measured from this window's edges.
        g.Scene.WindowRect = HudLayout.WindowRect(500, 700);
        var w = g.Scene.WindowRect;
        Assert.Equal(new Vector2(24, 20), new Vector2(scoreboard.ScreenRect.X - w.X, scoreboard.ScreenRect.Y - w.Y));
        var shoot = screens.ShootButton.ScreenRect;
        Assert.Equal(new Vector2(32, 28), new Vector2(w.X + w.Width - shoot.X - shoot.Width, w.Y + w.Height - shoot.Y - shoot.Height));
        var pauseButton = screens.PauseButton.ScreenRect;
        Assert.Equal(new Vector2(24, 20), new Vector2(w.X + w.Width - pauseButton.X - pauseButton.Width, pauseButton.Y - w.Y));
        // The pause card stays in the middle; its dim covers the whole window.
        var pause = g.Gui.panelObjects[Panels.Pause]!.GetComponent<Widget>()!;
        Assert.Equal((w.Width, w.Height), (pause.LayoutRect.Width, pause.LayoutRect.Height));

        g.Scene.WindowRect = HudLayout.WindowRect(1280, 720);
        Assert.Equal(before, (scoreboard.ScreenRect, screens.ShootButton.ScreenRect, screens.PauseButton.ScreenRect));
    }

    /// <summary>
    /// The columns are the kind of restart, whether the user plays the home side, and the prompt
    /// expected, which is empty when the restart is not the user's.
    /// </summary>
    public static TheoryData<string, bool, string> Restarts => new()
    {
        // Over the −z touchline off an away player: the user's home side throws.
        { "throw-in", true, "X — throw" },
        { "throw-in", false, "" },
        // Over the away goal line off an away player: the user's corner.
        { "corner", true, "X — cross" },
        { "corner", false, "" },
        // Over the home goal line off an away player: the user's goalkeeper kicks.
        { "goal kick", true, "X — goal kick" },
        { "goal kick", false, "" },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void The_users_restart_is_prompted_and_his_pass_key_plays_it_at_once(string restart, bool userSide, string prompt)
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        m.IsPlayerHome = userSide;
        g.Gui.EnablePanel(Panels.Controls);
        // An away player touches the ball last in each row, which gives the restart to the home
        // side. Only the side the user plays changes between the true and the false rows.
        m.LastPlayerTouch = g.Player(false, 9);
        m.BallTransform.GetComponent<BallObject>()!.JustCollide = true;
        switch (restart)
        {
            case "throw-in": m.BallSideExit(new Vector3(-20f, 0.5f, -41.5f)); break;
            // The flag tells which goal line was crossed: false for the away line at x = 56.5,
            // true for the home line at x = -56.5. With an away player last on the ball, the first
            // makes a corner and the second a goal kick.
            case "corner": m.BallBottomExit(false, new Vector3(56.5f, 0.5f, 12f)); break;
            default: m.BallBottomExit(true, new Vector3(-56.5f, 0.5f, 12f)); break;
        }
        // This goes past the second needed to place the ball and into the wait, with enough left
        // over for the prompt to be more than half faded in.
        g.RunScaled(1.2f);
        var cue = g.Objects.Screens.RestartPrompt;
        Assert.Equal(userSide, m.WaitingRestartIsUser);
        Assert.Equal(prompt, RestartPrompt.Text(m.WaitingRestart, m.WaitingRestartIsUser));
        if (userSide)
        {
            Assert.Equal(prompt, cue.Text!.Text);
            Assert.True(cue.Card!.Opacity > 0.5f, "prompt not shown");
        }
        else Assert.Equal(0f, cue.Card!.Opacity);

        var ball = m.BallTransform.GetComponent<BallObject>()!;
        // The key is pressed in the false rows as well, to show that it does not play the other
        // side's restart.
        g.Scene.Input.QueueClick(g.Objects.Screens.PassButton);
        // The throw's own swing takes 0.2 s.
        g.RunScaled(0.3f);
        // The user's restart goes at once; the other side's keeps its wait (the key asks for a change of player).
        bool taken = restart == "throw-in" ? !ball.FollowParent : !m.IsBallExit;
        // A throw counts as taken once the ball no longer follows its parent, a corner or goal
        // kick once the match stops treating the ball as out. In the false rows 1.2 + 0.3 = 1.5 s
        // have passed, which is still within the wait.
        Assert.Equal(userSide, taken);
        if (userSide)
        {
            Assert.Equal(RestartKind.None, m.WaitingRestart);
            // The prompt gets a little longer to fade, as its opacity must then be exactly 0.
            g.RunScaled(0.3f);
            Assert.Equal(0f, cue.Card.Opacity);
        }
    }

    [Fact]
    public void The_users_goalkeeper_holding_a_catch_is_prompted_and_throws_on_the_key()
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        g.Gui.EnablePanel(Panels.Controls);
        var keeper = g.Player(true, 0);
        keeper.Put(-50f, 0f);
        // The ball is put one unit from the goalkeeper on the side of the centre and the collision
        // is reported by hand, so the catch does not hang on the ball's flight.
        m.BallTransform.Position = keeper.Position + new Vector3(1f, -0.5f, 0f);
        keeper.GoalkeeperBallCollide(5f);
        Assert.True(m.IsGoalkeeperBall);
        // The hold becomes a waiting restart when the match next runs, so one step comes before
        // the prompt is read.
        g.Step();
        Assert.Equal("X — throw out", RestartPrompt.Text(m.WaitingRestart, m.WaitingRestartIsUser));

        var ball = m.BallTransform.GetComponent<BallObject>()!;
        g.Scene.Input.QueueClick(g.Objects.Screens.PassButton);
        // Three frames are enough for the click to be handled and the throw made: the ball must be
        // free again and moving faster than 10.
        g.RunFrames(3);
        Assert.False(ball.FollowParent);
        Assert.True(g.Ball().Velocity.Length() > 10f);
    }

    [Fact]
    public void An_untouched_user_restart_keeps_its_wait()
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        // No key is queued in this test, so only the clock can end the wait. The two checks fall
        // at 4.4 s and 4.55 s, on either side of 1 + 3.5 = 4.5 s, which holds the length to within
        // 0.15 s.
        m.LastPlayerTouch = g.Player(false, 9);
        m.BallTransform.GetComponent<BallObject>()!.JustCollide = true;
        m.BallBottomExit(false, new Vector3(56.5f, 0.5f, 12f));
        // 1 s to place it, 3.5 s of waiting: just short of that it still waits, just after it is over.
        g.RunScaled(4.4f);
        Assert.True(m.IsBallExit);
        Assert.Equal(RestartKind.Corner, m.WaitingRestart);
        g.RunScaled(0.15f);
        Assert.False(m.IsBallExit);
    }

    [Fact]
    public void Mini_map_dots_wear_the_worn_shirts_and_a_ring_marks_the_selected_footballer()
    {
        var g = Pitch.KickOff(run: true);
        g.Gui.EnablePanel(Panels.Controls);
        g.Step();
        var dots = g.Objects.Screens.MiniMapDots;
        // The worn design is looked up by the main texture of a team's first material. The
        // expected colours then go through SideColours, so this checks that the dots follow the
        // worn kits, not how a clash is settled.
        var kit = (List<RenderMaterial> kits) => CharacterLook.FindKitDesign(g.Scene, kits[0].MainTexture!)!;
        var (home, away) = MiniMapColours.SideColours(kit(g.Game.HomeTeamMaterials), kit(g.Game.AwayTeamMaterials));
        // Dots 0 to 10 are the home side and 11 to 21 the away side, in the order of the
        // footballers.
        Assert.All(dots.Take(11), d => Assert.Equal(home, d.GetComponent<Panel>()!.Background));
        Assert.All(dots.Skip(11).Take(11), d => Assert.Equal(away, d.GetComponent<Panel>()!.Background));

        var colours = g.Gui.objects[DisplayObjects.MiniMap]!.GetComponent<MiniMapColours>()!;
        // Two footballers are selected in turn, so a ring that stayed on the first one would fail.
        foreach (int index in new[] { 9, 3 })
        {
            g.Match.SelectPlayer(index);
            g.Step();
            var own = dots[index].GetComponent<Widget>()!;
            Assert.Same(dots[index], MiniMapColours.OwnDot(dots, g.Match.SelectedPlayer));
            Assert.Equal(1f, colours.OwnMark!.Opacity);
            Assert.Equal(own.ScreenRect.Center.X, colours.OwnMark.ScreenRect.Center.X, 2);
            Assert.Equal(own.ScreenRect.Center.Y, colours.OwnMark.ScreenRect.Center.Y, 2);
        }
        // Off the pitch the ring goes with the play.
        g.Match.StopMatch();
        g.Step();
        Assert.Equal(0f, colours.OwnMark!.Opacity);
    }

    [Fact]
    public void The_mini_map_sits_in_the_top_left_corner_clear_of_the_bottom_of_the_pitch()
    {
        var g = BootedGame.Boot();
        g.Gui.EnableCanvas(Canvases.Hud);
        g.Gui.EnablePanel(Panels.Scoreboard);
        g.Gui.EnablePanel(Panels.Controls);
        g.RunFor(1f);
        var map = g.Gui.objects[DisplayObjects.MiniMap]!.GetComponent<Widget>()!.ScreenRect;
        var scoreboard = g.Gui.panelObjects[Panels.Scoreboard]!.Children[0].GetComponent<Widget>()!.ScreenRect;
        // The map's far corner must lie within the left third and the top third of the reference
        // space, which keeps it off the middle and the bottom of the pitch.
        Assert.True(map.X + map.Width < Widget.ReferenceWidth / 3 && map.Y + map.Height < Widget.ReferenceHeight / 3, $"{map}");
        Assert.True(map.Y >= scoreboard.Y + scoreboard.Height, "under the scoreboard");
    }

    [Fact]
    public void The_ball_off_the_follow_view_gets_an_edge_pointer()
    {
        var g = Pitch.KickOff(run: true);
        g.Gui.EnableCanvas(Canvases.Hud);
        g.Gui.EnablePanel(Panels.Controls);
        var follow = g.Game.cameraSmoothFollow!;
        follow.positionID = SmoothFollow.FollowMode;
        // The frames give the follow camera time to settle with the ball in view, so the arrow
        // starts out hidden.
        g.RunFrames(120);
        var arrow = g.Objects.Screens.BallArrow.Arrow!;
        Assert.Equal(0f, arrow.Opacity);

        // Far along the pitch at once: the follow takes a while to catch up.
        g.Ball().Gravity = 0f;
        var camera = g.Scene.MainCamera!.SceneObject;
        // With no gravity and no speed the ball stays where it is put. Only one step follows, so
        // the camera has no time to close the gap of 55.
        g.Match.BallTransform.Position = new Vector3(camera.Position.X + 55f, 0.5f, 0f);
        g.Ball().Velocity = Vector3.Zero;
        g.Step();
        Assert.Equal(1f, arrow.Opacity);
        var r = arrow.ScreenRect;
        // The arrow's centre stops at the right inset rather than at the window's edge. An angle
        // of 0 points straight right, so the range below allows some tilt but no other side.
        Assert.Equal(Widget.ReferenceWidth - BallEdgeArrow.InsetRight, r.Center.X, 1);
        Assert.InRange(arrow.Angle, -60f, 60f);

        // Another camera mode: no pointer.
        follow.positionID = 7;
        g.Step();
        // The ball has not been brought back, so it is the change of mode that hides the arrow.
        Assert.Equal(0f, arrow.Opacity);
    }

    [Fact]
    public void Keys_and_pads_fade_the_touch_controls_which_still_answer()
    {
        var g = Pitch.KickOff(run: true);
        g.Gui.EnablePanel(Panels.Controls);
        var screens = g.Objects.Screens;
        var touch = new Widget[] { screens.JoystickArea, screens.ShootButton, screens.PassButton, screens.RunButton };
        // The flag is set by hand in place of real input. Running 0.05 s longer than the fade lets
        // the opacity reach exactly 0, and later exactly 1, whatever the frame steps add up to.
        g.Scene.Input.PointerInUse = false;
        g.RunFor(OnScreenControls.FadeSeconds + 0.05f);
        Assert.All(touch, w => Assert.Equal(0f, w.Opacity));
        // The pause button is not one of the controls that fade, so it must stay fully visible.
        Assert.Equal(1f, screens.PauseButton.Opacity);

        g.Scene.Input.PointerInUse = true;
        g.RunFor(OnScreenControls.FadeSeconds + 0.05f);
        Assert.All(touch, w => Assert.Equal(1f, w.Opacity));
    }

    [Fact]
    public void More_games_without_a_browser_shows_the_address_on_a_card()
    {
        var g = BootedGame.Boot();
        var card = g.Scene.FindComponents<LinkNotice>().Single();
        Assert.Equal(0f, card.Card!.Opacity);
        g.Scene.Input.QueueClick(g.Objects.Screens.MoreGamesButton);
        g.RunFor(1f);
        Assert.Equal(1f, card.Card.Opacity);
        Assert.Contains(AdvertSettings.HouseAdverts.Link, card.Address!.Text);
        // One second has already run since the click, so after ShowSeconds more the card has had
        // up to a second to fade away.
        g.RunFor(LinkNotice.ShowSeconds);
        Assert.Equal(0f, card.Card.Opacity);
    }
}

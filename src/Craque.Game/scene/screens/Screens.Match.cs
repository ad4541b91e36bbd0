using Craque.Game.Scenes.Characters;
using Craque.Engine;
using Craque.Game.Matches;
using Craque.Game.Presentation;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Ui;

namespace Craque.Game;

public sealed partial class Screens
{
    /// <summary>Panel 12: the intro banner — match type, both teams' crests and names.</summary>
    private void BuildIntroBanner()
    {
        var p = Style.Screen(HudLayer.SceneObject, "Panel 12 Intro Banner");
        var card = Style.Card(p.SceneObject, "Banner", 190, 468, 900, 196, fill: Style.HudFill).SceneObject;
                // Big faded crests behind the names.
        var homeMark = RegisterPicture(Pictures.IntroHomeWatermark, Style.Picture(card, "Home Watermark", 190, 8, 180, 180, game.knobSprite));
        homeMark.Opacity = 0.09f;
        var awayMark = RegisterPicture(Pictures.IntroAwayWatermark, Style.Picture(card, "Away Watermark", 530, 8, 180, 180, game.knobSprite));
        awayMark.Opacity = 0.09f;
        Style.AccentTop(card, 900);

        var type = RegisterLabel(Labels.MatchType, Style.Label(card, "Match Type", "Friendly   Match", 250, 18, 400, 30, 22, bold: true,
            TextAlign.Center, Style.Lime));
        type.Shadow = true;
        RegisterPicture(Pictures.IntroHomeLogo, Crest(card, "Home Logo", 40, 60, 112));
        RegisterLabel(Labels.IntroHomeName, Style.Label(card, "Home Name", "", 166, 82, 250, 66, 38, bold: true));
        Style.Label(card, "VS", "VS", 416, 78, 68, 72, 46, bold: true, TextAlign.Center, Style.Lime);
        RegisterLabel(Labels.IntroAwayName, Style.Label(card, "Away Name", "", 484, 82, 250, 66, 38, bold: true, TextAlign.Right));
        RegisterPicture(Pictures.IntroAwayLogo, Crest(card, "Away Logo", 748, 60, 112));
        RegisterPanel(Panels.IntroBanner, p);
    }

    /// <summary>Panel 13: the broadcast scoreboard at the top left — half, crests, score, clock.</summary>
    private void BuildScoreboard()
    {
        var p = Style.Screen(HudLayer.SceneObject, "Panel 13 Scoreboard");
        var card = Style.Card(p.SceneObject, "Scoreboard", 24, 20, 414, 60, 14, Style.HudFill).SceneObject;
        Style.Picture(card, "Half Block", 0, 0, 66, 60, null, Style.Lime, 14);
        Style.Label(card, "Half Caption", "HALF", 0, 6, 66, 16, 12, bold: true, TextAlign.Center, Style.Ink);
        RegisterLabel(Labels.Half, Style.Label(card, "Half", "1", 0, 18, 66, 40, 32, bold: true, TextAlign.Center, Style.Ink));
        ScoreRow(card, new ScoreRowLayout(Left: 78, Top: 0, Height: 60, CrestSize: 42, Gap: 4,
                GoalsWidth: 42, GoalsSize: 36, DashWidth: 20, DashSize: 30),
            Pictures.ScoreHomeLogo, Labels.HomeGoals, Labels.AwayGoals, Pictures.ScoreAwayLogo);
        Style.Bar(card, 288, 14, 2, 32, Style.Line);
        RegisterLabel(Labels.Clock, Style.Label(card, "Clock", "00:00", 296, 0, 108, 60, 32, bold: true, TextAlign.Center));
        RegisterPanel(Panels.Scoreboard, p);
    }

    /// <summary>
    /// Panel 17: the match controls — shoot, pass and run at the lower right with their captions
    /// (labels 28, 30, 29), pause at the top right, the attack gauge (display object 1) and the stick area.
    /// </summary>
    private void BuildControls()
    {
        var p = Style.Screen(HudLayer.SceneObject, "Panel 17 Controls");
        var o = p.SceneObject;

        JoystickArea = Style.Add<StickWidget>(o, "Joystick Area", 60, 450, 220, 220);
        RegisterObject(DisplayObjects.JoystickArea, JoystickArea.SceneObject);

        ShootButton = ActionButton(o, "Shoot", Labels.ShootCaption, "SHOOT", "SPACE", 1104, 548, 144, ButtonKind.Primary, "shoot");
        PassButton = ActionButton(o, "Pass", Labels.PassCaption, "PASS", "X", 966, 600, 112, ButtonKind.Secondary, "pass");
        RunButton = ActionButton(o, "Run", Labels.RunCaption, "RUN", "SHIFT", 1120, 414, 112, ButtonKind.Secondary, "run");

        // The stick and the action buttons are for the mouse and touch; keys and pads play without them.
        o.AddComponent<OnScreenControls>().Widgets.AddRange(new Widget[] { JoystickArea, ShootButton, PassButton, RunButton });

        PauseButton = Style.Button(o, "Pause", "", 1196, 20, 60, 60, hotkey: "pause");
        Style.Bar(PauseButton.SceneObject, 20, 18, 7, 24, Color.White, 2);
        Style.Bar(PauseButton.SceneObject, 33, 18, 7, 24, Color.White, 2);

        // The gauge: a small pitch with the attack arrow and a marker. Mirrored when the user plays away,
        // so the arrow always points the way the user's team attacks.
        var gauge = Style.Card(o, "Attack Gauge", 1004, 20, 180, 112, 12, Style.Navy.WithAlpha(0.85f));
        RegisterObject(DisplayObjects.AttackGauge, gauge.SceneObject);
        var g = gauge.SceneObject;
        GaugeField = Style.Picture(g, "Field", 10, 8, 160, 96, Style.MiniPitchImage(scene));
        GaugeField.PreserveAspect = false;
        GaugeArrow = Style.Picture(g, "Arrow", 20, 44, 95, 24, Style.ArrowImage(scene));
        GaugeArrow.PreserveAspect = false;
        // The marker is placed from the gauge's centre, so its controller's scaling keeps it over the pitch.
        GaugeMarker = Style.Picture(g, "Marker", 30, -22, 12, 12, null, Color.White, 6);
        GaugeMarker.Anchor = Anchor.Center;

        // The three sliders the gauge reads; the gauge shows them, so they stay invisible themselves.
        for (int i = 0; i < Sliders.Count; i++)
        {
            var slider = Style.Add<SliderWidget>(g, $"Slider {i}", 10, 104 + i * 2, 160, 2);
            slider.Value = 0.5f;
            slider.Opacity = 0f;
            Put(gui.sliders, i, slider, "slider");
        }
        GaugeArrow.SceneObject.AddComponent<ArrowSizeController>().slider = gui.sliders[Sliders.Arrow];
        var marker = GaugeMarker.SceneObject.AddComponent<FieldPointController>();
        marker.slider = gui.sliders[Sliders.Marker];
        marker.sliderForward = gui.sliders[Sliders.MarkerForward];
        RegisterPanel(Panels.Controls, p);
    }

    // The mini-map's pitch in map units: the dots' mapping of the pitch's length and width, about its origin.
    private const float MiniMapLeft = -Stadium.GoalLineX * MiniFieldObject.LengthScale - 0.9f;
    private const float MiniMapRight = Stadium.GoalLineX * MiniFieldObject.LengthScale - 0.9f;
    private const float MiniMapTop = Stadium.TouchlineZ * MiniFieldObject.WidthScale + 4.7f;
    private const float MiniMapBottom = -Stadium.TouchlineZ * MiniFieldObject.WidthScale + 4.7f;
    private const float MiniMapWidth = 204f, MiniMapHeight = 146f;

    /// <summary>
    /// Display object 2, in panel 17 at the top left under the scoreboard, away from the ball and the corner flags:
    /// the mini-map. Its card's centre is the map's origin; each dot is placed from there by its
    /// <see cref="MiniFieldObject"/>, up the screen for +z (the far touchline). The dots wear their side's shirt
    /// colour and a ring marks the person's own footballer.
    /// </summary>
    private void BuildMiniMap()
    {
        var panel = gui.panelObjects[Panels.Controls]!;
        var card = Style.Card(panel, "Mini Map", 24, 92, MiniMapWidth, MiniMapHeight, 12, Style.Navy.WithAlpha(0.7f));
        var o = card.SceneObject;
        var field = Style.Picture(o, "Field", MiniMapWidth / 2 + MiniMapLeft, MiniMapHeight / 2 - MiniMapTop,
            MiniMapRight - MiniMapLeft, MiniMapTop - MiniMapBottom, Style.MiniPitchImage(scene));
        field.PreserveAspect = false;
        // A dim pitch, so that shirts of any colour, green among them, stand out on it.
        field.Opacity = 0.5f;
        var origin = Style.Group(o, "Origin", MiniMapWidth / 2, MiniMapHeight / 2, 0, 0).SceneObject;
        for (int i = 0; i < 22; i++)
        {
            const float size = 8f;
            // Until the kits are known: lime for home, red for away. A dark rim keeps a green shirt off the grass.
            var dot = Style.Card(origin, $"Dot {i}", -size / 2, -size / 2, size, size, size / 2,
                i < 11 ? Style.Lime : Color.Hex("#FF5A4E"), border: false);
            dot.Border = Style.Ink.WithAlpha(0.85f);
            dot.BorderWidth = 1.2f;
            MiniMapDots.Add(dot.SceneObject.AddComponent<MiniFieldObject>());
        }
        // Over every footballer's dot, under the ball's.
        var own = Style.Card(origin, "Own Mark", -7.5f, -7.5f, 15, 15, 7.5f, Color.Clear, border: false);
        own.Border = Color.White;
        own.BorderWidth = 2f;
        own.Opacity = 0f;
        // Player 2's footballer in a match for two, in his colour.
        var second = Style.Card(origin, "Second Own Mark", -7.5f, -7.5f, 15, 15, 7.5f, Color.Clear, border: false);
        second.Border = FootballerMarkers.SecondSelectionColor;
        second.BorderWidth = 2f;
        second.Opacity = 0f;
        var ball = Style.Picture(origin, "Ball", -4f, -4f, 8f, 8f, null, Color.White, 4f);
        MiniMapDots.Add(ball.SceneObject.AddComponent<MiniFieldObject>());
        var colours = o.AddComponent<MiniMapColours>();
        colours.Dots = MiniMapDots;
        colours.OwnMark = own;
        colours.SecondOwnMark = second;
        colours.Game = game;
        RegisterObject(DisplayObjects.MiniMap, o);

        BuildRestartPrompt(panel);
        BuildBallArrow(panel);
    }

    /// <summary>The prompt of the user side's restart, at the top centre: which key plays it.</summary>
    private void BuildRestartPrompt(SceneObject panel)
    {
        var card = Style.Card(panel, "Restart Prompt", 470, 24, 340, 56, 28, Style.HudFill);
        card.Border = Style.Lime;
        card.BorderWidth = 2f;
        card.Opacity = 0f;
        var text = Style.Label(card.SceneObject, "Prompt", "", 16, 0, 308, 56, 28, bold: true, TextAlign.Center);
        RestartPrompt = card.SceneObject.AddComponent<RestartPromptCue>();
        RestartPrompt.Card = card;
        RestartPrompt.Text = text;
    }

    /// <summary>The badge on the window's edge that points at the ball while the follow camera has lost it.</summary>
    private void BuildBallArrow(SceneObject panel)
    {
        var arrow = Style.Add<PointerArrow>(panel, "Ball Arrow", 0, 0, 52, 52);
        // Placed from the window's centre each frame, so it is left out of the pinning to the edges.
        arrow.Anchor = Anchor.Center;
        arrow.Fill = Style.Lime;
        arrow.Core = Color.White;
        arrow.Opacity = 0f;
        BallArrow = arrow.SceneObject.AddComponent<BallEdgeArrow>();
        BallArrow.Arrow = arrow;
    }

    /// <summary>Panel 17's restart prompt.</summary>
    public RestartPromptCue RestartPrompt { get; private set; } = null!;

    /// <summary>Panel 17's pointer at the ball off the view.</summary>
    public BallEdgeArrow BallArrow { get; private set; } = null!;

    /// <summary>
    /// Makes a layer reach the window's edges and anchors each of its screens' cards to the edge or corner nearest
    /// to where it was authored, so on any window shape the display keeps to the window's own edges.
    /// </summary>
    private static void PinToWindow(ScreenLayer layer)
    {
        layer.FillsWindow = true;
        foreach (var child in layer.SceneObject.Children)
        {
            var widget = child.GetComponent<Widget>();
            if (widget == null) continue;
            if (widget.Anchor != Anchor.Stretch)
            {
                HudLayout.Pin(widget);
                continue;
            }
            foreach (var card in child.Children)
                if (card.GetComponent<Widget>() is { } w) HudLayout.Pin(w);
        }
    }

    /// <summary>Points the mini-map's dots at the footballers and the ball.</summary>
    public void FollowOnMiniMap(MatchController match)
    {
        for (int i = 0; i < 11; i++)
        {
            MiniMapDots[i].TargetObjectTransform = match.HomeTeamPlayers[i].SceneObject;
            MiniMapDots[11 + i].TargetObjectTransform = match.AwayTeamPlayers[i].SceneObject;
        }
        MiniMapDots[22].TargetObjectTransform = match.BallTransform;
        gui.objects[DisplayObjects.MiniMap]!.GetComponent<MiniMapColours>()!.Match = match;
    }

    /// <summary>A round action button with its caption label (registered under <paramref name="captionID"/>) and key hint.</summary>
    private PushButton ActionButton(SceneObject parent, string name, int captionID, string caption, string key,
        float x, float y, float size, ButtonKind kind, string hotkey)
    {
        var b = Style.Button(parent, name, "", x, y, size, size, kind, hotkey);
        b.CornerRadius = size / 2;
        if (kind == ButtonKind.Secondary) b.Normal = Style.ButtonFill.WithAlpha(0.82f);
        var ink = kind == ButtonKind.Primary ? Style.Ink : Style.Text;
        var label = Style.Label(b.SceneObject, "Caption", caption, 8, size * 0.28f, size - 16, size * 0.34f, size * 0.2f,
            bold: true, TextAlign.Center, ink);
        RegisterLabel(captionID, label);
        Style.Label(b.SceneObject, "Key", key, 8, size * 0.6f, size - 16, size * 0.16f, size * 0.11f, bold: true,
            TextAlign.Center, kind == ButtonKind.Primary ? Style.Ink.WithAlpha(0.6f) : Style.Muted);
        return b;
    }

    /// <summary>Panel 18: the "GOAL!" overlay, cleared when play restarts.</summary>
    private void BuildGoalOverlay()
    {
        var p = Style.Screen(HudLayer.SceneObject, "Panel 18 Goal");
        var card = Style.Card(p.SceneObject, "Banner", 390, 120, 500, 150, 18, Style.Lime, border: false).SceneObject;
        Style.Label(card, "Goal", "GOAL!", 0, 4, 500, 142, 118, bold: true, TextAlign.Center, Style.Ink);
        RegisterPanel(Panels.GoalOverlay, p);
        HudLayer.SceneObject.AddComponent<GoalOverlayCue>();
    }

    /// <summary>Panel 14: the half-time and full-time board, with the shoot-out result group (display object 3).</summary>
    private void BuildHalfTimeBoard()
    {
        var p = Style.Screen(HudLayer.SceneObject, "Panel 14 Half Time");
        var card = Style.Card(p.SceneObject, "Board", 340, 130, 600, 360, fill: Style.HudFill).SceneObject;
        Style.AccentTop(card, 600);
        RegisterLabel(Labels.BoardTitle, Style.Label(card, "Title", "Half   Time", 0, 22, 600, 56, 46, bold: true, TextAlign.Center, Style.Lime));
        ScoreRow(card, new ScoreRowLayout(Left: 44, Top: 96, Height: 108, CrestSize: 104, Gap: 48,
                GoalsWidth: 86, GoalsSize: 84, DashWidth: 36, DashSize: 60),
            Pictures.BoardHomeLogo, Labels.BoardHomeGoals, Labels.BoardAwayGoals, Pictures.BoardAwayLogo);
        RegisterLabel(Labels.BoardHomeName, Style.Label(card, "Home Name", "", 20, 212, 270, 36, 24, bold: true, TextAlign.Center));
        RegisterLabel(Labels.BoardAwayName, Style.Label(card, "Away Name", "", 310, 212, 270, 36, 24, bold: true, TextAlign.Center));

        var shootOut = Style.Card(card, "Shoot-out Result", 170, 262, 260, 78, 12, Style.TileFill, border: false);
        var s = shootOut.SceneObject;
        Style.Label(s, "Caption", "PENALTIES", 0, 6, 260, 22, 15, bold: true, TextAlign.Center, Style.Lime);
        RegisterLabel(Labels.HomePenalties, Style.Label(s, "Home Penalties", "0", 60, 26, 60, 48, 36, bold: true, TextAlign.Center));
        Style.Label(s, "Dash", "-", 120, 26, 20, 48, 28, bold: true, TextAlign.Center, Style.Muted);
        RegisterLabel(Labels.AwayPenalties, Style.Label(s, "Away Penalties", "0", 140, 26, 60, 48, 36, bold: true, TextAlign.Center));
        s.SetActive(false);
        RegisterObject(DisplayObjects.PenaltyResult, s);
        RegisterPanel(Panels.HalfTimeBoard, p);
    }

    /// <summary>Display object 4: the half-time element from which the user kicks off the second half.</summary>
    private void BuildSecondHalf()
    {
        var group = Style.Group(HudLayer.SceneObject, "Second Half", 0, 0, 1280, 720);
        SecondHalfButton = Menu(Style.Button(group.SceneObject, "Start Second Half", "START SECOND HALF", 470, 516, 340, 72,
            ButtonKind.Primary, "confirm", 28));
        group.SceneObject.SetActive(false);
        RegisterObject(DisplayObjects.SecondHalf, group.SceneObject);
    }

    /// <summary>Panels 27 (aim buttons) and 28 (kick markers, pictures 19–28) of the penalty shoot-out.</summary>
    private void BuildShootOut()
    {
        var aim = Style.Screen(HudLayer.SceneObject, "Panel 27 Shoot-out Aim");
        var card = Style.Card(aim.SceneObject, "Aim", 360, 536, 560, 160, fill: Style.HudFill).SceneObject;
        Style.Label(card, "Prompt", "PICK YOUR CORNER", 0, 12, 560, 32, 22, bold: true, TextAlign.Center);
        Style.Label(card, "Hint", "Shoot there  ·  or dive there when you keep goal", 0, 42, 560, 22, 15,
            align: TextAlign.Center, color: Style.Muted);
        string[] sides = { "LEFT", "MIDDLE", "RIGHT" };
        for (int i = 0; i < 3; i++)
            PenaltyAimButtons[i] = Menu(Style.Button(card, "Aim " + sides[i], sides[i], 24 + i * 176, 78, 160, 62,
                i == 1 ? ButtonKind.Primary : ButtonKind.Secondary, captionSize: 24));
        // Every kick offers the middle first; a corner picked in the moment before the buttons came back counts.
        FocusOnOpen(aim, PenaltyAimButtons[1]).TakesEarlyKeys = true;
        aim.SceneObject.AddComponent<AimHighlight>().Buttons = PenaltyAimButtons;
        RegisterPanel(Panels.PenaltyAim, aim);

        var marks = Style.Screen(HudLayer.SceneObject, "Panel 28 Shoot-out Markers");
        var board = Style.Card(marks.SceneObject, "Markers", 425, 20, 430, 108, 14, Style.HudFill).SceneObject;
        Style.Label(board, "Caption", "PENALTIES", 0, 6, 430, 22, 15, bold: true, TextAlign.Center, Style.Lime);
        Style.Label(board, "Home", "HOME", 18, 32, 80, 32, 17, bold: true, color: Style.Muted);
        Style.Label(board, "Away", "AWAY", 18, 68, 80, 32, 17, bold: true, color: Style.Muted);
        for (int kick = 0; kick < Pictures.KickMarkerCount; kick++)
        {
            // Even kicks are the home side's, odd kicks the away side's.
            float x = 110 + kick / 2 * 50, y = kick % 2 == 0 ? 36 : 72;
            Style.Picture(board, "Ring", x - 2, y - 2, 28, 28, null, Style.Line, 14);
            RegisterPicture(Pictures.FirstKickMarker + kick, Style.Picture(board, $"Kick {kick}", x, y, 24, 24, null, Color.White, 12));
        }
        // The home side's sixth kick, taken only when the shoot-out is level after ten.
        var extra = Style.Group(board, "Extra Kick", 358, 34, 28, 28).SceneObject;
        Style.Picture(extra, "Ring", 0, 0, 28, 28, null, Style.Lime, 14);
        RegisterPicture(Pictures.ExtraKickMarker, Style.Picture(extra, "Kick 10", 2, 2, 24, 24, null, Color.White, 12));
        extra.SetActive(false);
        RegisterPanel(Panels.PenaltyKicks, marks);
    }

    /// <summary>
    /// Binds the match controls to the match controller's handlers: shoot and pass on click, run while
    /// held, pause and resume.
    /// </summary>
    public void BindMatchControls(MatchController match)
    {
        ShootButton.OnClick(match.ButtonShootClick);
        PassButton.OnClick(match.ButtonPassOrRestartClick);
        RunButton.OnPress(match.ButtonSpeedDribblingClick);
        RunButton.OnRelease(match.ButtonSpeedDribblingRelease);
        PauseButton.OnClick(match.ButtonPauseClick);
        PauseKey.OnClick(match.ButtonPauseClick);
        ResumeButton.OnClick(match.ButtonUnpauseClick);
        ReplaysButton.OnClick(() => match.Scene.Services.Find<MatchReplay>()?.Toggle());
        RestartPrompt.Match = match;
        BindTwoPlayerViews(match);
        BallArrow.Match = match;
        SkipKey.OnClick(game.SkipIntro);
    }

    /// <summary>
    /// Escape and P pause the match at any moment, also while the pause button is hidden (a goal, a
    /// kick-off, the shoot-out): an unseen button with the pause hotkey, usable exactly then.
    /// </summary>
    public PushButton PauseKey { get; private set; } = null!;

    /// <summary>The pause panel's replays switch and its caption.</summary>
    public PushButton ReplaysButton { get; private set; } = null!;
    public Label ReplaysCaption { get; private set; } = null!;

    /// <summary>An unseen button any key works while the intro runs: it skips to the kick-off.</summary>
    public PushButton SkipKey { get; private set; } = null!;

    /// <summary>"AUTOPILOT" under the mini-map while the autopilot plays the user's side.</summary>
    public Picture AutopilotTag { get; private set; } = null!;

    /// <summary>The match's unseen keys and the autopilot tag, on the match layer outside every panel.</summary>
    private void BuildMatchKeys()
    {
        var o = HudLayer.SceneObject;
        PauseKey = Style.Button(o, "Pause Key", "", 0, 0, 1, 1, hotkey: "pause");
        PauseKey.Opacity = 0f;
        SkipKey = Style.Button(o, "Skip Key", "", 0, 0, 1, 1, hotkey: UiNavigation.SkipHotkey);
        SkipKey.Opacity = 0f;
        // Under the mini-map, clear of it and of the scoreboard.
        AutopilotTag = Style.Tag(o, "AUTOPILOT  ·  F2", 24, 272, 176, 28);
        AutopilotTag.Opacity = 0f;
        var keys = o.AddComponent<MatchKeys>();
        keys.Game = game;
        keys.PauseKey = PauseKey;
        keys.PauseButton = PauseButton;
        keys.SkipKey = SkipKey;
    }

    /// <summary>Panel 29: the pause screen.</summary>
    private void BuildPause()
    {
        var p = Style.Screen(HudLayer.SceneObject, "Panel 29 Pause", background: Style.Dim);
        p.IsModal = true;
        var card = Style.Card(p.SceneObject, "Card", 290, 110, 700, 500).SceneObject;
        Style.AccentTop(card, 700);
        Style.Label(card, "Title", "PAUSED", 40, 26, 620, 70, 60, bold: true);
        ReplaysButton = Menu(Style.Button(card, "Replays", "REPLAYS ON", 420, 34, 240, 54, captionSize: 22));
        ReplaysCaption = ReplaysButton.SceneObject.FindDescendant("Caption")!.GetComponent<Label>()!;
        var forOne = Style.Group(card, "Controls For One", 0, 0, 700, 400).SceneObject;
        ControlsColumn(forOne, "CONTROLS", PitchControls, 40, 108, 620, rowHeight: 40);
        TwoPlayerLegend(card, forOne);
        ResumeButton = Menu(Style.Button(card, "Resume", "RESUME", 40, 410, 300, 64, ButtonKind.Primary, "pause", 28));
        LeaveMatchButton = Menu(Style.Button(card, "Leave", "LEAVE MATCH", 360, 410, 300, 64, captionSize: 24));
        Switch(LeaveMatchButton, hide: new[] { Panels.Pause }, show: new[] { Panels.LeaveConfirm });
        FocusOnOpen(p, ResumeButton);
        RegisterPanel(Panels.Pause, p);

        (CancelLeaveButton, ConfirmLeaveButton) = Question(HudLayer, Panels.LeaveConfirm, "Panel 19 Leave Match", "LEAVE MATCH",
            "Leave this match?\nIts score will not count.", "STAY", "pause", "LEAVE", backTo: Panels.Pause,
            destroys: true);
    }
}

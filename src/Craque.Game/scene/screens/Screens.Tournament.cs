/*
 * Builds the panels a player passes through in a tournament: menu, team choice, cup and league
 * screens, team sheet and the closing cards. A builder makes its panel on MenuLayer, places the
 * widgets by fixed coordinates and registers the panel under an id. Buttons either swap panels by
 * those ids through Switch or call a method of game, which then decides what follows. Pictures and
 * labels that change later are registered under ids too, so they can be filled without a reference
 * to the widget. MenuLayer, game and gui must be set before a builder runs, because handlers bind
 * to them while the buttons are made.
 */
using Craque.Engine;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Ui;

namespace Craque.Game;

public sealed partial class Screens
{
    /// <summary>
    /// Shown both in the HOW IT WORKS card and on the cup's format page. It only describes the
    /// rules: four teams meeting once make three group rounds, and two from each of eight groups
    /// make the 16. RoundList spells out the same course, so a change to the format has to be made
    /// in both.
    /// </summary>
    private const string CupFormat =
        "Eight groups of four: everyone meets everyone once.\n" +
        "A win is worth 3 points, a draw 1.\n" +
        "The top two of every group reach the round of 16.\n" +
        "Knock-out ties level at full time go to penalties.\n" +
        "The losing semi-finalists play for third place.";

    /// <summary>
    /// With twenty teams, meeting each of the other 19 once takes 19 rounds of ten matches. The
    /// column title in BuildTournamentFormat repeats the team count and has to change with this
    /// text.
    /// </summary>
    private const string LeagueFormat =
        "Twenty teams, nineteen rounds: one match with every side.\n" +
        "A win is worth 3 points, a draw 1.\n" +
        "The table's third column counts each team's wins.\n" +
        "The team on top after the last round is champion.";

    /// <summary>
    /// Shared by the HOW IT WORKS card, the team choice hint and the cup's format page. The
    /// tightest box is the hint, 568 by 48 at size 17, so a longer text has to be tried there
    /// first.
    /// </summary>
    private const string RoundRule =
        "You play one match in every round; the others are simulated.\n" +
        "Progress is saved after each match: continue any time.";

    /// <summary>Panel 9: the tournament menu, in the main menu's place under the title art.</summary>
    private void BuildTournamentMenu()
    {
        // Entry point of the tournament flow: NEW TOURNAMENT and CONTINUE hand over to the game,
        // while HOW IT WORKS and BACK only swap panels and leave the saved tournament alone.
        var p = Style.Screen(MenuLayer.SceneObject, "Panel 9 Tournament Menu");
        var o = p.SceneObject;
        TitleCopy(Labels.TournamentMenuTitle, o, 80, 92, 400, 48, 42, TextAlign.Left);
        Style.Label(o, "Title", "TOURNAMENT", 76, 132, 720, 100, 92, bold: true);
        Style.Label(o, "Strapline", "Take one team all the way to the trophy.\nEvery result is saved: continue any time.",
            80, 236, 640, 56, 20, color: Style.Muted);

        NewTournamentButton = Menu(Style.Button(o, "New Tournament", "NEW TOURNAMENT", 80, 318, 420, 74,
            ButtonKind.Primary, "confirm", 30));
        // Asks first when a saved tournament would be replaced, then opens the team choice.
        NewTournamentButton.OnClick(game.NewTournamentPopUp);
        // Button 0: interactable exactly when a tournament is saved.
        ContinueTournamentButton = Style.Button(o, "Continue Tournament", "CONTINUE", 80, 404, 420, 74, captionSize: 30);
        ContinueTournamentButton.OnClick(game.ContinueSavedTournament);
        TournamentFormatButton = Menu(Style.Button(o, "How It Works", "HOW IT WORKS", 80, 490, 420, 58, captionSize: 24));
        Switch(TournamentFormatButton, hide: new[] { Panels.TournamentMenu }, show: new[] { Panels.TournamentFormat });
        var back = Menu(Style.Button(o, "Back", "BACK", 80, 562, 200, 52, hotkey: "back"));
        Switch(back, hide: new[] { Panels.TournamentMenu }, show: new[] { Panels.MainMenu });

        Style.Label(o, "Keys hint", "ARROWS  move        ENTER  select        ESC  back", 80, 670, 900, 24, 16,
            color: Style.Muted);
        // A saved tournament is what the player most likely came back for; starting afresh would wipe it.
        FocusOnOpen(p, ContinueTournamentButton, NewTournamentButton);
        RegisterPanel(Panels.TournamentMenu, p);
    }

    /// <summary>Panel 4: how the cup and the league are played.</summary>
    private void BuildTournamentFormat()
    {
        // Laid over a dimmed background and left only by BACK, which returns to the tournament
        // menu. The two 400 wide columns start at 40 and 460, so they end at 860, in line with the
        // 820 wide rule beneath them.
        var p = Style.Screen(MenuLayer.SceneObject, "Panel 4 How It Works", background: Style.Dim);
        var card = Style.Card(p.SceneObject, "Card", 190, 70, 900, 580).SceneObject;
        Style.Heading(card, "TOURNAMENT", 40, 28, 400);
        Style.Label(card, "Title", "HOW IT WORKS", 40, 50, 600, 52, 44, bold: true);
        FormatColumn(card, "THE CUP  ·  32 TEAMS", CupFormat, 40, 128, 400);
        FormatColumn(card, "THE LEAGUE  ·  20 TEAMS", LeagueFormat, 460, 128, 400);
        Style.Bar(card, 40, 340, 820, 1, Style.Line);
        var rule = Style.Label(card, "Rounds", RoundRule, 40, 356, 820, 60, 19);
        rule.VerticalAlignment = TextVerticalAlign.Top;
        var back = Menu(Style.Button(card, "Back", "BACK", 40, 502, 180, 52, hotkey: "back"));
        Switch(back, hide: new[] { Panels.TournamentFormat }, show: new[] { Panels.TournamentMenu });
        FocusOnOpen(p, back);
        RegisterPanel(Panels.TournamentFormat, p);
    }

    private static void FormatColumn(SceneObject parent, string title, string text, float x, float y, float w)
    {
        Style.Label(parent, "Column Title", title, x, y, w, 26, 18, bold: true, color: Style.Muted);
        Style.Bar(parent, x, y + 30, w, 1, Style.Line);
        var body = Style.Label(parent, "Column Text", text, x, y + 44, w, 180, 18);
        // The cup text has five lines and the league text four; aligned to the top, both columns
        // start at the same height.
        body.VerticalAlignment = TextVerticalAlign.Top;
        body.LineSpacing = 1.45f;
    }

    /// <summary>Panel 8: the warning before a new tournament replaces the saved one.</summary>
    private void BuildNewTournamentDialog()
    {
        // Opened by way of game.NewTournamentPopUp when a saved tournament would be lost. Both
        // answers are wired here, but only YES reaches the game.
        var p = Style.Screen(MenuLayer.SceneObject, "Panel 8 New Tournament Dialog", background: Style.Dim);
        p.IsModal = true;
        var card = Style.Card(p.SceneObject, "Card", 340, 210, 600, 300).SceneObject;
        Style.AccentTop(card, 600);
        Style.Heading(card, "NEW TOURNAMENT", 40, 34, 520, 20);
        // Handed straight to the game instead of being registered under a label id, so the
        // controller can reword the question. This panel must therefore be built before the
        // controller touches that label.
        game.NewTournamentQuestion = Style.Label(card, "Question", "Start a new tournament?\nYour saved tournament will be lost.", 40, 76, 520, 90, 26);
        // The primary look, the back key and the opening focus all go to the answer that loses
        // nothing, so ESC means NO as well.
        CancelNewTournamentButton = Menu(Style.Button(card, "No", "NO", 40, 206, 245, 62, ButtonKind.Primary, "back", 26));
        // Only panels change here and nothing is called on the game, so the saved tournament stays
        // as it was.
        Switch(CancelNewTournamentButton, hide: new[] { Panels.NewTournamentConfirm }, show: new[] { Panels.TournamentMenu });
        // YES wipes the saved tournament: it has no Enter of its own, and the question opens on NO.
        ConfirmNewTournamentButton = Menu(Style.Button(card, "Yes", "YES", 315, 206, 245, 62, captionSize: 26));
        // No Switch is wired to YES: closing the question and opening what comes next is left to
        // StartNewTournament.
        ConfirmNewTournamentButton.OnClick(game.StartNewTournament);
        FocusOnOpen(p, CancelNewTournamentButton);
        RegisterPanel(Panels.NewTournamentConfirm, p);
    }

    /// <summary>Panel 7: the tournament team choice — the chosen team, its characters and a grid of all teams.</summary>
    private void BuildTeamChoice()
    {
        var p = Style.Screen(MenuLayer.SceneObject, "Panel 7 Team Choice");
        var o = p.SceneObject;
        ScreenHeader(o, "TOURNAMENT", "CHOOSE YOUR TEAM");
        TitleCopy(Labels.TeamChoiceTitle, o, 900, 26, 340, 44, 34, TextAlign.Right);

        // Three columns share the 1280 width: this card from 24 to 344, the stage view from 352 to
        // 642 and the team grid from 656 to 1256. Widening one means moving its neighbours.
        var chosen = Style.Card(o, "Chosen Team", 24, 96, 320, 560).SceneObject;
        Style.Tag(chosen, "YOUR TEAM", 16, 16, 112);
        // The crest, name and line-up have no team yet when built; they are reached by their ids
        // once one is chosen.
        RegisterPicture(Pictures.ChosenTeamLogo, Crest(chosen, "Team Logo", 100, 52, 120));
        RegisterLabel(Labels.ChosenTeamName, Style.Label(chosen, "Team Name", "", 16, 182, 288, 46, 32, bold: true, TextAlign.Center));
        LineUp(chosen, Labels.ChosenTeamRoster, 16, 240, 288, 17, 310);

        TournamentStageView = StageView(o, "Tournament Stage View", 352, 120, 290, 420);

        var gridCard = Style.Card(o, "Team Grid", 656, 96, 600, 340).SceneObject;
        Style.Heading(gridCard, "ALL TEAMS", 17, 10, 560, 17);
        // The current team is passed as a function, so the grid can read it anew after a pick; a
        // plain value would stay at the team set when the panel was built. A pick goes to
        // SelectTournamentTeam.
        TeamGrid(2, gridCard, 17, 44, 62, 10, () => game.TournamentTeamID, game.SelectTournamentTeam);
        var hint = Style.Label(o, "Hint", RoundRule, 672, 452, 568, 48, 17, color: Style.Muted);
        hint.VerticalAlignment = TextVerticalAlign.Top;
        // The level holds for every match of the tournament.
        Style.Label(o, "Heading DIFFICULTY", "DIFFICULTY", 672, 512, 150, 48, 17, bold: true, color: Style.Lime);
        DifficultyPicker(o, 840, 512, 416, 48, TeamChoiceDifficultyButtons);

        var back = Menu(Style.Button(o, "Back", "BACK", 656, 596, 170, 56, hotkey: "back"));
        Switch(back, hide: new[] { Panels.TeamChoice }, show: new[] { Panels.TournamentMenu });
        ConfirmTeamButton = Menu(Style.Button(o, "Confirm", "CONFIRM", 1016, 588, 240, 68, ButtonKind.Primary, "confirm", 32));
        // CONFIRM runs ContinueTournament, while CONTINUE in the tournament menu runs
        // ContinueSavedTournament; the names are close but the entry points differ. The game also
        // chooses the next panel here.
        ConfirmTeamButton.OnClick(game.ContinueTournament);
        FocusOnOpen(p, ConfirmTeamButton);
        RegisterPanel(Panels.TeamChoice, p);
    }

    /// <summary>Panel 24: the broadcast strip over the cup and league screens.</summary>
    private void BuildTournamentBar()
    {
        // A panel of its own, so one strip serves both the cup and the league. It does not vanish
        // with their screens: a way out to the title has to hide it too, as BACK TO TITLE on the
        // champion card does. Strip and line end at y = 59, above the header cards that start at
        // 72.
        var p = Style.Screen(MenuLayer.SceneObject, "Panel 24 Tournament Bar");
        var o = p.SceneObject;
        Style.Card(o, "Strip", 0, 0, 1280, 56, 0, Style.Navy.WithAlpha(0.96f), border: false);
        Style.Bar(o, 0, 56, 1280, 3, Style.Lime);
        TitleCopy(Labels.TournamentBarTitle, o, 28, 0, 170, 56, 30, TextAlign.Left);
        Style.Bar(o, 204, 18, 2, 22, Style.Muted);
        Style.Label(o, "Caption", "TOURNAMENT", 220, 0, 300, 56, 20, bold: true);
        // The dot and caption are assigned after the component has been added, so SavedMark must
        // not need them while it is being added.
        var mark = o.AddComponent<SavedMark>();
        mark.Dot = Style.Picture(o, "Saved Dot", 1090, 23, 10, 10, null, Style.Lime, 5);
        mark.Caption = Style.Label(o, "Saved", SavedMark.SavedText, 1108, 0, 150, 56, 15, bold: true, color: Style.Muted);
        RegisterPanel(Panels.TournamentBar, p);
    }

    /// <summary>Header card of the cup and league screens: the user's team on the left.</summary>
    private Panel TournamentHeader(SceneObject parent, int pictureID, int labelID)
    {
        // Picture and label ids come from the caller, because the cup and league screens each have
        // their own crest and name. The name ends at x = 542, which leaves the right side free for
        // the cup's tabs or the league's caption; the card is returned so the caller can add them.
        var header = Style.Card(parent, "Header", 24, 72, 1232, 72);
        var h = header.SceneObject;
        RegisterPicture(pictureID, Crest(h, "Team Logo", 12, 8, 56));
        Style.Heading(h, "YOUR TEAM", 82, 10, 300, 14);
        RegisterLabel(labelID, Style.Label(h, "Team Name", "", 82, 28, 460, 38, 30, bold: true));
        return header;
    }

    /// <summary>Exit and play along the bottom of a tournament screen; the play caption follows what play will do.</summary>
    private (PushButton Exit, PushButton Play) TournamentActions(SceneObject parent, int nextMatchID, int playCaptionID)
    {
        var exit = Menu(Style.Button(parent, "Exit", "EXIT", 24, 644, 170, 56, hotkey: "back"));
        var play = Menu(Style.Button(parent, "Play", GameController.PlayMatchCaption, 1016, 638, 240, 68, ButtonKind.Primary, "confirm", 30));
        // Registers the button's own label, so that the caption can change without rebuilding the
        // button. Inactive objects are included because the label must be found even while its
        // screen is hidden. Index 0 takes the first label found: a button without one would throw
        // here, and another label placed ahead of the caption would be registered instead.
        RegisterLabel(playCaptionID, play.SceneObject.GetComponentsInChildren<Label>(includeInactive: true)[0]);
        RegisterLabel(nextMatchID, Style.Label(parent, "Next Match", "", 220, 638, 770, 40, 22, bold: true, TextAlign.Center));
        Style.Label(parent, "Hint", "The rest of the round is simulated  ·  progress is saved after every match", 220, 676, 770, 26, 15,
            align: TextAlign.Center, color: Style.Muted);
        exit.OnClick(game.ExitTournament);
        // Cup and league share these two handlers, so the game itself has to know which tournament
        // is running.
        play.OnClick(game.StartTournamentMatch);
        // Callers unpack the pair by position into their own properties, so exit must stay first
        // and play second.
        return (exit, play);
    }

    /// <summary>Panel 15: the cup screen with its four pages (20 groups, 23 bracket, 21 format, 22 controls).</summary>
    private void BuildCupScreen()
    {
        var p = Style.Screen(MenuLayer.SceneObject, "Panel 15 Cup");
        var o = p.SceneObject;
        var header = TournamentHeader(o, Pictures.CupTeamLogo, Labels.CupTeamName).SceneObject;

        // This order sets the tabs from left to right and their order in CupTabs, so code that
        // picks a tab by index depends on it.
        var pages = new (int Page, string Caption)[] { (Panels.GroupTables, "GROUPS"), (Panels.Bracket, "KNOCK-OUT"), (Panels.CupFormatPage, "FORMAT"), (Panels.CupControlsPage, "CONTROLS") };
        int[] all = pages.Select(t => t.Page).ToArray();
        for (int i = 0; i < pages.Length; i++)
        {
            // Tabs are 132 wide with a gap of 8, so they start at 666, 806, 946 and 1086. The last
            // one ends at 1218 in a header 1232 wide; a fifth would not fit without smaller steps.
            float tx = 666 + i * 140;
            var tab = Menu(Style.Button(header, "Tab " + pages[i].Caption, pages[i].Caption, tx, 14, 132, 44, captionSize: 18));
            int page = pages[i].Page;
            // A tab hides the three other pages and shows its own: KNOCK-OUT hides groups, format
            // and controls, then shows the bracket. This keeps one page visible at a time, since
            // all four fill the same area.
            Switch(tab, hide: all.Where(id => id != page).ToArray(), show: new[] { page });
            // The 100 wide marker is inset by 16 on both sides, which centres it under the 132
            // wide tab. TabMarker gets the gui and the page id so that it can follow whether that
            // page is open.
            var marker = Style.Bar(header, tx + 16, 61, 100, 3, Style.Lime, 1.5f);
            var follow = marker.SceneObject.AddComponent<TabMarker>();
            follow.Gui = gui;
            follow.Page = page;
            follow.Marker = marker;
            // The list is only appended to, so running this builder twice would leave eight
            // entries, four of them for the older tabs.
            CupTabs.Add(tab);
        }

        BuildGroupsPage(o);
        BuildBracketPage(o);
        // Its tab was wired above by id, before this page existed. The id passed here therefore
        // has to be the one in the pages array, or the tab would open nothing.
        var format = Page(o, Panels.CupFormatPage, "Page 21 Format");
        // The card fills the whole page, so the coordinates below count from the page's corner.
        // The text column ends at 740 and the round list begins at 800.
        var fc = Style.Card(format, "Card", 0, 0, 1232, 472).SceneObject;
        Style.Label(fc, "Title", "THE CUP", 40, 26, 600, 48, 40, bold: true);
        var cupText = Style.Label(fc, "Format", CupFormat, 40, 96, 700, 220, 21);
        cupText.VerticalAlignment = TextVerticalAlign.Top;
        cupText.LineSpacing = 1.5f;
        Style.Bar(fc, 40, 300, 700, 1, Style.Line);
        var rule = Style.Label(fc, "Rounds", RoundRule, 40, 316, 700, 70, 20, color: Style.Muted);
        rule.VerticalAlignment = TextVerticalAlign.Top;
        RoundList(fc, 800, 96);

        var controls = Page(o, Panels.CupControlsPage, "Page 22 Controls");
        var cc = Style.Card(controls, "Card", 0, 0, 1232, 472).SceneObject;
        Style.Label(cc, "Title", "HOW TO PLAY", 40, 26, 600, 48, 40, bold: true);
        ControlsTable(cc, 40, 96, 1150);

        (CupExitButton, CupPlayButton) = TournamentActions(o, Labels.CupNextMatch, Labels.CupPlayCaption);
        FocusOnOpen(p, CupPlayButton);
        RegisterPanel(Panels.CupScreen, p);
    }

    /// <summary>The cup's rounds in order, as a small timeline.</summary>
    private static void RoundList(SceneObject parent, float x, float y)
    {
        // Seven entries for the seven steps of the cup; the third place match and the final share
        // the last one. The list is fixed text and does not follow the tournament's progress.
        var rounds = new[] { "GROUP ROUND 1", "GROUP ROUND 2", "GROUP ROUND 3", "ROUND OF 16", "QUARTER-FINALS", "SEMI-FINALS", "THIRD PLACE  ·  FINAL" };
        // The line joins the dots' centres. Dots are 16 wide, so a 2 wide line at x + 7 runs
        // through their middle, and seven rounds give a length of 6 * 44 = 264, from the first dot
        // to the last. It follows the array's length, so adding a round lengthens it.
        Style.Bar(parent, x + 7, y + 12, 2, (rounds.Length - 1) * 44, Style.Line);
        for (int i = 0; i < rounds.Length; i++)
        {
            // Only the closing entry, index 6 here, is drawn in lime, as the goal of the whole
            // list.
            bool last = i == rounds.Length - 1;
            Style.Picture(parent, "Dot", x, y + i * 44 + 5, 16, 16, null, last ? Style.Lime : Style.Muted, 8);
            Style.Label(parent, "Round", rounds[i], x + 30, y + i * 44, 360, 26, 19, bold: true, color: last ? Style.Lime : Style.Text);
        }
    }

    /// <summary>Panel 30: the league screen with its table page (31).</summary>
    private void BuildLeagueScreen()
    {
        var p = Style.Screen(MenuLayer.SceneObject, "Panel 30 League");
        var o = p.SceneObject;
        var header = TournamentHeader(o, Pictures.LeagueTeamLogo, Labels.LeagueTeamName).SceneObject;
        // The league has a single page, so this caption takes the place where the cup's header has
        // its tabs.
        Style.Label(header, "Caption", "LEAGUE TABLE", 700, 0, 510, 72, 30, bold: true, TextAlign.Right);
        BuildLeaguePage(o);
        (LeagueExitButton, LeaguePlayButton) = TournamentActions(o, Labels.LeagueNextMatch, Labels.LeaguePlayCaption);
        FocusOnOpen(p, LeaguePlayButton);
        RegisterPanel(Panels.LeagueScreen, p);
    }

    /// <summary>A page of a tournament screen: the area between the header and the action row.</summary>
    private SceneObject Page(SceneObject screen, int id, string name)
    {
        // Added inside the screen instead of on MenuLayer, so a page goes out of sight with its
        // screen. It covers y from 156 to 628, between the header's end at 144 and the buttons at
        // 638; content taller than 472 would run into them.
        var page = Style.Add<Panel>(screen, name, 24, 156, 1232, 472);
        page.Background = Color.Clear;
        page.SceneObject.AddComponent<PanelRig>();
        // Pages start hidden because several may share this area. Enabling the screen alone
        // therefore shows an empty middle: one page has to be enabled along with it, as the
        // champion and knocked-out cards do.
        page.SceneObject.SetActive(false);
        RegisterPanel(id, page);
        return page.SceneObject;
    }

    /// <summary>Panel 26: the team sheet before a tournament match.</summary>
    private void BuildTeamSheet()
    {
        // The two cards mirror each other: home spans 24 to 544 and away 736 to 1256, and the 192
        // between them holds VS and the difficulty. Crests keep 20 to the outer edge, so the away
        // crest sits at 520 - 104 - 20 = 396.
        var p = Style.Screen(MenuLayer.SceneObject, "Panel 26 Team Sheet");
        var o = p.SceneObject;
        ScreenHeader(o, "NEXT MATCH", "TEAM SHEET", 40, 66);

        var home = Style.Card(o, "Home", 24, 132, 520, 490).SceneObject;
        Style.Tag(home, "HOME", 20, 18, 72);
        RegisterPicture(Pictures.SheetHomeLogo, Crest(home, "Home Logo", 20, 50, 104));
        RegisterLabel(Labels.SheetHomeName, Style.Label(home, "Home Name", "", 140, 56, 360, 50, 36, bold: true));
        TeamSheetHomeKitButton = Menu(Style.Button(home, "Home Kit", "KIT", 140, 112, 120, 38, captionSize: 18));
        // The flag picks the side: true changes the home kit, and the away button below passes
        // false.
        TeamSheetHomeKitButton.OnClick(() => game.ChangeTournamentUniformColor(true));
        LineUp(home, Labels.SheetHomeRoster, 20, 170, 480, 20, 310);

        var away = Style.Card(o, "Away", 736, 132, 520, 490).SceneObject;
        Style.Tag(away, "AWAY", 428, 18, 72);
        RegisterPicture(Pictures.SheetAwayLogo, Crest(away, "Away Logo", 396, 50, 104));
        RegisterLabel(Labels.SheetAwayName, Style.Label(away, "Away Name", "", 20, 56, 360, 50, 36, bold: true, TextAlign.Right));
        TeamSheetAwayKitButton = Menu(Style.Button(away, "Away Kit", "KIT", 260, 112, 120, 38, captionSize: 18));
        TeamSheetAwayKitButton.OnClick(() => game.ChangeTournamentUniformColor(false));
        LineUp(away, Labels.SheetAwayRoster, 20, 170, 480, 20, 310);

        Style.Label(o, "VS", "VS", 544, 322, 192, 96, 76, bold: true, TextAlign.Center, Style.Lime);
        DifficultyTag(o, 544, 432, 192);

        TeamSheetBackButton = Menu(Style.Button(o, "Back", "BACK", 24, 644, 170, 56, hotkey: "back"));
        // Goes through the game instead of a fixed Switch, as the way back is for the controller
        // to decide.
        TeamSheetBackButton.OnClick(game.PreMatchBack);
        TeamSheetPlayButton = Menu(Style.Button(o, "Play", "PLAY", 1016, 638, 240, 68, ButtonKind.Primary, "confirm", 34));
        Style.Label(o, "Hint", "Switch either team's kit before kick-off", 220, 644, 770, 56, 16, align: TextAlign.Center,
            color: Style.Muted);
        FocusOnOpen(p, TeamSheetPlayButton);
        RegisterPanel(Panels.TeamSheet, p);
    }

    /// <summary>Panel 16: the tournament is over and another team is champion (picture 11).</summary>
    private void BuildChampion()
    {
        var p = Style.Screen(MenuLayer.SceneObject, "Panel 16 Champion", background: Style.Dim);
        var card = Style.Card(p.SceneObject, "Card", 390, 120, 500, 480).SceneObject;
        Style.AccentTop(card, 500);
        Style.Label(card, "Kicker", "TOURNAMENT OVER", 0, 28, 500, 24, 18, bold: true, TextAlign.Center, Style.Lime);
        Style.Label(card, "Title", "CHAMPIONS", 0, 54, 500, 64, 58, bold: true, TextAlign.Center);
        RegisterPicture(Pictures.ChampionLogo, Crest(card, "Champion Logo", 170, 124, 160));
        RegisterLabel(Labels.ChampionName, Style.Label(card, "Champion Name", "", 30, 288, 440, 44, 36, bold: true, TextAlign.Center));
        Style.Label(card, "Text", "The trophy goes to another team this time.\nStart a new tournament from the title menu.",
            30, 336, 440, 50, 18, align: TextAlign.Center, color: Style.Muted);
        ChampionTablesButton = Menu(Style.Button(card, "View Tables", "VIEW TABLES", 40, 398, 200, 56, captionSize: 20));
        ChampionTablesButton.OnClick(() =>
        {
            // Written out instead of using Switch, whose panel lists are fixed when the button is
            // built. The screen and page depend on the tournament being played, so they are read
            // at the click: a cup opens on its bracket, a league on its table.
            gui.DisablePanel(Panels.Champion);
            // Every page is hidden first: one still listed from before would stay hidden with its screen.
            foreach (int page in GameController.TournamentPages) gui.DisablePanel(page);
            gui.EnablePanel(game.TournamentScreen);
            gui.EnablePanel(game.IsCup ? Panels.Bracket : Panels.LeagueTable);
        });
        ChampionTitleButton = Menu(Style.Button(card, "Back To Title", "BACK TO TITLE", 260, 398, 200, 56,
            ButtonKind.Primary, "confirm", 20));
        // The tournament bar is a separate panel and has to be hidden by name, or it would stay
        // over the title. The title itself takes two panels, backdrop and main menu.
        Switch(ChampionTitleButton, hide: new[] { Panels.Champion, Panels.TournamentBar }, show: new[] { Panels.TitleBackdrop, Panels.MainMenu });
        FocusOnOpen(p, ChampionTitleButton);
        RegisterPanel(Panels.Champion, p);
    }

    /// <summary>Panel 25: the user's team is out and the cup has been played to its end.</summary>
    private void BuildKnockedOut()
    {
        // Belongs to the cup alone, so its button can name fixed panels where the champion card
        // has to ask the game which tournament it is.
        var p = Style.Screen(MenuLayer.SceneObject, "Panel 25 Knocked Out", background: Style.Dim);
        var card = Style.Card(p.SceneObject, "Card", 390, 180, 500, 360).SceneObject;
        Style.AccentTop(card, 500);
        Style.Label(card, "Kicker", "KNOCKED OUT", 0, 30, 500, 24, 18, bold: true, TextAlign.Center, Style.Lime);
        Style.Label(card, "Title", "THE CUP PLAYS ON", 0, 58, 500, 56, 46, bold: true, TextAlign.Center);
        Style.Label(card, "Text", "Your team is out.\nEvery remaining match has been played:\nsee who made it to the final.",
            30, 136, 440, 100, 21, align: TextAlign.Center, color: Style.Muted);
        // The card's one button, so it takes both the confirm key and the opening focus, and it
        // leads on to the bracket.
        KnockedOutButton = Menu(Style.Button(card, "See Bracket", "SEE THE BRACKET", 100, 262, 300, 62,
            ButtonKind.Primary, "confirm", 24));
        // The bracket is hidden before it is shown: still listed from before, it would stay hidden with its screen.
        Switch(KnockedOutButton, hide: new[] { Panels.KnockedOut, Panels.GroupTables, Panels.CupFormatPage, Panels.CupControlsPage, Panels.Bracket },
            show: new[] { Panels.CupScreen, Panels.Bracket });
        FocusOnOpen(p, KnockedOutButton);
        RegisterPanel(Panels.KnockedOut, p);
    }
}

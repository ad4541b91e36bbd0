using Craque.Engine;
using Craque.Game.Matches;
using Craque.Game.Presentation;
using Craque.Game.Scenes;

namespace Craque.Game;

/// <summary>
/// Every screen of the game, authored in code: the panels, labels, pictures, buttons, sliders, display
/// objects and screen layers the panel manager addresses by ID, the team grids and tournament tables
/// the game controller fills, and the buttons the game binds its handlers to.
/// </summary>
public sealed partial class Screens
{
    public const int GridSize = 32;

    private readonly Scene scene;
    private readonly GUIManager gui;
    private readonly GameController game;

    private Screens(Scene scene, GUIManager gui, GameController game)
    {
        this.scene = scene;
        this.gui = gui;
        this.game = game;
    }

    // --- layers ---------------------------------------------------------------------------

    /// <summary>Canvas 0: every menu screen; switched off while a match is played.</summary>
    public ScreenLayer MenuLayer { get; private set; } = null!;
    /// <summary>Canvas 1: the transition cover (panel 0); never switched off, drawn under the menus.</summary>
    public ScreenLayer BackdropLayer { get; private set; } = null!;
    /// <summary>Canvas 2: the match display (scoreboard, controls, boards, pause, shoot-out).</summary>
    public ScreenLayer HudLayer { get; private set; } = null!;
    /// <summary>Canvas 3: the interstitial adverts.</summary>
    public ScreenLayer AdvertLayer { get; private set; } = null!;
    /// <summary>Canvas 4: the developer screen.</summary>
    public ScreenLayer DeveloperLayer { get; private set; } = null!;
    /// <summary>Notices over everything else (progress that cannot be saved).</summary>
    public ScreenLayer NoticeLayer { get; private set; } = null!;

    // --- menu stage views -----------------------------------------------------------------

    /// <summary>Where the home-side menu characters are drawn on the quick-match screen.</summary>
    public Widget HomeStageView { get; private set; } = null!;
    /// <summary>Where the away-side menu characters are drawn on the quick-match screen.</summary>
    public Widget AwayStageView { get; private set; } = null!;
    /// <summary>Where the home-side menu characters are drawn on the tournament team choice (panel 7).</summary>
    public Widget TournamentStageView { get; private set; } = null!;

    // --- team grids -----------------------------------------------------------------------

    /// <summary>The three grids of 32 team buttons: 0 quick-match home, 1 quick-match away, 2 tournament choice.</summary>
    public List<PushButton>[] TeamGrids { get; } = { new(), new(), new() };

    // --- menu buttons ---------------------------------------------------------------------

    public PushButton QuickMatchButton { get; private set; } = null!;
    public PushButton TournamentButton { get; private set; } = null!;
    public PushButton HowToPlayButton { get; private set; } = null!;
    /// <summary>Title: play the 32-team cup database (the game starts again on it).</summary>
    public PushButton CupButton { get; private set; } = null!;
    /// <summary>Title: play the 20-team league database (the game starts again on it).</summary>
    public PushButton LeagueButton { get; private set; } = null!;
    /// <summary>Title: asks "Quit Craque?" (panel 5).</summary>
    public PushButton QuitButton { get; private set; } = null!;
    /// <summary>Panel 5: quit the game.</summary>
    public PushButton ConfirmQuitButton { get; private set; } = null!;
    /// <summary>Panel 5: back to the title.</summary>
    public PushButton CancelQuitButton { get; private set; } = null!;
    /// <summary>Panel 9: start a new tournament.</summary>
    public PushButton NewTournamentButton { get; private set; } = null!;
    /// <summary>Panel 9: button 0, continue the saved tournament.</summary>
    public PushButton ContinueTournamentButton { get; private set; } = null!;
    public PushButton TournamentFormatButton { get; private set; } = null!;
    /// <summary>Panel 8: yes, replace the saved tournament.</summary>
    public PushButton ConfirmNewTournamentButton { get; private set; } = null!;
    /// <summary>Panel 8: no, back to the tournament menu.</summary>
    public PushButton CancelNewTournamentButton { get; private set; } = null!;
    /// <summary>Panel 6: play the quick match.</summary>
    public PushButton PlayButton { get; private set; } = null!;
    public PushButton HomeKitButton { get; private set; } = null!;
    public PushButton AwayKitButton { get; private set; } = null!;
    /// <summary>Panel 7: confirm the tournament team.</summary>
    public PushButton ConfirmTeamButton { get; private set; } = null!;
    /// <summary>Panel 26: play the tournament match.</summary>
    public PushButton TeamSheetPlayButton { get; private set; } = null!;
    /// <summary>Panel 26: back to the tournament screen.</summary>
    public PushButton TeamSheetBackButton { get; private set; } = null!;
    public PushButton TeamSheetHomeKitButton { get; private set; } = null!;
    public PushButton TeamSheetAwayKitButton { get; private set; } = null!;
    /// <summary>Panel 15: play the next cup match.</summary>
    public PushButton CupPlayButton { get; private set; } = null!;
    /// <summary>Panel 15: leave the cup screen for the title.</summary>
    public PushButton CupExitButton { get; private set; } = null!;
    /// <summary>Panel 30: play the next league match.</summary>
    public PushButton LeaguePlayButton { get; private set; } = null!;
    /// <summary>Panel 30: leave the league screen for the title.</summary>
    public PushButton LeagueExitButton { get; private set; } = null!;
    /// <summary>The cup screen's page tabs, in page order 20, 23, 21, 22.</summary>
    public List<PushButton> CupTabs { get; } = new();
    public PushButton ChampionTablesButton { get; private set; } = null!;
    public PushButton ChampionTitleButton { get; private set; } = null!;
    public PushButton KnockedOutButton { get; private set; } = null!;
    /// <summary>Every button with the "back" hotkey, in build order.</summary>
    public List<PushButton> BackButtons { get; } = new();

    // --- match buttons --------------------------------------------------------------------

    /// <summary>Panel 17: shoot or tackle (caption label 28).</summary>
    public PushButton ShootButton { get; private set; } = null!;
    /// <summary>Panel 17: pass or change player (caption label 30).</summary>
    public PushButton PassButton { get; private set; } = null!;
    /// <summary>Panel 17: run or press, held (caption label 29).</summary>
    public PushButton RunButton { get; private set; } = null!;
    /// <summary>Panel 17: pause.</summary>
    public PushButton PauseButton { get; private set; } = null!;
    /// <summary>Panel 29: resume.</summary>
    public PushButton ResumeButton { get; private set; } = null!;
    /// <summary>Panel 29: asks whether to leave the match (panel 19).</summary>
    public PushButton LeaveMatchButton { get; private set; } = null!;
    /// <summary>Panel 19: leave the match; its score does not count.</summary>
    public PushButton ConfirmLeaveButton { get; private set; } = null!;
    /// <summary>Panel 19: back to the pause panel.</summary>
    public PushButton CancelLeaveButton { get; private set; } = null!;
    /// <summary>Display object 4: kick off the second half.</summary>
    public PushButton SecondHalfButton { get; private set; } = null!;
    /// <summary>Panel 27: aim positions 0, 1 and 2 of the shoot-out.</summary>
    public PushButton[] PenaltyAimButtons { get; } = new PushButton[3];

    // --- match display --------------------------------------------------------------------

    /// <summary>Panel 17: the lower-left area the on-screen stick is dragged in.</summary>
    public Widget JoystickArea { get; private set; } = null!;
    /// <summary>The gauge's small pitch drawing (inside display object 1).</summary>
    public Picture GaugeField { get; private set; } = null!;
    /// <summary>The gauge's arrow, stretched in width by a slider.</summary>
    public Picture GaugeArrow { get; private set; } = null!;
    /// <summary>The gauge's marker, moved over the small pitch by two sliders.</summary>
    public Picture GaugeMarker { get; private set; } = null!;
    /// <summary>
    /// Display object 2's dots: 0 to 10 the home footballers, 11 to 21 the away ones, 22 the ball (drawn on top).
    /// Their targets are handed over once the footballers exist (<see cref="FollowOnMiniMap"/>).
    /// </summary>
    public List<MiniFieldObject> MiniMapDots { get; } = new();

    /// <summary>Builds every screen into the scene and fills the panel manager's and game controller's lists.</summary>
    public static Screens Build(Scene scene, GUIManager gui, GameController game)
    {
        var s = new Screens(scene, gui, game);
        s.BuildAll();
        return s;
    }

    private void BuildAll()
    {
        Pad(gui.panelObjects, Panels.Count);
        Pad(gui.panelAnimators, Panels.Count);
        Pad(gui.labelTexts, Labels.Count);
        Pad(gui.images, Pictures.Count);
        Pad(gui.sliders, Sliders.Count);
        Pad(gui.objects, DisplayObjects.Count);
        Pad(gui.canvas, Canvases.Count);
        if (string.IsNullOrEmpty(game.GameTitle)) game.GameTitle = "CRAQUE";
        game.knobSprite ??= Style.PlaceholderCrestImage(scene);

        // Draw order: backdrop, (menu stage), menus, match display, adverts, developer screen.
        BackdropLayer = Style.Layer(scene, "Backdrop Layer", 0);
        MenuLayer = Style.Layer(scene, "Menu Layer", 10);
        HudLayer = Style.Layer(scene, "Match Layer", 20);
        AdvertLayer = Style.Layer(scene, "Advert Layer", 30);
        DeveloperLayer = Style.Layer(scene, "Developer Layer", 40);
        NoticeLayer = Style.Layer(scene, "Notice Layer", 50);
        gui.canvas[Canvases.Menu] = MenuLayer.SceneObject;
        gui.canvas[Canvases.Backdrop] = BackdropLayer.SceneObject;
        gui.canvas[Canvases.Hud] = HudLayer.SceneObject;
        gui.canvas[Canvases.Advert] = AdvertLayer.SceneObject;
        gui.canvas[Canvases.Developer] = DeveloperLayer.SceneObject;

        // Button 0 is the continue button; it is built with the tournament menu and slotted in first.
        gui.buttons.Clear();
        gui.buttons.Add(null);

        BuildBackdrop();
        BuildTitle();
        BuildMainMenu();
        BuildHowToPlay();
        BuildQuitDialog();
        BuildQuickMatch();
        BuildTournamentMenu();
        BuildTournamentFormat();
        BuildTeamChoice();
        BuildNewTournamentDialog();
        BuildTournamentBar();
        BuildCupScreen();
        BuildLeagueScreen();
        BuildTeamSheet();
        BuildChampion();
        BuildKnockedOut();

        BuildIntroBanner();
        BuildScoreboard();
        BuildControls();
        BuildMiniMap();
        BuildGoalOverlay();
        BuildHalfTimeBoard();
        BuildSecondHalf();
        BuildShootOut();
        BuildPause();
        BuildMatchKeys();
        BuildDemoTag();
        BuildMatchStats();
        PinToWindow(HudLayer);
        BuildSaveNotice();
        gui.buttons[Buttons.ContinueTournament] = ContinueTournamentButton;
    }

    // --- registration ---------------------------------------------------------------------

    private static void Pad<T>(List<T?> list, int count) where T : class
    {
        while (list.Count < count) list.Add(null);
    }

    private static void Put<T>(List<T?> list, int id, T item, string what) where T : class
    {
        Pad(list, id + 1);
        if (list[id] != null) throw new InvalidOperationException($"{what} {id} is authored twice");
        list[id] = item;
    }

    /// <summary>Registers panel <paramref name="id"/> with its rig.</summary>
    private Panel RegisterPanel(int id, Panel panel)
    {
        Put(gui.panelObjects, id, panel.SceneObject, "panel");
        var rig = panel.GetComponent<AnimationRig>();
        if (rig != null) Put(gui.panelAnimators, id, rig, "panel rig");
        return panel;
    }

    private Label RegisterLabel(int id, Label label)
    {
        Put(gui.labelTexts, id, label, "label");
        return label;
    }

    private Picture RegisterPicture(int id, Picture picture)
    {
        Put(gui.images, id, picture, "picture");
        return picture;
    }

    private SceneObject RegisterObject(int id, SceneObject o)
    {
        Put(gui.objects, id, o, "object");
        return o;
    }

    /// <summary>Adds a menu button to the panel manager's button list (after button 0).</summary>
    private PushButton Menu(PushButton b)
    {
        gui.buttons.Add(b);
        if (b.Hotkey == "back") BackButtons.Add(b);
        return b;
    }

    /// <summary>Wires a button to hide and then show panels without game code.</summary>
    private static ButtonPanelController Switch(PushButton b, int[] hide, int[] show)
    {
        var c = b.SceneObject.AddComponent<ButtonPanelController>();
        c.DisablePanels.AddRange(hide);
        c.EnablePanels.AddRange(show);
        b.OnClick(c.ButtonClick);
        return c;
    }

    /// <summary>The button that takes the focus whenever the panel opens: the first of these that can be used.</summary>
    private static FirstFocus FocusOnOpen(Panel panel, params PushButton[] buttons)
    {
        var focus = panel.SceneObject.AddComponent<FirstFocus>();
        focus.Buttons.AddRange(buttons);
        return focus;
    }

    /// <summary>A small copy of the game title for a screen's corner.</summary>
    private Label TitleCopy(int id, SceneObject parent, float x, float y, float w, float h, float size, TextAlign align)
    {
        var l = Style.Label(parent, "Title copy", game.GameTitle, x, y, w, h, size, bold: true, align, Style.Lime);
        return RegisterLabel(id, l);
    }

    /// <summary>A team logo picture on a dark disc, as crests sit on every screen.</summary>
    private Picture Crest(SceneObject parent, string name, float x, float y, float size, Image? image = null)
    {
        Style.Picture(parent, name + " disc", x, y, size, size, null, new Color(255, 255, 255, 14), size / 2);
        var p = Style.Picture(parent, name, x + size * 0.06f, y + size * 0.06f, size * 0.88f, size * 0.88f, image ?? game.knobSprite);
        return p;
    }
}

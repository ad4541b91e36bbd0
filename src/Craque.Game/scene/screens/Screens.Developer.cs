/*
 * Builds the developer screen and the hidden way into it from the main menu. BuildDeveloper lays
 * out the card, binds its buttons straight to the debug controller and the advert manager, then
 * adds a DeveloperScreen to the panel and hands it the labels, font and networks it works with.
 * The main menu panel must already exist, because the F12 button is created inside it. Until
 * BuildDeveloper has run, the properties here are null and the forced-advert array holds only
 * empty slots.
 */
using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Scenes;

namespace Craque.Game;

public sealed partial class Screens
{
    /// <summary>Main menu: an unseen button worked by F12 that opens the developer screen.</summary>
    public PushButton DeveloperButton { get; private set; } = null!;
    /// <summary>Panel 11: the title test's team ID.</summary>
    public TextInputField HomeTeamIDField { get; private set; } = null!;
    /// <summary>Panel 11: the second team ID field.</summary>
    public TextInputField AwayTeamIDField { get; private set; } = null!;
    /// <summary>
    /// Set by BuildDeveloper, which binds its click to the debug controller's CheckDataBase.
    /// </summary>
    public PushButton CheckDatabaseButton { get; private set; } = null!;
    public PushButton TestTitleButton { get; private set; } = null!;
    /// <summary>Panel 11: force AdMob, AdColony, Meridian Ads and AppLovin, in that order.</summary>
    public PushButton[] ForceAdvertButtons { get; } = new PushButton[4];
    /// <summary>Panel 11: makes every ad network fail its loads, or serve them again.</summary>
    public PushButton FailLoadsButton { get; private set; } = null!;

    /// <summary>Panel 11 on the developer layer: the database check, the title test and the forced adverts.</summary>
    public void BuildDeveloper(DebugController tool, AdManager ads)
    {
        var p = Style.Screen(DeveloperLayer.SceneObject, "Panel 11 Developer");
        // Everything drawn hangs under this group rather than directly under the panel, and
        // DeveloperScreen, which sits on the panel itself, receives the group separately as its
        // Content.
        var content = Style.Group(p.SceneObject, "Content", 0, 0, 1280, 720).SceneObject;
        Style.Picture(content, "Dim", 0, 0, 1280, 720, null, Style.Dim);
        var card = Style.Card(content, "Card", 140, 50, 1000, 620).SceneObject;
        Style.AccentTop(card, 1000);
        Style.Heading(card, "DEVELOPER", 40, 26, 400);
        Style.Label(card, "Title", "TEAM DATABASE & ADVERTS", 40, 48, 900, 52, 42, bold: true);

        Style.Label(card, "Home Caption", "HOME TEAM ID", 40, 118, 200, 24, 16, bold: true, color: Style.Muted);
        Style.Label(card, "Away Caption", "AWAY TEAM ID", 260, 118, 200, 24, 16, bold: true, color: Style.Muted);
        HomeTeamIDField = Field(card, "Home Team ID", 40, 146, "0");
        AwayTeamIDField = Field(card, "Away Team ID", 260, 146, "1");
        TestTitleButton = Menu(Style.Button(card, "Test Title", "TEST TITLE SCENE", 480, 146, 230, 52, captionSize: 20));
        CheckDatabaseButton = Menu(Style.Button(card, "Check Database", "CHECK DATABASE", 730, 146, 230, 52, ButtonKind.Primary, captionSize: 20));
        TestTitleButton.OnClick(tool.TestTitleScene);
        CheckDatabaseButton.OnClick(tool.CheckDataBase);
        // The tool shares these very widgets with the screen, so a field rebuilt later has to be
        // handed to it again.
        tool.homeTeamIDField = HomeTeamIDField;
        tool.awayTeamIDField = AwayTeamIDField;

        Style.Heading(card, "FORCE AN ADVERT", 40, 226, 400, 16);
        (string Caption, Action Force)[] forced =
        {
            ("ADMOB", ads.ForceAdmob), ("ADCOLONY", ads.ForceAdColony),
            ("MERIDIAN ADS", ads.ForceMeridianAds), ("APPLOVIN", ads.ForceAppLovinAds),
        };
        // The table's order fixes each button's index in ForceAdvertButtons. That array has four
        // slots, so a fifth row here would run past its end.
        for (int i = 0; i < forced.Length; i++)
        {
            // Buttons are 216 wide and 232 apart: the fourth starts at 40 + 3 * 232 = 736 and ends
            // at 952, inside the 1000-wide card.
            var b = Menu(Style.Button(card, "Force " + forced[i].Caption, forced[i].Caption, 40 + i * 232, 254, 216, 52, captionSize: 20));
            b.OnClick(forced[i].Force);
            ForceAdvertButtons[i] = b;
        }
        var networks = Style.Label(card, "Networks", "", 40, 314, 700, 26, 15, bold: true, color: Style.Muted);
        // Every network's loads fail while this is on: how the game copes with no advert at all.
        FailLoadsButton = Menu(Style.Button(card, "Fail Loads", "LOADS FAIL: OFF", 760, 310, 200, 34, captionSize: 15));
        // AdMob's flag stands for all the networks: while it is off, a click makes every one fail,
        // and the next click turns them all back. It is read at click time, not when the screen is
        // built.
        FailLoadsButton.OnClick(() => ads.networks.SetAllFailing(!ads.networks.AdMob.FailsToLoad));

        Style.Heading(card, "DEBUG LOG", 40, 356, 400, 16);
        var logBox = Style.Card(card, "Log Box", 40, 382, 920, 150, 10, Style.Deep.WithAlpha(0.9f)).SceneObject;
        var log = Style.Label(logBox, "Log", "", 16, 10, 888, 130, 16);
        log.VerticalAlignment = TextVerticalAlign.Top;
        // Long text keeps its size of 16 instead of being scaled down to fit the box.
        log.ShrinkToFit = false;

        var back = Menu(Style.Button(card, "Back", "BACK", 40, 548, 180, 52, hotkey: "back"));
        Switch(back, hide: [Panels.Developer], show: [Panels.MainMenu]);
        Style.Label(card, "Hint", "Adverts come from the game's own house networks; nothing goes over the internet.",
            240, 548, 720, 52, 16, color: Style.Muted);
        RegisterPanel(Panels.Developer, p);

        var screen = p.SceneObject.AddComponent<DeveloperScreen>();
        screen.Ads = ads;
        screen.Networks = ads.networks;
        screen.Content = content;
        screen.LogLabel = log;
        screen.LogFont = FontMetrics.LoadOrEstimate(Path.Combine(HeadlessGame.DefaultContentRoot, Style.RegularFontFile));
        screen.NetworkLabel = networks;
        // Takes the button's first label, inactive ones included; a button without a label would
        // throw here.
        screen.FailLoadsCaption = FailLoadsButton.SceneObject.GetComponentsInChildren<Label>(includeInactive: true)[0];

        // F12 on the title: a hotkey button nobody sees or tabs to.
        DeveloperButton = Menu(Style.Button(gui.panelObjects[Panels.MainMenu]!, "Developer", "", 0, 0, 1, 1, hotkey: "developer"));
        // Made transparent rather than inactive, so the object itself stays active for its hotkey.
        DeveloperButton.Opacity = 0f;
        Switch(DeveloperButton, hide: [Panels.MainMenu], show: [Panels.Developer]);
    }

    /// <summary>
    /// Makes a 200 by 52 box that takes at most six characters. The placeholder is set apart from
    /// the field's text, which is left alone here.
    /// </summary>
    private static TextInputField Field(SceneObject parent, string name, float x, float y, string placeholder)
    {
        var f = Style.Add<TextInputField>(parent, name, x, y, 200, 52);
        f.Placeholder = placeholder;
        f.MaxLength = 6;
        f.FontSize = 24;
        return f;
    }
}

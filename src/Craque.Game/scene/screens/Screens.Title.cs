using System.Numerics;
using Craque.Engine;
using Craque.Game.Ads;
using Craque.Game.Data;
using Craque.Game.Presentation;
using Craque.Game.Scenes;

namespace Craque.Game;

public sealed partial class Screens
{
    /// <summary>Panel 0: the transition cover, an opaque deep-navy backdrop behind the menus.</summary>
    private void BuildBackdrop()
    {
        var cover = Style.Screen(BackdropLayer.SceneObject, "Panel 0 Transition", background: Style.Deep);
        cover.BackgroundImage = Style.BackdropImage(scene);
        // Reaches past the screen edges so its show/hide slide never uncovers a strip of the world.
        cover.Position = new Vector2(0, -UiClips.SlideDistance);
        cover.Size = new Vector2(0, -UiClips.SlideDistance);
        // The game opens on it, rather than on a glimpse of the stadium while it fades in.
        cover.GetComponent<PanelRig>()!.StartsShown = true;
        RegisterPanel(Panels.Transition, cover);
    }

    /// <summary>Panel 1: the title's first layer — light beams, a pitch in perspective and a giant faint title.</summary>
    private void BuildTitle()
    {
        var p = Style.Screen(MenuLayer.SceneObject, "Panel 1 Title");
        var o = p.SceneObject;
        var art = Style.Picture(o, "Title art", 0, 0, 1280, 720, Style.TitleArtImage(scene));
        art.PreserveAspect = false;
        var watermark = Style.Label(o, "Title watermark", game.GameTitle, 280, 400, 1000, 320, 330, bold: true,
            TextAlign.Right, Color.White.WithAlpha(0.045f));
        RegisterLabel(Labels.TitleWatermark, watermark);
        RegisterPanel(Panels.TitleBackdrop, p);
    }

    /// <summary>Panel 2: opens the link to more games in the browser.</summary>
    public PushButton MoreGamesButton { get; private set; } = null!;

    /// <summary>Panel 2: the hero title and the main menu.</summary>
    private void BuildMainMenu()
    {
        var p = Style.Screen(MenuLayer.SceneObject, "Panel 2 Main Menu");
        var o = p.SceneObject;

        // The hero title: a lime copy offset behind the white one.
        RegisterLabel(Labels.TitleShadow, Style.Label(o, "Title shadow", game.GameTitle, 78, 96, 720, 170, 168, bold: true, color: Style.Lime));
        RegisterLabel(Labels.Title, Style.Label(o, "Title", game.GameTitle, 72, 90, 720, 170, 168, bold: true));
        Style.Bar(o, 80, 282, 56, 6, Style.Lime, 3);
        Style.Label(o, "Tagline", "ARCADE  FOOTBALL", 148, 266, 560, 38, 30, bold: true);
        Style.Label(o, "Strapline", "Quick friendlies or a whole tournament, saved as you go.", 80, 308, 640, 28, 20,
            color: Style.Muted);

        QuickMatchButton = Menu(Style.Button(o, "Quick Match", "QUICK MATCH", 80, 372, 420, 76, ButtonKind.Primary, "confirm", 32));
        TournamentButton = Menu(Style.Button(o, "Tournament", "TOURNAMENT", 80, 462, 420, 76, captionSize: 32));
        HowToPlayButton = Menu(Style.Button(o, "How To Play", "HOW TO PLAY", 80, 552, 296, 58, captionSize: 24));
        // Escape on the title asks to quit.
        QuitButton = Menu(Style.Button(o, "Quit", "QUIT", 388, 552, 112, 58, hotkey: "back", captionSize: 24));

        Switch(QuickMatchButton, hide: new[] { Panels.MainMenu }, show: new[] { Panels.QuickMatch });
        QuickMatchButton.OnClick(game.QuickMatchOpen);
        Switch(TournamentButton, hide: new[] { Panels.MainMenu }, show: new[] { Panels.TournamentMenu });
        Switch(HowToPlayButton, hide: new[] { Panels.MainMenu }, show: new[] { Panels.HowToPlay });
        Switch(QuitButton, hide: new[] { Panels.MainMenu }, show: new[] { Panels.QuitConfirm });

        // Which team database the game plays: the other one starts the game afresh on it, with its own save.
        bool league = game.TeamDataParent.GetComponentsInChildren<TeamDataObject>().Count <= 20;
        Style.Label(o, "Teams Caption", "TEAMS", 80, 622, 70, 36, 16, bold: true, color: Style.Muted);
        CupButton = Menu(Style.Button(o, "Cup", "CUP  ·  32", 150, 622, 170, 36,
            league ? ButtonKind.Secondary : ButtonKind.Primary, captionSize: 17));
        LeagueButton = Menu(Style.Button(o, "League", "LEAGUE  ·  20", 330, 622, 170, 36,
            league ? ButtonKind.Primary : ButtonKind.Secondary, captionSize: 17));
        if (league) CupButton.OnClick(() => scene.RequestTeams("cup"));
        else LeagueButton.OnClick(() => scene.RequestTeams("league"));

        Style.Label(o, "Keys hint", "ARROWS  move        ENTER  select        ESC  back        F11  full screen",
            80, 672, 900, 24, 16, color: Style.Muted);

        // The link to more games sits in the corner, away from the menu column.
        MoreGamesButton = Menu(Style.Button(o, "More Games", "MORE GAMES", 1060, 650, 180, 40, captionSize: 17));
        var link = MoreGamesButton.SceneObject.AddComponent<OpenLink>();
        link.Link = AdvertSettings.HouseAdverts.Link;
        MoreGamesButton.OnClick(link.ButtonClick);
        FocusOnOpen(p, QuickMatchButton);
        RegisterPanel(Panels.MainMenu, p);
    }

    /// <summary>The card that says once that progress cannot be saved, and the one that shows where MORE GAMES goes.</summary>
    private void BuildSaveNotice()
    {
        var (card, reason) = NoticeCard("Save Notice", "PROGRESS CANNOT BE SAVED", 290, 18, 700, 92);
        var notice = card.SceneObject.AddComponent<SaveNotice>();
        notice.Card = card;
        notice.Reason = reason;

        // Over the MORE GAMES button: where the page is, when no browser could open it.
        var (linkCard, address) = NoticeCard("Link Notice", "MORE GAMES", 640, 548, 600, 88);
        var link = linkCard.SceneObject.AddComponent<LinkNotice>();
        link.Card = linkCard;
        link.Address = address;
    }

    /// <summary>A hidden notice card on the notice layer: a lime heading and a line of text below it.</summary>
    private (Panel Card, Label Text) NoticeCard(string name, string heading, float x, float y, float width, float height)
    {
        var card = Style.Card(NoticeLayer.SceneObject, name, x, y, width, height, 14, Style.HudFill);
        card.Border = Style.Lime;
        card.BorderWidth = 2f;
        card.Opacity = 0f;
        var o = card.SceneObject;
        float inner = width - 48;
        Style.Label(o, "Heading", heading, 24, 10, inner, 28, 22, bold: true, color: Style.Lime);
        var text = Style.Label(o, "Text", "", 24, 40, inner, height - 52, 17);
        text.ShrinkToFit = true;
        return (card, text);
    }

    /// <summary>Panel 5: "Quit Craque?", over the title's backdrop.</summary>
    private void BuildQuitDialog()
    {
        (CancelQuitButton, ConfirmQuitButton) = Question(MenuLayer, Panels.QuitConfirm, "Panel 5 Quit Dialog", "QUIT",
            "Quit Craque?", "CANCEL", "back", "QUIT", backTo: Panels.MainMenu, destroys: false);
        ConfirmQuitButton.OnClick(scene.RequestQuit);
    }

    /// <summary>
    /// A modal question: a heading, the question, a cancel button that goes back to <paramref name="backTo"/>
    /// (with <paramref name="cancelHotkey"/>) and a confirm button whose handler the caller binds. A question
    /// whose yes <paramref name="destroys"/> something opens on the cancel button, and Enter never means yes
    /// without the focus on it.
    /// </summary>
    private (PushButton Cancel, PushButton Confirm) Question(ScreenLayer layer, int panelID, string name, string heading,
        string question, string cancel, string cancelHotkey, string confirm, int backTo, bool destroys)
    {
        var p = Style.Screen(layer.SceneObject, name, background: Style.Dim);
        p.IsModal = true;
        var card = Style.Card(p.SceneObject, "Card", 390, 230, 500, 260).SceneObject;
        Style.AccentTop(card, 500);
        Style.Heading(card, heading, 40, 34, 420, 20);
        Style.Label(card, "Question", question, 40, 70, 420, 80, question.Contains('\n', StringComparison.Ordinal) ? 28 : 40, bold: true);
        // The highlighted answer is the one the question opens on.
        var no = Menu(Style.Button(card, cancel, cancel, 40, 172, 200, 60, destroys ? ButtonKind.Primary : ButtonKind.Secondary,
            cancelHotkey, 24));
        Switch(no, hide: new[] { panelID }, show: new[] { backTo });
        var yes = Menu(Style.Button(card, confirm, confirm, 260, 172, 200, 60, destroys ? ButtonKind.Secondary : ButtonKind.Primary,
            destroys ? null : "confirm", 24));
        FocusOnOpen(p, destroys ? no : yes);
        RegisterPanel(panelID, p);
        return (no, yes);
    }

    /// <summary>Panel 3: the controls, reached from the main menu.</summary>
    private void BuildHowToPlay()
    {
        var p = Style.Screen(MenuLayer.SceneObject, "Panel 3 How To Play", background: Style.Dim);
        var card = Style.Card(p.SceneObject, "Card", 190, 70, 900, 580).SceneObject;
        Style.Heading(card, "CONTROLS", 40, 28, 400);
        Style.Label(card, "Title", "HOW TO PLAY", 40, 50, 600, 52, 44, bold: true);
        ControlsTable(card, 40, 126, 820);
        var back = Menu(Style.Button(card, "Back", "BACK", 40, 502, 180, 52, hotkey: "back"));
        Switch(back, hide: new[] { Panels.HowToPlay }, show: new[] { Panels.MainMenu });
        FocusOnOpen(p, back);
        RegisterPanel(Panels.HowToPlay, p);
    }

    /// <summary>The keys of the match, as the how-to-play screens and the pause panel list them.</summary>
    private static readonly (string Key, string Action)[] PitchControls =
    {
        ("ARROWS / WASD", "Move the selected player"),
        ("SPACE", "Shoot  ·  tackle when defending"),
        ("X  or  K", "Pass  ·  change player when defending"),
        ("SHIFT  or  L", "Hold to sprint  ·  press when defending"),
        ("ESC / P  ·  F2", "Pause  ·  autopilot plays your side"),
        ("MOUSE", "Click the buttons, drag the stick at lower left"),
    };

    private static void ControlsTable(SceneObject parent, float x, float y, float w)
    {
        var pitch = PitchControls;
        var menus = new (string Key, string Action)[]
        {
            ("ARROWS", "Move the focus"),
            ("ENTER", "Select"),
            ("ESC", "Back"),
            ("F11", "Full screen"),
            ("GAMEPAD", "Stick moves  ·  A shoot  ·  B pass"),
            ("", "X or RT sprint  ·  START pause"),
        };
        float col = (w - 40) / 2;
        ControlsColumn(parent, "ON THE PITCH", pitch, x, y, col);
        ControlsColumn(parent, "IN THE MENUS", menus, x + col + 40, y, col);
    }

    private static void ControlsColumn(SceneObject parent, string title, (string Key, string Action)[] rows, float x, float y, float w,
        float rowHeight = 50)
    {
        Style.Label(parent, title, title, x, y, w, 26, 18, bold: true, color: Style.Muted);
        Style.Bar(parent, x, y + 30, w, 1, Style.Line);
        for (int i = 0; i < rows.Length; i++)
        {
            float ry = y + 42 + i * rowHeight;
            Style.Label(parent, "Key", rows[i].Key, x, ry, 130, 40, 18, bold: true, color: Style.Lime);
            Style.Label(parent, "Action", rows[i].Action, x + 136, ry, w - 136, 40, 18);
        }
    }
}

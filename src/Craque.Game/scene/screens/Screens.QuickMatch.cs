using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Ui;

namespace Craque.Game;

public sealed partial class Screens
{
    /// <summary>Panel 6: both teams with crest, name, kit button, line-up and characters; two team grids; play.</summary>
    private void BuildQuickMatch()
    {
        var p = Style.Screen(MenuLayer.SceneObject, "Panel 6 Quick Match");
        var o = p.SceneObject;
        ScreenHeader(o, "FRIENDLY", "QUICK MATCH");
        TitleCopy(Labels.QuickMatchTitle, o, 900, 26, 340, 44, 34, TextAlign.Right);

        // Home side: card on the left, characters beside it.
        var home = Style.Card(o, "Home Card", 24, 88, 300, 360).SceneObject;
        Style.Tag(home, "HOME", 16, 16, 72);
        RegisterPicture(Pictures.QuickHomeLogo, Crest(home, "Home Logo", 16, 48, 100));
        RegisterLabel(Labels.QuickHomeName, Style.Label(home, "Home Name", "", 128, 52, 156, 50, 28, bold: true));
        HomeKitButton = Menu(Style.Button(home, "Home Kit", "KIT", 128, 106, 110, 36, captionSize: 18));
        HomeKitButton.OnClick(() => game.ChangeUniformColor(true));
        LineUp(home, Labels.QuickHomeRoster, 16, 162, 268);
        HomeStageView = StageView(o, "Home Stage View", 336, 88, 264, 360);

        // Away side mirrors it.
        AwayStageView = StageView(o, "Away Stage View", 680, 88, 264, 360);
        var away = Style.Card(o, "Away Card", 956, 88, 300, 360).SceneObject;
        Style.Tag(away, "AWAY", 212, 16, 72);
        RegisterPicture(Pictures.QuickAwayLogo, Crest(away, "Away Logo", 184, 48, 100));
        RegisterLabel(Labels.QuickAwayName, Style.Label(away, "Away Name", "", 16, 52, 156, 50, 28, bold: true, TextAlign.Right));
        AwayKitButton = Menu(Style.Button(away, "Away Kit", "KIT", 62, 106, 110, 36, captionSize: 18));
        AwayKitButton.OnClick(() => game.ChangeUniformColor(false));
        LineUp(away, Labels.QuickAwayRoster, 16, 162, 268);

        Style.Label(o, "VS", "VS", 600, 222, 80, 72, 60, bold: true, TextAlign.Center, Style.Lime);

        // The two grids with the computer side's level, play and back between them.
        var homeGrid = Style.Card(o, "Home Grid", 24, 460, 426, 244).SceneObject;
        Style.Heading(homeGrid, "CHOOSE HOME TEAM", 16, 8, 394, 16);
        TeamGrid(0, homeGrid, 16, 38, 44, 6, () => game.QuickMatchHomeTeamID, game.SelectQuickMatchHomeTeam);

        var awayGrid = Style.Card(o, "Away Grid", 830, 460, 426, 244).SceneObject;
        Style.Heading(awayGrid, "CHOOSE AWAY TEAM", 16, 8, 394, 16);
        TeamGrid(1, awayGrid, 16, 38, 44, 6, () => game.QuickMatchAwayTeamID, game.SelectQuickMatchAwayTeam);

        Style.Label(o, "Heading DIFFICULTY", "DIFFICULTY", 462, 460, 356, 20, 16, bold: true, TextAlign.Center, Style.Lime);
        DifficultyPicker(o, 462, 490, 356, 38, QuickMatchDifficultyButtons);
        PlayButton = Menu(Style.Button(o, "Play", "PLAY", 520, 552, 240, 74, ButtonKind.Primary, "confirm", 40));
        // A level picked, down goes on to PLAY rather than into the team grid beside the picker's ends.
        foreach (var level in QuickMatchDifficultyButtons) level.NavigateDown = PlayButton;
        var back = Menu(Style.Button(o, "Back", "BACK", 560, 638, 160, 40, hotkey: "back"));
        Switch(back, hide: new[] { Panels.QuickMatch }, show: new[] { Panels.MainMenu });
        Style.Label(o, "Keys hint", "ENTER  play        ESC  back", 450, 684, 380, 20, 15, align: TextAlign.Center,
            color: Style.Muted);
        FocusOnOpen(p, PlayButton);
        RegisterPanel(Panels.QuickMatch, p);
    }

    /// <summary>A screen's title block: a small lime kicker over a big white title, with an accent bar.</summary>
    private static void ScreenHeader(SceneObject parent, string kicker, string title, float x = 40, float y = 14)
    {
        Style.Label(parent, "Kicker", kicker, x, y, 400, 22, 17, bold: true, color: Style.Lime);
        Style.Label(parent, "Screen Title", title, x, y + 20, 640, 48, 40, bold: true);
    }

    /// <summary>A "LINE-UP" heading and the roster label under it.</summary>
    private Label LineUp(SceneObject card, int labelID, float x, float y, float w, float size = 14, float height = 182)
    {
        Style.Bar(card, x, y, w, 1, Style.Line);
        Style.Heading(card, "LINE-UP", x, y + 6, w, 14);
        var roster = Style.Label(card, "Roster", "", x, y + 30, w, height - 30, size);
        roster.VerticalAlignment = TextVerticalAlign.Top;
        roster.LineSpacing = 1.06f;
        return RegisterLabel(labelID, roster);
    }

    /// <summary>The rectangle a stage camera draws the menu characters into, with a lime floor line under it.</summary>
    private static UiGroup StageView(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var view = Style.Group(parent, name, x, y, w, h);
        Style.Bar(parent, x + 28, y + h - 4, w - 56, 3, Style.Lime.WithAlpha(0.55f), 1.5f);
        return view;
    }

    /// <summary>
    /// One grid of 32 team buttons, 8 by 4, each holding its logo picture (entry grid × 32 + k of the
    /// controller's logo list); a lime frame follows the team the grid has chosen.
    /// </summary>
    private void TeamGrid(int grid, SceneObject parent, float x, float y, float tile, float gap,
        Func<int> selected, Action<int>? pick)
    {
        if (game.ButtonLogoTeams.Count != grid * GridSize)
            throw new InvalidOperationException($"team grid {grid} must be built after the grids before it");
        var buttons = TeamGrids[grid];
        float inset = MathF.Round(tile * 0.09f);
        for (int k = 0; k < GridSize; k++)
        {
            float bx = x + k % 8 * (tile + gap), by = y + k / 8 * (tile + gap);
            var b = Style.Button(parent, $"Team {k}", "", bx, by, tile, tile, ButtonKind.Tile);
            var logo = Style.Picture(b.SceneObject, "Logo", inset, inset, tile - 2 * inset, tile - 2 * inset, game.knobSprite);
            game.ButtonLogoTeams.Add(logo);
            buttons.Add(b);
            int team = k;
            if (pick != null) b.OnClick(() => pick(team));
        }
        // The chosen team wears a corner badge and an underline, plainly unlike the keyboard focus ring.
        var mark = Style.Group(parent, "Chosen", x, y, tile, tile);
        float badge = MathF.Round(tile * 0.3f);
        Style.Bar(mark.SceneObject, inset, tile - 5, tile - 2 * inset, 4, Style.Lime, 2);
        Style.Picture(mark.SceneObject, "Badge Ring", tile - badge + 4, -4, badge, badge, null, Style.Ink, badge / 2);
        Style.Picture(mark.SceneObject, "Badge", tile - badge + 6, -2, badge - 4, badge - 4, null, Style.Lime, badge / 2 - 2);
        Style.Picture(mark.SceneObject, "Badge Dot", tile - badge / 2 + 4 - badge * 0.14f, badge / 2 - 4 - badge * 0.14f,
            badge * 0.28f, badge * 0.28f, null, Style.Ink, badge * 0.14f);
        var follow = mark.SceneObject.AddComponent<GridSelection>();
        follow.Buttons = buttons;
        follow.Selected = selected;
        follow.Mark = mark;
    }
}

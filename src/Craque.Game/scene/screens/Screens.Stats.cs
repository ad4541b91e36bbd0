/*
 * Builds the full-time statistics panel as a dimmed modal screen with one card on the HUD layer.
 * The labels and bars start blank or at neutral values, and their references go into a
 * MatchStatsBoard component on the card, so match data can be written later without searching the
 * scene. The panel is registered last, once its controls and opening focus are in place.
 */
using Craque.Engine;
using Craque.Game.Presentation;
using Craque.Game.Scenes;

namespace Craque.Game;

public sealed partial class Screens
{
    /// <summary>Panel 32: the full-time statistics of every match.</summary>
    public MatchStatsBoard StatsBoard { get; private set; } = null!;

    /// <summary>Panel 32: on to the quick-match screen or the tournament.</summary>
    public PushButton StatsContinueButton { get; private set; } = null!;

    private void BuildMatchStats()
    {
        var p = Style.Screen(HudLayer.SceneObject, "Panel 32 Match Stats", background: Style.Dim);
        p.IsModal = true;
        var card = Style.Card(p.SceneObject, "Board", 240, 40, 800, 640, fill: Style.HudFill).SceneObject;
        Style.AccentTop(card, 800);
        var board = card.AddComponent<MatchStatsBoard>();
        Style.Heading(card, "FULL TIME  ·  MATCH STATS", 0, 22, 800, 20).Alignment = TextAlign.Center;

        board.HomeLogo = Crest(card, "Home Logo", 60, 64, 96);
        board.AwayLogo = Crest(card, "Away Logo", 644, 64, 96);
        board.HomeName = Style.Label(card, "Home Name", "", 20, 166, 300, 34, 24, bold: true, TextAlign.Center);
        board.AwayName = Style.Label(card, "Away Name", "", 480, 166, 300, 34, 24, bold: true, TextAlign.Center);
        board.Score = Style.Label(card, "Score", "0 - 0", 250, 70, 300, 96, 80, bold: true, TextAlign.Center);
        board.ShootOut = Style.Label(card, "Shoot-out", "", 300, 170, 200, 26, 16, bold: true, TextAlign.Center, Style.Lime);
        board.HomeScorers = Style.Label(card, "Home Scorers", "", 40, 208, 340, 96, 16, color: Style.Muted);
        board.HomeScorers.VerticalAlignment = TextVerticalAlign.Top;
        board.AwayScorers = Style.Label(card, "Away Scorers", "", 420, 208, 340, 96, 16, align: TextAlign.Right, color: Style.Muted);
        board.AwayScorers.VerticalAlignment = TextVerticalAlign.Top;

        Style.Bar(card, 40, 312, 720, 1, Style.Line);
        for (int i = 0; i < MatchStatsBoard.LineCount; i++)
        {
            // Each row takes 44 units and its bar ends 34 below the row's top. Row 4 starts at 504
            // and ends at 538, while a row 5 would start at 548 and run into the Continue button
            // at 556.
            float y = 328 + i * 44;
            board.HomeFigures[i] = Style.Label(card, "Home Figure", "", 40, y, 100, 26, 22, bold: true);
            board.Captions[i] = Style.Label(card, "Caption", "", 140, y, 520, 26, 16, bold: true, TextAlign.Center, Style.Muted);
            board.AwayFigures[i] = Style.Label(card, "Away Figure", "", 660, y, 100, 26, 22, bold: true, TextAlign.Right);
            // The two bars meet at 140 + BarWidth / 2 and start equal, which reads as an even
            // split.
            board.HomeBars[i] = Style.Bar(card, 140, y + 28, MatchStatsBoard.BarWidth / 2, 6, Style.Lime, 3);
            board.AwayBars[i] = Style.Bar(card, 140 + MatchStatsBoard.BarWidth / 2, y + 28, MatchStatsBoard.BarWidth / 2, 6, Style.Text.WithAlpha(0.55f), 3);
        }
        StatsContinueButton = Menu(Style.Button(card, "Continue", "CONTINUE", 250, 556, 300, 60, ButtonKind.Primary, "confirm", 26));
        // The property and the game hold the same component, so what either writes shows on this
        // card.
        StatsBoard = board;
        game.StatsBoard = board;
        FocusOnOpen(p, StatsContinueButton);
        RegisterPanel(Panels.MatchStats, p);
    }
}

using Craque.Engine;

namespace Craque.Game;

public sealed partial class Screens
{
    /// <summary>
    /// Where a score row sits on its card: from <see cref="Left"/>, crest, gap, goals, dash, goals, gap, crest,
    /// all <see cref="Height"/> tall from <see cref="Top"/> with the crests centred in that height.
    /// </summary>
    private readonly record struct ScoreRowLayout(float Left, float Top, float Height, float CrestSize, float Gap,
        float GoalsWidth, float GoalsSize, float DashWidth, float DashSize);

    /// <summary>The row a board shows the score in: home crest, home goals, a dash, away goals, away crest.</summary>
    private void ScoreRow(SceneObject card, ScoreRowLayout row, int homeLogo, int homeGoals, int awayGoals, int awayLogo)
    {
        float crestTop = row.Top + (row.Height - row.CrestSize) / 2;
        float x = row.Left;
        RegisterPicture(homeLogo, Crest(card, "Home Logo", x, crestTop, row.CrestSize));
        x += row.CrestSize + row.Gap;
        RegisterLabel(homeGoals, Goals(card, "Home Goals", x, row));
        x += row.GoalsWidth;
        Style.Label(card, "Dash", "-", x, row.Top, row.DashWidth, row.Height, row.DashSize, bold: true, TextAlign.Center, Style.Muted);
        x += row.DashWidth;
        RegisterLabel(awayGoals, Goals(card, "Away Goals", x, row));
        x += row.GoalsWidth + row.Gap;
        RegisterPicture(awayLogo, Crest(card, "Away Logo", x, crestTop, row.CrestSize));
    }

    private static Label Goals(SceneObject card, string name, float x, ScoreRowLayout row) =>
        Style.Label(card, name, "0", x, row.Top, row.GoalsWidth, row.Height, row.GoalsSize, bold: true, TextAlign.Center);
}

using System.Globalization;
using Craque.Engine;
using Craque.Game.Data;

namespace Craque.Game.Presentation;

/// <summary>One line of the full-time statistics: a caption with the home and away figures.</summary>
public readonly record struct StatsLine(string Caption, float Home, float Away, string HomeText, string AwayText)
{
    /// <summary>A line of counts.</summary>
    public static StatsLine Count(string caption, int home, int away) => new(caption, home, away, $"{home}", $"{away}");

    /// <summary>A line of shares in [0, 1], shown as per cent.</summary>
    public static StatsLine Share(string caption, float home, float away) =>
        new(caption, home, away, Percent(home), Percent(away));

    private static string Percent(float share) =>
        MathF.Round(share * 100).ToString(CultureInfo.InvariantCulture) + "%";
}

/// <summary>
/// The board after the full-time board of a friendly or a tournament match: the score, who scored and when, and the match's
/// figures side by side with a bar that splits each line between the two teams.
/// </summary>
public sealed class MatchStatsBoard : Component
{
    /// <summary>How many figure lines the board has room for.</summary>
    public const int LineCount = 5;
    /// <summary>Width of a line's bar in reference pixels.</summary>
    public const float BarWidth = 520f;

    public Label HomeName = null!, AwayName = null!, Score = null!, HomeScorers = null!, AwayScorers = null!;

    /// <summary>Under the score: the shoot-out's result when the match went to one, else blank.</summary>
    public Label ShootOut = null!;
    public Picture HomeLogo = null!, AwayLogo = null!;
    public readonly Label[] Captions = new Label[LineCount];
    public readonly Label[] HomeFigures = new Label[LineCount];
    public readonly Label[] AwayFigures = new Label[LineCount];
    public readonly Picture[] HomeBars = new Picture[LineCount];
    public readonly Picture[] AwayBars = new Picture[LineCount];

    /// <summary>Writes a match onto the board; lines beyond the board's room are left out, missing ones blanked.</summary>
    public void Fill(TeamDataObject home, TeamDataObject away, int homeGoals, int awayGoals,
        IReadOnlyList<string> homeScorers, IReadOnlyList<string> awayScorers, IReadOnlyList<StatsLine> lines,
        (int Home, int Away)? shootOut = null)
    {
        HomeName.Text = home.TeamName;
        AwayName.Text = away.TeamName;
        HomeLogo.Image = home.TeamLogo;
        AwayLogo.Image = away.TeamLogo;
        Score.Text = $"{homeGoals} - {awayGoals}";
        ShootOut.Text = shootOut is { } s ? $"PENALTIES  {s.Home} - {s.Away}" : "";
        HomeScorers.Text = string.Join("\n", homeScorers);
        AwayScorers.Text = string.Join("\n", awayScorers);
        for (int i = 0; i < LineCount; i++)
        {
            bool used = i < lines.Count;
            var line = used ? lines[i] : default;
            Captions[i].Text = used ? line.Caption : "";
            HomeFigures[i].Text = used ? line.HomeText : "";
            AwayFigures[i].Text = used ? line.AwayText : "";
            // Each team's part of the bar; an empty line splits evenly.
            float total = line.Home + line.Away;
            float homePart = !used ? 0f : total > 0f ? line.Home / total : 0.5f;
            HomeBars[i].Size = HomeBars[i].Size with { X = BarWidth * homePart };
            AwayBars[i].Size = AwayBars[i].Size with { X = used ? BarWidth * (1f - homePart) : 0f };
            AwayBars[i].Position = AwayBars[i].Position with { X = HomeBars[i].Position.X + BarWidth * homePart };
        }
    }
}

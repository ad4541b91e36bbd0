/*
 * Lays out three table pages: the group tables, the knock-out bracket and the league table. The
 * builders create empty widgets at computed positions and append them to lists owned by the game
 * object, so a widget's place in its list is the only link between a row or slot and the data
 * shown there. The loop order is therefore part of the contract, and each builder should run once,
 * on empty lists, or the indexes shift. The shared constants give the number of entries each page
 * adds to each of its lists.
 */
using System.Globalization;
using Craque.Engine;
using Craque.Game.Scenes;

namespace Craque.Game;

public sealed partial class Screens
{
    /// <summary>
    /// Equals the 8 groups times 4 rows that BuildGroupsPage writes as literals, so changing this
    /// number alone does not change the page.
    /// </summary>
    public const int GroupRows = 32;
    public const int LeagueRows = 20;
    public const int BracketSlots = 16;

    private static readonly Color Connector = Color.Hex("#3A5288");
    private static readonly Color SlotFill = Color.Hex("#16264A").WithAlpha(0.96f);

    /// <summary>Group table columns after the team: played, goals for, goals against, goal difference, points (x, width).</summary>
    private static readonly (string Caption, float X, float W)[] GroupColumns =
        { ("P", 148, 26), ("GF", 174, 26), ("GA", 200, 26), ("GD", 226, 30), ("PTS", 256, 34) };

    /// <summary>Page 20: eight group tables of four rows, filled group by group into the leaderboard lists.</summary>
    private void BuildGroupsPage(SceneObject screen)
    {
        var page = Page(screen, Panels.GroupTables, "Page 20 Groups");
        for (int g = 0; g < 8; g++)
        {
            // Cards are 296 by 228 with 16 between them, four to a line. Group F, g = 5, lands at
            // x 312, y 244, and the last card ends at 1232 by 472.
            float cx = g % 4 * 312, cy = g / 4 * 244;
            var card = Style.Card(page, $"Group {(char)('A' + g)}", cx, cy, 296, 228).SceneObject;
            Style.Heading(card, $"GROUP {(char)('A' + g)}", 14, 8, 130, 17);
            foreach (var (caption, x, w) in GroupColumns)
                Style.Label(card, caption, caption, x, 10, w, 22, 13, bold: true, TextAlign.Center, Style.Muted);
            for (int i = 0; i < 4; i++)
            {
                float y = 40 + i * 46;
                // The first two of a group go through.
                if (i < 2) Style.Bar(card, 4, y + 9, 3, 28, Style.Lime, 1.5f);
                // Row i of group g becomes entry g * 4 + i in all seven lists; the second row of
                // group C is entry 9. Adding to one list out of step would put a figure beside the
                // wrong team.
                game.LeaderboardTeamLogo.Add(Crest(card, "Logo", 12, y + 7, 32));
                game.LeaderboardTeamNames.Add(Style.Label(card, "Name", "", 50, y, 96, 46, 18));
                Label Figure(int column, string name, float size)
                {
                    // Reads the same column table as the captions, so a figure stays under its
                    // heading when a column moves. Columns 0 to 2 are muted, which leaves goal
                    // difference and points to stand out.
                    var (_, x, w) = GroupColumns[column];
                    return Style.Label(card, name, "0", x, y, w, 46, size, align: TextAlign.Center, color: column < 3 ? Style.Muted : Style.Text);
                }
                game.LeaderboardTeamPlayed.Add(Figure(0, "Played", 16));
                game.LeaderboardTeamGf.Add(Figure(1, "Goals For", 16));
                game.LeaderboardTeamGa.Add(Figure(2, "Goals Against", 16));
                game.LeaderboardTeamGb.Add(Figure(3, "Goal Balance", 18));
                game.LeaderboardTeamPts.Add(Figure(4, "Points", 19));
                if (i < 3) Style.Bar(card, 12, y + 46, 272, 1, Style.Line);
            }
        }
    }

    /// <summary>Page 23: the knock-out bracket, slot k showing fixture 48 + k, with connectors between rounds.</summary>
    private void BuildBracketPage(SceneObject screen)
    {
        var page = Page(screen, Panels.Bracket, "Page 23 Bracket");
        var board = Style.Card(page, "Board", 0, 0, 1232, 472).SceneObject;
        // Wide slots leave room for a shoot-out beside a drawn score ("2 - 2 · 4 - 2 p").
        const float slotW = 160, slotH = 48, crest = 30;
        // A 178 step less the 160 slot leaves an 18 gap for the connectors. Column 6 starts at
        // 1072 and ends at 1232, exactly the board's width.
        static float Col(int c) => 4 + c * 178;
        // Slot centres. Each later round sits midway between its feeders: (101.5 + 204.5) / 2 =
        // 153, (307.5 + 410.5) / 2 = 359, and (153 + 359) / 2 = 256. Moving one round means
        // recomputing those after it.
        float[] r16 = { 101.5f, 204.5f, 307.5f, 410.5f };
        float[] qf = { 153f, 359f };
        const float sf = 256f, final = 256f, third = 404f;

        // Slot k → (column, centre y); slots 0–7 round of 16, 8–11 quarter-finals, 12–13 semi-finals, 14 third place, 15 final.
        var place = new (int Col, float Y)[BracketSlots];
        // The lower half of each round's slots goes on the left and the upper half mirrors it on
        // the right, so slots 0 and 4 share a height in columns 0 and 6.
        for (int i = 0; i < 4; i++) { place[i] = (0, r16[i]); place[4 + i] = (6, r16[i]); }
        for (int i = 0; i < 2; i++) { place[8 + i] = (1, qf[i]); place[10 + i] = (5, qf[i]); }
        place[12] = (2, sf);
        place[13] = (4, sf);
        place[14] = (3, third);
        place[15] = (3, final);

        string[] captions = { "ROUND OF 16", "QUARTER-FINALS", "SEMI-FINALS", "FINAL", "SEMI-FINALS", "QUARTER-FINALS", "ROUND OF 16" };
        for (int c = 0; c < 7; c++)
            Style.Label(board, "Round", captions[c], Col(c), 16, slotW, 24, 15, bold: true, TextAlign.Center,
                c == 3 ? Style.Lime : Style.Muted);
        Style.Label(board, "Third Place", "THIRD PLACE", Col(3), third - slotH / 2 - 30, slotW, 24, 15, bold: true,
            TextAlign.Center, Style.Muted);

        // Connectors first so the slots sit on top of them.
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            for (int pair = 0; pair < 2; pair++)
            {
                Join(board, place[(left ? 0 : 4) + pair * 2], place[(left ? 0 : 4) + pair * 2 + 1], place[(left ? 8 : 10) + pair], left);
            }
            Join(board, place[left ? 8 : 10], place[left ? 9 : 11], place[left ? 12 : 13], left);
            // Semi-final and final share a centre height, so one straight bar spans the gap: 520
            // to 538 on the left, 698 to 716 on the right. The third-place slot gets no connector.
            var semi = place[left ? 12 : 13];
            float x0 = left ? Col(semi.Col) + slotW : Col(3) + slotW;
            float x1 = left ? Col(3) : Col(semi.Col);
            Style.Bar(board, x0, semi.Y - 1, x1 - x0, 2, Connector);
        }

        for (int k = 0; k < BracketSlots; k++)
        {
            var (col, cy) = place[k];
            var slot = Style.Card(board, $"Slot {k}", Col(col), cy - slotH / 2, slotW, slotH, Style.TileRadius, SlotFill);
            if (k == 15)
            {
                slot.Border = Style.Lime;
                slot.BorderWidth = 2f;
            }
            var s = slot.SceneObject;
            float crestY = (slotH - crest) / 2;
            // Slots are added in order of k, so entry k of the three lists belongs to slot k. The
            // score gets the 84 units left between the two crests.
            game.TournamentHomeTeams.Add(Style.Picture(s, "Home", 6, crestY, crest, crest, game.knobSprite));
            game.TournamentScores.Add(Style.Label(s, "Score", ". - .", 8 + crest, 0, slotW - 2 * (8 + crest), slotH, 20, bold: true, TextAlign.Center));
            game.TournamentAwayTeams.Add(Style.Picture(s, "Away", slotW - 6 - crest, crestY, crest, crest, game.knobSprite));
        }

        void Join(SceneObject parent, (int Col, float Y) a, (int Col, float Y) b, (int Col, float Y) to, bool leftSide)
        {
            // From the two feeders' facing edges to a spine half-way across the gap, then on to the next round.
            float edge = leftSide ? Col(a.Col) + slotW : Col(a.Col);
            // Nine is half the 18 gap. On the left, slots 0 and 1 leave at 164, turn at 173 and
            // reach slot 8 at 182; on the right the same steps run from 1072 through 1063 to 1054.
            float spine = leftSide ? edge + 9 : edge - 9;
            float next = leftSide ? Col(to.Col) : Col(to.Col) + slotW;
            // The right side runs towards smaller x, so the ends are sorted to keep the bar's
            // width positive.
            float lo = MathF.Min(edge, spine), hi = MathF.Max(edge, spine);
            Style.Bar(parent, lo, a.Y - 1, hi - lo, 2, Connector);
            Style.Bar(parent, lo, b.Y - 1, hi - lo, 2, Connector);
            // Needs a above b, as the callers pass them, or the height turns negative. The extra 2
            // covers the full thickness of both feeder bars.
            Style.Bar(parent, spine - 1, a.Y - 1, 2, b.Y - a.Y + 2, Connector);
            float nlo = MathF.Min(spine, next), nhi = MathF.Max(spine, next);
            Style.Bar(parent, nlo, to.Y - 1, nhi - nlo, 2, Connector);
        }
    }

    /// <summary>Page 31: the league table in two columns of ten rows (rank, crest, team, wins, points).</summary>
    private void BuildLeaguePage(SceneObject screen)
    {
        var page = Page(screen, Panels.LeagueTable, "Page 31 Table");
        var cards = new SceneObject[2];
        for (int c = 0; c < 2; c++)
        {
            var card = Style.Card(page, c == 0 ? "Table 1-10" : "Table 11-20", c * 624, 0, 608, 472).SceneObject;
            cards[c] = card;
            Style.Label(card, "#", "#", 10, 12, 36, 24, 14, bold: true, TextAlign.Center, Style.Muted);
            Style.Label(card, "Team", "TEAM", 96, 12, 200, 24, 14, bold: true, color: Style.Muted);
            Style.Label(card, "W", "W", 470, 12, 50, 24, 14, bold: true, TextAlign.Center, Style.Muted);
            Style.Label(card, "PTS", "PTS", 530, 12, 60, 24, 14, bold: true, TextAlign.Center, Style.Muted);
        }
        for (int i = 0; i < LeagueRows; i++)
        {
            // Entry 13 goes to the second card at y 170, level with entry 3 on the first. There
            // are just two cards, so a LeagueRows above 20 would index past the array.
            var card = cards[i / 10];
            float y = 44 + i % 10 * 42;
            if (i == 0) Style.Picture(card, "Leader", 8, y + 4, 592, 34, null, Style.Lime.WithAlpha(0.10f), 8);
            // The rank is fixed text, so the teams must be written to the lists already sorted,
            // leader first.
            Style.Label(card, "Rank", (i + 1).ToString(CultureInfo.InvariantCulture), 10, y, 36, 42, 18, bold: true, TextAlign.Center,
                i == 0 ? Style.Lime : Style.Muted);
            game.RRLeaderboardTeamLogo.Add(Crest(card, "Logo", 54, y + 6, 30));
            game.RRLeaderboardTeamNames.Add(Style.Label(card, "Name", "", 96, y, 360, 42, 19));
            // Despite its name, this list holds the labels of the W column here, not a goal
            // balance.
            game.RRLeaderboardTeamGb.Add(Style.Label(card, "Wins", "0", 470, y, 50, 42, 19, align: TextAlign.Center));
            game.RRLeaderboardTeamPts.Add(Style.Label(card, "Points", "0", 530, y, 60, 42, 20, align: TextAlign.Center));
            if (i % 10 < 9) Style.Bar(card, 12, y + 42, 584, 1, Style.Line);
        }
    }
}

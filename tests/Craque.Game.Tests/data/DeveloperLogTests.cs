using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Data;

public class DeveloperLogTests
{
    /// <summary>The font the host draws the log in, read as the developer screen reads it.</summary>
    private static FontMetrics LogFont() =>
        FontMetrics.LoadOrEstimate(Path.Combine(HeadlessGame.DefaultContentRoot, Style.RegularFontFile));

    public static TheoryData<string[]> Logs => new()
    {
        // short lines, one row each
        { ["Modo de Jogo: Copa. Número de Times: 32", "Fim da checagem do Banco de Dados."] },
        // a long line of words wraps between words
        new[] { string.Join(" ", Enumerable.Repeat("Cor do Pele com código (9) inválido no Jogador 10 do time 31.", 4)) },
        // one word wider than the box breaks inside the word, and many lines keep only the newest rows
        new[] { "first", new string('W', 160), "link refused: " + new string('x', 300), "last line" },
    };

    [Theory]
    [MemberData(nameof(Logs))]
    public void The_developer_log_wraps_inside_its_box_by_the_game_font(string[] written)
    {
        var g = BootedGame.Boot();
        g.Scene.Input.QueueClick(g.Objects.Screens.DeveloperButton);
        g.RunFrames(2);
        foreach (var line in written) g.Scene.Log.Write(line);
        g.Step();

        var screen = g.Gui.panelObjects[Panels.Developer]!.GetComponent<DeveloperScreen>()!;
        var label = screen.LogLabel;
        var font = LogFont();
        Assert.NotSame(FontMetrics.Estimate, font);
        var rows = label.Text.Split('\n');
        Assert.InRange(rows.Length, 1, screen.LogRowsFitting());
        // Every row fits the box's width and the rows fit its height, so the host never shrinks or spills the text.
        Assert.All(rows, row => Assert.True(font.Width(row, label.FontSize) <= label.Size.X, $"'{row}' is wider than the box"));
        Assert.True(label.FontSize + (rows.Length - 1) * label.FontSize * label.LineSpacing <= label.Size.Y);
        // The newest lines are the ones shown, whole and in order, ending with the last one written.
        string Squeeze(string text) => text.Replace(" ", "").Replace("\n", "");
        string all = Squeeze(string.Join("", g.Scene.Log.Lines));
        Assert.EndsWith(Squeeze(label.Text), all);
        Assert.EndsWith(Squeeze(written[^1]), Squeeze(label.Text));
    }
}

/*
 * Checks text measuring and line wrapping against the shipped font, loaded once into a static
 * instance that the tests share. The wrapping tests measure the returned rows with the same Width
 * that the first test checks. The last test gives the loader a broken and a missing file and
 * compares the fallback estimate with the real font.
 */
using Craque.Engine;

namespace Craque.Game.Tests.Platform;

public class FontMetricsTests
{
    /// <summary>
    /// A failed load returns the estimate instead of throwing, so the NotSame check in the first
    /// test is what reveals a missing font file.
    /// </summary>
    private static readonly FontMetrics Font =
        FontMetrics.LoadOrEstimate(Path.Combine(HeadlessGame.DefaultContentRoot, Style.RegularFontFile));

    [Fact]
    public void The_shipped_font_is_read_with_its_own_glyph_widths()
    {
        Assert.NotSame(FontMetrics.Estimate, Font);
        Assert.True(Font.Width("W", 16) > Font.Width("i", 16));
        // Widths add up and grow with the size.
        Assert.Equal(Font.Width("ab", 16), Font.Width("a", 16) + Font.Width("b", 16), 3);
        Assert.Equal(2 * Font.Width("Craque", 16), Font.Width("Craque", 32), 3);
        // A character the font lacks is measured as the '?' drawn in its place.
        Assert.Equal(Font.Width("?", 16), Font.Width("\u4E00", 16), 3);
    }

    /// <summary>
    /// At width 0 no glyph fits, yet a row still takes one character: three words of four letters
    /// give twelve rows.
    /// </summary>
    public static TheoryData<string, float, string[]> Wraps => new()
    {
        { "", 100f, [""] },
        { "short", 100f, ["short"] },
        // its own line breaks first
        { "one\ntwo", 100f, ["one", "two"] },
        // between words, the spaces at the break dropped
        { "aaaa bbbb cccc", 0f, ["a", "a", "a", "a", "b", "b", "b", "b", "c", "c", "c", "c"] },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void Wrapping_breaks_at_line_breaks_then_between_words_and_always_moves_on(string text, float width, string[] expected) =>
        Assert.Equal(expected, Font.Wrap(text, 16, width));

    [Theory]
    [InlineData("Cor do Pele com código (8) inválido no Jogador 3 do time 12.", 120f)]
    [InlineData("saved tournament team 40 is not in this team file (32 teams); using team 0", 200f)]
    [InlineData("https://example.invalid/a/very/long/address/without/any/space/in/it/at/all", 90f)]
    public void Wrapped_rows_fit_and_words_stay_whole_where_they_can(string text, float width)
    {
        var rows = Font.Wrap(text, 16, width);
        Assert.All(rows, r => Assert.True(Font.Width(r, 16) <= width, $"'{r}' is {Font.Width(r, 16)} wide"));
        // Spaces are removed on both sides because a break drops them; the rest must survive in
        // order, with nothing lost or repeated.
        Assert.Equal(text.Replace(" ", ""), string.Concat(rows).Replace(" ", ""));
        // A row ends at a space wherever the next word would have fitted on a row of its own.
        var words = text.Split(' ');
        // An address without spaces is one word; if it is wider than a row it must be split, so
        // this check is skipped.
        if (words.All(w => Font.Width(w, 16) <= width))
            Assert.Equal(words, rows.SelectMany(r => r.Split(' ')).ToArray());
    }

    [Fact]
    public void A_missing_or_broken_font_file_gives_the_estimate_that_overstates_widths()
    {
        string broken = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(broken, new byte[] { 0, 1, 0, 0, 0, 200, 1, 2, 3 });
            Assert.Same(FontMetrics.Estimate, FontMetrics.LoadOrEstimate(broken));
            Assert.Same(FontMetrics.Estimate, FontMetrics.LoadOrEstimate(broken + ".missing"));
        }
        finally
        {
            File.Delete(broken);
        }
        foreach (var text in new[] { "WWWW", "Modo de Jogo: Copa.", "mmmm" })
            Assert.True(FontMetrics.Estimate.Width(text, 16) >= Font.Width(text, 16));
    }
}

/*
 * Checks the drawn kits, the crests and the block font by sampling single pixels whose colour
 * follows from the design, so no stored pictures are needed. KitImages and LogoImages turn a
 * design and a name into an image, and the tests read it by x and y from the top left corner. The
 * later tests ask for equal designs again after painting on an earlier result, and compare a game
 * that keeps its drawn images with one that does not. The last test holds the font's two views of
 * a glyph, ink cells and signed distance, to each other.
 */
using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Data;

public class TeamImagesTests
{
    private static readonly Color Red = Color.Hex("#C8102E");
    private static readonly Color Navy = Color.Hex("#0B1F4B");
    private static readonly Color Gold = Color.Hex("#E2B007");

    /// <summary>
    /// Compares red, green and blue one by one and leaves alpha out. The limit is inclusive:
    /// against a channel of 255, 241 still matches and 240 does not.
    /// </summary>
    private static bool Near(Color a, Color b, int tolerance = 14) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    [Theory]
    [InlineData(KitPattern.Plain, 64, 64, false)]
    [InlineData(KitPattern.Plain, 64, 14, true)]   // the collar
    [InlineData(KitPattern.Stripes, 64, 64, false)]
    [InlineData(KitPattern.Stripes, 48, 64, true)]
    [InlineData(KitPattern.Stripes, 5, 64, false)] // side panel
    [InlineData(KitPattern.Hoops, 64, 30, true)]
    [InlineData(KitPattern.Hoops, 64, 46, false)]
    [InlineData(KitPattern.Sash, 64, 64, true)]
    [InlineData(KitPattern.Sash, 30, 100, false)]
    [InlineData(KitPattern.Halves, 32, 64, false)]
    [InlineData(KitPattern.Halves, 96, 64, true)]
    [InlineData(KitPattern.Sleeves, 5, 64, true)]
    [InlineData(KitPattern.Sleeves, 122, 64, true)]
    [InlineData(KitPattern.Sleeves, 64, 64, false)]
    public void Kit_pattern_puts_the_second_colour_where_it_belongs(KitPattern pattern, int x, int y, bool second)
    {
        // Red is given twice and Navy fills the third place, so a sample that lands on the third
        // colour fails whichever answer its row expects.
        var kit = new KitDesign(Red, Color.White, Navy, Red, pattern);

        var image = KitImages.Create(kit, "kit");

        Assert.Equal((KitImages.Size, KitImages.Size), (image.Width, image.Height));
        // The comparison is exact, so each sample point has to lie clear of a smoothed edge, where
        // the pixel would be a mixture.
        Assert.Equal(second ? Color.White : Red, image[x, y]);
    }

    [Fact]
    public void Kit_edges_are_smoothed()
    {
        var image = KitImages.Create(new KitDesign(Red, Color.White, Navy, Red, KitPattern.Sash), "kit");

        // Along the sash's edge some pixels are mixtures of the two colours.
        var row = Enumerable.Range(0, KitImages.Size).Select(x => image[x, 64]).ToList();
        Assert.Contains(row, c => c != Red && c != Color.White);
        // Smoothing has to mix colours and leave alpha alone: the whole picture stays opaque, sash
        // edge included.
        Assert.All(image.Pixels, c => Assert.Equal(255, c.A));
    }

    [Theory]
    [InlineData(LogoShape.Round)]
    [InlineData(LogoShape.Shield)]
    public void Logo_is_a_badge_on_a_transparent_square_with_smooth_edges(LogoShape shape)
    {
        var image = LogoImages.Create(new LogoDesign(shape, new[] { Navy, Red, Gold }, "AB"), "logo");

        // No size is passed, so this pins the default of 128 and makes 127 the last index in the
        // corner checks below.
        Assert.Equal((128, 128), (image.Width, image.Height));
        foreach (var (x, y) in new[] { (0, 0), (127, 0), (0, 127), (127, 127) })
            Assert.Equal(0, image[x, y].A);
        Assert.Equal(255, image[64, 64].A);
        // A hard cut-out would hold only alpha 0 and 255; a value between them shows that edge
        // pixels are partly covered.
        Assert.Contains(image.Pixels, c => c.A is > 0 and < 255);
    }

    [Theory]
    [InlineData(LogoShape.Round)]
    [InlineData(LogoShape.Shield)]
    public void Initials_are_drawn_in_the_middle_of_the_field(LogoShape shape)
    {
        // The stem of an I crosses the centre of the initials; the middle of an O is its hole.
        var i = LogoImages.Create(new LogoDesign(shape, new[] { Navy, Red }, "I"), "i");
        var o = LogoImages.Create(new LogoDesign(shape, new[] { Navy, Red }, "O"), "o");
        // The initials sit five pixels lower on a shield than on a round crest, so the sample row
        // follows the shape while the column stays at 64.
        int cy = shape == LogoShape.Round ? 65 : 70;

        Assert.True(Near(i[64, cy], Color.White), $"I centre is {i[64, cy]}");
        // Navy is the first colour of the list and fills the field, so it shows through the hole
        // of the O.
        Assert.True(Near(o[64, cy], Navy), $"O centre is {o[64, cy]}");
    }

    [Fact]
    public void Logo_scales_to_other_sizes()
    {
        var image = LogoImages.Create(new LogoDesign(LogoShape.Shield, new[] { Navy, Red }, "XYZ"), "logo", 256);

        Assert.Equal(256, image.Width);
        Assert.Equal(0, image[0, 0].A);
        // The centre moves with the size: 128 of 256 matches 64 of 128.
        Assert.Equal(255, image[128, 128].A);
    }

    [Fact]
    public void Equal_designs_give_each_caller_its_own_image_of_the_same_pixels()
    {
        // Drawn once per process; a game that paints on its copy must not reach another game's.
        var kit = new KitDesign(Red, Gold, Navy, Red, KitPattern.Hoops);
        var first = KitImages.Create(kit, "first");
        // Painting comes before the second request. If both callers shared one pixel array, the
        // black would show up in the second image at the same point.
        first[64, 64] = Color.Black;
        // An empty with expression makes a separate design of equal value, so the match cannot
        // rest on the two being one object.
        var second = KitImages.Create(kit with { }, "second");
        var logo = LogoImages.Create(new LogoDesign(LogoShape.Round, new[] { Navy, Gold }, "CQ"), "a");
        logo.Fill(Color.Clear);
        // The colours are the same but come in a list instead of an array, so the crest has to
        // follow the contents and not the kind of collection.
        var again = LogoImages.Create(new LogoDesign(LogoShape.Round, new List<Color> { Navy, Gold }, "CQ"), "b");

        // The second image carries its own caller's name and starts at version 1, whatever was
        // painted on the first.
        Assert.Equal(("second", 1), (second.Name, second.Version));
        Assert.NotEqual(Color.Black, second[64, 64]);
        Assert.Equal(KitImages.Create(kit, "third").Pixels, second.Pixels);
        Assert.Equal(255, again[64, 64].A);
        // A different colour list is a different crest.
        Assert.NotEqual(again.Pixels, LogoImages.Create(new LogoDesign(LogoShape.Round, new[] { Navy, Red }, "CQ"), "c").Pixels);
    }

    [Fact]
    public void A_game_that_keeps_no_drawn_designs_draws_the_same_pictures_as_one_that_keeps_them()
    {
        var kept = HeadlessGame.Create(new HeadlessOptions());
        var own = HeadlessGame.Create(new HeadlessOptions { KeepDrawnImages = false });

        // The same index is taken in both games, so the two pictures belong to the same team slot.
        var keptTeam = kept.Game.TeamDataParent.GetComponentsInChildren<TeamDataObject>()[5];
        var ownTeam = own.Game.TeamDataParent.GetComponentsInChildren<TeamDataObject>()[5];
        Assert.Equal(keptTeam.TeamJerseyHomeSprite.Pixels, ownTeam.TeamJerseyHomeSprite.Pixels);
        Assert.Equal(keptTeam.TeamLogo.Pixels, ownTeam.TeamLogo.Pixels);
        Assert.Equal(Backdrop(kept).Pixels, Backdrop(own).Pixels);

        static Image Backdrop(HeadlessGame g) => g.Gui.panelObjects[Panels.Transition]!.GetComponent<Panel>()!.BackgroundImage!;
    }

    [Fact]
    public void Every_glyph_is_ink_exactly_where_its_distance_is_negative()
    {
        foreach (char c in "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789")
        {
            Assert.True(BlockFont.CanDraw(c));
            // Each cell is measured at its centre, half a unit in from its sides, where the sign
            // of the distance cannot hang on a shared border.
            for (int row = 0; row < BlockFont.Rows; row++)
                for (int col = 0; col < BlockFont.Columns; col++)
                    Assert.Equal(BlockFont.Ink(c, col, row), BlockFont.Distance(c, col + 0.5f, row + 0.5f) < 0);
        }
        Assert.False(BlockFont.CanDraw('&'));
        // The point lies half a unit above the top of the I's stem, so the distance is positive,
        // 0.5, compared to four decimal places.
        Assert.Equal(0.5f, BlockFont.Distance('I', 2.5f, -0.5f), 4);
    }
}

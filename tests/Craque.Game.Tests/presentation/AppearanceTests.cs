/*
 * Checks what PlayerCustomization makes of the team records: hair, skin, eyes, boots, shirts and
 * names. A case writes codes into the records or the game's choices, dresses both sides, then
 * compares the materials and objects on the footballers with the game's material lists. All cases
 * share one booted game, so what a case changes lasts into the next; kit choices, the added skins
 * and the hair parent are therefore put back after use.
 */
using Craque.Engine;
using Craque.Game.Tests.Player;
using Craque.Game.Data;

namespace Craque.Game.Tests.Presentation;

/// <summary>Dressing the 22 footballers from the team records, on one booted game with the models shown.</summary>
public class AppearanceTests(AppearanceTests.DressedGame fixture) : IClassFixture<AppearanceTests.DressedGame>
{
    /// <summary>
    /// xUnit builds this once for the class and passes it to each case's constructor, which saves a
    /// kick-off per case.
    /// </summary>
    public sealed class DressedGame
    {
        public DressedGame() => Game = Pitch.KickOff();

        public HeadlessGame Game { get; }
    }

    private HeadlessGame G => fixture.Game;

    /// <summary>
    /// The same index picks a record and the footballer who wears it, in either team's list.
    /// </summary>
    private PlayerDataObject Record(int team, int index) => G.Game.TeamDataObjects[team].TeamPlayers[index];

    /// <summary>
    /// On this renderer, material 0 is the skin and material 1 the eyes.
    /// </summary>
    private static Renderer Face(PlayerController p) => p.BodyShapeObject!.GetComponent<Renderer>()!;

    /// <summary>
    /// Leaves the kit choices as they are, so a case that depends on them sets them before calling
    /// this.
    /// </summary>
    private void Dress(int home = 2, int away = 5)
    {
        G.Game.CharactersType = 0;
        G.Game.CurrentHomeTeamID = home;
        G.Game.CurrentAwayTeamID = away;
        G.Game.PlayerCustomization();
    }

    [Theory]
    // Types 0 to 8 show slots 1 to 9.
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(8, 9)]
    // A type nothing is authored for shows the first style rather than throwing.
    [InlineData(9, 1)]
    [InlineData(-1, 1)]
    public void Exactly_the_hair_slot_of_the_type_is_shown_and_the_hair_parent_is_left_alone(int hairType, int slot)
    {
        var footballer = G.Match.HomeTeamPlayers[3];
        var parent = footballer.HairShapeObjects[0];
        // Entry 0 is the parent and 1 to 9 are the styles, so type 8 shows slot 9, while type 9
        // would need a slot 10 and falls back to slot 1.
        Assert.Equal(10, footballer.HairShapeObjects.Count);
        Record(2, 3).PlayerHairType = hairType;
        Record(2, 3).PlayerHairColor = 3;
        // Switched off beforehand so that dressing would be caught if it turned the parent on.
        parent.SetActive(false);

        Dress();

        for (int k = 1; k <= 9; k++) Assert.Equal(k == slot, footballer.HairShapeObjects[k].ActiveSelf);
        Assert.False(parent.ActiveSelf);
        Assert.Same(G.Game.PlayerHairMaterials[3], footballer.HairShapeObjects[slot].GetComponent<Renderer>()!.Material);
        parent.SetActive(true);
    }

    [Theory]
    // Style 0: the code itself.
    [InlineData(0, 5, 5)]
    // Style 2 takes the third row of eight.
    [InlineData(2, 5, 21)]
    [InlineData(1, 0, 8)]
    // A code past the row shows the row's first skin.
    [InlineData(2, 8, 16)]
    [InlineData(0, -2, 0)]
    public void The_skin_is_entry_style_times_eight_plus_the_code(int style, int code, int expected)
    {
        // This is the list the dressing reads, so rows added here count. Style 2 with code 5 gives
        // 2 * 8 + 5 = 21; code 8 lies outside the row and gives 16.
        var skins = G.Game.PlayerBodyType0Materials;
        // Copied before the list grows; the clones below are taken from its first eight entries.
        var authored = skins.ToList();
        // Three rows of skins for the case.
        while (skins.Count < 24) skins.Add(authored[skins.Count % 8].Clone($"skin row {skins.Count / 8} #{skins.Count % 8}"));
        Record(2, 6).PlayerSkinColor = code;
        Record(2, 6).PlayerEyesColor = 2;
        try
        {
            // Set by hand because Dress would put the style back to 0.
            G.Game.CurrentHomeTeamID = 2;
            G.Game.CurrentAwayTeamID = 5;
            G.Game.CharactersType = style;
            G.Game.PlayerCustomization();

            var face = Face(G.Match.HomeTeamPlayers[6]);
            Assert.Same(skins[expected], face.Materials[0]);
            Assert.Same(G.Game.PlayerEyesMaterials[2], face.Materials[1]);
        }
        finally
        {
            G.Game.CharactersType = 0;
            // Cuts the list back to its first eight entries even when an assertion fails, as later
            // cases use the same list.
            skins.RemoveRange(8, skins.Count - 8);
        }
    }

    [Fact]
    public void Eyes_and_hair_colours_nothing_is_authored_for_show_as_code_zero()
    {
        // One code is too high and the other negative, so both ends of the range are covered.
        Record(2, 7).PlayerEyesColor = 40;
        Record(2, 7).PlayerHairColor = -1;
        Record(2, 7).PlayerHairType = 2;

        Dress();

        var footballer = G.Match.HomeTeamPlayers[7];
        Assert.Same(G.Game.PlayerEyesMaterials[0], Face(footballer).Materials[1]);
        Assert.Same(G.Game.PlayerHairMaterials[0], footballer.HairShapeObjects[3].GetComponent<Renderer>()!.Material);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_kit_choice_puts_the_worn_shirt_in_entry_zero(int kit)
    {
        // Both sides get the same choice: kit 0 puts the home shirt in entry 0, kit 1 the away
        // shirt. For the home side, entry 1 must hold the other one.
        G.Game.KitHomeTeamID = kit;
        G.Game.KitAwayTeamID = kit;
        Dress();

        var home = G.Game.TeamDataObjects[2];
        var away = G.Game.TeamDataObjects[5];
        Assert.Same(kit == 0 ? home.TeamJerseyHomeSprite : home.TeamJerseyAwaySprite, G.Game.HomeTeamMaterials[0].MainTexture);
        Assert.Same(kit == 0 ? home.TeamJerseyAwaySprite : home.TeamJerseyHomeSprite, G.Game.HomeTeamMaterials[1].MainTexture);
        Assert.Same(kit == 0 ? away.TeamJerseyHomeSprite : away.TeamJerseyAwaySprite, G.Game.AwayTeamMaterials[0].MainTexture);
        G.Game.KitHomeTeamID = G.Game.KitAwayTeamID = 0;
    }

    [Fact]
    public void An_away_team_of_99_dresses_the_away_side_as_team_zero_and_stays_zero()
    {
        G.Game.KitAwayTeamID = 0;
        Dress(away: Craque.Game.Tournament.NoTeam);

        // The dressing writes the replacement back, so later readers of the team number find 0 and
        // not 99.
        Assert.Equal(0, G.Game.CurrentAwayTeamID);
        Assert.Same(G.Game.TeamDataObjects[0].TeamJerseyHomeSprite, G.Game.AwayTeamMaterials[0].MainTexture);
        for (int i = 0; i < 11; i++)
            Assert.Equal(Record(0, i).PlayerName, G.Match.AwayTeamPlayers[i].PlayerName!.Text);
    }

    [Fact]
    public void Names_follow_the_records_and_boots_are_drawn_anew_from_the_first_six()
    {
        var everyone = G.Everyone().ToList();
        // Six dressings of both sides give enough draws that a real choice among six boots
        // practically must show more than three.
        var draws = new List<RenderMaterial>();
        for (int call = 0; call < 6; call++)
        {
            Dress();
            draws.AddRange(everyone.Select(p => p.BootsShapeObject!.GetComponent<Renderer>()!.Material!));
        }

        // IndexOf returns -1 for a material outside the list, which fails the range as well.
        Assert.All(draws, b => Assert.InRange(G.Game.PlayerBootsMaterials.IndexOf(b), 0, GameController.BootChoices - 1));
        Assert.True(draws.Distinct().Count() > 3);
        for (int i = 0; i < 11; i++)
        {
            Assert.Equal(Record(2, i).PlayerName, G.Match.HomeTeamPlayers[i].PlayerName!.Text);
            Assert.Equal(Record(5, i).PlayerName, G.Match.AwayTeamPlayers[i].PlayerName!.Text);
        }
    }
}

using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Scenes.Characters;

namespace Craque.Game;

public sealed partial class GameController
{
    /// <summary>Footballers draw their boots from the first six boot materials.</summary>
    public const int BootChoices = 6;

    /// <summary>
    /// Dresses the 22 footballers for the current teams: both kits, and for footballer i the skin, eyes,
    /// hairstyle, hair colour and name of player i of his team, plus a fresh random pair of boots.
    /// </summary>
    public void PlayerCustomization()
    {
        // With no opponent the away side still needs dressing: it wears team 0.
        if (CurrentAwayTeamID == Tournament.NoTeam) CurrentAwayTeamID = 0;
        KitTextures(HomeTeamMaterials, KitHomeTeamID, TeamDataObjects[CurrentHomeTeamID]);
        KitTextures(AwayTeamMaterials, KitAwayTeamID, TeamDataObjects[CurrentAwayTeamID]);
        DressSide(matchController.HomeTeamPlayers, TeamDataObjects[CurrentHomeTeamID]);
        DressSide(matchController.AwayTeamPlayers, TeamDataObjects[CurrentAwayTeamID]);
    }

    private void DressSide(List<PlayerController> side, TeamDataObject team)
    {
        for (int i = 0; i < side.Count && i < team.TeamPlayers.Count; i++)
            Dress(side[i], team, team.TeamPlayers[i]);
    }

    private void Dress(PlayerController footballer, TeamDataObject team, PlayerDataObject player)
    {
        // Codes the team file holds but the materials lack show as code 0, as on the menus.
        var look = PlayerAppearance.Of(this, team, player);
        if (footballer.BodyShapeObject?.GetComponent<Renderer>() is { } body)
        {
            var materials = body.Materials;
            while (materials.Count < 2) materials.Add(PlayerBodyType0Materials[0]);
            materials[0] = Authored(PlayerBodyType0Materials, CharactersType * CharacterMaterials.SkinsPerStyle + look.Skin);
            materials[1] = Authored(PlayerEyesMaterials, look.Eyes);
        }

        // Slot 0 is the hairstyles' parent; slots 1 to 9 the styles.
        var hair = footballer.HairShapeObjects;
        int styles = hair.Count - 1;
        int shown = HairSlot(look.HairType, styles);
        for (int k = 1; k < hair.Count; k++) hair[k].SetActive(k == shown);
        if (shown < hair.Count && hair[shown].GetComponent<Renderer>() is { } hairRenderer)
            hairRenderer.Material = Authored(PlayerHairMaterials, look.HairColor);

        if (footballer.BootsShapeObject?.GetComponent<Renderer>() is { } boots)
            boots.Material = PlayerBootsMaterials[Scene.Random.Range(0, Math.Min(BootChoices, PlayerBootsMaterials.Count))];

        if (footballer.PlayerName != null) footballer.PlayerName.Text = player.PlayerName;
    }

    /// <summary>The hair slot shown for a hair type: type + 1, or the first style for a type nothing is authored for.</summary>
    public static int HairSlot(int hairType, int styles) => hairType >= 0 && hairType < styles ? hairType + 1 : 1;

    // A style row past the list's end (a second character style not authored) shows the list's first entry.
    private static RenderMaterial Authored(List<RenderMaterial> list, int index) => index < list.Count ? list[index] : list[0];
}

using Craque.Game.Platform;

namespace Craque.Game;

public sealed partial class GameController
{
    /// <summary>Footballers draw their boots from the first six boot materials.</summary>
    public const int BootChoices = 6;

    /// <summary>The team ID that stands for no team.</summary>
    public const int NoTeamID = 99;

    /// <summary>
    /// Dresses the 22 footballers for the current teams: both kits, and for footballer i the skin, eyes,
    /// hairstyle, hair colour and name of player i of his team, plus a fresh random pair of boots.
    /// </summary>
    public void PlayerCustomization()
    {
        DressKit(HomeTeamMaterials, KitHomeTeamID, TeamDataObjects[CurrentHomeTeamID]);
        DressKit(AwayTeamMaterials, KitAwayTeamID, TeamDataObjects[SafeAwayTeamID()]);
        DressSide(matchController.HomeTeamPlayers, TeamDataObjects[CurrentHomeTeamID]);
        // With no opponent the away side still needs dressing: it wears team 0.
        if (CurrentAwayTeamID == NoTeamID) CurrentAwayTeamID = 0;
        DressSide(matchController.AwayTeamPlayers, TeamDataObjects[CurrentAwayTeamID]);
    }

    private int SafeAwayTeamID() => CurrentAwayTeamID == NoTeamID ? 0 : CurrentAwayTeamID;

    /// <summary>Kit 0: the team's home shirt first; kit 1: its away shirt first.</summary>
    private static void DressKit(List<RenderMaterial> kits, int kit, TeamDataObject team)
    {
        kits[0].MainTexture = kit == 0 ? team.TeamJerseyHomeSprite : team.TeamJerseyAwaySprite;
        kits[1].MainTexture = kit == 0 ? team.TeamJerseyAwaySprite : team.TeamJerseyHomeSprite;
    }

    private void DressSide(List<PlayerController> side, TeamDataObject team)
    {
        for (int i = 0; i < side.Count && i < team.TeamPlayers.Count; i++)
            Dress(side[i], team.TeamPlayers[i]);
    }

    private void Dress(PlayerController footballer, PlayerDataObject player)
    {
        if (footballer.BodyShapeObject?.GetComponent<Renderer>() is { } body)
        {
            var materials = body.Materials;
            while (materials.Count < 2) materials.Add(PlayerBodyType0Materials[0]);
            materials[0] = Authored(PlayerBodyType0Materials, CharactersType * CharacterMaterials.SkinsPerStyle,
                CharacterMaterials.SkinsPerStyle, player.PlayerSkinColor);
            materials[1] = Authored(PlayerEyesMaterials, 0, PlayerEyesMaterials.Count, player.PlayerEyesColor);
        }

        // Slot 0 is the hairstyles' parent; slots 1 to 9 the styles.
        var hair = footballer.HairShapeObjects;
        int styles = hair.Count - 1;
        int shown = HairSlot(player.PlayerHairType, styles);
        for (int k = 1; k < hair.Count; k++) hair[k].SetActive(k == shown);
        if (shown < hair.Count && hair[shown].GetComponent<Renderer>() is { } hairRenderer)
            hairRenderer.Material = Authored(PlayerHairMaterials, 0, PlayerHairMaterials.Count, player.PlayerHairColor);

        if (footballer.BootsShapeObject?.GetComponent<Renderer>() is { } boots)
            boots.Material = PlayerBootsMaterials[Scene.Random.Range(0, Math.Min(BootChoices, PlayerBootsMaterials.Count))];

        if (footballer.PlayerName != null) footballer.PlayerName.Text = player.PlayerName;
    }

    /// <summary>The hair slot shown for a hair type: type + 1, or the first style for a type nothing is authored for.</summary>
    public static int HairSlot(int hairType, int styles) => hairType >= 0 && hairType < styles ? hairType + 1 : 1;

    /// <summary>
    /// Entry first + code of a material list, where code counts within a row of <paramref name="rowLength"/>;
    /// a code outside the row shows as code 0 of the row, and a row past the list's end as the list's first entry.
    /// </summary>
    private static RenderMaterial Authored(List<RenderMaterial> list, int first, int rowLength, int code)
    {
        int index = code >= 0 && code < rowLength ? first + code : first;
        return index < list.Count ? list[index] : list[0];
    }
}

using System.Text;
using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Characters;

namespace Craque.Game;

public sealed partial class GameController
{
    public void SelectQuickMatchHomeTeam(int selectedTeamID)
    {
        QuickMatchHomeTeamID = selectedTeamID;
        ShowTeamChoice(Pictures.QuickHomeLogo, Labels.QuickHomeName, true, selectedTeamID);
    }

    public void SelectQuickMatchAwayTeam(int selectedTeamID)
    {
        QuickMatchAwayTeamID = selectedTeamID;
        ShowTeamChoice(Pictures.QuickAwayLogo, Labels.QuickAwayName, false, selectedTeamID);
    }

    /// <summary>A choice screen's logo and name, and the side dressed in the team.</summary>
    private void ShowTeamChoice(int logoID, int nameID, bool isHome, int selectedTeamID)
    {
        var team = TeamDataObjects[selectedTeamID];
        guiManager.images[logoID]!.Image = team.TeamLogo;
        guiManager.UpdateLabelText(nameID, team.TeamName);
        UpdateUniformSelection(isHome, selectedTeamID);
    }

    /// <summary>The quick-match screen reopens with the last choice, both sides in their first kits.</summary>
    public void QuickMatchOpen()
    {
        SelectQuickMatchHomeTeam(QuickMatchHomeTeamID);
        SelectQuickMatchAwayTeam(QuickMatchAwayTeamID);
    }

    /// <summary>Dresses the home side in the user's tournament team.</summary>
    public void UpdateHomeUniform() => UpdateUniformSelection(true, TournamentTeamID);

    private void UpdateUniformSelection(bool isHome, int selectedTeamID)
    {
        var team = TeamDataObjects[selectedTeamID];
        WearKit(isHome, team, 0);

        var captain = PlayerAppearance.Of(this, team, team.TeamPlayers[team.PlayerCaptainID]);
        var body = isHome ? HomeBodyMaterial : AwayBodyMaterial;
        var hair = isHome ? HomeHairMaterial : AwayHairMaterial;
        var skin = PlayerBodyType0Materials[CharactersType * CharacterMaterials.SkinsPerStyle + captain.Skin];
        body.MainTexture = skin.MainTexture;
        // Skins differ by colour as well as texture; the menu characters take both.
        body.Color = skin.Color;
        hair.Color = PlayerHairMaterials[captain.HairColor].Color;

        var footballers = isHome ? matchController.HomeTeamPlayers.Count : matchController.AwayTeamPlayers.Count;
        string roster = RosterText(team, footballers);
        if (isHome)
        {
            guiManager.UpdateLabelText(Labels.QuickHomeRoster, roster);
            guiManager.UpdateLabelText(Labels.ChosenTeamRoster, roster);
        }
        else guiManager.UpdateLabelText(Labels.QuickAwayRoster, roster);
        AvoidKitClash();
    }

    /// <summary>"number. name" and a line break for each of the team's first players.</summary>
    private static string RosterText(TeamDataObject team, int players)
    {
        var roster = new StringBuilder();
        for (int i = 0; i < players && i < team.TeamPlayers.Count; i++)
        {
            var p = team.TeamPlayers[i];
            roster.Append(p.PlayerNumber).Append(". ").Append(p.PlayerName).Append('\n');
        }
        return roster.ToString();
    }

    public void ChangeUniformColor(bool isHome) =>
        ToggleKit(isHome, isHome ? QuickMatchHomeTeamID : QuickMatchAwayTeamID);

    public void ChangeTournamentUniformColor(bool isHome) =>
        ToggleKit(isHome, isHome ? CurrentHomeTeamID : CurrentAwayTeamID);

    private void ToggleKit(bool isHome, int teamID)
    {
        var team = TeamDataObjects[teamID];
        var kits = isHome ? HomeTeamMaterials : AwayTeamMaterials;
        WearKit(isHome, team, ReferenceEquals(kits[0].MainTexture, team.TeamJerseyHomeSprite) ? 1 : 0);
        AvoidKitClash();
    }

    /// <summary>Two sides never take the pitch in the same shirt: the away side changes into its other kit.</summary>
    private void AvoidKitClash()
    {
        if (HomeTeamMaterials.Count == 0 || AwayTeamMaterials.Count < 2) return;
        if (!ReferenceEquals(HomeTeamMaterials[0].MainTexture, AwayTeamMaterials[0].MainTexture)) return;
        (AwayTeamMaterials[0].MainTexture, AwayTeamMaterials[1].MainTexture) =
            (AwayTeamMaterials[1].MainTexture, AwayTeamMaterials[0].MainTexture);
        KitAwayTeamID = 1 - KitAwayTeamID;
    }

    /// <summary>Kit 0 puts the home shirt first, kit 1 the away shirt; the side's kit ID follows.</summary>
    private void WearKit(bool isHome, TeamDataObject team, int kit)
    {
        KitTextures(isHome ? HomeTeamMaterials : AwayTeamMaterials, kit, team);
        if (isHome) KitHomeTeamID = kit; else KitAwayTeamID = kit;
    }

    /// <summary>A side's two kit materials for kit 0 (the team's home shirt first) or kit 1 (its away shirt first).</summary>
    private static void KitTextures(List<RenderMaterial> kits, int kit, TeamDataObject team)
    {
        kits[0].MainTexture = kit == 0 ? team.TeamJerseyHomeSprite : team.TeamJerseyAwaySprite;
        kits[1].MainTexture = kit == 0 ? team.TeamJerseyAwaySprite : team.TeamJerseyHomeSprite;
    }
}

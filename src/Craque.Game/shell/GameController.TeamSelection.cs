using System.Text;
using Craque.Game.Platform;

namespace Craque.Game;

public sealed partial class GameController
{
    public void SelectQuickMatchHomeTeam(int selectedTeamID)
    {
        QuickMatchHomeTeamID = selectedTeamID;
        guiManager.images[1]!.Image = TeamDataObjects[selectedTeamID].TeamLogo;
        guiManager.UpdateLabelText(1, TeamDataObjects[selectedTeamID].TeamName);
        UpdateUniformSelection(true, selectedTeamID);
    }

    public void SelectQuickMatchAwayTeam(int selectedTeamID)
    {
        QuickMatchAwayTeamID = selectedTeamID;
        guiManager.images[2]!.Image = TeamDataObjects[selectedTeamID].TeamLogo;
        guiManager.UpdateLabelText(2, TeamDataObjects[selectedTeamID].TeamName);
        UpdateUniformSelection(false, selectedTeamID);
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
        var kits = isHome ? HomeTeamMaterials : AwayTeamMaterials;
        if (isHome) KitHomeTeamID = 0; else KitAwayTeamID = 0;
        kits[0].MainTexture = team.TeamJerseyHomeSprite;
        kits[1].MainTexture = team.TeamJerseyAwaySprite;

        var captain = team.TeamPlayers[team.PlayerCaptainID];
        var body = isHome ? HomeBodyMaterial : AwayBodyMaterial;
        var hair = isHome ? HomeHairMaterial : AwayHairMaterial;
        var skin = PlayerBodyType0Materials[CharactersType * 8 + captain.PlayerSkinColor];
        body.MainTexture = skin.MainTexture;
        // Skins differ by colour as well as texture; the menu characters take both.
        body.Color = skin.Color;
        hair.Color = PlayerHairMaterials[captain.PlayerHairColor].Color;

        var footballers = isHome ? matchController.HomeTeamPlayers.Count : matchController.AwayTeamPlayers.Count;
        var roster = new StringBuilder();
        for (int i = 0; i < footballers && i < team.TeamPlayers.Count; i++)
        {
            var p = team.TeamPlayers[i];
            roster.Append(p.PlayerNumber).Append(". ").Append(p.PlayerName).Append('\n');
        }
        if (isHome)
        {
            guiManager.UpdateLabelText(19, roster.ToString());
            guiManager.UpdateLabelText(21, roster.ToString());
        }
        else guiManager.UpdateLabelText(20, roster.ToString());
    }

    public void ChangeUniformColor(bool isHome) =>
        ToggleKit(isHome, isHome ? QuickMatchHomeTeamID : QuickMatchAwayTeamID);

    public void ChangeTournamentUniformColor(bool isHome) =>
        ToggleKit(isHome, isHome ? CurrentHomeTeamID : CurrentAwayTeamID);

    private void ToggleKit(bool isHome, int teamID)
    {
        var team = TeamDataObjects[teamID];
        var kits = isHome ? HomeTeamMaterials : AwayTeamMaterials;
        int flag;
        if (!ReferenceEquals(kits[0].MainTexture, team.TeamJerseyHomeSprite))
        {
            kits[0].MainTexture = team.TeamJerseyHomeSprite;
            kits[1].MainTexture = team.TeamJerseyAwaySprite;
            flag = 0;
        }
        else
        {
            kits[0].MainTexture = team.TeamJerseyAwaySprite;
            kits[1].MainTexture = team.TeamJerseyHomeSprite;
            flag = 1;
        }
        if (isHome) KitHomeTeamID = flag; else KitAwayTeamID = flag;
    }
}

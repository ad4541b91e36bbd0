using Craque.Engine;

namespace Craque.Game.Data;

/// <summary>One team of the team database; its players are the objects below it.</summary>
public class TeamDataObject : Component
{
    public string TeamName = "";
    public Image TeamLogo = null!;
    public Image TeamJerseyHomeSprite = null!;
    public Image TeamJerseyAwaySprite = null!;
    public int PlayerCaptainID;
    public List<PlayerDataObject> TeamPlayers = new();

    public string TeamCode = "";
    public KitDesign HomeKit = null!;
    public KitDesign AwayKit = null!;
    public LogoDesign LogoDesign = null!;

    // Player IDs are positions in this list, so an inactive record shifts the ones after it.
    protected override void Start()
    {
        TeamPlayers = GetComponentsInChildren<PlayerDataObject>(false);
    }
}

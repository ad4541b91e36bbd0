using Craque.Engine;
using Craque.Game.Data;

namespace Craque.Game;

/// <summary>Builds the team records of a checked team file under TeamDataParent.</summary>
public static partial class TeamDatabase
{
    /// <summary>
    /// Creates one object per team below the parent, in file order, each with a <see cref="TeamDataObject"/>,
    /// and below it one object per player with a <see cref="PlayerDataObject"/> (inactive when so authored).
    /// The team lists fill themselves before the first frame.
    /// </summary>
    public static List<TeamDataObject> Build(Scene scene, SceneObject teamDataParent, TeamDatabaseFile database)
    {
        var built = new List<TeamDataObject>(database.Teams.Count);
        var images = DrawImages(database.Teams, scene);
        for (int t = 0; t < database.Teams.Count; t++)
        {
            var team = database.Teams[t];
            var teamObject = new SceneObject(scene, team.TeamName, teamDataParent);
            var data = teamObject.AddComponent<TeamDataObject>();
            data.TeamName = team.TeamName;
            (data.TeamLogo, data.TeamJerseyHomeSprite, data.TeamJerseyAwaySprite) = images[t];
            data.PlayerCaptainID = team.PlayerCaptainID;
            data.TeamCode = team.TeamCode;
            data.HomeKit = team.HomeKit;
            data.AwayKit = team.AwayKit;
            data.LogoDesign = team.Logo;

            foreach (var p in team.Players)
            {
                var playerObject = new SceneObject(scene, p.PlayerName, teamObject);
                if (!p.Active) playerObject.SetActive(false);
                var player = playerObject.AddComponent<PlayerDataObject>();
                player.PlayerName = p.PlayerName;
                player.PlayerNumber = p.PlayerNumber;
                player.PlayerPosition = p.PlayerPosition;
                player.IsLeftHanded = p.IsLeftHanded;
                player.PlayerSkinColor = p.PlayerSkinColor;
                player.PlayerEyesColor = p.PlayerEyesColor;
                player.PlayerHairType = p.PlayerHairType;
                player.PlayerHairColor = p.PlayerHairColor;
                player.PlayerControl = p.PlayerControl;
                player.PlayerDribble = p.PlayerDribble;
                player.PlayerMarking = p.PlayerMarking;
                player.PlayerSpeed = p.PlayerSpeed;
                player.PlayerStamina = p.PlayerStamina;
                player.PlayerShotPower = p.PlayerShotPower;
                player.PlayerFinishing = p.PlayerFinishing;
                player.PlayerGoalkeeping = p.PlayerGoalkeeping;
            }
            built.Add(data);
        }
        return built;
    }

    // Designs not drawn yet in this process take most of a first boot; they are independent, so draw them side by side.
    private static (Image Logo, Image Home, Image Away)[] DrawImages(IReadOnlyList<TeamRecord> teams, Scene scene)
    {
        var images = new (Image, Image, Image)[teams.Count];
        Parallel.For(0, teams.Count, t =>
        {
            var team = teams[t];
            images[t] = (LogoImages.Create(team.Logo, $"{team.TeamCode} logo", scene: scene),
                KitImages.Create(team.HomeKit, $"{team.TeamCode} home kit", scene),
                KitImages.Create(team.AwayKit, $"{team.TeamCode} away kit", scene));
        });
        return images;
    }
}

using System.Numerics;
using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Flow;
using Craque.Game.Matches;
using Craque.Game.Presentation;

namespace Craque.Game;

/// <summary>
/// The central object: team database, the user's choices, the current match's teams, score, clock
/// and kits, and the scene's character content. Split by concern over the subsystem folders.
/// </summary>
public sealed partial class GameController : Component
{
    public static GameController instance = null!;

    private GUIManager guiManager = null!;
    private MatchController matchController = null!;

    public string GameTitle = "";
    public int TrophyID;
    public int CharactersType;
    public List<SceneTemplate> CharactersPrefabs = new();
    public List<RenderMaterial> PlayerBodyType0Materials = new();
    public Vector3 CharactersScale = Vector3.One;
    public List<SceneObject> CharactersUIHomeParent = new();
    public List<SceneObject> CharactersUIAwayParent = new();
    public SceneObject? RefereeParent;
    public List<SceneObject> RefereePerfilados = new();

    public int TournamentTeamID;
    public int QuickMatchHomeTeamID;
    /// <summary>A fresh run opens the quick match on two different teams.</summary>
    public int QuickMatchAwayTeamID = 1;
    public int SelectedToUnlockTeamID;
    public int CurrentHomeTeamID;
    public int CurrentAwayTeamID;
    public int CurrentMatchType;
    /// <summary>How hard the computer side plays the next match.</summary>
    public Difficulty Difficulty = Difficulty.Normal;
    /// <summary>The current match's score and clock.</summary>
    public MatchTally Tally { get; } = new();
    public int MatchTimer { get => Tally.Clock; set => Tally.Clock = value; }
    public int MatchHalf { get => Tally.Half; set => Tally.Half = value; }
    public int HomeScore { get => Tally.HomeGoals; set => Tally.HomeGoals = value; }
    public int AwayScore { get => Tally.AwayGoals; set => Tally.AwayGoals = value; }
    public int TournamentMatchID;
    public int PreviewHomeTeamID;
    public int PreviewAwayTeamID;
    public int KitHomeTeamID;
    public int KitAwayTeamID;
    public int HomePenaltyScore { get => Tally.HomePenalties; set => Tally.HomePenalties = value; }
    public int AwayPenaltyScore { get => Tally.AwayPenalties; set => Tally.AwayPenalties = value; }
    public bool playerGenerated;

    public SceneObject TeamDataParent = null!;
    public List<TeamDataObject> TeamDataObjects = new();
    public List<Picture> ButtonLogoTeams = new();

    public RenderMaterial HomeBodyMaterial = null!;
    public RenderMaterial HomeHairMaterial = null!;
    public RenderMaterial AwayBodyMaterial = null!;
    public RenderMaterial AwayHairMaterial = null!;

    public List<Label> LeaderboardTeamNames = new();
    public List<Label> LeaderboardTeamPts = new();
    public List<Label> LeaderboardTeamGb = new();
    public List<Picture> LeaderboardTeamLogo = new();
    public List<Label> RRLeaderboardTeamNames = new();
    public List<Label> RRLeaderboardTeamPts = new();
    public List<Label> RRLeaderboardTeamGb = new();
    public List<Picture> RRLeaderboardTeamLogo = new();
    public List<Picture> TournamentHomeTeams = new();
    public List<Picture> TournamentAwayTeams = new();
    public List<Label> TournamentScores = new();

    public List<RenderMaterial> HomeTeamMaterials = new();
    public List<RenderMaterial> AwayTeamMaterials = new();
    public List<RenderMaterial> PlayerHairMaterials = new();
    public List<RenderMaterial> PlayerEyesMaterials = new();
    public List<RenderMaterial> PlayerBootsMaterials = new();
    public ParticleEffect? GoalParticles;
    public List<SoundChannel> AudioSources = new();


    public SmoothFollow? cameraSmoothFollow;
    public Image? knobSprite;
    private bool matchInit;

    /// <summary>Game speed outside the pause; every scaled wait runs at this rate.</summary>
    public const float NormalTimeScale = 0.65f;

    protected override void Awake()
    {
        instance = this;
        Scene.Services.Add(this);
    }

    /// <summary>Cup when the database holds more than 20 teams, league otherwise.</summary>
    public bool IsCup => TeamDataObjects.Count > Tournament.LeagueTeamCount;

    /// <summary>True while a match start is being prepared (further starts are ignored).</summary>
    public bool IsMatchStarting => matchInit;
}

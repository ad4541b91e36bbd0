using System.Numerics;
using Craque.Engine;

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
    public int MatchTimer;
    public int MatchHalf;
    public int HomeScore;
    public int AwayScore;
    public int TournamentMatchID;
    public int PreviewHomeTeamID;
    public int PreviewAwayTeamID;
    public int KitHomeTeamID;
    public int KitAwayTeamID;
    public int HomePenaltyScore;
    public int AwayPenaltyScore;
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

    public List<int> FinalsMatchesHomeTeam = new();
    public List<int> FinalsMatchesAwayTeam = new();
    private List<int> higScores = new();
    private List<int> medScores = new();
    private List<int> lowScores = new();

    public SmoothFollow? cameraSmoothFollow;
    public Image? knobSprite;
    private bool matchInit = false;

    /// <summary>Game speed outside the pause; every scaled wait runs at this rate.</summary>
    public const float NormalTimeScale = 0.65f;

    public GameController()
    {
        FinalsMatchesHomeTeam = new List<int>(new int[9]);
        FinalsMatchesAwayTeam = new List<int>(new int[9]);
        higScores = new List<int> { 2, 3, 4, 2, 3, 4, 3, 3, 2, 3, 4, 1, 5, 4 };
        medScores = new List<int> { 1, 2, 1, 2, 0, 3, 1, 2, 2, 1, 0, 1, 2, 3 };
        lowScores = new List<int> { 0, 0, 1, 0, 0, 1, 1, 0, 0, 1, 0, 1, 0, 2 };
    }

    protected override void Awake()
    {
        instance = this;
        Scene.Services.Add(this);
    }

    /// <summary>Cup when the database holds more than 20 teams, league otherwise.</summary>
    public bool IsCup => TeamDataObjects.Count > 20;

    /// <summary>True while a match start is being prepared (further starts are ignored).</summary>
    public bool IsMatchStarting => matchInit;
}

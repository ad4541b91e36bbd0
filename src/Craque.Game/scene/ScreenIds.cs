namespace Craque.Game.Scenes;

// The names of every panel, label, picture, button, slider, display object and screen layer the game
// addresses by ID. The numbers are the positions in the panel manager's lists; nothing else in the game
// writes one as a bare number.

/// <summary>Panel IDs.</summary>
public static class Panels
{
    /// <summary>The full-screen cover over the 3D scene, behind the menus and over every scene change.</summary>
    public const int Transition = 0;
    /// <summary>The title screen's first layer, also the backdrop at the end of every match.</summary>
    public const int TitleBackdrop = 1;
    /// <summary>The title screen's main menu.</summary>
    public const int MainMenu = 2;
    /// <summary>How to play, opened from the main menu.</summary>
    public const int HowToPlay = 3;
    /// <summary>The "Quit Craque?" confirmation, opened from the title.</summary>
    public const int QuitConfirm = 5;
    /// <summary>The tournament's format screen, opened from the tournament menu.</summary>
    public const int TournamentFormat = 4;
    /// <summary>The house advert the local ad networks show, on the advert layer; the networks switch it, never the panel manager.</summary>
    public const int Advert = 10;
    /// <summary>The developer screen (database check, title test, forced adverts), on the developer layer; F12 on the title opens it.</summary>
    public const int Developer = 11;
    /// <summary>The quick-match team and kit screen.</summary>
    public const int QuickMatch = 6;
    /// <summary>The tournament team choice.</summary>
    public const int TeamChoice = 7;
    /// <summary>The confirmation before a new tournament replaces a saved one.</summary>
    public const int NewTournamentConfirm = 8;
    /// <summary>The tournament menu: new or continue.</summary>
    public const int TournamentMenu = 9;
    /// <summary>The intro banner: match type, team names and logos.</summary>
    public const int IntroBanner = 12;
    /// <summary>The in-match scoreboard.</summary>
    public const int Scoreboard = 13;
    /// <summary>The half-time and full-time board.</summary>
    public const int HalfTimeBoard = 14;
    /// <summary>The cup tournament screen.</summary>
    public const int CupScreen = 15;
    /// <summary>Tournament over: the champion's logo.</summary>
    public const int Champion = 16;
    /// <summary>The match's control buttons and stick area.</summary>
    public const int Controls = 17;
    /// <summary>The goal overlay, cleared when play restarts.</summary>
    public const int GoalOverlay = 18;
    /// <summary>"Leave this match?", opened from the pause panel.</summary>
    public const int LeaveConfirm = 19;
    /// <summary>Cup screen page: the group tables.</summary>
    public const int GroupTables = 20;
    /// <summary>Cup screen page: how the cup is played.</summary>
    public const int CupFormatPage = 21;
    /// <summary>Cup screen page: the controls.</summary>
    public const int CupControlsPage = 22;
    /// <summary>Cup screen page: the knock-out bracket.</summary>
    public const int Bracket = 23;
    /// <summary>The tournament screen bar over the cup or league screen.</summary>
    public const int TournamentBar = 24;
    /// <summary>The notice that the user's team is out and the cup was played to its end.</summary>
    public const int KnockedOut = 25;
    /// <summary>The team sheet before a tournament match.</summary>
    public const int TeamSheet = 26;
    /// <summary>The shoot-out aim buttons.</summary>
    public const int PenaltyAim = 27;
    /// <summary>The shoot-out kick markers.</summary>
    public const int PenaltyKicks = 28;
    /// <summary>The pause panel.</summary>
    public const int Pause = 29;
    /// <summary>The league tournament screen.</summary>
    public const int LeagueScreen = 30;
    /// <summary>League screen page: the league table.</summary>
    public const int LeagueTable = 31;

    /// <summary>The full-time statistics of a friendly or a tournament match, after the full-time board.</summary>
    public const int MatchStats = 32;

    /// <summary>How many panel slots the panel manager holds.</summary>
    public const int Count = 33;
}

/// <summary>Label IDs.</summary>
public static class Labels
{
    /// <summary>Team choice: the chosen tournament team's name.</summary>
    public const int ChosenTeamName = 0;
    /// <summary>Quick match: the home team's name.</summary>
    public const int QuickHomeName = 1;
    /// <summary>Quick match: the away team's name.</summary>
    public const int QuickAwayName = 2;
    /// <summary>Intro banner: "Tournament   Match" or "Friendly   Match".</summary>
    public const int MatchType = 6;
    /// <summary>Intro banner: the home team's name.</summary>
    public const int IntroHomeName = 7;
    /// <summary>Intro banner: the away team's name.</summary>
    public const int IntroAwayName = 8;
    /// <summary>Scoreboard: the half, "1" or "2".</summary>
    public const int Half = 9;
    /// <summary>Scoreboard: the clock, minutes:seconds.</summary>
    public const int Clock = 10;
    /// <summary>Scoreboard: home goals.</summary>
    public const int HomeGoals = 11;
    /// <summary>Scoreboard: away goals.</summary>
    public const int AwayGoals = 12;
    /// <summary>Half-time board: home goals.</summary>
    public const int BoardHomeGoals = 13;
    /// <summary>Half-time board: away goals.</summary>
    public const int BoardAwayGoals = 14;
    /// <summary>Half-time board: "Half   Time" or "End   Match".</summary>
    public const int BoardTitle = 15;
    /// <summary>Half-time board: the home team's name.</summary>
    public const int BoardHomeName = 16;
    /// <summary>Half-time board: the away team's name.</summary>
    public const int BoardAwayName = 17;
    /// <summary>Cup screen: the user's team's name.</summary>
    public const int CupTeamName = 18;
    /// <summary>Quick match: the home side's roster.</summary>
    public const int QuickHomeRoster = 19;
    /// <summary>Quick match: the away side's roster.</summary>
    public const int QuickAwayRoster = 20;
    /// <summary>Team choice: the chosen team's roster (the home side's second roster).</summary>
    public const int ChosenTeamRoster = 21;
    /// <summary>Team sheet: the home team's name.</summary>
    public const int SheetHomeName = 22;
    /// <summary>Team sheet: the home roster.</summary>
    public const int SheetHomeRoster = 23;
    /// <summary>Team sheet: the away team's name.</summary>
    public const int SheetAwayName = 24;
    /// <summary>Team sheet: the away roster.</summary>
    public const int SheetAwayRoster = 25;
    /// <summary>Full-time board: home shoot-out goals.</summary>
    public const int HomePenalties = 26;
    /// <summary>Full-time board: away shoot-out goals.</summary>
    public const int AwayPenalties = 27;
    /// <summary>Action button caption: "SHOOT" or "TACKLE".</summary>
    public const int ShootCaption = 28;
    /// <summary>Action button caption: "RUN" or "PRESS".</summary>
    public const int RunCaption = 29;
    /// <summary>Action button caption: "PASS" or "CHANGE".</summary>
    public const int PassCaption = 30;
    /// <summary>The game title on the title screen.</summary>
    public const int Title = 31;
    /// <summary>The game title as the title screen's watermark.</summary>
    public const int TitleWatermark = 32;
    /// <summary>The game title's shadow on the title screen.</summary>
    public const int TitleShadow = 33;
    /// <summary>The game title on the tournament menu.</summary>
    public const int TournamentMenuTitle = 34;
    /// <summary>The game title on the quick-match screen.</summary>
    public const int QuickMatchTitle = 35;
    /// <summary>The game title on the team choice.</summary>
    public const int TeamChoiceTitle = 36;
    /// <summary>The game title on the tournament bar.</summary>
    public const int TournamentBarTitle = 37;
    /// <summary>League screen: the user's team's name.</summary>
    public const int LeagueTeamName = 38;
    /// <summary>Cup screen: the user's next match, or what play does once the user's team is out or the cup is over.</summary>
    public const int CupNextMatch = 39;
    /// <summary>League screen: the user's next match, or what play does once the league is over.</summary>
    public const int LeagueNextMatch = 40;
    /// <summary>Cup screen: the play button's caption, "PLAY MATCH" or, once the user's team is out, "SIMULATE REST".</summary>
    public const int CupPlayCaption = 41;
    /// <summary>League screen: the play button's caption.</summary>
    public const int LeaguePlayCaption = 42;
    /// <summary>Champion screen: the champion's name.</summary>
    public const int ChampionName = 43;
    /// <summary>Team sheet: the computer side's level, "EASY", "NORMAL" or "HARD".</summary>
    public const int SheetDifficulty = 44;

    /// <summary>The seven copies of the game title, in ID order.</summary>
    public const int FirstTitleCopy = Title, LastTitleCopy = TournamentBarTitle;
    /// <summary>How many label slots the panel manager holds.</summary>
    public const int Count = 45;
}

/// <summary>Picture IDs.</summary>
public static class Pictures
{
    /// <summary>Team choice: the chosen tournament team's logo.</summary>
    public const int ChosenTeamLogo = 0;
    /// <summary>Quick match: the home logo.</summary>
    public const int QuickHomeLogo = 1;
    /// <summary>Quick match: the away logo.</summary>
    public const int QuickAwayLogo = 2;
    /// <summary>Intro banner: the home logo.</summary>
    public const int IntroHomeLogo = 5;
    /// <summary>Intro banner: the away logo.</summary>
    public const int IntroAwayLogo = 6;
    /// <summary>Intro banner: the home watermark.</summary>
    public const int IntroHomeWatermark = 7;
    /// <summary>Intro banner: the away watermark.</summary>
    public const int IntroAwayWatermark = 8;
    /// <summary>Half-time board: the home logo.</summary>
    public const int BoardHomeLogo = 9;
    /// <summary>Half-time board: the away logo.</summary>
    public const int BoardAwayLogo = 10;
    /// <summary>Champion screen: the champion's logo.</summary>
    public const int ChampionLogo = 11;
    /// <summary>Cup screen: the user's team's logo.</summary>
    public const int CupTeamLogo = 12;
    /// <summary>Team sheet: the home logo.</summary>
    public const int SheetHomeLogo = 15;
    /// <summary>Team sheet: the away logo.</summary>
    public const int SheetAwayLogo = 16;
    /// <summary>Scoreboard: the home logo.</summary>
    public const int ScoreHomeLogo = 17;
    /// <summary>Scoreboard: the away logo.</summary>
    public const int ScoreAwayLogo = 18;
    /// <summary>Shoot-out: the marker of kick 0; kick k is <c>FirstKickMarker + k</c>.</summary>
    public const int FirstKickMarker = 19;
    /// <summary>How many shoot-out kick markers there are.</summary>
    public const int KickMarkerCount = 10;
    /// <summary>League screen: the user's team's logo.</summary>
    public const int LeagueTeamLogo = 29;
    /// <summary>Shoot-out: the marker of the home side's sixth kick (kick 10), shown only when it is taken.</summary>
    public const int ExtraKickMarker = 30;

    /// <summary>How many picture slots the panel manager holds.</summary>
    public const int Count = 31;
}

/// <summary>Button IDs.</summary>
public static class Buttons
{
    /// <summary>Continue the saved tournament; interactable exactly when one is saved.</summary>
    public const int ContinueTournament = 0;
}

/// <summary>Slider IDs: the match display's three sliders the attack gauge shows.</summary>
public static class Sliders
{
    /// <summary>Stretches the gauge's arrow.</summary>
    public const int Arrow = 0;
    /// <summary>Moves the gauge's marker along both axes.</summary>
    public const int Marker = 1;
    /// <summary>Moves the gauge's marker along the pitch only.</summary>
    public const int MarkerForward = 2;

    /// <summary>How many sliders the panel manager holds.</summary>
    public const int Count = 3;
}

/// <summary>Display object IDs.</summary>
public static class DisplayObjects
{
    /// <summary>The area the on-screen stick is dragged in.</summary>
    public const int JoystickArea = 0;
    /// <summary>The attack gauge, mirrored left to right when the user plays away.</summary>
    public const int AttackGauge = 1;
    /// <summary>The mini-map: the pitch with a dot per footballer and the ball.</summary>
    public const int MiniMap = 2;
    /// <summary>The shoot-out result group of the full-time board.</summary>
    public const int PenaltyResult = 3;
    /// <summary>The half-time element with the second-half button.</summary>
    public const int SecondHalf = 4;

    /// <summary>How many display object slots the panel manager holds.</summary>
    public const int Count = 5;
}

/// <summary>Screen layer (canvas) IDs.</summary>
public static class Canvases
{
    /// <summary>Every menu screen; switched off while a match is played.</summary>
    public const int Menu = 0;
    /// <summary>The transition cover; never switched off, drawn under the menus.</summary>
    public const int Backdrop = 1;
    /// <summary>The match display.</summary>
    public const int Hud = 2;
    /// <summary>Interstitial adverts.</summary>
    public const int Advert = 3;
    /// <summary>The developer screen.</summary>
    public const int Developer = 4;

    /// <summary>How many screen layers there are.</summary>
    public const int Count = 5;
}

using Craque.Engine;
using Craque.Game.Drivers;

namespace Craque.Game;

/// <summary>How to boot a game without a window.</summary>
public sealed class HeadlessOptions
{
    /// <summary>"cup", "league" or a path to a team file.</summary>
    public string Teams { get; set; } = "cup";

    /// <summary>The settings store; a fresh memory store when null.</summary>
    public SettingsStore? Settings { get; set; }

    /// <summary>The player's own settings, the same whichever team database is played (the advert switch); none when null.</summary>
    public SettingsStore? PlayerSettings { get; set; }

    public int Seed { get; set; } = 1;

    /// <summary>Real seconds per stepped frame.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>Folder holding teams/ and fonts/; next to the binaries when null.</summary>
    public string? ContentRoot { get; set; }

    /// <summary>The autopilot plays the user's side from the start.</summary>
    public bool Autopilot { get; set; }

    /// <summary>A second autopilot plays the away side whenever two people play a quick match.</summary>
    public bool SecondAutopilot { get; set; }

    /// <summary>Goal replays on or off; when null, as the player's settings keep them (on at first, off without them).</summary>
    public bool? Replays { get; set; }

    /// <summary>The title plays a demo match after a while without input (the window's; off for tests and tools).</summary>
    public bool TitleDemo { get; set; }

    /// <summary>
    /// Where the user's tournament fixtures get their results without a match being played: given the
    /// fixture, it returns how it ended. When null, play leads to the team sheet and the match. Read at
    /// every press of play, so a run may change it between matches.
    /// </summary>
    public Func<Tournament.Match, TournamentMatchResult>? TournamentMatchResults { get; set; }

    /// <summary>Where developer log lines also go (the host echoes them to the console).</summary>
    public TextWriter? LogEcho { get; set; }

    /// <summary>
    /// True (the default) keeps every drawn design for games booted later in the process, so they draw nothing
    /// again (tests and verbs boot many). The window turns it off: it holds one game at a time, and a kept
    /// original would double the memory of every picture.
    /// </summary>
    public bool KeepDrawnImages { get; set; } = true;
}

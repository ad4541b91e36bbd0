using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Craque.Game;
using Craque.Game.Drivers;

/// <summary>
/// Writes down a headless game frame by frame — every footballer's and the ball's position and the score —
/// so a recording made on one build can be compared with one made on another: `record FILE [seed] [frames]`.
/// A whole quick match on the same seed is added at the end by its final figures.
/// </summary>
static class RunRecorder
{
    public static int? Run(string[] args)
    {
        if (args.Length < 2 || args[0] != "record") return null;
        string path = args[1];
        int seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        int frames = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 6000;

        var sb = new StringBuilder();
        var simulation = new OpenPlaySimulation(seed);
        var match = simulation.Game.Match;
        for (int f = 0; f < frames; f++)
        {
            simulation.Step();
            sb.Append(f).Append(' ').Append(simulation.Game.Game.HomeScore).Append('-').Append(simulation.Game.Game.AwayScore);
            foreach (var p in match.HomeTeamPlayers) Append(sb, p.SceneObject.Position);
            foreach (var p in match.AwayTeamPlayers) Append(sb, p.SceneObject.Position);
            Append(sb, match.BallTransform.Position);
            sb.Append('\n');
        }

        var run = QuickMatchRun.Boot(seed);
        var result = run.PlayOne();
        sb.Append(CultureInfo.InvariantCulture, $"match {result.HomeTeamID}-{result.AwayTeamID} {result.HomeScore}-{result.AwayScore} " +
                  $"pens {result.HomePenaltyScore}-{result.AwayPenaltyScore} frames {result.Frames} " +
                  $"stoppage {result.FirstHalfStoppage}/{result.SecondHalfStoppage}\n");

        File.WriteAllText(path, sb.ToString());
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString())));
        Console.WriteLine($"record: seed {seed}, {frames} frames and one match, sha256 {hash[..16]}");
        return 0;
    }

    // The exact bits, so the smallest drift shows.
    private static void Append(StringBuilder sb, System.Numerics.Vector3 v) =>
        sb.Append(' ').Append(BitConverter.SingleToInt32Bits(v.X).ToString("x8", CultureInfo.InvariantCulture))
          .Append(',').Append(BitConverter.SingleToInt32Bits(v.Y).ToString("x8", CultureInfo.InvariantCulture))
          .Append(',').Append(BitConverter.SingleToInt32Bits(v.Z).ToString("x8", CultureInfo.InvariantCulture));
}

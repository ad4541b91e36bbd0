using System.Text.Json;
using System.Text.Json.Serialization;

namespace Craque.Verbs;

/// <summary>
/// The verbs' JSON, written by the source-generated serialiser: camel-case names in the records' order,
/// numbers as the writer's shortest round trip, fields a line does not have left out.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(FiguresJson))]
[JsonSerializable(typeof(RunSummaryJson))]
[JsonSerializable(typeof(TournamentJson))]
sealed partial class VerbJsonContext : JsonSerializerContext
{
    /// <summary>One JSON object on one line.</summary>
    public static string Line(FiguresJson value) => JsonSerializer.Serialize(value, Default.FiguresJson);

    public static string Line(RunSummaryJson value) => JsonSerializer.Serialize(value, Default.RunSummaryJson);

    public static string Line(TournamentJson value) => JsonSerializer.Serialize(value, Default.TournamentJson);
}

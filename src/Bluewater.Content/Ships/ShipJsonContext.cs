using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bluewater.Content.Ships;

/// <summary>
/// The ship data file's reader, generated at build time: no reflection over the entry types at start-up. Names are
/// camelCase in the file and matched without regard to case; trailing commas and comments are allowed.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    PropertyNameCaseInsensitive = true,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    Converters = [typeof(Vector3JsonConverter)])]
[JsonSerializable(typeof(ShipDataEntry))]
internal sealed partial class ShipJsonContext : JsonSerializerContext;

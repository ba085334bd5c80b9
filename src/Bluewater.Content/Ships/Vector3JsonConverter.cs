/*
 * Converts a Vector3 to and from a JSON object by handling the tokens directly, so a misspelt axis
 * throws a JsonException instead of being read as zero.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bluewater.Content.Ships;

/// <summary>A point of the data file, written as <c>{ "x": 0, "y": -1, "z": 0 }</c> (absent axes are 0).</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a point must be an object with x, y and z");
        var v = Vector3.Zero;
        // Stops on the closing brace and no further, as the serializer requires a converter to end
        // on the last token of its own value.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("a point must be an object with x, y and z");
            // The options' case-insensitive matching does not reach names read by hand, hence the
            // lowering. A repeated axis overwrites: { "y": -1, "Y": 2 } gives (0, 2, 0).
            string axis = (reader.GetString() ?? "").ToLowerInvariant();
            reader.Read();
            float value = reader.GetSingle();
            switch (axis)
            {
                case "x": v.X = value; break;
                case "y": v.Y = value; break;
                case "z": v.Z = value; break;
                default: throw new JsonException($"a point has no axis \"{axis}\"");
            }
        }
        return v;
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}

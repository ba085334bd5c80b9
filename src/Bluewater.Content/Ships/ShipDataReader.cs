using System.Numerics;
using System.Text.Json;

namespace Bluewater.Content.Ships;

/// <summary>
/// Reads one ship of the data file into its entry. Names are camelCase in the file and matched without regard to case;
/// a name the game does not know is passed over, a field given twice keeps its last value, and an absent field keeps
/// its default. A value of the wrong kind, or out of its field's range (a top speed over 255), is a
/// <see cref="JsonException"/> naming the field, and the entry is skipped. PERF: read by hand over the parsed file
/// rather than by the serializer, whose first use compiled some 330 methods (50 to 75 ms) on the worker the menu's
/// first frame waits for.
/// </summary>
internal static class ShipDataReader
{
    public static ShipDataEntry Read(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new JsonException("a ship entry must be an object");
        var entry = new ShipDataEntry();
        foreach (var (key, v, name) in Fields(element, null))
        {
            switch (key)
            {
                case "template": entry.Template = Text(v, name) ?? ""; break;
                case "displayname": entry.DisplayName = Text(v, name) ?? ""; break;
                case "list": entry.List = Text(v, name) ?? ""; break;
                case "type": entry.Type = Text(v, name) ?? ""; break;
                case "price": entry.Price = v.ValueKind == JsonValueKind.Null ? null : Int(v, name); break;
                case "moneytype": entry.MoneyType = Text(v, name); break;
                case "topspeed": entry.TopSpeed = v.ValueKind == JsonValueKind.Number && v.TryGetByte(out byte speed) ? speed : throw Wrong(name, "a whole number from 0 to 255"); break;
                case "range": entry.Range = Int(v, name); break;
                case "cargo": entry.Cargo = Int(v, name); break;
                case "length": entry.Length = v.ValueKind == JsonValueKind.Number && v.TryGetInt16(out short length) ? length : throw Wrong(name, "a whole number from -32768 to 32767"); break;
                case "weight": entry.Weight = Int(v, name); break;
                case "earninghs": entry.Earninghs = Float(v, name); break;
                case "isbought": entry.IsBought = Bool(v, name); break;
                case "model": entry.Model = v.ValueKind == JsonValueKind.Null ? null! : Model(v, name); break;
                case "handling": entry.Handling = v.ValueKind == JsonValueKind.Null ? null! : Handling(v, name); break;
            }
        }
        return entry;
    }

    private static ShipModelPlan Model(JsonElement element, string at)
    {
        var model = new ShipModelPlan();
        foreach (var (key, v, name) in Fields(element, at))
        {
            switch (key)
            {
                case "kind": model.Kind = Text(v, name) ?? ""; break;
                case "length": model.Length = Float(v, name); break;
                case "beam": model.Beam = Float(v, name); break;
                case "draft": model.Draft = Float(v, name); break;
                case "freeboard": model.Freeboard = Float(v, name); break;
                case "hull": model.Hull = Text(v, name) ?? ""; break;
                case "stripe": model.Stripe = Text(v, name) ?? ""; break;
                case "bottom": model.Bottom = Text(v, name) ?? ""; break;
                case "deck": model.Deck = Text(v, name) ?? ""; break;
                case "accent": model.Accent = Text(v, name) ?? ""; break;
                case "sections": model.Sections = Int(v, name); break;
                case "tiers": model.Tiers = Int(v, name); break;
                case "extras": model.Extras = Int(v, name); break;
                case "funnels": model.Funnels = Int(v, name); break;
                case "seed": model.Seed = Int(v, name); break;
            }
        }
        return model;
    }

    private static ShipHandling Handling(JsonElement element, string at)
    {
        var handling = new ShipHandling();
        foreach (var (key, v, name) in Fields(element, at))
        {
            switch (key)
            {
                case "bottomh": handling.BottomH = Float(v, name); break;
                case "buoyancycoeff": handling.BuoyancyCoeff = Float(v, name); break;
                case "boyancytorque": handling.BoyancyTorque = Float(v, name); break;
                case "acceleratedownhill": handling.AccelerateDownhill = Float(v, name); break;
                case "forceheightoffset": handling.ForceHeightOffset = Float(v, name); break;
                case "enginepower": handling.EnginePower = Float(v, name); break;
                case "turnpower": handling.TurnPower = Float(v, name); break;
                case "boatwidth": handling.BoatWidth = Float(v, name); break;
                case "useboatlength": handling.UseBoatLength = Bool(v, name); break;
                case "boatlength": handling.BoatLength = Float(v, name); break;
                case "draginwaterup": handling.DragInWaterUp = Float(v, name); break;
                case "draginwaterright": handling.DragInWaterRight = Float(v, name); break;
                case "draginwaterforward": handling.DragInWaterForward = Float(v, name); break;
                case "mass": handling.Mass = Float(v, name); break;
                case "drag": handling.Drag = Float(v, name); break;
                case "angulardrag": handling.AngularDrag = Float(v, name); break;
                case "centerofmass": handling.CenterOfMass = Point(v, name); break;
                case "hullrestitution": handling.HullRestitution = Float(v, name); break;
                case "lerpincreasingspeed": handling.LerpIncreasingSpeed = Float(v, name); break;
                case "turningspeed": handling.TurningSpeed = Float(v, name); break;
            }
        }
        return handling;
    }

    /// <summary>A point, written as <c>{ "x": 0, "y": -1, "z": 0 }</c> (absent axes are 0).</summary>
    private static Vector3 Point(JsonElement element, string at)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new JsonException($"\"{at}\" must be a point, an object with x, y and z");
        var point = Vector3.Zero;
        foreach (var axis in element.EnumerateObject())
        {
            string name = $"{at}.{axis.Name}";
            switch (axis.Name.ToLowerInvariant())
            {
                case "x": point.X = Float(axis.Value, name); break;
                case "y": point.Y = Float(axis.Value, name); break;
                case "z": point.Z = Float(axis.Value, name); break;
                default: throw new JsonException($"\"{at}\" has no axis \"{axis.Name}\"");
            }
        }
        return point;
    }

    /// <summary>
    /// The fields of object <paramref name="element"/>: each one's name in lower case (to match), its value, and its name
    /// as written, after <paramref name="at"/> (the object's own name; null for an entry) for the lines that name it.
    /// </summary>
    private static IEnumerable<(string Key, JsonElement Value, string Name)> Fields(JsonElement element, string? at)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Wrong(at ?? "a ship entry", "an object");
        foreach (var field in element.EnumerateObject())
            yield return (field.Name.ToLowerInvariant(), field.Value, at is null ? field.Name : $"{at}.{field.Name}");
    }

    /// <summary>Text, or null where the file writes null (a field that must have text then reads as empty, which its checks catch).</summary>
    private static string? Text(JsonElement v, string name) => v.ValueKind switch
    {
        JsonValueKind.String => v.GetString(),
        JsonValueKind.Null => null,
        _ => throw Wrong(name, "text"),
    };

    private static int Int(JsonElement v, string name) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int value) ? value : throw Wrong(name, "a whole number");

    /// <summary>A number that a float holds (a larger one would read as infinity).</summary>
    private static float Float(JsonElement v, string name) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float value) && float.IsFinite(value) ? value : throw Wrong(name, "a number");

    private static bool Bool(JsonElement v, string name) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Wrong(name, "true or false"),
    };

    private static JsonException Wrong(string name, string kind) => new($"\"{name}\" must be {kind}");
}

/*
 * Turns one JSON element into a checked ship entry and then into the definition the catalogue
 * stores. Read runs ShipDataReader, rejects an entry without a template or with a fault from
 * ShipDataRules, and repairs lesser mistakes in the list name and model size with a warning.
 * ToDefinition then builds the shared Ship record. BuiltIn skips Read and goes straight to
 * ToDefinition, so its values must already satisfy the same rules.
 */
using System.Text.Json;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Ships;

/// <summary>One ship as written in the data file; <see cref="ShipDataRules"/> decides whether it can be sold and sailed.</summary>
internal sealed class ShipDataEntry
{
    public string Template { get; set; } = "";
    public string DisplayName { get; set; } = "";
    /// <summary>
    /// An absent list keeps "cargo" silently, while a null one is read as empty text and reaches
    /// "cargo" through the warning in Read.
    /// </summary>
    public string List { get; set; } = "cargo";
    public string Type { get; set; } = "";
    /// <summary>Absent in the file: null (a ship without a price is not taken for a free one).</summary>
    public int? Price { get; set; }

    /// <summary>"Coins", "Credits" or "Share", spelt exactly; absent: null.</summary>
    public string? MoneyType { get; set; }
    /// <summary>
    /// A byte, so 256 in the file is not clamped: the reader throws and the whole entry is skipped.
    /// </summary>
    public byte TopSpeed { get; set; }
    public int Range { get; set; }
    public int Cargo { get; set; }
    public short Length { get; set; }
    public int Weight { get; set; }
    public float Earninghs { get; set; } = 1f;
    public bool IsBought { get; set; }
    public ShipModelPlan Model { get; set; } = new();
    public ShipHandling Handling { get; set; } = new();

    /// <summary>The first cargo ship, built in so that the game always has a ship to sail.</summary>
    public static ShipDataEntry BuiltIn => new()
    {
        Template = "Container_Ship_0",
        DisplayName = "Coastal Feeder",
        List = "cargo",
        Type = "Cargo",
        Price = 500000,
        MoneyType = "Coins",
        TopSpeed = 20,
        Range = 4200,
        Cargo = 9800,
        Length = 460,
        Weight = 14200,
        Earninghs = 1f,
        Model = new ShipModelPlan { Kind = "container", Length = 48, Beam = 8, Draft = 2.4f, Freeboard = 2.8f, Sections = 5, Tiers = 2, Extras = 2, Seed = 11 },
        Handling = new ShipHandling
        {
            Mass = 60,
            BottomH = -1.9f,
            BoyancyTorque = 6,
            EnginePower = 0.56f,
            TurnPower = 0.36f,
            BoatWidth = 8,
            UseBoatLength = true,
            BoatLength = 28.8f,
            DragInWaterUp = 3,
            DragInWaterRight = 2.2f,
            DragInWaterForward = 0.35f,
            AngularDrag = 1.6f,
            LerpIncreasingSpeed = 0.6f,
            TurningSpeed = 1.6f,
        },
    };

    /// <summary>Reads entry <paramref name="index"/>; null (with a log line naming the entry and the fault) when it cannot be used.</summary>
    public static ShipDataEntry? Read(JsonElement element, string source, int index)
    {
        ShipDataEntry? entry;
        // These exceptions cost only this entry; returning null lets the catalogue go on to the
        // next one.
        try { entry = ShipDataReader.Read(element); }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Log.Error($"ship entry {index} of {source} is damaged and was skipped: {e.Message}");
            return null;
        }
        if (entry is null || string.IsNullOrWhiteSpace(entry.Template))
        {
            Log.Error($"ship entry {index} of {source} has no template name and was skipped");
            return null;
        }
        // The reader stores null when the file writes null for model or handling. Both must be
        // filled before the checks below, which read their members.
        entry.Model ??= new ShipModelPlan();
        entry.Handling ??= new ShipHandling();
        if (ShipDataRules.Fault(entry) is { } fault)
        {
            Log.Error($"ship entry {index} ({entry.Template}) of {source} was skipped: {fault}");
            return null;
        }
        // The match is case-sensitive, so "Cruise" is also listed with the cargo ships.
        if (entry.List is not ("cargo" or "cruise" or "tanker"))
        {
            Log.Warning($"ship {entry.Template} in {source} names an unknown list \"{entry.List}\"; it is listed with the cargo ships");
            entry.List = "cargo";
        }
        // NaN passes both range patterns because its comparisons are false, hence the separate
        // finite tests. Length and beam are replaced as a pair: 250 x 8 becomes 56 x 9, not 200 x
        // 8.
        if (entry.Model.Length is < 10 or > 200 || entry.Model.Beam is < 2 or > 40 || !float.IsFinite(entry.Model.Length) || !float.IsFinite(entry.Model.Beam))
        {
            Log.Warning($"ship {entry.Template} in {source} has model dimensions out of range ({entry.Model.Length} x {entry.Model.Beam}); defaults are used");
            entry.Model.Length = 56;
            entry.Model.Beam = 9;
        }
        // The negated pattern also catches NaN and exactly 0. One bad value resets both, so a
        // draft of 0 with a freeboard of 4 becomes 2.6 and 3.
        if (entry.Model.Draft is not (> 0 and <= 20) || entry.Model.Freeboard is not (> 0 and <= 40))
        {
            Log.Warning($"ship {entry.Template} in {source} has a draft or freeboard out of range ({entry.Model.Draft}, {entry.Model.Freeboard}); defaults are used");
            entry.Model.Draft = 2.6f;
            entry.Model.Freeboard = 3f;
        }
        return entry;
    }

    /// <summary>The name the player sees: the authored display name, else the template name.</summary>
    public string ShownName => string.IsNullOrWhiteSpace(DisplayName) ? Template : DisplayName;

    /// <summary>
    /// Each call makes a new Ship record, and the catalogue's reference lookup depends on that
    /// identity, so call it once per catalogue entry.
    /// </summary>
    public ShipDefinition ToDefinition()
    {
        var record = new Ship
        {
            ship = ShipTemplates.Create(Template, Model, Handling),
            type = Type,
            price = Price ?? 0,
            moneyType = MoneyType ?? "",
            topSpeed = TopSpeed,
            range = Range,
            cargo = Cargo,
            length = Length,
            weight = Weight,
            earninghs = Earninghs,
            isBought = IsBought,
            displayName = ShownName,
        };
        // AuthoredIsBought keeps its own copy of the flag because record.isBought changes during
        // play; ShipCatalog.ResetRunState restores from it.
        return new ShipDefinition { Record = record, List = List, Model = Model, Handling = Handling, AuthoredIsBought = IsBought };
    }
}

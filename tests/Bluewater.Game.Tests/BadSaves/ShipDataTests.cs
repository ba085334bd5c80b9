/*
 * Feeds small ship lists to the catalogue's parser and checks which entries survive and what is
 * logged about the others. Most tests put a sound entry first and a faulty one second, so the
 * sound one must load alone and the log line must speak of entry 1. Logged wraps each parse and
 * returns the lines of warning level or above, and the last test holds the game's real data file
 * to the same rules.
 */
using Bluewater.Content.Ships;
using Bluewater.Engine;

namespace Bluewater.Game.Tests.BadSaves;

/// <summary>
/// Entries of the ship data file that would break the game (a price that pays the buyer, a free ship, a twin, an
/// unknown currency, handling that sends the ship to infinity) are skipped with a line naming entry and field;
/// the rest of the catalogue loads.
/// </summary>
public class ShipDataTests
{
    /// <summary>
    /// Stands at index 0 before each faulty entry. Its name, display name and price of 100 are what
    /// the twin tests collide with or look for.
    /// </summary>
    private const string Good = """{ "template": "Good_Ship", "displayName": "Good Ship", "list": "cargo", "price": 100, "moneyType": "Coins" }""";

    /// <summary>
    /// Each row gives the end of the second entry and the fragment expected in its log line. The
    /// values are of the right kind but break a rule: 1e30 still fits a float, whose limit is about
    /// 3.4e38, and is refused for its size. The currency is matched by exact case, so "coins" fails
    /// where "Coins" passes.
    /// </summary>
    [Theory]
    [InlineData("\"price\": -5, \"moneyType\": \"Coins\"", "\"price\" is -5")]
    [InlineData("\"moneyType\": \"Coins\"", "\"price\" is missing")]
    [InlineData("\"price\": 5, \"moneyType\": \"coins\"", "\"moneyType\" \"coins\"")]
    [InlineData("\"price\": 5", "\"moneyType\" is missing")]
    [InlineData("\"price\": 5, \"moneyType\": \"Coins\", \"handling\": { \"enginePower\": 1e30 }", "\"handling.enginePower\" is 1E+30")]
    [InlineData("\"price\": 5, \"moneyType\": \"Coins\", \"handling\": { \"mass\": 0 }", "\"handling.mass\" is 0")]
    [InlineData("\"price\": 5, \"moneyType\": \"Coins\", \"handling\": { \"dragInWaterForward\": -1 }", "\"handling.dragInWaterForward\" is -1")]
    [InlineData("\"price\": 5, \"moneyType\": \"Coins\", \"handling\": { \"centerOfMass\": { \"y\": 1e9 } }", "\"handling.centerOfMass.y\"")]
    [InlineData("\"price\": 5, \"moneyType\": \"Coins\", \"earninghs\": -2", "\"earninghs\" is -2")]
    public void A_bad_entry_is_skipped_with_a_line_naming_it_and_its_field(string fields, string fault)
    {
        // With two dollar signs only double braces are filled in and single ones remain JSON. The
        // row "price": 5 thus yields an entry with a template, a list and a price but no
        // moneyType.
        string json = $$"""{ "ships": [ {{Good}}, { "template": "Bad_Ship", "list": "tanker", {{fields}} } ] }""";
        var lines = Logged(() =>
        {
            var data = ShipCatalog.Parse(json, "ships.json");
            Assert.Equal(["Good_Ship"], data.All.Select(s => s.Name));
        });
        var line = Assert.Single(lines, l => l.Contains("Bad_Ship", StringComparison.Ordinal));
        Assert.Contains("entry 1", line);
        // Failing with the line itself shows the whole message that was logged, not just that the
        // fragment was missing.
        if (!line.Contains(fault, StringComparison.Ordinal)) Assert.Fail(line);
    }

    /// <summary>
    /// Here the value cannot be held by its field at all: topSpeed is a byte, so 300 does not fit,
    /// and 1e39 is beyond what a float can hold, so mass is reported as not being a number.
    /// </summary>
    [Theory]
    [InlineData("\"topSpeed\": \"fast\"", "\"topSpeed\" must be a whole number from 0 to 255")]
    [InlineData("\"topSpeed\": 300", "\"topSpeed\" must be a whole number from 0 to 255")]
    [InlineData("\"isBought\": 1", "\"isBought\" must be true or false")]
    [InlineData("\"handling\": 5", "\"handling\" must be an object")]
    [InlineData("\"model\": { \"sections\": 2.5 }", "\"model.sections\" must be a whole number")]
    [InlineData("\"handling\": { \"centerOfMass\": { \"w\": 1 } }", "\"handling.centerOfMass\" has no axis \"w\"")]
    [InlineData("\"handling\": { \"mass\": 1e39 }", "\"handling.mass\" must be a number")]
    public void A_value_of_the_wrong_kind_skips_the_entry_with_a_line_naming_the_field(string fields, string fault)
    {
        string json = $$"""{ "ships": [ {{Good}}, { "template": "Bad_Ship", "price": 5, "moneyType": "Coins", {{fields}} } ] }""";
        var lines = Logged(() => Assert.Equal(["Good_Ship"], ShipCatalog.Parse(json, "ships.json").All.Select(s => s.Name)));
        var line = Assert.Single(lines, l => l.Contains("entry 1", StringComparison.Ordinal));
        if (!line.Contains(fault, StringComparison.Ordinal)) Assert.Fail(line);
    }

    [Fact]
    public void Names_are_matched_without_regard_to_case_unknown_ones_are_passed_over_and_null_text_reads_empty()
    {
        var lines = Logged(() =>
        {
            // The unknown colourOfSails must cause no warning. A null type reads as empty text,
            // while a null displayName falls back to the template, hence the second "T" in the
            // expected values.
            var data = ShipCatalog.Parse("""{ "ships": [ { "TEMPLATE": "T", "Price": 7, "moneytype": "Coins", "TopSpeed": 17, "colourOfSails": "red", "type": null, "displayName": null, "Handling": { "MASS": 42 } } ] }""", "ships.json");
            var ship = Assert.Single(data.All);
            Assert.Equal(("T", 7, (byte)17, "", "T"), (ship.Name, ship.price, ship.topSpeed, ship.type, ship.displayName));
            Assert.Equal(42f, data.Definitions[0].Handling.Mass);
        });
        Assert.Empty(lines);
    }

    /// <summary>
    /// The first twin shares the template and the second only the display name, written "good ship"
    /// against "Good Ship", so display names are compared without regard to case.
    /// </summary>
    [Theory]
    [InlineData("""{ "template": "Good_Ship", "displayName": "Other", "price": 1, "moneyType": "Coins" }""", "\"template\" is already used by entry 0")]
    [InlineData("""{ "template": "Twin_Ship", "displayName": "good ship", "price": 1, "moneyType": "Coins" }""", "\"displayName\" \"good ship\" is already used by entry 0")]
    public void A_second_entry_of_a_template_or_a_name_is_skipped_and_the_first_kept(string twin, string fault)
    {
        var lines = Logged(() =>
        {
            var data = ShipCatalog.Parse($$"""{ "ships": [ {{Good}}, {{twin}} ] }""", "ships.json");
            var ship = Assert.Single(data.All);
            // The first entry costs 100 and either twin 1, so the price tells which of the two was
            // kept.
            Assert.Equal(100, ship.price);
        });
        Assert.Single(lines, l => l.Contains("entry 1", StringComparison.Ordinal) && l.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_ship_of_the_game_passes_and_a_centre_of_mass_is_read_as_a_point()
    {
        // The count has to change with the data file: a ship added or removed there fails this
        // line, and a skipped one also leaves a warning behind.
        var lines = Logged(() => Assert.Equal(9, ShipCatalog.LoadFile(ShipCatalog.DataPath).All.Count));
        Assert.Empty(lines);
        // A price of 0 is accepted together with the currency Share, and the axis left out, z,
        // reads as 0.
        var data = ShipCatalog.Parse("""{ "ships": [ { "template": "T", "price": 0, "moneyType": "Share", "handling": { "centerOfMass": { "x": 1, "y": -2 } } } ] }""", "ships.json");
        Assert.Equal(new System.Numerics.Vector3(1, -2, 0), data.Definitions[0].Handling.CenterOfMass);
    }

    /// <summary>
    /// Lines below warning level are dropped, so an empty result means that nothing was complained
    /// of. The listener is removed in the finally block because the actions contain assertions: one
    /// that throws would otherwise leave it attached to the static event for later tests.
    /// </summary>
    private static List<string> Logged(Action action)
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string line) { if (level >= LogLevel.Warning) lines.Add(line); }
        Log.LineWritten += Listen;
        try { action(); }
        finally { Log.LineWritten -= Listen; }
        return lines;
    }
}

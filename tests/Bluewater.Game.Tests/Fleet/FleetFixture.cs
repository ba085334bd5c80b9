using Bluewater.Content.Ships;
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Fleet;

/// <summary>
/// The real game on a small catalogue of its own: one cargo ship, three cruise liners (credits, share, coins) and two
/// tankers (one authored as owned, one priced in no known currency). The run's catalogue is put back when the test ends.
/// </summary>
public sealed class FleetFixture : IDisposable
{
    public const string Catalogue = """
        { "ships": [
          { "template": "Cargo_A", "list": "cargo", "price": 1000, "moneyType": "Coins", "topSpeed": 18, "range": 4000, "cargo": 9000, "length": 400, "weight": 12000, "earninghs": 1.5 },
          { "template": "Cruise_A", "list": "cruise", "price": 50, "moneyType": "Credits", "topSpeed": 22, "range": 5000, "cargo": 3000, "length": 500, "weight": 20000, "earninghs": 2 },
          { "template": "Cruise_B", "list": "cruise", "price": 0, "moneyType": "Share", "topSpeed": 23, "range": 5100, "cargo": 3100, "length": 510, "weight": 21000, "earninghs": 2.25 },
          { "template": "Cruise_C", "list": "cruise", "price": 7000000, "moneyType": "Coins", "topSpeed": 24, "range": 5200, "cargo": 3200, "length": 520, "weight": 22000, "earninghs": 3 },
          { "template": "Tanker_A", "list": "tanker", "price": 10, "moneyType": "Coins", "topSpeed": 15, "range": 6000, "cargo": 40000, "length": 600, "weight": 30000, "earninghs": 1, "isBought": true },
          { "template": "Tanker_B", "list": "tanker", "price": 10, "moneyType": "Coins", "topSpeed": 15, "range": 6000, "cargo": 40000, "length": 600, "weight": 30000, "earninghs": 1 }
        ] }
        """;

    public FleetFixture(string firstScene = "Garage", Action<PreferencesStore>? seed = null)
    {
        var data = ShipCatalog.Parse(Catalogue, "fleet fixture");
        // The data file refuses an unknown currency; the garage must still refuse to sell a record that has one.
        data.Find("Tanker_B")!.moneyType = "Barter";
        ShipCatalog.Use(data);
        Game = new TestGame(firstScene, seed);
    }

    public TestGame Game { get; }
    public HeadlessHost Host => Game.Host;
    public PreferencesStore Prefs => Host.Prefs;
    public ChangeTheBoat Garage => Host.Find<ChangeTheBoat>();

    /// <summary>Presses the button at a path of the active scene as a player would.</summary>
    public void Press(string path) => Host.Press(path);

    public void Dispose()
    {
        Game.Dispose();
        ShipCatalog.Unload();
    }
}

using System.Globalization;
using System.Numerics;
using Bluewater.Content;
using Bluewater.Content.Ships;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.GameSaveWriter;

/// <summary>
/// Plays the real game without a window on the data folder given as the first argument, as a player would, without
/// end: buys ships it can afford, selects owned ships, saves settings, takes the menu's money grant once, and sails
/// into the world and leaves it. Settings are saved as one number n from 2 to 20 (volume and sensitivity n/20,
/// controls and units (20 - n) mod 3, quality (n + 1) mod 6; n = 20 is also what the menu saves for a player who never
/// changed a setting) and the ship leaves the world from (k, k, k), so a torn save shows in the store. Each
/// action is printed after it returned; the second argument seeds the player's choices. A third argument "rewards"
/// plays the free rewards instead (<see cref="Rewards"/>), "jobs" the deliveries and career levels (<see cref="Jobs"/>),
/// "rescues" the coin and video tows of a stranded ship (<see cref="Rescues"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Bluewater.GameSaveWriter FOLDER SEED [rewards|jobs|rescues]");
            return 2;
        }
        Log.EchoToConsole = false;
        var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        var random = new Random(int.Parse(args[1], CultureInfo.InvariantCulture));
        if (args.Length > 2 && args[2] == "rewards")
        {
            Rewards.Play(args[0], random, output);
            return 0;
        }
        if (args.Length > 2 && args[2] == "jobs")
        {
            Jobs.Play(args[0], random, output);
            return 0;
        }
        if (args.Length > 2 && args[2] == "rescues")
        {
            Rescues.Play(args[0], random, output);
            return 0;
        }
        using var host = new HeadlessHost(new BluewaterGame(), args[0]) { FailOnScriptError = false };
        output.WriteLine("open");
        for (int step = 0; ; step++)
        {
            host.Step(2);
            string done = host.Scene.Name switch
            {
                "Garage" => Garage(host, random),
                "World" => World(host, random, step),
                _ => Menu(host, random, step),
            };
            output.WriteLine(done);
        }
    }

    private static string Garage(HeadlessHost host, Random random)
    {
        var garage = host.Find<ChangeTheBoat>();
        var all = new[] { ("Cargo", garage.cargoShips), ("Cruise", garage.cruiseShips), ("Tanker", garage.tankerShips) };
        var affordable = all.SelectMany(l => l.Item2.Select((s, i) => (Type: l.Item1, Index: i, Ship: s)))
            .Where(x => !x.Ship.isBought && x.Ship.moneyType is "Coins" or "Credits"
                && (x.Ship.moneyType == "Coins" ? MainPlayerInfoAndSettings.SetGetCoins : MainPlayerInfoAndSettings.SetGetCredits) >= x.Ship.price)
            .ToList();
        var owned = all.SelectMany(l => l.Item2.Select((s, i) => (Type: l.Item1, Index: i, Ship: s))).Where(x => x.Ship.isBought).ToList();
        bool buy = affordable.Count > 0 && (owned.Count == 0 || random.Next(3) > 0);
        var pick = buy ? affordable[random.Next(affordable.Count)] : owned.Count > 0 ? owned[random.Next(owned.Count)] : default;
        if (pick.Ship is null)
        {
            // Nothing to buy or sail: the first visit of a player who cannot afford a ship never happens with these prices.
            garage.ChangeShipType("Cargo");
            return "browsed";
        }
        garage.ChangeShipType(pick.Type);
        for (int i = 0; i < pick.Index; i++) garage.NextShip();
        garage.BuyOrSelectTheShip();
        return (buy ? "bought " : "selected ") + pick.Ship.Name;
    }

    private static string Menu(HeadlessHost host, Random random, int step)
    {
        var menu = host.Find<MenuSettigns>();
        switch (random.Next(5))
        {
            case 0:
                {
                    int n = 2 + step % 19;
                    if (menu.volumeSlider is not null) menu.volumeSlider.Value = n / 20f;
                    if (menu.sensivitySlider is not null) menu.sensivitySlider.Value = n / 20f;
                    menu.controlType = (byte)((20 - n) % 3);
                    menu.unitsType = (byte)((20 - n) % 3);
                    host.Runtime.Quality.Level = (n + 1) % 6;
                    menu.SaveSettings();
                    return "settings " + n.ToString(CultureInfo.InvariantCulture);
                }
            case 1 when MainPlayerInfoAndSettings.SetGetCredits == 0 && !ShipCatalog.All.Any(s => s.isBought && s.moneyType == "Credits"):
                menu.GetMoneyAndCredits();
                return "grant";
            case 2:
                menu.GoGarage();
                return "to garage";
            default:
                menu.ContinueGame();
                return "to sea";
        }
    }

    private static string World(HeadlessHost host, Random random, int step)
    {
        var world = host.Find<SaveAndLoad>();
        var ship = VariablesStaticClass.playerMainTransform;
        if (ship is null) return "no ship";
        float k = step % 500;
        ship.Position = new Vector3(k, k, k);
        if (random.Next(2) == 0) world.ExitOnMenu(); else world.GoToGarage();
        return "left the sea at " + k.ToString(CultureInfo.InvariantCulture);
    }
}
